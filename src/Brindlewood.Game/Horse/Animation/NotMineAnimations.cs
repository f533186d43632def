using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Horse.Movement;
using EngineAnimator = Brindlewood.Engine.Animation.Animator;

namespace Brindlewood.Game.Horse.Animation;

/// <summary>
/// Animates another player's horse from the mode and slow flag its owner streams: nothing about the
/// body's motion is measured here, the owner's choices are simply mirrored. Lives on the model root.
/// </summary>
public sealed class NotMineAnimations : Component
{
    public EngineAnimator? animator;

    public string idleClip = HorseClips.Idle;
    public string walkClip = HorseClips.Walk;
    public string trotClip = HorseClips.Trot;
    public string gallopClip = HorseClips.Gallop;
    public string jumpClip = HorseClips.Jump;
    public string eatClip = HorseClips.Eat;
    public string kickClip = HorseClips.Kick;
    public string rearClip = HorseClips.Rear;
    public string lieDownClip = HorseClips.LieDown;
    public string asleepClip = HorseClips.Sleep;
    public string getUpClip = HorseClips.GetUp;
    public string landClip = HorseClips.Land;

    public MoveMode? moveMode;
    public NetworkView? networkView;

    private bool flies;

    protected override void Start()
    {
        GameObject horse = GameObject.Parent ?? GameObject;
        animator ??= GetComponent<EngineAnimator>();
        moveMode ??= horse.GetComponent<MoveMode>();
        networkView ??= horse.GetComponent<NetworkView>();
        flies = HorseCatalogue.Breed(HorseCatalogue.BreedOf(horse)) is { Flies: true };
    }

    protected override void FixedUpdate()
    {
        if (animator is null || moveMode is null || networkView is null || networkView.IsMine)
        {
            return;
        }

        float step = Clock.FixedDeltaTime;
        int mode = moveMode.mode;
        if (moveMode.isSlow)
        {
            animator.CrossFade(idleClip);
            if (flies)
            {
                Lift(0f, step);
            }

            string? action = mode switch
            {
                MoveMode.Eat => eatClip,
                MoveMode.Kick => kickClip,
                MoveMode.Rear => rearClip,
                MoveMode.LyingDown => lieDownClip,
                MoveMode.Asleep => asleepClip,
                MoveMode.GettingUp => getUpClip,
                MoveMode.Landing when flies => landClip,
                _ => null,
            };
            if (action is not null)
            {
                animator.Play(action);
            }

            return;
        }

        switch (mode)
        {
            case MoveMode.Walk:
                animator.CrossFade(walkClip);
                break;
            case MoveMode.Trot:
                animator.CrossFade(trotClip);
                break;
            case MoveMode.Gallop:
                animator.CrossFade(gallopClip);
                if (flies)
                {
                    Lift(PlayerAnimation.FlyingHeight, step);
                }

                break;
            case MoveMode.Jump:
                animator.Play(jumpClip);
                break;
        }
    }

    private void Lift(float height, float step) =>
        Transform.LocalPosition = Angles.Blend(Transform.LocalPosition, new Vector3(0f, height, 0f), PlayerAnimation.LiftRate * step);
}
