using System.Numerics;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// The horse's replicated state: what its owner streams and every copy shows (place, mode, slow
/// flag, rotation). How it is packed on the wire is the motor's stream's business, not the horse's.
/// </summary>
public readonly record struct HorseMotion(Vector3 Position, int Mode, bool IsSlow, Quaternion Rotation)
{
    /// <summary>What a copy holds before its first record: a zero position means nothing received yet.</summary>
    public static readonly HorseMotion NothingYet = new(Vector3.Zero, MoveMode.Walk, true, Quaternion.Identity);

    public bool IsNothingYet => Position == Vector3.Zero;
}
