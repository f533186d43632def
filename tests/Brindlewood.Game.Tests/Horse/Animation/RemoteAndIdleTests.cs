/*
 * Checks two animations that do not go by the ridden horse's movement. A remote horse is driven by
 * its mode and slow flag alone, so those tests set both and let the host run without moving the
 * horse. The idle sequence of a standing animal is driven by time and by random numbers, which a
 * scripted source makes predictable.
 */
using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Tests.Social;

namespace Brindlewood.Game.Tests.Horse.Animation;

public class RemoteAndIdleTests
{
    [Theory]
    [InlineData(1, MoveMode.Walk, false, HorseClips.Walk)]
    [InlineData(1, MoveMode.Trot, false, HorseClips.Trot)]
    [InlineData(1, MoveMode.Gallop, false, HorseClips.Gallop)]
    [InlineData(7, MoveMode.Gallop, false, HorseClips.Fly)]
    [InlineData(1, MoveMode.Walk, true, HorseClips.Idle)]
    [InlineData(1, MoveMode.Eat, true, HorseClips.Eat)]
    [InlineData(1, MoveMode.Kick, true, HorseClips.Kick)]
    [InlineData(1, MoveMode.Rear, true, HorseClips.Rear)]
    [InlineData(1, MoveMode.Asleep, true, HorseClips.Sleep)]
    [InlineData(7, MoveMode.Landing, true, HorseClips.Land)]
    public void Remote_horse_mirrors_the_streamed_mode(int breed, int mode, bool slow, string clip)
    {
        HorseStand stand = HorseStand.Build(breed, offline: false, remote: true);
        stand.Move.SetMode(mode);
        stand.Move.SetSlow(slow);

        stand.Host.Seconds(1);

        Assert.Equal(1f, stand.Animator[clip]!.Weight, 3);
        // The old clips must have faded out completely, not just be outweighed.
        Assert.All(stand.Animator.States.Where(s => s.Name != clip), s => Assert.Equal(0f, s.Weight, 3));
    }

    [Fact]
    public void Remote_jump_plays_at_once_and_landing_needs_wings()
    {
        HorseStand stand = HorseStand.Build(1, offline: false, remote: true);
        stand.Move.SetMode(MoveMode.Jump);
        stand.Move.SetSlow(false);
        stand.Host.Frames(2);
        // Two frames are too few for a fade, so full weight here means that the jump is snapped
        // in.
        Assert.Equal(1f, stand.Animator[HorseClips.Jump]!.Weight);

        stand.Move.SetMode(MoveMode.Landing);
        stand.Move.SetSlow(true);
        stand.Host.Seconds(1);
        // Breed 1 has no wings, so the landing mode must not bring in the landing clip, even with
        // a whole second to do it.
        Assert.Equal(0f, stand.Animator[HorseClips.Land]!.Weight);
    }

    [Fact]
    public void Remote_winged_horse_flies_high_and_comes_down_when_slow()
    {
        HorseStand stand = HorseStand.Build(7, offline: false, remote: true);
        stand.Move.SetMode(MoveMode.Gallop);
        stand.Move.SetSlow(false);
        stand.Host.Seconds(3);
        Assert.Equal(2f, stand.ModelRoot.Transform.LocalPosition.Y, 1);

        // The mode stays at gallop. The slow flag alone has to bring the model down.
        stand.Move.SetSlow(true);
        stand.Host.Seconds(3);
        Assert.Equal(0f, stand.ModelRoot.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Own_horse_is_not_touched_by_the_remote_mirroring()
    {
        HorseStand stand = HorseStand.Build(1, offline: false, remote: false);
        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(false);

        stand.Host.Seconds(0.5);

        // The horse stands still, so its own animation, which goes by ground speed, has no cause
        // to play the trot. Any weight here would come from the mirroring.
        Assert.Equal(0f, stand.Animator[HorseClips.Trot]!.Weight);
    }

    [Fact]
    public void Idle_sequence_opens_with_the_first_clip_then_picks_at_random()
    {
        // The numbers are used as indices of the next clip. The first clip is entry 0 without a
        // draw, and 2 is drawn while it plays. After graze's 1 second comes entry 2, flick, for
        // 0.25 seconds, and then entry 1, look.
        var random = new ScriptedRandom(2, 1, 0);
        RandomIdleScript? idle = null;
        Animator? animator = null;
        var host = new GameHost(random: random);
        host.Services.Register(new Brindlewood.Game.Core.GameWide());
        host.RegisterScene("Idle", scene =>
        {
            GameObject deer = scene.CreateObject("Deer");
            animator = deer.AddComponent<Animator>();
            idle = deer.AddComponent(new RandomIdleScript
            {
                idleClips = [new("graze", 1f), new("look", 0.5f), new("flick", 0.25f)],
            });
        });
        host.LoadSceneNow("Idle");

        host.Step(0.1);
        Assert.True(animator!.IsPlaying("graze"));
        Assert.Equal(2, idle!.nextIndex);

        host.Seconds(1);
        Assert.True(animator.IsPlaying("flick"));
        Assert.Equal(WrapMode.Once, animator["flick"]!.Wrap);

        host.Seconds(0.25);
        Assert.True(animator.IsPlaying("look"));

        idle.StopSequence();
        host.Seconds(2);
        Assert.False(animator.IsPlayingAny);

        idle.PlaySequence();
        // Starting again begins with the first clip at once, without waiting for a frame.
        Assert.True(animator.IsPlaying("graze"));
    }
}
