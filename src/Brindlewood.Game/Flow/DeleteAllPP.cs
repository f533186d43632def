using Brindlewood.Engine.Core;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Flow;

/// <summary>
/// Wipes the whole game state when its scene starts: DeleteAll on the
/// <see cref="PreferenceStore"/>, then on the <see cref="ProtectedPreferenceStore"/>. The next
/// start-up then behaves as a first run. No scene is loaded for it by name.
/// </summary>
public sealed class DeleteAllPP : Component
{
    protected override void Start()
    {
        if (Services.TryGet<ProfileStores>() is not { } stores)
        {
            Log.Error("DeleteAllPP: no profile stores are registered; nothing was deleted.");
            return;
        }

        stores.WipeAll();
    }
}
