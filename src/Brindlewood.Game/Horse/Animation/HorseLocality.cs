using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Horse.Animation;

/// <summary>
/// Whether this device drives a horse: its networked view belongs to this device, or the player
/// rides alone. A horse without a view (a test stand, a scene prop) counts as this device's own.
/// </summary>
public static class HorseLocality
{
    public static bool IsLocal(GameObject horse, ServiceRegistry services)
    {
        if (services.TryGet<GameWide>() is { OfflineMode: true })
        {
            return true;
        }

        NetworkView? view = horse.GetComponent<NetworkView>();
        return view is null || view.IsMine;
    }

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
