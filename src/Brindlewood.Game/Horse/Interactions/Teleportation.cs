using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Game.Horse.Interactions;

/// <summary>
/// A trigger that sends the player's own horse to a chosen place when that horse rides into it;
/// the horse keeps its rotation. Another rider's horse, a quest animal or anything else passing
/// through carries nobody away. Both objects are set when the world is laid out.
/// </summary>
public sealed class Teleportation : Component
{
    public GameObject? objectToMove;
    public GameObject? destination;

    protected override void OnTriggerEnter(Collider other)
    {
        if (objectToMove is null || destination is null)
        {
            return;
        }

        // Only by its own entry, and only a horse this device rides (every horse when riding alone).
        GameObject? horse = HorseLocality.HorseOf(other.GameObject);
        if (horse is null || horse != objectToMove || !HorseLocality.IsLocal(horse, Services))
        {
            return;
        }

        objectToMove.Transform.Position = destination.Transform.Position;
    }
}
