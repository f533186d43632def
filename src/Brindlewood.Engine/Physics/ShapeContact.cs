using System.Numerics;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// Separation between two world shapes: a signed distance (negative while they overlap, then the
/// depth of the overlap) and the direction that moves the first shape away from the second.
/// Spheres and capsules are exact; boxes are exact against spheres and capsules and use the
/// separating axes against each other.
/// </summary>
internal static class ShapeContact
{
    /// <summary>Thirds taken off the bracket along a segment: enough to place the nearest point within a hair on any shape in the worlds.</summary>
    private const int SegmentSearchRounds = 40;

    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (!a.IsBox && !b.IsBox)
        {
            return SegmentSegment(a, b, out normal);
        }

        if (a.IsBox && b.IsBox)
        {
            return BoxBox(a, b, out normal);
        }

        if (b.IsBox)
        {
            return SegmentBox(a, b, out normal);
        }

        float d = SegmentBox(b, a, out Vector3 n);
        normal = -n;
        return d;
    }

    private static float SegmentSegment(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        ClosestPoints(a.A, a.B, b.A, b.B, out Vector3 p, out Vector3 q);
        Vector3 d = p - q;
        float length = d.Length();
        normal = length > 1e-6f ? d / length : Fallback(a.Center - b.Center);
        return length - a.Radius - b.Radius;
    }

    private static float SegmentBox(in WorldShape s, in WorldShape box, out Vector3 normal)
    {
        Vector3 p0 = box.ToLocal(s.A);
        Vector3 p1 = box.ToLocal(s.B);
        Vector3 h = box.Half;
        // The distance from a convex box to the points of a segment is convex along the segment, so
        // narrowing the bracket round its least value finds the nearest pair. (Stepping between the
        // nearest points of the two creeps when the segment lies almost along a face, as a horse
        // tilted on a slope does against a wall, and stopped short of its deepest end.)
        float from = 0f, to = 1f;
        for (int i = 0; i < SegmentSearchRounds && to - from > 1e-5f; i++)
        {
            float a = from + (to - from) / 3f;
            float b = to - (to - from) / 3f;
            if (GapSquared(p0, p1, a, h) <= GapSquared(p0, p1, b, h))
            {
                to = b;
            }
            else
            {
                from = a;
            }
        }

        float t = (from + to) / 2f;
        Vector3 onSegment = Vector3.Lerp(p0, p1, t);
        Vector3 onBox = Vector3.Clamp(onSegment, -h, h);
        Vector3 gap = onSegment - onBox;
        float length = gap.Length();
        if (length > 1e-5f)
        {
            Vector3 local = gap / length;
            normal = box.AxisX * local.X + box.AxisY * local.Y + box.AxisZ * local.Z;
            return length - s.Radius;
        }

        // The segment itself runs through the box: push out along the box face that frees it soonest.
        float best = float.MaxValue;
        normal = box.AxisY;
        for (int k = 0; k < 3; k++)
        {
            float lo = MathF.Min(p0[k], p1[k]) - s.Radius;
            float hi = MathF.Max(p0[k], p1[k]) + s.Radius;
            float up = h[k] - lo;
            float down = hi + h[k];
            if (up < best)
            {
                best = up;
                normal = box.AxisWorld(k, 1f);
            }

            if (down < best)
            {
                best = down;
                normal = box.AxisWorld(k, -1f);
            }
        }

        return -best;
    }

    private static float GapSquared(Vector3 p0, Vector3 p1, float t, Vector3 half)
    {
        Vector3 p = Vector3.Lerp(p0, p1, t);
        return (p - Vector3.Clamp(p, -half, half)).LengthSquared();
    }

    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        Vector3 t = a.Center - b.Center;
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        float best = float.MinValue;
        normal = Vector3.UnitY;
        for (int i = 0; i < 6; i++)
        {
            Consider(i < 3 ? axesA[i] : axesB[i - 3], a, b, t, 0f, ref best, ref normal);
        }

        // Edge axes only win by a margin, so flat contacts keep the steadier face normal.
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                Vector3 axis = Vector3.Cross(axesA[i], axesB[j]);
                float len = axis.Length();
                if (len > 1e-3f)
                {
                    Consider(axis / len, a, b, t, 1e-3f, ref best, ref normal);
                }
            }
        }

        return best;
    }

    private static void Consider(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 t, float margin, ref float best, ref Vector3 normal)
    {
        float ra = Radius(a, axis);
        float rb = Radius(b, axis);
        float along = Vector3.Dot(t, axis);
        float separation = MathF.Abs(along) - ra - rb;
        if (separation > best + margin)
        {
            best = separation;
            normal = along >= 0f ? axis : -axis;
        }
    }

    private static float Radius(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>Where along the segment a-b the point nearest <paramref name="p"/> lies, 0..1.</summary>
    internal static float ParameterOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        return len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>Nearest points of segments p1-q1 and p2-q2.</summary>
    internal static void ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>A push direction when two centres coincide: sideways first, so nothing is lifted for no reason.</summary>
    private static Vector3 Fallback(Vector3 between)
    {
        var flat = new Vector3(between.X, 0f, between.Z);
        if (flat.LengthSquared() > 1e-12f)
        {
            return Vector3.Normalize(flat);
        }

        return between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitX;
    }
}
