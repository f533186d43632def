/*
 * Mirrors a remote horse's streamed movement state onto its model. Start finds the animator on
 * this object and the mode and network view on the parent horse. Each physics step then reads the
 * mode afresh and picks a clip, with the slow flag choosing between idle plus actions and the
 * moving gaits. Height changes go through PlayerAnimation.Lift.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Horse.Catalogue;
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

    public string gallopClip = HorseClips.Gallop;

    public MoveMode? moveMode;
    public NetworkView? networkView;

    private bool flies;

    protected override void Start()
    {
        // Without a parent, this object stands in as the horse; references already set are kept.
        GameObject horse = GameObject.Parent ?? GameObject;
        animator ??= GetComponent<EngineAnimator>();
        moveMode ??= horse.GetComponent<MoveMode>();
        networkView ??= horse.GetComponent<NetworkView>();
        flies = HorseCatalogue.Breed(HorseCatalogue.BreedOf(horse)) is { Flies: true };
    }

    protected override void FixedUpdate()
    {
        // Ownership is read every step, so mirroring stops as soon as the view becomes this
        // device's own.
        if (animator is null || moveMode is null || networkView is null || networkView.IsMine)
        {
            return;
        }

        float step = Clock.FixedDeltaTime;
        int mode = moveMode.mode;
        // Slow with Walk means standing: Walk has no action clip, so only idle plays.
        if (moveMode.isSlow)
        {
            animator.CrossFade(HorseClips.Idle);
            if (flies)
            {
                PlayerAnimation.Lift(Transform, 0f, step);
            }

            // Only the winged horse has a landing to play.
            string? action = mode == MoveMode.Landing && !flies ? null : HorseClips.ActionClip(mode);
            if (action is not null)
            {
                animator.Play(action);
            }

            return;
        }

        // Modes without a case here, such as Eat, start no clip unless the slow flag is set.
        switch (mode)
        {
            case MoveMode.Walk:
                animator.CrossFade(HorseClips.Walk);
                break;
            case MoveMode.Trot:
                animator.CrossFade(HorseClips.Trot);
                break;
            case MoveMode.Gallop:
                animator.CrossFade(gallopClip);
                if (flies)
                {
                    PlayerAnimation.Lift(Transform, PlayerAnimation.FlyingHeight, step);
                }

                break;
            case MoveMode.Jump:
                animator.Play(HorseClips.Jump);
                break;
        }
    }
}
