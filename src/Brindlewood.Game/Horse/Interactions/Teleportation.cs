using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Game.Horse.Interactions;

/// <summary>
/// A trigger that sends a chosen object to a chosen place whenever anything at all enters it; the
/// object keeps its rotation. Both objects are set when the world is laid out.
/// </summary>
public sealed class Teleportation : Component
{
    public GameObject? objectToMove;
    public GameObject? destination;

    protected override void OnTriggerEnter(Collider other)
    {
        if (objectToMove is not null && destination is not null)
        {
            objectToMove.Transform.Position = destination.Transform.Position;
        }
    }
}
