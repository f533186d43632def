using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// The horse's motor and its network state: where it is heading, and the movement stream that
/// keeps the other players' copies of the horse in step with its owner.
/// </summary>
public abstract class MovementMotor : Component, IOwnershipListener
{
    /// <summary>Below this distance a remote copy glides to the streamed place; at or beyond it, it jumps there.</summary>
    public const float GlideDistance = 4f;

    public const float GlideRate = 5f;

    /// <summary>The movement direction: unit length or zero. Written by the steering.</summary>
    public Vector3 heading;

    /// <summary>A direction to face instead of the heading, when not zero.</summary>
    public Vector3 faceToward;

    /// <summary>The last streamed place (zero before the first record); kept by the horse's replica.</summary>
    public Vector3 receivedPosition => replica?.Received.Position ?? Vector3.Zero;

    protected MoveMode? moveMode;
    protected HorseReplica? replica;
    protected NetworkView? view;
    protected TerrainNormalJS? ground;

    protected override void Awake()
    {
        moveMode = GetComponent<MoveMode>();
        replica = GetComponent<HorseReplica>();
        view = GetComponent<NetworkView>();
        ground = GetComponent<TerrainNormalJS>();
        heading = Vector3.Zero;
        faceToward = Vector3.Zero;
    }

    /// <summary>
    /// Sent by the world session: whether this device owns the horse. Another player's copy is
    /// placed by the stream alone, so its body is taken out of the physics: with gravity and the
    /// ground pulling at it, a copy streamed in the air would sink and bob back up every record.
    /// </summary>
    public void IsLocalPlayer(bool local)
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = !local && !(Services.TryGet<GameWide>()?.OfflineMode ?? false);
            if (body.IsKinematic)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
    }

    /// <summary>
    /// One record of the movement stream (<see cref="HorseMotion"/>, packed by the protocol's
    /// <see cref="MotionStream"/>): the owner writes the horse's state; every other device reads it
    /// into the horse's replica, whole or not at all.
    /// </summary>
    public void SerializeState(NetworkStream stream)
    {
        if (stream.IsWriting)
        {
            if (moveMode is not null)
            {
                HorseMotion own = moveMode.Motion(ground?.alignedRotation ?? Transform.Rotation);
                stream.SendMotion(new MotionState(own.Position, own.Mode, own.IsSlow, own.Rotation));
            }

            return;
        }

        if (replica is null)
        {
            return;
        }

        MotionState read = stream.ReceiveMotion();
        replica.Receive(new HorseMotion(read.Position, read.Mode, read.Slow, read.Rotation));
    }

    protected override void Update()
    {
        if (view is null || view.IsMine)
        {
            return;
        }

        ApplyReceived(Clock.DeltaTime);
    }

    /// <summary>Moves a remote copy toward the last streamed state (nothing before the first record); a far jump is taken at once.</summary>
    public void ApplyReceived(float frameSeconds)
    {
        if (moveMode is null || replica is not { HasRecord: true })
        {
            return;
        }

        HorseMotion target = replica.Received;
        moveMode.TakeStreamedMode(target);
        if (Vector3.Distance(Transform.Position, target.Position) < GlideDistance)
        {
            float t = Math.Clamp(GlideRate * frameSeconds, 0f, 1f);
            Transform.Position = Vector3.Lerp(Transform.Position, target.Position, t);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, target.Rotation, t);
        }
        else
        {
            Transform.Position = target.Position;
            Transform.Rotation = target.Rotation;
        }
    }
}
