using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Horse.Interactions;

/// <summary>Recognises this device's own winged horse in flight, the only rider the flying rules touch.</summary>
internal static class WingedFlight
{
    /// <summary>The flying horse's movement mode, or null when the object is anything else.</summary>
    public static MoveMode? FlyingLocalHorse(GameObject? touched, ServiceRegistry services)
    {
        GameObject? horse = HorseLocality.HorseOf(touched);
        if (horse is null || HorseCatalogue.Breed(HorseCatalogue.BreedOf(horse)) is not { Flies: true })
        {
            return null;
        }

        MoveMode? move = horse.GetComponent<MoveMode>();
        if (move is null || move.mode != MoveMode.Gallop || !HorseLocality.IsLocal(horse, services))
        {
            return null;
        }

        return move;
    }
}
