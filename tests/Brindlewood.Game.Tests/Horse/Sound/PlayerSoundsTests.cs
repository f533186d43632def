/*
 * Checks when a horse's movement sounds start and stop, and how often that is announced to the
 * room. Most tests build a HorseStand, set a mode and speed, let time run, then compare the
 * announcement counts in Calls and the indexes from PlayingSources. Counts build up until Reset,
 * so set-up ends with a Reset wherever its own announcements would blur the result. Stands built
 * with remote: true are driven by direct PlayMoveSounds and StopMoveSounds calls or by delivered
 * network calls, and one test rides a RidingRig by its keys instead.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Horse.Sound;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Tests.Horse.Movement;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Tests.Horse.Sound;

public class PlayerSoundsTests
{
    private static readonly Vector3 Ahead = Vector3.UnitZ;

    [Fact]
    public void Trot_to_gallop_while_moving_announces_exactly_once()
    {
        HorseStand stand = HorseStand.Build(offline: false);
        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(false);
        stand.RideSeconds(Ahead * 4, 1);
        stand.Calls.Reset();

        // The horse is already moving and the trot's own play has been cleared, so the one play
        // counted belongs to the gait change. The trot source has to fall silent without a stop
        // being announced.
        stand.Move.SetMode(MoveMode.Gallop);
        stand.RideSeconds(Ahead * 4, 0.5);

        Assert.Equal(1, stand.Calls.plays);
        Assert.Equal(0, stand.Calls.stops);
        Assert.Equal([HorseSoundClips.GallopSource], stand.PlayingSources());
    }

    [Fact]
    public void Speeding_up_by_a_unit_per_second_announces_again()
    {
        HorseStand stand = HorseStand.Build(offline: false);
        stand.Move.SetMode(MoveMode.Gallop);
        stand.Move.SetSlow(false);
        stand.RideSeconds(Ahead * 4, 1);
        stand.Calls.Reset();

        // 4.9 is 0.9 above the announced speed of 4, so nothing is sent. The next ride, at 5.2, is
        // only 0.3 faster than this one but 1.2 above 4, and that is announced; comparing each
        // speed with the one just before would miss it.
        stand.RideSeconds(Ahead * 4.9f, 0.5);
        Assert.Equal(0, stand.Calls.plays);

        stand.RideSeconds(Ahead * 5.2f, 0.5);
        Assert.Equal(1, stand.Calls.plays);
    }

    /// <summary>
    /// Ridden by the keys under the game's own physics: frames and physics steps do not line up
    /// (a 60 Hz frame has no step one time in six), and still the room hears one play as the horse
    /// sets off and one stop as it stands, not a restart every tenth of a second.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(45)]
    [InlineData(10)]
    public void A_ridden_horse_announces_one_play_as_it_sets_off_and_one_stop_as_it_stands(int fps)
    {
        using var rig = new RidingRig(offline: false);
        SoundCallCounter calls = rig.Horse.AddComponent<SoundCallCounter>();
        // Calls made while the rig settles are dropped here, before the key goes down.
        rig.Host.Frames(10);
        calls.Reset();

        rig.RideAhead();
        RunSeconds(rig, fps, 3);
        Assert.True(rig.Horse.Transform.Position.Z > 4f, $"the horse walked: {rig.Horse.Transform.Position}");
        Assert.Equal((1, 0), (calls.plays, calls.stops));

        rig.Hold(Engine.Input.KeyCode.UpArrow, false);
        RunSeconds(rig, fps, 2);
        // There is no reset after the first half, so the 1 play is still the one from setting off;
        // stopping must add a stop and no play.
        Assert.Equal((1, 1), (calls.plays, calls.stops));
    }

    private static void RunSeconds(RidingRig rig, int fps, double seconds)
    {
        // Counting whole frames avoids a rounding error building up in a running time: 10 fps for
        // 2 seconds is exactly 20 steps.
        for (int i = 0; i < fps * seconds; i++)
        {
            rig.Host.Step(1.0 / fps);
        }
    }

    [Fact]
    public void A_standing_horse_in_a_room_asks_for_quiet_once_until_it_plays_again()
    {
        HorseStand stand = HorseStand.Build(offline: false);
        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(false);
        stand.RideSeconds(Ahead * 4, 0.5);
        stand.Calls.Reset();

        stand.Stand(5);
        // The extra second gives a repeated stop time to show up; the count must stay at 1.
        stand.Host.Seconds(1);
        Assert.Equal(1, stand.Calls.stops);
        Assert.Empty(stand.PlayingSources());

        // A play re-arms the stop: the next standstill is announced again, once.
        stand.RideSeconds(Ahead * 4, 0.5);
        Assert.True(stand.Calls.plays >= 1);
        stand.Stand(5);
        stand.Host.Seconds(1);
        // Calls has not been reset since the first standstill, so 2 means one stop for each of the
        // two.
        Assert.Equal(2, stand.Calls.stops);
        Assert.Empty(stand.PlayingSources());
    }

    [Theory]
    [InlineData(MoveMode.Eat)]
    [InlineData(MoveMode.Kick)]
    [InlineData(MoveMode.Rear)]
    public void Standing_actions_keep_their_sound(int mode)
    {
        HorseStand stand = HorseStand.Build(offline: false);
        stand.Stand(5);
        stand.Move.SetMode(mode);
        // No time has passed since the mode was set, so the play it causes still falls inside the
        // count.
        stand.Calls.Reset();

        stand.Host.Seconds(0.5);

        Assert.Equal(1, stand.Calls.plays);
        Assert.Equal(0, stand.Calls.stops);
        // For these three modes the source index is the mode number less one, which agrees with
        // sources 4, 5 and 6 in the table of the next test.
        Assert.Equal([mode - 1], stand.PlayingSources());
    }

    /// <summary>
    /// Breed 7 at a gallop is the odd row: it plays source 7, the flying one, where breed 1 plays
    /// source 2.
    /// </summary>
    [Theory]
    [InlineData(1, MoveMode.Walk, new[] { 0 })]
    [InlineData(1, MoveMode.Trot, new[] { 1 })]
    [InlineData(1, MoveMode.Gallop, new[] { 2 })]
    [InlineData(7, MoveMode.Gallop, new[] { 7 })]
    [InlineData(1, MoveMode.Jump, new[] { 3 })]
    [InlineData(1, MoveMode.Eat, new[] { 4 })]
    [InlineData(1, MoveMode.Kick, new[] { 5 })]
    [InlineData(1, MoveMode.Rear, new[] { 6 })]
    public void Each_mode_plays_its_own_source(int breed, int mode, int[] playing)
    {
        HorseStand stand = HorseStand.Build(breed, offline: false, remote: true);
        // Every source is started and looped first, so one that is silent afterwards was stopped
        // by PlayMoveSounds and did not just run out. For breed 7 the expected set is 7 joined
        // with 7, which Union keeps as a single entry.
        stand.Sounds.moveSources.ForEach(s => s.Play());
        stand.Sounds.moveSources.ForEach(s => s.Loop = true);
        stand.Move.SetMode(mode);

        stand.Sounds.PlayMoveSounds();

        // The flying source was already going: a play call never stops it.
        Assert.Equal(playing.Union([HorseSoundClips.FlyingSource]).Order(), stand.PlayingSources());
    }

    [Fact]
    public void Modes_without_a_sound_change_nothing()
    {
        HorseStand stand = HorseStand.Build(offline: false, remote: true);
        stand.Move.SetMode(MoveMode.Trot);
        stand.Sounds.PlayMoveSounds();

        // Asleep has no source of its own, and the play call must then leave the trot running
        // instead of silencing it.
        stand.Move.SetMode(MoveMode.Asleep);
        stand.Sounds.PlayMoveSounds();

        Assert.Equal([HorseSoundClips.TrotSource], stand.PlayingSources());
    }

    [Fact]
    public void The_flying_sound_outlasts_the_landing_until_the_horse_is_told_to_stop()
    {
        HorseStand stand = HorseStand.Build(7, offline: false, remote: true);
        stand.Move.SetMode(MoveMode.Gallop);
        stand.Sounds.PlayMoveSounds();
        // In the air there are no hoofbeats, only the wings.
        Assert.Equal([HorseSoundClips.FlyingSource], stand.PlayingSources());

        stand.Move.SetMode(MoveMode.Landing);
        stand.Sounds.PlayMoveSounds();
        stand.Move.SetMode(MoveMode.Walk);
        stand.Sounds.PlayMoveSounds();
        // Walking adds hoofbeats beside the wings, because a play call leaves the flying source
        // alone; StopMoveSounds is what ends it.
        Assert.Equal([HorseSoundClips.WalkSource, HorseSoundClips.FlyingSource], stand.PlayingSources());

        stand.Sounds.StopMoveSounds();
        Assert.Empty(stand.PlayingSources());
    }

    [Fact]
    public void A_remote_copy_follows_the_owners_calls_and_sends_none_of_its_own()
    {
        HorseStand stand = HorseStand.Build(offline: false, remote: true);
        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(true);
        NetworkViewOf(stand).Deliver(new PlayMoveSounds(), default(Brindlewood.Engine.Networking.MessageInfo));
        Assert.Equal([HorseSoundClips.TrotSource], stand.PlayingSources());

        // A horse that stands still on its owner's screen: the stop call silences it.
        stand.Stand(10);
        stand.Calls.Reset();
        NetworkViewOf(stand).Deliver(new StopMoveSounds(), default(Brindlewood.Engine.Networking.MessageInfo));
        Assert.Empty(stand.PlayingSources());

        stand.Move.SetMode(MoveMode.Gallop);
        stand.Host.Seconds(0.5);
        // The counter also sees delivered calls, so this 1 is the owner's stop from above. The
        // change to gallop adds no play, as a remote copy announces nothing.
        Assert.Equal(1, stand.Calls.stops);
        Assert.Equal(0, stand.Calls.plays);
    }

    [Fact]
    public void Riding_alone_the_calls_are_direct_and_a_standing_horse_stays_silent_on_a_mode_change()
    {
        HorseStand stand = HorseStand.Build(offline: true);
        stand.Stand(5);
        // Online, a kick while standing is heard and announced; riding alone it stays silent.
        stand.Move.SetMode(MoveMode.Kick);
        stand.Host.Seconds(0.2);
        Assert.Empty(stand.PlayingSources());

        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(false);
        stand.RideSeconds(Ahead * 4, 0.5);
        Assert.Equal([HorseSoundClips.TrotSource], stand.PlayingSources());
        // Sounds start here without any announcement. Neither count can go below zero, so a sum of
        // 0 clears both.
        Assert.Equal(0, stand.Calls.plays + stand.Calls.stops);

        stand.Stand(5);
        Assert.Empty(stand.PlayingSources());
    }

    [Fact]
    public void A_horse_object_that_is_not_a_known_breed_has_no_sounds()
    {
        // The horse is built as breed 1 and set to trot, which would normally sound, so the
        // silence comes from its breed not being recognised and not from its mode.
        GameObject template = HorseTemplates.Build(1);
        HorseRig.InstallAnimationAndSound(template, 1);
        var move = new MoveMode { Enabled = false };
        move.SetMode(MoveMode.Trot);
        template.AddComponent(move);
        PlayerSounds? sounds = null;
        GameTestHost.WithScene(scene =>
        {
            GameObject horse = scene.Instantiate(template);
            horse.Name = "Stranger";
            sounds = horse.GetComponent<PlayerSounds>();
        });

        sounds!.PlayMoveSounds();

        Assert.Null(sounds.playerAnimation);
        Assert.DoesNotContain(sounds.moveSources, s => s.IsPlaying);
    }

    [Fact]
    public void The_rig_puts_eight_sources_in_role_order()
    {
        HorseStand stand = HorseStand.Build(7);

        // The order matters as much as the clips, since modes pick their source by index and the
        // tests above compare those indexes.
        Assert.Equal(HorseSoundClips.MoveSources.Select(s => s.Clip), stand.Sounds.moveSources.Select(s => s.Clip));
        Assert.Same(stand.Animation, stand.Sounds.playerAnimation);
    }

    private static Engine.Networking.NetworkView NetworkViewOf(HorseStand stand) =>
        stand.Horse.GetComponent<Engine.Networking.NetworkView>()!;
}
