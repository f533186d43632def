using System.Numerics;
using Brindlewood.Desktop.Rendering.Horses;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>The joints of a chase animal: a body, a head, a tail of three pieces and four legs.</summary>
internal static class AnimalJoint
{
    public const int Body = 0;
    public const int Head = 1;
    public const int Tail1 = 2;
    public const int Tail2 = 3;
    public const int Tail3 = 4;
    public const int FrontLeft = 5;
    public const int FrontRight = 6;
    public const int BackLeft = 7;
    public const int BackRight = 8;
    public const int Count = 9;

    /// <summary>Each joint's parent (-1: the body, which hangs from the animal's object).</summary>
    public static readonly int[] Parents = [-1, Body, Body, Tail1, Tail2, Body, Body, Body, Body];
}

/// <summary>How an animal moves: its stride, its bounce and how it carries its tail.</summary>
internal sealed record AnimalGait(
    float LegSwingDegrees,
    float BounceHeight,
    float BodyRockDegrees,
    bool Bounds,
    float TailStreamDegrees,
    float TailWaveDegrees);

/// <summary>
/// A chase animal ready to pose: one part a joint, each built where it sits in the resting animal
/// (world convention, facing +Z), turned about its joint's pivot by the pose.
/// </summary>
internal sealed class AnimalRig(MeshData[] parts, Vector3[] pivots, AnimalGait gait)
{
    public JointGeometry[] Parts { get; } = parts.Select(p => new JointGeometry(p)).ToArray();

    public MeshData[] Meshes { get; } = parts;

    public Vector3[] Pivots { get; } = pivots;

    public AnimalGait Gait { get; } = gait;

    public float Height { get; } = parts.SelectMany(p => p.Positions).Max(p => p.Y);

    public float Length { get; } = parts.SelectMany(p => p.Positions).Max(p => p.Z) - parts.SelectMany(p => p.Positions).Min(p => p.Z);

    /// <summary>The joints' matrices (row vectors, animal frame) for a pose.</summary>
    public void Matrices(AnimalPose pose, Matrix4x4[] into)
    {
        for (int j = 0; j < AnimalJoint.Count; j++)
        {
            Vector3 pivot = Pivots[j];
            Matrix4x4 turn = Matrix4x4.CreateTranslation(-pivot)
                * Matrix4x4.CreateRotationZ(pose.Roll[j])
                * Matrix4x4.CreateRotationX(pose.Pitch[j])
                * Matrix4x4.CreateRotationY(pose.Yaw[j])
                * Matrix4x4.CreateTranslation(pivot);
            int parent = AnimalJoint.Parents[j];
            into[j] = parent < 0 ? turn * Matrix4x4.CreateTranslation(0f, pose.Lift, 0f) : turn * into[parent];
        }
    }
}

/// <summary>A pose of an animal: each joint's turn (radians) and the body's lift.</summary>
internal sealed class AnimalPose
{
    public float[] Pitch { get; } = new float[AnimalJoint.Count];

    public float[] Yaw { get; } = new float[AnimalJoint.Count];

    public float[] Roll { get; } = new float[AnimalJoint.Count];

    public float Lift { get; set; }

    public void Clear()
    {
        Array.Clear(Pitch);
        Array.Clear(Yaw);
        Array.Clear(Roll);
        Lift = 0f;
    }

    /// <summary>Adds <paramref name="other"/> times <paramref name="weight"/> (for blending clips).</summary>
    public void AddScaled(AnimalPose other, float weight)
    {
        for (int j = 0; j < AnimalJoint.Count; j++)
        {
            Pitch[j] += other.Pitch[j] * weight;
            Yaw[j] += other.Yaw[j] * weight;
            Roll[j] += other.Roll[j] * weight;
        }

        Lift += other.Lift * weight;
    }

    public void Scale(float by) => AddScaled(this, by - 1f);

    /// <summary>How far apart two poses are: the largest joint turn between them, in radians, or the lift.</summary>
    public float DistanceTo(AnimalPose other)
    {
        float most = MathF.Abs(Lift - other.Lift);
        for (int j = 0; j < AnimalJoint.Count; j++)
        {
            most = MathF.Max(most, MathF.Abs(Pitch[j] - other.Pitch[j]));
            most = MathF.Max(most, MathF.Abs(Yaw[j] - other.Yaw[j]));
            most = MathF.Max(most, MathF.Abs(Roll[j] - other.Roll[j]));
        }

        return most;
    }
}
