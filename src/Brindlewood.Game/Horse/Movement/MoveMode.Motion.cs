using System.Numerics;

namespace Brindlewood.Game.Horse.Movement;

// The horse's replicated state: the owner's device streams it from this horse, a copy takes the
// records its owner sent (kept by the horse's HorseReplica) as the motor's remote update shows them.
public sealed partial class MoveMode
{
    /// <summary>The state this horse streams, with the rotation the ground alignment last applied.</summary>
    public HorseMotion Motion(Quaternion alignedRotation) => new(Transform.Position, mode, isSlow, alignedRotation);

    /// <summary>A copy takes the streamed mode and slow flag as its own (every frame, by the remote update).</summary>
    public void TakeStreamedMode(HorseMotion record)
    {
        Gait.Mode = record.Mode;
        Gait.IsSlow = record.IsSlow;
    }
}
