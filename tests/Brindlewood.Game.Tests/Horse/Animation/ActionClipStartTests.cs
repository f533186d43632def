/*
 * Rides a horse whose store allows kicking and rearing, triggers the same action twice and reads
 * the clip's weight and phase half a second after each; the second pass is the telling one,
 * because a clip left standing at its end by the first would show a phase near 1.
 */
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Tests.Horse.Movement;
using EngineAnimator = Brindlewood.Engine.Animation.Animator;

namespace Brindlewood.Game.Tests.Horse.Animation;

/// <summary>An action plays its clip from the start every time, so a kick or a rear is seen whole, not its last frame.</summary>
public class ActionClipStartTests
{
    [Theory]
    [InlineData(HorseClips.Kick)]
    [InlineData(HorseClips.Rear)]
    public void Each_kick_and_rear_plays_its_clip_from_the_beginning(string clip)
    {
        using var rig = new RidingRig(prefs: s =>
        {
            s.Protected.SetInt(Keys.CanKick, 1);
            s.Protected.SetInt(Keys.CanRear, 1);
        });
        EngineAnimator animator = rig.Horse.GetChild(HorseTemplates.ModelRootChild).GetComponent<EngineAnimator>()!;
        for (int time = 0; time < 2; time++)
        {
            // Four seconds let the previous action run out, so the horse is walking again before
            // the next one is asked for.
            rig.Host.Seconds(4);
            Assert.Equal(MoveMode.Walk, rig.Mode.mode);
            if (clip == HorseClips.Kick)
            {
                rig.Mode.KickSelected();
            }
            else
            {
                rig.Mode.RearSelected();
            }

            rig.Host.Seconds(0.5);
            Engine.Animation.AnimationState state = animator.States.Single(s => s.Name == clip);
            Assert.True(state.Weight > 0.9f);
            // Half a second in, a rewound clip is still in its earlier part.
            Assert.InRange(state.Phase, 0.15f, 0.6f);
        }
    }
}
