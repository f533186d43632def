/*
 * Checks how the ridden horse's animation turns movement into clip weights, layers, model height
 * and a twist of the hips. Most tests build a HorseStand, set the move mode and the slow flag,
 * move the horse at a chosen velocity for a while and then read the animation's own fields and the
 * animator's states. Mode and flag are set before the ride because the animation reads them while
 * the frames run. The gait choice, the reference velocities and the slope facing are also checked
 * as plain calculations without a stand.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Scenes.Installers;

namespace Brindlewood.Game.Tests.Horse.Animation;

/// <summary>
/// The rides use speeds 2, 4 and 7, at which a horse moving straight ahead is expected to choose
/// walk, trot and gallop.
/// </summary>
public class PlayerAnimationTests
{
    private static readonly Vector3 Ahead = Vector3.UnitZ;

    /// <summary>
    /// The expected weights lie on a straight line that falls from 1 at speed 0.5 to 0 at speed 2
    /// and is held at those ends. Speed 1.25 is halfway: (2 - 1.25) / 1.5 = 0.5. Two seconds of
    /// riding give the blend time to settle.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.25f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(5f, 0f)]
    public void Idle_weight_settles_by_ground_speed(float speed, float weight)
    {
        HorseStand stand = HorseStand.Build();
        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(false);

        stand.RideSeconds(Ahead * speed, 2);

        Assert.Equal(speed, stand.Animation.groundSpeed, 3);
        Assert.Equal(weight, stand.Animation.standBlend, 2);
        Assert.Equal(weight, stand.Animator[HorseClips.Idle]!.Weight, 2);
    }

    public static TheoryData<string, float, float, string?, string> GaitChoices => new()
    {
        // Body moving straight ahead at the walk's own speed.
        { "plain walk", 0f, 2f, null, HorseClips.Walk },
        // Exactly between walk (2) and trot (4): equal cost, the earlier entry (trot) wins.
        { "tie goes to the earlier entry", 0f, 3f, null, HorseClips.Trot },
        // Same tie with walk already playing: its cost counts 0.9 times, so it stays.
        { "tie keeps the chosen entry", 0f, 3f, HorseClips.Walk, HorseClips.Walk },
        // 3.15: trot costs 0.85, walk 1.15 × 0.9 = 1.035: stickiness is not enough.
        { "stickiness has limits", 0f, 3.15f, HorseClips.Walk, HorseClips.Trot },
        // Going backwards at trot speed: every entry is 180° off, speed decides.
        { "angle counts in degrees", 180f, 4f, null, HorseClips.Trot },
    };

    [Theory]
    [MemberData(nameof(GaitChoices))]
    public void Gait_choice_weighs_angle_and_speed(string because, float angle, float speed, string? current, string expected)
    {
        // The order matters: trot stands before walk so that the tie at speed 3 shows which entry
        // wins. Gallop and jump lie further off in speed in each case, so they must not be chosen.
        List<MoveAnimation> entries =
        [
            new(HorseClips.Trot, new Vector3(0, 0, 4)),
            new(HorseClips.Walk, new Vector3(0, 0, 2)),
            new(HorseClips.Gallop, new Vector3(0, 0, 7)),
            new(HorseClips.Jump, new Vector3(0, 0, 6.5f)),
        ];
        // Init has to run first, since it works out the speed and angle that the choice compares.
        entries.ForEach(e => e.Init());
        // A null current matches no entry, so nothing is favoured as already playing.
        MoveAnimation? chosen = entries.FirstOrDefault(e => e.clip == current);

        MoveAnimation? best = PlayerAnimation.ChooseGait(entries, chosen, angle, speed);

        Assert.True(best?.clip == expected, because);
    }

    [Fact]
    public void Init_flattens_the_reference_velocity_and_measures_it()
    {
        // The height of 5 must drop out. What is left is (3, 0, 3), with a length of √(9 + 9) =
        // 4.243 and a heading halfway between +Z and +X.
        var entry = new MoveAnimation(HorseClips.Walk, new Vector3(3, 5, 3));
        entry.Init();

        Assert.Equal(Vector3.Zero with { X = 3, Z = 3 }, entry.velocity);
        Assert.Equal(MathF.Sqrt(18), entry.speed, 4);
        Assert.Equal(45f, entry.angle, 3);
        // Headings are in degrees from +Z, positive toward +X and negative toward -X.
        Assert.Equal(90f, MathUtil.Heading(Vector3.UnitX), 3);
        Assert.Equal(-90f, MathUtil.Heading(-Vector3.UnitX), 3);
    }

    [Fact]
    public void Moving_horse_cross_fades_to_the_matching_gait_and_standing_clears_it()
    {
        HorseStand stand = HorseStand.Build();
        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(false);

        stand.RideSeconds(Ahead * 4, 1);
        Assert.Equal(HorseClips.Trot, stand.Animation.chosenGait?.clip);
        Assert.Equal(1f, stand.Animator[HorseClips.Trot]!.Weight, 3);

        // A tenth of a second is enough to choose walk but not to finish the fade, so its weight
        // must lie strictly between 0 and 1.
        stand.RideSeconds(Ahead * 2, 0.1);
        Assert.Equal(HorseClips.Walk, stand.Animation.chosenGait?.clip);
        Assert.InRange(stand.Animator[HorseClips.Walk]!.Weight, 0.01f, 0.99f);

        stand.Stand(10);
        Assert.Null(stand.Animation.chosenGait);
    }

    [Fact]
    public void Jump_snaps_its_clip_in_without_blending_and_lets_it_run()
    {
        HorseStand stand = HorseStand.Build();
        stand.Move.SetMode(MoveMode.Gallop);
        stand.Move.SetSlow(false);
        stand.RideSeconds(Ahead * 7, 1);
        Assert.Equal(HorseClips.Gallop, stand.Animation.chosenGait?.clip);

        stand.Move.SetMode(MoveMode.Jump);
        stand.Ride(Ahead * 6.5f, 3);

        Assert.Equal(HorseClips.Jump, stand.Animation.chosenGait?.clip);
        // Both weights are compared without tolerance: after so short a ride a cross-fade would
        // still leave something of the gallop.
        Assert.Equal(1f, stand.Animator[HorseClips.Jump]!.Weight);
        Assert.Equal(0f, stand.Animator[HorseClips.Gallop]!.Weight);
        float early = stand.Animator[HorseClips.Jump]!.Time;

        // The jump stays chosen through this ride. If it were started afresh on each frame, its
        // time would stay near zero instead of moving on.
        stand.Ride(Ahead * 6.5f, 20);
        Assert.True(stand.Animator[HorseClips.Jump]!.Time > early + 0.2f, "the jump clip runs on while the jump lasts");
    }

    [Theory]
    [InlineData(MoveMode.Eat, HorseClips.Eat)]
    [InlineData(MoveMode.Kick, HorseClips.Kick)]
    [InlineData(MoveMode.Rear, HorseClips.Rear)]
    public void Eating_kicking_and_rearing_freeze_the_gait_and_idle_blend(int mode, string clip)
    {
        HorseStand stand = HorseStand.Build();
        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(false);
        stand.RideSeconds(Ahead * 4, 1);
        float blend = stand.Animation.standBlend;
        MoveAnimation? gait = stand.Animation.chosenGait;

        stand.Move.SetMode(mode);
        stand.Move.SetSlow(true);
        // Slow riding at 0.2 would normally bring the idle weight to 1 and let go of the trot.
        // Both must stay exactly as the trot left them, so that the horse picks up from there when
        // the action ends.
        stand.RideSeconds(Ahead * 0.2f, 1);

        Assert.Equal(blend, stand.Animation.standBlend);
        Assert.Same(gait, stand.Animation.chosenGait);
        Assert.Equal(1f, stand.Animator[clip]!.Weight);
        Assert.Equal(PlayerAnimation.ActionLayer, stand.Animator[clip]!.Layer);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    [InlineData(6, false, false)]
    [InlineData(7, false, true)]
    [InlineData(8, false, false)]
    public void Local_horse_puts_gaits_and_actions_on_their_layers(int breed, bool sleeps, bool lands)
    {
        HorseStand stand = HorseStand.Build(breed);
        stand.Stand(1);

        // Gaits share one layer and actions another, so an action can cover the gait beneath it. A
        // clip that the breed does not use as an action stays on layer 0, as the sleeping clips do
        // for breeds 4, 6, 7 and 8.
        foreach (MoveAnimation entry in stand.Animation.gaitClips)
        {
            Assert.Equal(PlayerAnimation.GaitLayer, stand.Animator[entry.clip]!.Layer);
        }

        // Entry 2 is the gallop slot, and its clip depends on the breed.
        Assert.Equal(HorseRig.GallopClipOf(breed), stand.Animation.gaitClips[2].clip);
        Assert.Equal(sleeps ? PlayerAnimation.ActionLayer : 0, stand.Animator[HorseClips.Sleep]!.Layer);
        Assert.Equal(sleeps ? PlayerAnimation.ActionLayer : 0, stand.Animator[HorseClips.LieDown]!.Layer);
        Assert.Equal(lands ? PlayerAnimation.ActionLayer : 0, stand.Animator[HorseClips.Land]!.Layer);
    }

    [Fact]
    public void Flying_winged_horse_rises_to_two_and_sinks_as_soon_as_it_is_slow()
    {
        HorseStand stand = HorseStand.Build(7);
        stand.Move.SetMode(MoveMode.Gallop);
        stand.Move.SetSlow(false);

        stand.RideSeconds(Ahead * 7, 3);
        Assert.Equal(2f, stand.ModelRoot.Transform.LocalPosition.Y, 1);
        // Only the model is lifted. The horse object stays at height 0, so whatever goes by its
        // position still finds it on the ground.
        Assert.Equal(0f, stand.Horse.Transform.Position.Y);

        // Still in flight mode, but slow: the model comes down before the landing starts.
        stand.Move.SetSlow(true);
        stand.RideSeconds(Ahead * 0.2f, 0.5);
        float sinking = stand.ModelRoot.Transform.LocalPosition.Y;
        // Half a second after slowing, the model must be clearly below 2 but not yet down, which
        // rules out both a delayed start and a sudden drop.
        Assert.InRange(sinking, 0.05f, 1.2f);
        stand.RideSeconds(Vector3.Zero, 2.5);
        Assert.Equal(0f, stand.ModelRoot.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void Other_breeds_stay_on_the_ground_in_a_gallop()
    {
        HorseStand stand = HorseStand.Build(8);
        stand.Move.SetMode(MoveMode.Gallop);
        stand.Move.SetSlow(false);

        stand.RideSeconds(Ahead * 7, 2);

        // Breed 8 has no wings, and the offset must be exactly zero, not merely small.
        Assert.Equal(Vector3.Zero, stand.ModelRoot.Transform.LocalPosition);
    }

    [Fact]
    public void Sideways_drift_twists_the_hips_against_the_chest_without_winding_up()
    {
        HorseStand stand = HorseStand.Build();
        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(false);

        // Facing +Z but moving half right: the trot clip points ahead, the body goes 45° right.
        stand.RideSeconds(Vector3.Normalize(new Vector3(1, 0, 1)) * 4, 2);

        // The hips turn by the difference between the body's direction and the clip's: 45 - 0 =
        // 45. The chest is turned the other way. After two seconds the angle is still 45; a twist
        // added on top of the previous frame's result would have grown with every frame.
        Assert.Equal(45f, stand.Animation.hipYaw, 0);
        Transform hips = stand.ModelRoot.Find(HorseRig.HipsName)!.Transform;
        Transform chest = stand.ModelRoot.Find(HorseRig.ChestName)!.Transform;
        Assert.Equal(45f, MathUtil.Heading(hips.Forward), 0);
        Assert.Equal(-45f, MathUtil.Heading(chest.Forward), 0);

        // Standing again, the hips swing back under the body.
        stand.RideSeconds(Vector3.Zero, 1);
        Assert.Equal(0f, stand.Animation.hipYaw, 1);
        Assert.Equal(0f, MathUtil.Heading(hips.Forward), 1);
    }

    [Fact]
    public void Remote_horse_is_left_alone_by_the_local_animation()
    {
        HorseStand stand = HorseStand.Build(offline: false, remote: true);
        stand.Move.SetMode(MoveMode.Trot);
        stand.Move.SetSlow(false);

        stand.RideSeconds(Ahead * 4, 1);

        Assert.False(stand.Animation.IsLocal);
        Assert.Null(stand.Animation.chosenGait);
        // Layer 0 shows that the local setup did not touch the clips of a horse that another
        // player rides.
        Assert.Equal(0, stand.Animator[HorseClips.Trot]!.Layer);
    }

    [Fact]
    public void Each_copy_has_gait_entries_of_its_own()
    {
        GameObject template = HorseTemplates.Build(2);
        HorseRig.InstallAnimationAndSound(template, 2);
        PlayerAnimation? a = null;
        PlayerAnimation? b = null;
        GameTestHost.WithScene(scene =>
        {
            a = scene.Instantiate(template).GetChild(0).GetComponent<PlayerAnimation>();
            b = scene.Instantiate(template).GetChild(0).GetComponent<PlayerAnimation>();
        });

        // Entry 0 is the trot. If copies shared the template's entries, this change would show up
        // in the second horse as well.
        a!.gaitClips[0].velocity = new Vector3(0, 0, 9);

        Assert.Equal(new Vector3(0, 0, HorseRig.TrotSpeed), b!.gaitClips[0].velocity);
        // The hip bone must also be found within the copy's own skeleton, or one horse would twist
        // the hips of another.
        Assert.Same(a.GameObject.Find(HorseRig.HipsName)!.Transform, a.hipBone);
    }

    [Fact]
    public void Slope_facing_stands_on_the_normal_facing_the_ground_direction_and_needs_a_clear_facing()
    {
        // Straightened to the ground, this direction keeps a length of just 0.05, too little to
        // tell a facing from. A zero normal gives no upright either. Both yield null, which
        // callers have to handle.
        Assert.Null(Angles.SlopeFacing(Vector3.UnitY, new Vector3(0.05f, 3f, 0f)));
        Assert.Null(Angles.SlopeFacing(Vector3.Zero, Vector3.UnitX));
        // This ground rises toward +Z. The horse's up must match the normal, while its forward
        // follows the slope to (0, 0.447, 0.894). Its dot product with +Z is therefore about
        // 0.894, above the 0.8 asked for.
        Vector3 normal = Vector3.Normalize(new Vector3(0f, 1f, -0.5f));
        Quaternion q = Angles.SlopeFacing(normal, new Vector3(0f, 2f, 1f))!.Value;
        Assert.True(Vector3.Distance(normal, Vector3.Transform(Vector3.UnitY, q)) < 1e-4f);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, q), Vector3.UnitZ) > 0.8f);
    }
}
