using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Flow;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// Turns the player's joystick or keyboard into the horse's heading on the ground, relative to the
/// camera or to the horse itself, and keeps the main camera at the zoom level's distance. Enabled
/// on the player's own horse only.
/// </summary>
public sealed partial class PlayerMoveController : Component, IOwnershipListener
{
    public const int SteerByCamera = 0;
    public const int SteerByHorse = 1;
    public const int KeepSteeringFrame = 2;

    public const float HeadingBlend = 0.12f;
    public const float ZoomDistanceScale = 0.4f;

    /// <summary>0 relative to the main camera, 1 to the horse's own facing, 2 keep the last frame.</summary>
    public int steeringReference;

    public Quaternion steeringYaw = Quaternion.Identity;
    public Vector3 steeringAhead = Vector3.UnitZ;
    public Vector3 steeringSide = Vector3.UnitX;

    public Transform? followTarget;
    public Transform? viewCamera;
    public Vector3 startOffset;
    public float followSmoothTime = 0.01f;
    public Vector3 followVelocity;

    public GameObject? stickTemplate;
    public Joystick? leftStick;
    public Joystick? rightStick;
    public Engine.UI.UIElement? mirroredGraphic;

    private MovementMotor? motor;
    private MoveMode? moveMode;
    private GameController? controller;
    private IRidingSession? manager;
    private bool started;

    protected override void Awake()
    {
        manager = Scene.FindWithTag(Worlds.WorldNames.SessionTag)?.GetComponent<IRidingSession>();
        controller = Scene.FindWithTag(GameController.ObjectName)?.GetComponent<GameController>();
        motor = GetComponent<MovementMotor>();
        moveMode = GetComponent<MoveMode>();
        steeringReference = SteerByCamera;
        if (motor is not null)
        {
            motor.heading = Vector3.Zero;
            motor.faceToward = Vector3.Zero;
        }
    }

    protected override void Start()
    {
        // Taken at start rather than at creation: a new copy is placed only after it is made.
        viewCamera = Scene.FindWithTag(Worlds.WorldNames.MainCameraTag)?.Transform;
        followTarget ??= Transform;
        if (viewCamera is not null)
        {
            viewCamera.Position += manager?.SpawnOffset ?? Vector3.Zero;
            startOffset = viewCamera.Position - followTarget.Position;
        }

        stickTemplate ??= manager?.JoystickTemplate;
        if (IsLocal && stickTemplate is not null && leftStick is null)
        {
            GameObject stick = Instantiate(stickTemplate, Vector3.Zero, Quaternion.Identity, manager?.JoystickParent);
            stick.Name = "Joystick Left";
            leftStick = stick.GetComponent<Joystick>();
        }

        if (mirroredGraphic is not null)
        {
            MirrorToTheRight(mirroredGraphic);
        }

        SetSteeringFrame(viewCamera?.Rotation ?? Quaternion.Identity);
        started = true;
        ApplyEnabledToSticks();
    }

    private bool IsLocal => HorseLocality.IsLocal(GameObject, Services.Get<GameWide>());

    /// <summary>Sent by the world session: whether this device owns the horse.</summary>
    public void IsLocalPlayer(bool local)
    {
        Enabled = local || Services.Get<GameWide>().OfflineMode;
        ApplyEnabledToSticks();
    }

    protected override void OnEnable() => ApplyEnabledToSticks();

    protected override void OnDisable() => ApplyEnabledToSticks();

    private void ApplyEnabledToSticks()
    {
        if (!started)
        {
            return;
        }

        if (leftStick is not null)
        {
            leftStick.Enabled = Enabled;
        }

        if (rightStick is not null)
        {
            rightStick.Enabled = Enabled;
        }
    }

    private void MirrorToTheRight(Engine.UI.UIElement graphic)
    {
        // The screen rectangle moves to the mirror place: x := width − x − rectangle width.
        Engine.UI.UIRect rect = graphic.Rect;
        float canvasWidth = graphic.Canvas?.Width ?? Engine.UI.Canvas.ReferenceHeight * 16f / 9f;
        float mirroredX = canvasWidth - rect.X - rect.Width;
        graphic.Offset += new Vector2(mirroredX - rect.X, 0f);
    }

    private void SetSteeringFrame(Quaternion rotation)
    {
        steeringYaw = MathUtil.Yaw(MathUtil.YawOf(rotation));
        steeringAhead = Vector3.Transform(Vector3.UnitZ, steeringYaw);
        steeringSide = Vector3.Transform(Vector3.UnitX, steeringYaw);
    }
}
