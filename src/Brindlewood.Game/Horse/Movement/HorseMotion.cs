using System.Numerics;
using Brindlewood.Engine.Networking;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// The horse's replicated state: what its owner streams and every copy shows. One record of the
/// movement stream is these four values, in this order.
/// </summary>
public readonly record struct HorseMotion(Vector3 Position, int Mode, bool IsSlow, Quaternion Rotation)
{
    /// <summary>What a copy holds before its first record: a zero position means nothing received yet.</summary>
    public static readonly HorseMotion NothingYet = new(Vector3.Zero, MoveMode.Walk, true, Quaternion.Identity);

    public bool IsNothingYet => Position == Vector3.Zero;

    public void Write(NetworkStream stream)
    {
        stream.SendNext(Position);
        stream.SendNext(Mode);
        stream.SendNext(IsSlow);
        stream.SendNext(Rotation);
    }

    /// <summary>Reads a whole record; throws <see cref="InvalidDataException"/> on a short or mistyped one, keeping nothing.</summary>
    public static HorseMotion Read(NetworkStream stream)
    {
        var position = stream.ReceiveNext<Vector3>();
        int mode = stream.ReceiveNext<int>();
        bool slow = stream.ReceiveNext<bool>();
        var rotation = stream.ReceiveNext<Quaternion>();
        return new HorseMotion(position, mode, slow, rotation);
    }
}
