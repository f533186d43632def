using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// Drives the horse's rigid body each physics step toward the speed of its gait along the heading,
/// and turns it toward the heading. Runs on every horse: a remote copy has no heading, so it only
/// brakes while the stream places it.
/// </summary>
public sealed class FreeMovementMotor : MovementMotor, IStreamObserver
{
    // The gait speeds: the motor drives the body at them, and the rig paces the gait clips to them.
    public const float WalkSpeed = 2f;
    public const float TrotSpeed = 4f;
    public const float GallopSpeed = 7f;
    public const float JumpSpeed = 6.5f;

    public float speedWalk = WalkSpeed;
    public float speedTrot = TrotSpeed;

    /// <summary>Also the flying speed of the winged breed.</summary>
    public float speedGallop = GallopSpeed;

    public float speedJump = JumpSpeed;
    public float speedTarget = 2f;
    public float velocityGain = 50f;
    /// <summary>Turning speed per radian off the facing, per second: the horse closes most of a gap in a fifth of a second.</summary>
    public float turnGain = 10f;

    private Rigidbody? body;
    private GameWide? wide;

    protected override void Awake()
    {
        base.Awake();
        body = GetComponent<Rigidbody>();
        wide = Services.Get<GameWide>();
    }

    public void OnSerializeView(NetworkStream stream, MessageInfo info) => SerializeState(stream);

    protected override void FixedUpdate()
    {
        UpdateSpeedTarget();
        if (body is null)
        {
            return;
        }

        Vector3 change = heading * speedTarget - body.Velocity;
        if (body.UseGravity)
        {
            change.Y = 0f;
        }

        body.AddForce(change * velocityGain, ForceMode.Acceleration);

        Vector3 facing = faceToward != Vector3.Zero ? faceToward : heading;
        if (facing == Vector3.Zero)
        {
            body.AngularVelocity = Vector3.Zero;
            return;
        }

        // The gap is measured in degrees but the body turns in radians a second.
        float angle = MathUtil.DeltaAngle(MathUtil.YawOf(Transform.Rotation), MathUtil.Heading(facing)) * MathUtil.Deg2Rad;
        body.AngularVelocity = Vector3.UnitY * (angle * turnGain);
    }

    private void UpdateSpeedTarget()
    {
        if (wide is not null && wide.OverlayState != GameWide.OverlayNone)
        {
            speedTarget = 0f;
            return;
        }

        switch (moveMode?.mode)
        {
            case MoveMode.Walk:
                speedTarget = speedWalk;
                break;
            case MoveMode.Trot:
                speedTarget = speedTrot;
                break;
            case MoveMode.Gallop:
                speedTarget = speedGallop;
                break;
            case MoveMode.Jump:
                speedTarget = speedJump;
                break;
        }

        // Any other mode keeps the speed of the gait before it.
    }
}
