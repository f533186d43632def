using System.Numerics;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// The horse's replicated state: what its owner streams and every copy shows. One record of the
/// movement stream is these four values packed into the compact movement record (13 bytes:
/// quantised place over the worlds' bounds, mode, slow flag, smallest-three rotation).
/// </summary>
public readonly record struct HorseMotion(Vector3 Position, int Mode, bool IsSlow, Quaternion Rotation)
{
    /// <summary>What a copy holds before its first record: a zero position means nothing received yet.</summary>
    public static readonly HorseMotion NothingYet = new(Vector3.Zero, MoveMode.Walk, true, Quaternion.Identity);

    public bool IsNothingYet => Position == Vector3.Zero;

    public void Write(NetworkStream stream) =>
        stream.SendNext(MotionCodec.Encode(new MotionState(Position, Mode, IsSlow, Rotation), MotionBounds.World));

    /// <summary>Reads a whole record; throws <see cref="InvalidDataException"/> on a short or mistyped one, keeping nothing.</summary>
    public static HorseMotion Read(NetworkStream stream)
    {
        byte[] packed = stream.ReceiveNext<byte[]>();
        if (!MotionCodec.TryDecode(packed, MotionBounds.World, out MotionState state))
        {
            throw new InvalidDataException($"A movement record of {packed.Length} bytes is not a horse's motion.");
        }

        return new HorseMotion(state.Position, state.Mode, state.Slow, state.Rotation);
    }
}
