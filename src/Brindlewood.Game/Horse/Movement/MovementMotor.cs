using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// The horse's motor and its network state: where it is heading, and the movement stream that
/// keeps the other players' copies of the horse in step with its owner.
/// </summary>
public abstract class MovementMotor : Component
{
    /// <summary>Below this distance a remote copy glides to the streamed place; at or beyond it, it jumps there.</summary>
    public const float GlideDistance = 4f;

    public const float GlideRate = 5f;

    /// <summary>The movement direction: unit length or zero. Written by the steering.</summary>
    public Vector3 heading;

    /// <summary>A direction to face instead of the heading, when not zero.</summary>
    public Vector3 faceToward;

    // The last record read from the movement stream.
    public Vector3 receivedPosition;
    public int receivedMode = MoveMode.Walk;
    public bool receivedIsSlow = true;
    public Quaternion receivedRotation = Quaternion.Identity;

    protected MoveMode? moveMode;
    protected NetworkView? view;
    protected TerrainNormalJS? ground;

    protected override void Awake()
    {
        moveMode = GetComponent<MoveMode>();
        view = GetComponent<NetworkView>();
        ground = GetComponent<TerrainNormalJS>();
        heading = Vector3.Zero;
        faceToward = Vector3.Zero;
    }

    /// <summary>
    /// One record of the movement stream: position, mode, slow flag, ground-aligned rotation. The
    /// owner writes it; every other device reads it into the received values.
    /// </summary>
    public void SerializeState(NetworkStream stream)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(Transform.Position);
            stream.SendNext(moveMode?.mode ?? MoveMode.Walk);
            stream.SendNext(moveMode?.isSlow ?? true);
            stream.SendNext(ground?.alignedRotation ?? Transform.Rotation);
            return;
        }

        // Read the whole record before keeping any of it, so a short record changes nothing.
        var position = stream.ReceiveNext<Vector3>();
        int mode = stream.ReceiveNext<int>();
        bool slow = stream.ReceiveNext<bool>();
        var rotation = stream.ReceiveNext<Quaternion>();
        receivedPosition = position;
        receivedMode = mode;
        receivedIsSlow = slow;
        receivedRotation = rotation;
    }

    protected override void Update()
    {
        if (view is null || view.IsMine)
        {
            return;
        }

        ApplyReceived(Clock.DeltaTime);
    }

    /// <summary>Moves a remote copy toward the last streamed state (nothing before the first record).</summary>
    public void ApplyReceived(float frameSeconds)
    {
        if (receivedPosition == Vector3.Zero)
        {
            return;
        }

        if (moveMode is not null)
        {
            moveMode.mode = receivedMode;
            moveMode.isSlow = receivedIsSlow;
        }

        if (Vector3.Distance(Transform.Position, receivedPosition) < GlideDistance)
        {
            float t = Math.Clamp(GlideRate * frameSeconds, 0f, 1f);
            Transform.Position = Vector3.Lerp(Transform.Position, receivedPosition, t);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, receivedRotation, t);
        }
        else
        {
            Transform.Position = receivedPosition;
            Transform.Rotation = receivedRotation;
        }
    }
}
