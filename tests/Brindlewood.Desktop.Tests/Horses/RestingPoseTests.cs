/*
 * Poses breeds 1 to 8 with one clip at a time and measures where chosen points of the resting
 * skeleton end up. Posed turns a clip name and a phase into joint matrices, At carries a rest
 * point through one of them, and Hoof uses At for the foot of a leg. Limits are fractions of the
 * breed's own measurements, so the same checks serve small and large horses.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering.Horses;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Tests.Horses;

/// <summary>Grazing, lying down and sleeping read as a horse doing them: where the muzzle, the hooves and the tail end up.</summary>
public class RestingPoseTests
{
    public static TheoryData<int> Breeds => new(Enumerable.Range(1, 8));

    private static (HorseSkeleton Skeleton, Matrix4x4[] Joints) Posed(int breed, string clip, float phase)
    {
        var skeleton = new HorseSkeleton(HorseCatalogue.Breed(breed)!.Shape);
        var pose = new HorsePose();
        // The poser fills the pose in place, so it has to run before the skeleton turns that pose
        // into matrices.
        new HorsePoser().Pose(skeleton, [new ClipSample(clip, 1f, 0, phase)], 1.3f, pose);
        var joints = new Matrix4x4[HorseJoints.Count];
        skeleton.Matrices(pose, joints, Quaternion.Identity, Quaternion.Identity);
        return (skeleton, joints);
    }

    /// <summary>
    /// Joint matrices work on points relative to the joint's rest position, so that is subtracted
    /// first. A point at the joint itself becomes zero and lands on the matrix's translation.
    /// </summary>
    private static Vector3 At(HorseSkeleton skeleton, Matrix4x4[] joints, HorseJoint joint, Vector3 restPoint) =>
        Vector3.Transform(restPoint - skeleton.Rest(joint), joints[(int)joint]);

    /// <summary>
    /// The hoof is the point straight below the lower joint at rest height 0: a joint resting at
    /// (0.2, 0.5, 0.6) gives (0.2, 0, 0.6).
    /// </summary>
    private static Vector3 Hoof(HorseSkeleton skeleton, Matrix4x4[] joints, HorseJoint lower)
    {
        Vector3 knee = skeleton.Rest(lower);
        return At(skeleton, joints, lower, new Vector3(knee.X, 0f, knee.Z));
    }

    [Theory]
    [MemberData(nameof(Breeds))]
    public void A_grazing_horse_has_its_muzzle_at_the_grass_in_front_of_its_forefeet(int breed)
    {
        (HorseSkeleton skeleton, Matrix4x4[] joints) = Posed(breed, HorseClips.Eat, 0.3f);
        BreedShape s = skeleton.Shape;
        Vector3 muzzle = At(skeleton, joints, HorseJoint.Head, s.Muzzle);
        Vector3 poll = At(skeleton, joints, HorseJoint.Head, s.Poll);
        // Forward is +Z, so the larger value is the forefoot standing further ahead.
        float forefeet = MathF.Max(Hoof(skeleton, joints, HorseJoint.ForeLeftLower).Z, Hoof(skeleton, joints, HorseJoint.ForeRightLower).Z);

        Assert.True(muzzle.Y < 0.2f * s.Height, $"the muzzle is {muzzle.Y} above the grass");
        Assert.True(muzzle.Z > forefeet, $"the muzzle at z {muzzle.Z} is back between the forefeet (at {forefeet})");
        // The face hangs down from the poll, nose first: not folded back under the neck.
        Assert.True(poll.Y > muzzle.Y && muzzle.Z > poll.Z - 0.1f * s.HeadSize, $"the head is folded back: poll {poll}, muzzle {muzzle}");
    }

    [Theory]
    [MemberData(nameof(Breeds))]
    public void A_sleeping_horse_lies_with_its_legs_folded_under_it_and_its_tail_on_the_ground(int breed)
    {
        (HorseSkeleton skeleton, Matrix4x4[] joints) = Posed(breed, HorseClips.Sleep, 0.5f);
        BreedShape s = skeleton.Shape;
        foreach (HorseJoint lower in new[] { HorseJoint.ForeLeftLower, HorseJoint.ForeRightLower, HorseJoint.HindLeftLower, HorseJoint.HindRightLower })
        {
            Vector3 hoof = Hoof(skeleton, joints, lower);
            // Left and right legs lie on opposite sides of x = 0, hence the absolute value.
            Assert.True(MathF.Abs(hoof.X) < s.BodyWidth * 0.8f, $"{lower} splays out sideways to x {hoof.X}");
            Assert.True(hoof.Y < s.BodyDepth * 0.6f, $"{lower} sticks up to {hoof.Y}");
        }

        Vector3 body = At(skeleton, joints, HorseJoint.Body, s.BodyCentre);
        Assert.True(body.Y < s.BodyDepth * 0.75f, $"the body is {body.Y} above the ground: not lying");

        // The tail falls back towards the ground behind the horse instead of standing out stiffly.
        Vector3 tailEnd = At(skeleton, joints, HorseJoint.Tail, s.TailRoot + new Vector3(0f, -s.TailRoot.Y * 0.7f, 0f));
        Assert.True(tailEnd.Y < s.BodyDepth * 0.3f, $"the tail's end is {tailEnd.Y} above the ground");
        Assert.True(tailEnd.Z < s.TailRoot.Z, "the tail lies under the horse");
    }
}
