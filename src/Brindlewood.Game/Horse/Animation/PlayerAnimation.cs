using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Movement;
using EngineAnimator = Brindlewood.Engine.Animation.Animator;

namespace Brindlewood.Game.Horse.Animation;

/// <summary>
/// Animates this device's own horse from how its body actually moves: the idle blend, the gait clip
/// that best matches speed and direction, the action clips of the movement mode, the winged horse's
/// flying height, and the hips twisting toward the direction of travel. Lives on the model root;
/// the horse object (its parent) carries the rigid body, the <see cref="MoveMode"/> and the view.
/// A remote horse is left to <see cref="NotMineAnimations"/>.
/// </summary>
public sealed partial class PlayerAnimation : Component
{
    /// <summary>Layer of the gait clips, kept in step with each other.</summary>
    public const int GaitLayer = 1;

    /// <summary>Layer of the idle and action clips, drawn over the gaits by their weights.</summary>
    public const int ActionLayer = 2;

    /// <summary>How fast the winged horse's model climbs to or sinks from its flying height.</summary>
    public const float LiftRate = 3f;
    public const float FlyingHeight = 2f;

    public EngineAnimator? animator;

    /// <summary>First four: trot, walk, gallop, jump (their velocities fixed when the template is built). More are free.</summary>
    public List<MoveAnimation> gaitClips = new();

    /// <summary>The action clip played last frame (null for none), to start a new one from its beginning.</summary>
    private string? playingAction;
    public MoveAnimation? chosenGait;

    public float idleFullSpeed = 0.5f;
    public float idleZeroSpeed = 2f;
    public float standBlend;

    public Rigidbody? body;
    public Transform? bodyTransform;
    public Vector3 previousBodyPosition;
    public Vector3 worldVelocity;
    public Vector3 localVelocity;
    public float groundSpeed;
    public float groundAngle;

    public Transform? hipBone;
    public Transform? chestBone;
    public float hipYaw;
    public Vector3 hipForward = Vector3.UnitZ;
    public Vector3 hipForwardGoal = Vector3.UnitZ;

    public MoveMode? moveMode;
    public NetworkView? networkView;

    private bool isLocal;
    private bool flies;

    /// <summary>The physics time of the last measurement of a body the physics moves.</summary>
    private double measuredAtFixedTime;

    /// <summary>Whether this component drives the horse (decided once, when the horse starts).</summary>
    public bool IsLocal => isLocal;

    /// <summary>
    /// Set up once the horse's owner is known (the world session gives the view its owner right
    /// after making the copy): gait clips on the synced gait layer, idle and actions above them.
    /// </summary>
    protected override void Start()
    {
        GameObject horse = GameObject.Parent ?? GameObject;
        animator ??= GetComponent<EngineAnimator>();
        moveMode ??= horse.GetComponent<MoveMode>();
        networkView ??= horse.GetComponent<NetworkView>();
        body ??= horse.GetComponent<Rigidbody>();
        bodyTransform ??= body?.Transform ?? horse.Transform;
        previousBodyPosition = bodyTransform.Position;
        measuredAtFixedTime = Clock.FixedTime;
        hipForward = bodyTransform.Forward;
        hipForwardGoal = hipForward;
        CaptureBoneRest();

        BreedEntry? breed = HorseCatalogue.Breed(HorseCatalogue.BreedOf(horse));
        flies = breed is { Flies: true };
        isLocal = HorseLocality.IsLocal(horse, Services);
        if (!isLocal || animator is null)
        {
            return;
        }

        foreach (MoveAnimation entry in gaitClips)
        {
            entry.Init();
            EnableOn(entry.clip, GaitLayer);
        }

        animator.SyncLayer(GaitLayer);
        foreach (string clip in new[] { HorseClips.Idle, HorseClips.Eat, HorseClips.Kick, HorseClips.Rear })
        {
            EnableOn(clip, ActionLayer);
        }

        if (breed is not { CannotSleep: true })
        {
            MoveTo(HorseClips.Sleep, ActionLayer);
            MoveTo(HorseClips.GetUp, ActionLayer);
            MoveTo(HorseClips.LieDown, ActionLayer);
            EnableOn(HorseClips.Sleep, ActionLayer);
        }

        if (flies)
        {
            EnableOn(HorseClips.Land, ActionLayer);
        }
    }

    /// <summary>Every frame: measure the body's motion, lift the flyer, play the mode's action clip.</summary>
    protected override void Update()
    {
        if (!isLocal || bodyTransform is null)
        {
            return;
        }

        MeasureMotion(Clock.DeltaTime);
        if (flies && moveMode is not null)
        {
            Lift(Transform, moveMode.mode == MoveMode.Gallop && !moveMode.isSlow ? FlyingHeight : 0f, Clock.DeltaTime);
        }

        PlayActionClip();
    }

    /// <summary>Moves the winged horse's model toward a height above its body, at the lift rate.</summary>
    internal static void Lift(Transform model, float height, float dt) =>
        model.LocalPosition = Angles.Blend(model.LocalPosition, new Vector3(0f, height, 0f), LiftRate * dt);

    private void MeasureMotion(float dt)
    {
        Vector3 position = bodyTransform!.Position;
        if (body is { IsKinematic: false })
        {
            // The physics moves the body only in its steps, which do not line up with frames: a
            // frame without a step would read a walking horse as standing (and the sounds would
            // restart ten times a second), so the body's motion is measured over physics time.
            double stepped = Clock.FixedTime - measuredAtFixedTime;
            if (stepped <= 0)
            {
                return;
            }

            measuredAtFixedTime = Clock.FixedTime;
            dt = (float)stepped;
        }

        if (dt > 0f)
        {
            worldVelocity = (position - previousBodyPosition) / dt;
        }

        Vector3 local = Vector3.Transform(worldVelocity, Quaternion.Inverse(bodyTransform.Rotation));
        localVelocity = new Vector3(local.X, 0f, local.Z);
        groundSpeed = localVelocity.Length();
        groundAngle = MathUtil.Heading(localVelocity);
        previousBodyPosition = position;
    }

    private void PlayActionClip()
    {
        if (animator is null || moveMode is null)
        {
            return;
        }

        string? action = HorseClips.ActionClip(moveMode.mode);
        bool begins = action != playingAction;
        playingAction = action;
        if (action is not null)
        {
            // A new action starts its clip from the beginning: a held clip (the kick, the rear, lying
            // down) would otherwise carry on from its last frame and the action would not be seen.
            animator.Play(action, restart: begins);
        }
        else if (moveMode.mode == MoveMode.Walk && moveMode.isSlow)
        {
            animator.CrossFade(HorseClips.Idle);
        }
    }

    private void EnableOn(string clip, int layer)
    {
        if (MoveTo(clip, layer) is { } state)
        {
            state.Enabled = true;
        }
    }

    private Engine.Animation.AnimationState? MoveTo(string clip, int layer)
    {
        if (animator?[clip] is not { } state)
        {
            return null;
        }

        state.Layer = layer;
        return state;
    }

    protected override Component CloneShallow()
    {
        // Each horse gets gait entries of its own, so setting up one horse's entries never touches another's.
        var copy = (PlayerAnimation)base.CloneShallow();
        copy.gaitClips = gaitClips.Select(g => g.Copy()).ToList();
        copy.chosenGait = null;
        return copy;
    }
}
