using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Protocol;

/// <summary>A horse's motion as one value of a view's state stream: the packed 13-byte movement record.</summary>
public static class MotionStream
{
    public static void SendMotion(this NetworkStream stream, in MotionState state) =>
        stream.SendNext(MotionCodec.Encode(state, MotionBounds.World));

    /// <summary>Reads a whole record; throws <see cref="InvalidDataException"/> on a short or mistyped one, keeping nothing.</summary>
    public static MotionState ReceiveMotion(this NetworkStream stream)
    {
        byte[] packed = stream.ReceiveNext<byte[]>();
        if (!MotionCodec.TryDecode(packed, MotionBounds.World, out MotionState state))
        {
            throw new InvalidDataException($"A movement record of {packed.Length} bytes is not a horse's motion.");
        }

        return state;
    }
}
