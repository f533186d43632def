using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;

namespace Brindlewood.Game.Horse.Movement;

// The steering frame each physics step; the heading, the standing flag and the camera each frame.
public sealed partial class PlayerMoveController
{
    /// <summary>Squared heading length below which the heading is left unnormalised.</summary>
    private const float NormaliseAbove = 0.001f;

    /// <summary>Within this many degrees of the facing the keys asked for, the body has caught up.</summary>
    private const float CaughtUpDegrees = 1f;

    /// <summary>The facing Left and Right are turning toward (degrees); null while the heading follows the body.</summary>
    private float? keyYaw;

    protected override void FixedUpdate()
    {
        switch (steeringReference)
        {
            case SteerByCamera:
                SetSteeringFrame(viewCamera?.Rotation ?? Quaternion.Identity);
                break;
            case SteerByHorse:
                SetSteeringFrame(Transform.Rotation);
                break;
        }
    }

    /// <summary>The keyboard's horizontal axis: arrows or A/D.</summary>
    public float Horizontal => Math.Clamp(Input.Axis(KeyCode.LeftArrow, KeyCode.RightArrow) + Input.Axis(KeyCode.A, KeyCode.D), -1f, 1f);

    /// <summary>The keyboard's vertical axis: arrows or W/S.</summary>
    public float Vertical => Math.Clamp(Input.Axis(KeyCode.DownArrow, KeyCode.UpArrow) + Input.Axis(KeyCode.S, KeyCode.W), -1f, 1f);

    protected override void Update()
    {
        if (motor is null || moveMode is null)
        {
            return;
        }

        // While the player types (a chat line), the letters are text, not steering.
        bool keyboard = (controller?.keyboardEnabled ?? false) && Host.GetSystem<Brindlewood.Engine.UI.UISystem>()?.IsTyping != true;
        Vector2 stick = leftStick?.stick ?? Vector2.Zero;
        if (moveMode.mode is >= MoveMode.NotStarted and <= MoveMode.Gallop)
        {
            motor.heading = Steer(motor.heading, keyboard, Horizontal, Vertical, stick, moveMode.mode);
        }

        if (motor.heading.LengthSquared() > NormaliseAbove)
        {
            motor.heading = Vector3.Normalize(motor.heading);
        }

        moveMode.SetSlow(false);
        if (motor.heading == Vector3.Zero)
        {
            if (moveMode.overNoLandZone)
            {
                // Letting go over ground the winged horse may not land on takes the player home.
                controller?.Quit();
            }
            else
            {
                moveMode.SetSlow(true);
            }
        }

        FollowWithCamera();
    }

    /// <summary>
    /// Degrees a second that Left or Right turns the horse in the 3D view: brisk at a walk, wider
    /// curves at speed, so a quarter-second tap turns 30, 25 or 20 degrees.
    /// </summary>
    public static float KeyTurnRate(int gait) => gait switch
    {
        MoveMode.Trot => 100f,
        MoveMode.Gallop => 80f,
        _ => 120f,
    };

    private Vector3 Steer(Vector3 current, bool keyboard, float h, float v, Vector2 stick, int gait)
    {
        if (steeringReference == SteerByHorse && keyboard)
        {
            return SteerWithKeys(h, v, gait);
        }

        if (steeringReference == SteerByHorse)
        {
            if (MathF.Abs(stick.X) + MathF.Abs(stick.Y) > 0f)
            {
                return Vector3.Lerp(current, stick.X / 2f * steeringSide + stick.Y / 2f * steeringAhead, HeadingBlend);
            }

            return Vector3.Zero;
        }

        return keyboard ? h * steeringSide + v * steeringAhead : stick.X * steeringSide + stick.Y * steeringAhead;
    }

    /// <summary>
    /// The 3D view's keys: Left and Right swing the wanted facing round at the gait's turn rate and
    /// the body follows it, so the turn depends on how long the key is held, never on the frame
    /// rate. Up goes on toward the facing the keys left until the body has caught up, so a tap's
    /// turn is kept whole; after that the heading is the horse's own facing again (as after a
    /// teleport). Down turns about.
    /// </summary>
    private Vector3 SteerWithKeys(float h, float v, int gait)
    {
        float facing = MathUtil.Heading(steeringAhead);
        if (h != 0f)
        {
            keyYaw = (keyYaw ?? facing) + h * KeyTurnRate(gait) * Clock.DeltaTime;
            return Vector3.Transform(Vector3.UnitZ, MathUtil.Yaw(keyYaw.Value));
        }

        if (v > 0f && keyYaw is float wanted && MathF.Abs(MathUtil.DeltaAngle(facing, wanted)) > CaughtUpDegrees)
        {
            return Vector3.Transform(Vector3.UnitZ, MathUtil.Yaw(wanted));
        }

        keyYaw = null;
        return v * steeringAhead;
    }

    private void FollowWithCamera()
    {
        if (viewCamera is null || followTarget is null)
        {
            return;
        }

        int zoom = controller?.zoomLevel ?? 0;
        Vector3 target = followTarget.Position + zoom * ZoomDistanceScale * startOffset;
        viewCamera.Position = SmoothDamp(viewCamera.Position, target, ref followVelocity, followSmoothTime, Clock.DeltaTime);
    }

    /// <summary>Critically damped approach of a value toward a target (the usual game-engine smoothing).</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        Vector3 result = target + (change + temp) * exp;

        // Never overshoot the target.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = (result - target) / dt;
        }

        return result;
    }
}
