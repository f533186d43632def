/*
 * Finds where a ray meets a box, a capsule or the terrain, as a distance along the ray. Shape
 * picks the box or capsule test by the shape's kind; the capsule test takes the nearest hit among
 * the cylinder side and the end spheres. Terrain instead clips the ray to the terrain's bounds and
 * samples its height above the surface along the way. No state is kept between calls, and the out
 * values describe a hit only when the result is true.
 */
using System.Numerics;

namespace Brindlewood.Engine.Physics;

/// <summary>Where a ray (unit direction) first enters a shape or meets the terrain. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTests
{
    public static bool Shape(Vector3 origin, Vector3 dir, in WorldShape shape, float maxDistance, out float t, out Vector3 normal) =>
        shape.IsBox
            ? Box(origin, dir, shape, maxDistance, out t, out normal)
            : Capsule(origin, dir, shape.A, shape.B, shape.Radius, maxDistance, out t, out normal);

    private static bool Box(Vector3 origin, Vector3 dir, in WorldShape box, float maxDistance, out float t, out Vector3 normal)
    {
        Vector3 o = box.ToLocal(origin);
        // The direction is only rotated into the box's axes, not shifted, so its length is kept
        // and distances found in local space hold in the world.
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int k = 0; k < 3; k++)
        {
            float h = box.Half[k];
            // Parallel to this pair of faces: dividing would give infinities, or NaN with the
            // origin on a face, so the ray just has to lie between them.
            if (MathF.Abs(d[k]) < 1e-9f)
            {
                if (o[k] < -h || o[k] > h)
                {
                    t = 0f;
                    normal = default;
                    return false;
                }

                continue;
            }

            float t1 = (-h - o[k]) / d[k];
            float t2 = (h - o[k]) / d[k];
            // Sign of the face the ray enters by. With o = -5, h = 1 and d = 1, t1 is 4 and t2 is
            // 6, so it enters at 4 by the negative face; a swap means the positive one.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = k;
                enterSign = sign;
            }

            exit = Math.Min(exit, t2);
        }

        t = enter;
        normal = enterAxis >= 0 ? box.AxisWorld(enterAxis, enterSign) : default;
        // The last entry must not come after the first exit. A negative entry means the box is
        // behind the origin or around it.
        return enterAxis >= 0 && enter >= 0f && enter <= exit && enter <= maxDistance;
    }

    private static bool Capsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        Vector3 ba = b - a;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            // The side of the cylinder between the two end spheres.
            Vector3 oa = origin - a;
            float bard = Vector3.Dot(ba, dir);
            float baoa = Vector3.Dot(ba, oa);
            // Terms of k2·t² + 2·k1·t + k0 = 0, the infinite cylinder multiplied through by baba
            // to avoid a division. k2 nears zero when the ray runs along the axis, and then only
            // the end spheres can be hit.
            float k2 = baba - bard * bard;
            float k1 = baba * Vector3.Dot(oa, dir) - baoa * bard;
            float k0 = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
            float h = k1 * k1 - k2 * k0;
            if (k2 > 1e-12f && h >= 0f)
            {
                float side = (-k1 - MathF.Sqrt(h)) / k2;
                // Position along the axis, scaled by baba: 0 is at a and baba at b. Beyond those
                // the end spheres decide.
                float y = baoa + side * bard;
                if (side >= 0f && y > 0f && y < baba)
                {
                    t = side;
                }
            }
        }

        foreach (Vector3 end in baba > 1e-12f ? [a, b] : (Vector3[])[a])
        {
            if (Sphere(origin, dir, end, r, out float s) && s < t)
            {
                t = s;
            }
        }

        if (t > maxDistance)
        {
            normal = default;
            return false;
        }

        Vector3 point = origin + dir * t;
        // The parameter is clamped to the segment, so one formula gives the normal on both the
        // side and the round ends.
        Vector3 along = a + (b - a) * ShapeContact.ParameterOnSegment(a, b, point);
        Vector3 n = point - along;
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    private static bool Sphere(Vector3 origin, Vector3 dir, Vector3 centre, float r, out float t)
    {
        Vector3 oc = origin - centre;
        float b = Vector3.Dot(oc, dir);
        float c = oc.LengthSquared() - r * r;
        float h = b * b - c;
        // Nearer root, with the squared term's factor taken as 1 because dir is a unit vector. A
        // centre 5 ahead with radius 1 gives b = -5, c = 24, h = 1 and t = 4.
        t = h >= 0f ? -b - MathF.Sqrt(h) : -1f;
        return h >= 0f && c > 0f && t >= 0f;
    }

    /// <summary>
    /// Marches along the part of the ray over the terrain in steps of half a height sample, then
    /// halves the last step until the crossing is found to a millimetre.
    /// </summary>
    public static bool Terrain(Vector3 origin, Vector3 dir, Terrain terrain, float maxDistance, out float t)
    {
        t = 0f;
        Vector3 lo = terrain.Origin + new Vector3(0f, terrain.MinHeight, 0f);
        Vector3 hi = terrain.Origin + new Vector3(terrain.Size.X, terrain.MaxHeight, terrain.Size.Z);
        if (!ClipToBox(origin, dir, lo, hi, maxDistance, out float start, out float end))
        {
            return false;
        }

        float step = 0.5f * Math.Min(terrain.Size.X / (terrain.Resolution - 1), terrain.Size.Z / (terrain.Heights.GetLength(1) - 1));
        // The floor keeps the march advancing when samples are very dense.
        step = Math.Max(step, 1e-3f);
        float previous = start;
        float first = Above(origin + dir * start, terrain);
        if (first <= 0f)
        {
            // A ray that starts under the ground does not hit it; one that just grazes a peak does.
            t = start;
            return first == 0f;
        }

        for (float s = start + step; ; s += step)
        {
            // Clamped so the last, shorter step is tested exactly at the end of the clipped range.
            float at = Math.Min(s, end);
            if (Above(origin + dir * at, terrain) <= 0f)
            {
                float a = previous;
                float b = at;
                // a stays above the ground and b on or under it, so the crossing remains between
                // them. A bracket of 0.5 takes nine halvings.
                while (b - a > 1e-3f)
                {
                    float m = (a + b) * 0.5f;
                    if (Above(origin + dir * m, terrain) <= 0f)
                    {
                        b = m;
                    }
                    else
                    {
                        a = m;
                    }
                }

                t = b;
                return true;
            }

            previous = at;
            if (at >= end)
            {
                return false;
            }
        }
    }

    private static float Above(Vector3 point, Terrain terrain) => point.Y - terrain.SampleHeight(point);

    private static bool ClipToBox(Vector3 origin, Vector3 dir, Vector3 lo, Vector3 hi, float maxDistance, out float start, out float end)
    {
        // Starting from 0 and maxDistance keeps the range ahead of the origin and within reach; an
        // origin inside the bounds is accepted and starts at 0.
        start = 0f;
        end = maxDistance;
        for (int k = 0; k < 3; k++)
        {
            if (MathF.Abs(dir[k]) < 1e-9f)
            {
                if (origin[k] < lo[k] || origin[k] > hi[k])
                {
                    return false;
                }

                continue;
            }

            float t1 = (lo[k] - origin[k]) / dir[k];
            float t2 = (hi[k] - origin[k]) / dir[k];
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            start = Math.Max(start, t1);
            end = Math.Min(end, t2);
        }

        return start <= end;
    }
}
