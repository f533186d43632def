using System.Numerics;

namespace Brindlewood.Network.Protocol;

/// <summary>
/// Where a networked copy may be made: at a finite place inside the worlds' bounds, turned by a
/// rotation of unit length. Anything else no honest game sends (a zero quaternion turns nothing
/// and breaks every later blend), so a copy asked for with it is not made.
/// </summary>
public static class Placement
{
    /// <summary>How far a rotation's squared length may stray from 1 (float rounding, quantised rotations).</summary>
    public const float UnitTolerance = 0.01f;

    /// <summary>Why the placement is refused, or null when it is sane.</summary>
    public static string? Fault(Vector3 position, Quaternion rotation, MotionBounds bounds)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            return "a position that is not a number";
        }

        if (Vector3.Clamp(position, bounds.Min, bounds.Max) != position)
        {
            return $"a position outside the world ({position.X}, {position.Y}, {position.Z})";
        }

        float length = rotation.LengthSquared();
        return float.IsFinite(length) && MathF.Abs(length - 1f) <= UnitTolerance ? null : "a rotation that is not of unit length";
    }
}
