using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Horse.Animation;

public sealed partial class PlayerAnimation
{
    /// <summary>The cost of the entry already playing counts this much, so the choice does not flicker.</summary>
    public const float StickyCost = 0.9f;
    public const float StandBlendRate = 10f;

    private int lastStepMode = -1;

    /// <summary>The idle clip's weight for a ground speed: 1 up to idleFullSpeed, 0 from idleZeroSpeed.</summary>
    public float IdleWeightFor(float speed) =>
        MathUtil.Clamp01((idleZeroSpeed - speed) / (idleZeroSpeed - idleFullSpeed));

    /// <summary>
    /// Every physics step: blend the idle clip by speed and pick the gait clip. While eating,
    /// kicking or rearing both are frozen, so the action plays over an unchanged body.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!isLocal || animator is null || moveMode is null)
        {
            return;
        }

        int mode = moveMode.mode;
        if (mode is MoveMode.Eat or MoveMode.Kick or MoveMode.Rear)
        {
            lastStepMode = mode;
            return;
        }

        standBlend = MathUtil.Lerp(standBlend, IdleWeightFor(groundSpeed), StandBlendRate * Clock.FixedDeltaTime);
        animator.SetWeight(HorseClips.Idle, standBlend);

        if (groundSpeed > 0f)
        {
            MoveAnimation? previous = chosenGait;
            chosenGait = ChooseGait(gaitClips, chosenGait, groundAngle, groundSpeed);
            if (chosenGait is not null)
            {
                if (mode == MoveMode.Jump)
                {
                    // No blending in the air: the clip snaps in, and starts over as the jump begins.
                    bool restart = lastStepMode != MoveMode.Jump || previous != chosenGait;
                    animator.Play(chosenGait.clip, restart);
                }
                else
                {
                    animator.CrossFade(chosenGait.clip);
                }
            }
        }
        else
        {
            chosenGait = null;
        }

        lastStepMode = mode;
    }

    /// <summary>
    /// The entry whose reference velocity is closest to the body's: angle difference in degrees plus
    /// speed difference. Ties go to the earlier entry, except that the entry already chosen counts
    /// 0.9 of its cost.
    /// </summary>
    public static MoveAnimation? ChooseGait(IReadOnlyList<MoveAnimation> entries, MoveAnimation? current, float angle, float speed)
    {
        MoveAnimation? best = null;
        float bestCost = float.PositiveInfinity;
        foreach (MoveAnimation entry in entries)
        {
            float cost = MathF.Abs(MathUtil.DeltaAngle(angle, entry.angle)) + MathF.Abs(speed - entry.speed);
            if (entry == current)
            {
                cost *= StickyCost;
            }

            if (cost < bestCost)
            {
                best = entry;
                bestCost = cost;
            }
        }

        return best;
    }
}
