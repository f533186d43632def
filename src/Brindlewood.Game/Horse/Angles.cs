using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse;

/// <summary>
/// Angle arithmetic on the ground plane, in degrees: 0 is straight ahead (+Z) and 90 is to the right
/// (+X), the way the horse's gait and hip-twist code measures directions.
/// </summary>
public static class Angles
{
    /// <summary>Blends an angle toward another the short way round; <paramref name="t"/> is clamped to 0..1.</summary>
    public static float Blend(float from, float to, float t) => from + MathUtil.DeltaAngle(from, to) * MathUtil.Clamp01(t);

    /// <summary>Turns a direction toward another by at most <paramref name="maxDegrees"/>, keeping its length.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxDegrees)
    {
        float lengthC = current.Length();
        float lengthT = target.Length();
        if (lengthC < 1e-6f || lengthT < 1e-6f)
        {
            return target;
        }

        Vector3 a = current / lengthC;
        Vector3 b = target / lengthT;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * MathUtil.Rad2Deg;
        if (angle <= maxDegrees || angle < 1e-4f)
        {
            return b * lengthC;
        }

        Vector3 axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Exactly opposite: any perpendicular will do; the vertical keeps ground directions on the ground.
            axis = MathF.Abs(a.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        }

        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxDegrees * MathUtil.Deg2Rad);
        return Vector3.Transform(a, turn) * lengthC;
    }

    /// <summary>The rotation that turns direction <paramref name="from"/> onto direction <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        Vector3 a = Vector3.Normalize(from);
        Vector3 b = Vector3.Normalize(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.999999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.UnitZ, a);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        Vector3 c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>
    /// Stands a walker on a slope with that ground normal while it faces along the ground direction of
    /// <paramref name="facing"/>; null when it has no clear facing or the normal is no direction.
    /// </summary>
    public static Quaternion? SlopeFacing(Vector3 normal, Vector3 facing)
    {
        facing.Y = 0f;
        if (facing.Length() <= 0.1f || normal.Length() <= 0.1f)
        {
            return null;
        }

        return FromTo(Vector3.UnitY, normal) * MathUtil.LookRotation(facing, Vector3.UnitY);
    }

    /// <summary>Spherical blend with the factor clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, MathUtil.Clamp01(t)));

    /// <summary>Linear blend of positions with the factor clamped to 0..1.</summary>
    public static Vector3 Blend(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, MathUtil.Clamp01(t));
}
