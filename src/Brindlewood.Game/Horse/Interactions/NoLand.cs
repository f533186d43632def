using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Game.Horse.Interactions;

/// <summary>
/// A no-landing zone (a trigger box in the world). A winged horse that flies in is marked, and
/// stays marked after it leaves until it flies through a pass-through obstacle: if its player
/// stops steering while it carries the mark, the ride ends.
/// </summary>
public sealed class NoLand : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (WingedFlight.FlyingLocalHorse(other.GameObject, Services) is { } move)
        {
            move.SetOverNoLandZone(true);
        }
    }
}
