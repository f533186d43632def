using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Flow;

/// <summary>Turns its object's music on or off, as the player last chose, when the scene starts.</summary>
public sealed class MusicToggle : Component
{
    protected override void Start()
    {
        if (GetComponent<AudioSource>() is { } music)
        {
            music.Enabled = Services.Get<ProfileStores>().Prefs.GetInt(Keys.MusicOn) == 1;
        }
    }
}
