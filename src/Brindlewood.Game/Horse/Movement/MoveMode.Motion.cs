using System.Numerics;

namespace Brindlewood.Game.Horse.Movement;

// The horse's replicated state: the owner's device writes it from this horse, a copy keeps the
// last record its owner sent until the motor's remote update shows it.
public sealed partial class MoveMode
{
    /// <summary>On a copy: the last record of the movement stream (<see cref="HorseMotion.NothingYet"/> before the first).</summary>
    public HorseMotion received = HorseMotion.NothingYet;

    /// <summary>The state this horse streams, with the rotation the ground alignment last applied.</summary>
    public HorseMotion Motion(Quaternion alignedRotation) => new(Transform.Position, mode, isSlow, alignedRotation);

    /// <summary>A copy takes the streamed mode and slow flag as its own (every frame, by the remote update).</summary>
    public void TakeReceivedMode()
    {
        mode = received.Mode;
        isSlow = received.IsSlow;
    }
}
