using System.Numerics;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// One pose of the skeleton: a turn for every joint (pitch about X, yaw about Y, roll about Z, in
/// radians, from the standing pose) and a shift of the whole body. Positive pitch tips a joint's
/// forward end down and swings a hanging leg's hoof backwards. Poses blend linearly, which is
/// sound for the moderate angles the clips use.
/// </summary>
internal sealed class HorsePose
{
    private readonly Vector3[] angles = new Vector3[HorseJoints.Count];

    /// <summary>Shift of the body (and all that hangs on it) from its standing place, in world units.</summary>
    public Vector3 Lift { get; set; }

    public Vector3 this[HorseJoint joint]
    {
        get => angles[(int)joint];
        set => angles[(int)joint] = value;
    }

    public void Clear()
    {
        Array.Clear(angles);
        Lift = Vector3.Zero;
    }

    public void CopyFrom(HorsePose other)
    {
        other.angles.CopyTo(angles, 0);
        Lift = other.Lift;
    }

    /// <summary>Moves this pose towards <paramref name="other"/> by <paramref name="t"/> (0 keeps it, 1 takes the other).</summary>
    public void BlendTowards(HorsePose other, float t)
    {
        for (int i = 0; i < angles.Length; i++)
        {
            angles[i] = Vector3.Lerp(angles[i], other.angles[i], t);
        }

        Lift = Vector3.Lerp(Lift, other.Lift, t);
    }

    /// <summary>Adds <paramref name="weight"/> times the other pose (for weighted sums within a layer).</summary>
    public void AddScaled(HorsePose other, float weight)
    {
        for (int i = 0; i < angles.Length; i++)
        {
            angles[i] += other.angles[i] * weight;
        }

        Lift += other.Lift * weight;
    }

    public void Scale(float factor)
    {
        for (int i = 0; i < angles.Length; i++)
        {
            angles[i] *= factor;
        }

        Lift *= factor;
    }

    public Quaternion Rotation(HorseJoint joint)
    {
        Vector3 a = angles[(int)joint];
        return Quaternion.CreateFromYawPitchRoll(a.Y, a.X, a.Z);
    }

    public bool IsFinite()
    {
        foreach (Vector3 a in angles)
        {
            if (!float.IsFinite(a.X) || !float.IsFinite(a.Y) || !float.IsFinite(a.Z))
            {
                return false;
            }
        }

        return float.IsFinite(Lift.X) && float.IsFinite(Lift.Y) && float.IsFinite(Lift.Z);
    }

    /// <summary>The largest difference between two poses' angles, in radians.</summary>
    public float DistanceTo(HorsePose other)
    {
        float most = Vector3.Distance(Lift, other.Lift);
        for (int i = 0; i < angles.Length; i++)
        {
            most = MathF.Max(most, Vector3.Distance(angles[i], other.angles[i]));
        }

        return most;
    }
}
