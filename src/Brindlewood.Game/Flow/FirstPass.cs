using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Flow;

/// <summary>Hides its objects when the scene starts unless the player is still on the first find quest.</summary>
public sealed class FirstPass : Component
{
    public List<GameObject> Objects { get; set; } = new();

    protected override void Start()
    {
        if (Services.Get<ProfileStores>().Prefs.GetInt(Keys.FirstPass) == 0)
        {
            foreach (GameObject o in Objects)
            {
                o.SetActive(false);
            }
        }
    }
}
