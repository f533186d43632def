/*
 * Tests how HorsePoser turns clip samples, or an animator's current states, into joint rotations
 * on a skeleton. A sample carries a clip name, weight, layer and phase; samples on one layer blend
 * by weight, and a higher layer covers those below by its own weight. The tests pose the same
 * skeleton in different ways and compare the results by DistanceTo or by one joint's angle. The
 * gait test reads the footfall tables directly, and the wing test uses a winged breed's skeleton.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Engine.Animation;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Tests.Horses;

public class HorsePoseTests
{
    private static readonly HorseSkeleton Skeleton = new(HorseCatalogue.Breed(1)!.Shape);

    public static TheoryData<string> Clips => new(HorseClips.All);

    /// <summary>
    /// Each call uses a new poser and pose and the same time of 1.7, so two results differ only
    /// through their clips. With no clips it gives the standing pose.
    /// </summary>
    private static HorsePose Pose(params ClipSample[] clips)
    {
        var pose = new HorsePose();
        new HorsePoser().Pose(Skeleton, clips, 1.7f, pose);
        return pose;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_the_game_plays_makes_a_finite_pose_of_its_own(string clip)
    {
        Assert.True(HorseClipLibrary.Knows(clip));
        HorsePose standing = Pose();
        float furthest = 0f;
        // Both ends of the clip, 0 and 1, are included, so a pose that breaks down only at the
        // wrap is caught.
        foreach (float phase in new[] { 0f, 0.13f, 0.25f, 0.5f, 0.77f, 1f })
        {
            HorsePose pose = Pose(new ClipSample(clip, 1f, 0, phase));
            Assert.True(pose.IsFinite(), $"{clip} at {phase}");
            var joints = new Matrix4x4[HorseJoints.Count];
            Skeleton.Matrices(pose, joints, Quaternion.Identity, Quaternion.Identity);
            foreach (Matrix4x4 m in joints)
            {
                // A NaN or infinity in any of these entries makes the sum non-finite, even when
                // opposite infinities meet, so one check covers the translation and the diagonal.
                Assert.True(float.IsFinite(m.M41 + m.M42 + m.M43 + m.M11 + m.M22 + m.M33));
            }

            // The largest distance over the phases is kept, because a clip may pass close to
            // standing at some moments.
            furthest = MathF.Max(furthest, pose.DistanceTo(standing));
        }

        // Idle is standing with breathing; every clip moves something visibly somewhere in it.
        Assert.True(furthest > 0.05f, $"{clip} hardly moves");
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.75f)]
    public void Walk_trot_and_gallop_differ_at_the_same_point_in_the_stride(float phase)
    {
        // The three gaits are sampled at one phase, so any distance between them comes from the
        // gait and not from timing.
        HorsePose walk = Pose(new ClipSample(HorseClips.Walk, 1f, 0, phase));
        HorsePose trot = Pose(new ClipSample(HorseClips.Trot, 1f, 0, phase));
        HorsePose gallop = Pose(new ClipSample(HorseClips.Gallop, 1f, 0, phase));
        Assert.True(walk.DistanceTo(trot) > 0.1f);
        Assert.True(trot.DistanceTo(gallop) > 0.1f);
        Assert.True(walk.DistanceTo(gallop) > 0.1f);
    }

    [Fact]
    public void Gaits_keep_their_footfalls()
    {
        // Trot: diagonal pairs move together; walk: four separate beats.
        for (float p = 0f; p < 1f; p += 0.05f)
        {
            // Legs 0 and 3 form one diagonal pair and legs 1 and 2 the other, and each pair must
            // agree on being planted at every sampled phase.
            Assert.Equal(GaitCycle.Trot.IsPlanted(0, p), GaitCycle.Trot.IsPlanted(3, p));
            Assert.Equal(GaitCycle.Trot.IsPlanted(1, p), GaitCycle.Trot.IsPlanted(2, p));
        }

        Assert.Equal(4, GaitCycle.Walk.Offsets.Distinct().Count());
        // Gallop: a moment of suspension with no hoof down.
        Assert.Contains(Enumerable.Range(0, 20).Select(i => i / 20f), p => Enumerable.Range(0, 4).All(leg => !GaitCycle.Gallop.IsPlanted(leg, p)));
    }

    [Fact]
    public void A_higher_layer_covers_the_lower_by_its_weight()
    {
        var walk = new ClipSample(HorseClips.Walk, 1f, 0, 0.3f);
        HorsePose walkOnly = Pose(walk);
        // Eating is on layer 1 here too, but with nothing beneath it, which gives the pose that
        // full cover must match.
        HorsePose eatOnly = Pose(new ClipSample(HorseClips.Eat, 1f, 1, 0.3f));
        HorsePose full = Pose(walk, new ClipSample(HorseClips.Eat, 1f, 1, 0.3f));
        HorsePose half = Pose(walk, new ClipSample(HorseClips.Eat, 0.5f, 1, 0.3f));

        Assert.True(full.DistanceTo(eatOnly) < 1e-4f);
        Assert.True(half.DistanceTo(walkOnly) > 0.05f && half.DistanceTo(eatOnly) > 0.05f);
        // At weight 0.5 the neck must lie midway: with 0.2 for walking and 0.8 for eating, it is
        // 0.5.
        Assert.Equal((walkOnly[HorseJoint.Neck].X + eatOnly[HorseJoint.Neck].X) / 2f, half[HorseJoint.Neck].X, 3);
    }

    [Fact]
    public void A_cross_fade_within_a_layer_blends_the_two_clips()
    {
        HorsePose a = Pose(new ClipSample(HorseClips.Trot, 1f, 0, 0.2f));
        HorsePose b = Pose(new ClipSample(HorseClips.Gallop, 1f, 0, 0.2f));
        // Both clips are on layer 0 with weights adding up to 1, so neither covers the other and
        // the joint must land at their average.
        HorsePose mix = Pose(new ClipSample(HorseClips.Trot, 0.5f, 0, 0.2f), new ClipSample(HorseClips.Gallop, 0.5f, 0, 0.2f));
        Assert.Equal((a[HorseJoint.ForeLeftUpper].X + b[HorseJoint.ForeLeftUpper].X) / 2f, mix[HorseJoint.ForeLeftUpper].X, 3);
    }

    [Fact]
    public void The_poser_reads_an_animators_states()
    {
        var animator = new Animator();
        animator.AddClip(HorseClips.Gallop, 0.6f);
        animator.AddClip(HorseClips.Idle, 4f);
        animator.Play(HorseClips.Gallop);
        // The clip lasts 0.6 seconds, so 0.15 seconds in is phase 0.25, the phase of the hand-made
        // sample compared below.
        animator.Advance(0.15f);
        var fromAnimator = new HorsePose();
        new HorsePoser().Pose(Skeleton, animator, 1.7f, fromAnimator);

        Assert.True(fromAnimator.DistanceTo(Pose(new ClipSample(HorseClips.Gallop, 1f, 0, 0.25f))) < 1e-4f);
    }

    [Fact]
    public void The_pegasus_flies_with_spread_beating_wings_and_folds_them_otherwise()
    {
        var pegasus = new HorseSkeleton(HorseCatalogue.Breed(7)!.Shape);
        var up = new HorsePose();
        var down = new HorsePose();
        var walking = new HorsePose();
        new HorsePoser().Pose(pegasus, [new ClipSample(HorseClips.Fly, 1f, 0, 0.25f)], 0f, up);
        new HorsePoser().Pose(pegasus, [new ClipSample(HorseClips.Fly, 1f, 0, 0.75f)], 0f, down);
        new HorsePoser().Pose(pegasus, [new ClipSample(HorseClips.Walk, 1f, 0, 0.25f)], 0f, walking);

        // The wing's Z angle carries the beat, so it must change sign between a quarter and three
        // quarters of the flying clip.
        Assert.True(up[HorseJoint.WingRight].Z > 0.5f && down[HorseJoint.WingRight].Z < -0.5f);
        // The Y angle carries the fold: beyond 1 radian the wing is swept back while walking, and
        // under 0.5 it is spread for flight.
        Assert.True(MathF.Abs(walking[HorseJoint.WingRight].Y) > 1f);
        Assert.True(MathF.Abs(up[HorseJoint.WingRight].Y) < 0.5f);
    }
}
