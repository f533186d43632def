using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Horse;

/// <summary>Whose horse is this: the rules every riding component shares (its breed comes from the catalogue).</summary>
public static class HorseLocality
{
    /// <summary>
    /// A horse is the player's own when this device owns its view, or when riding alone (then every
    /// horse counts as the player's own). Online, a horse without a view is nobody's to steer: every
    /// horse the game puts into a world is a networked copy that knows its owner from the start.
    /// </summary>
    public static bool IsLocal(GameObject horse, GameWide wide) =>
        wide.OfflineMode || horse.GetComponent<NetworkView>() is { IsMine: true };

    public static bool IsLocal(GameObject horse, ServiceRegistry services) =>
        services.TryGet<GameWide>() is { OfflineMode: true } || horse.GetComponent<NetworkView>() is { IsMine: true };

    /// <summary>The horse a collider belongs to: the nearest object tagged "Player" at or above it.</summary>
    public static GameObject? HorseOf(GameObject? obj)
    {
        for (GameObject? o = obj; o is not null; o = o.Parent)
        {
            if (o.Tag == HorseCatalogue.PlayerTag)
            {
                return o;
            }
        }

        return null;
    }
}
