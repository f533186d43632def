using System.Numerics;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Where each joint sits in the standing horse, in the horse's own frame (origin on the ground under
/// the middle of the body, +Y up, +Z forward), worked out from the breed's proportions. The parts are
/// built around these points and the templates' anchors use the same points, so both agree.
/// </summary>
internal sealed class HorseSkeleton
{
    private readonly Vector3[] rest = new Vector3[HorseJoints.Count];

    public HorseSkeleton(BreedShape shape)
    {
        Shape = shape;
        float w = shape.BodyWidth;
        float l = shape.BodyLength;
        float depth = shape.BodyDepth;
        float legTop = shape.LegLength + depth * 0.3f;

        // The foreleg's upper segment (forearm) ends at the knee; the hind one (thigh and gaskin) at the hock.
        ForeKneeHeight = shape.LegLength * 0.5f;
        HindHockHeight = shape.LegLength * 0.45f;

        rest[(int)HorseJoint.Body] = shape.BodyCentre;
        rest[(int)HorseJoint.Neck] = shape.NeckBase;
        rest[(int)HorseJoint.Head] = shape.Poll;
        Vector3 earOffset = new(w * 0.1f + shape.HeadSize * 0.06f, shape.HeadSize * 0.05f, -shape.HeadSize * 0.04f);
        rest[(int)HorseJoint.EarLeft] = shape.Poll + earOffset * new Vector3(-1f, 1f, 1f);
        rest[(int)HorseJoint.EarRight] = shape.Poll + earOffset;
        rest[(int)HorseJoint.Tail] = shape.TailRoot;

        foreach (HorseJoint upper in HorseJoints.LegUppers)
        {
            bool hind = HorseJoints.IsHind(upper);
            float side = HorseJoints.IsLeft(upper) ? -1f : 1f;
            float x = side * w * (hind ? 0.27f : 0.25f);
            float z = hind ? -l * 0.34f : l * 0.32f;
            rest[(int)upper] = new Vector3(x, legTop, z);
            rest[(int)HorseJoints.Lower(upper)] = new Vector3(x, hind ? HindHockHeight : ForeKneeHeight, z + (hind ? -l * 0.03f : 0f));
        }

        Vector3 wingRoot = new(w * 0.3f, shape.Height - depth * 0.08f, l * 0.18f);
        rest[(int)HorseJoint.WingLeft] = wingRoot * new Vector3(-1f, 1f, 1f);
        rest[(int)HorseJoint.WingRight] = wingRoot;
    }

    public BreedShape Shape { get; }

    public float ForeKneeHeight { get; }

    public float HindHockHeight { get; }

    /// <summary>The joint's place in the standing horse.</summary>
    public Vector3 Rest(HorseJoint joint) => rest[(int)joint];

    /// <summary>
    /// Each joint's matrix in the horse's frame (row vectors: a part's vertex, given relative to its
    /// joint's rest point, times the matrix lands where the pose puts it). An optional twist turns the
    /// hindquarters against the forehand (the hip swing when the horse turns).
    /// </summary>
    public void Matrices(HorsePose pose, Span<Matrix4x4> into, Quaternion chest, Quaternion hips)
    {
        for (int j = 0; j < HorseJoints.Count; j++)
        {
            var joint = (HorseJoint)j;
            Quaternion rotation = pose.Rotation(joint);
            Matrix4x4 local;
            if (joint == HorseJoint.Body)
            {
                rotation = chest * rotation;
                local = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(rest[j] + pose.Lift);
                into[j] = local;
                continue;
            }

            if (joint is HorseJoint.WingLeft or HorseJoint.WingRight)
            {
                // Wings turn about their own span and sweep first, then fold or beat about the body's length.
                Vector3 a = pose[joint];
                rotation = Quaternion.Concatenate(Quaternion.CreateFromYawPitchRoll(a.Y, a.X, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a.Z));
            }

            if (joint is HorseJoint.Tail or HorseJoint.HindLeftUpper or HorseJoint.HindRightUpper)
            {
                rotation *= Quaternion.Inverse(chest) * hips;
            }

            HorseJoint parent = HorseJoints.Parent(joint);
            local = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(rest[j] - rest[(int)parent]);
            into[j] = local * into[(int)parent];
        }
    }
}
