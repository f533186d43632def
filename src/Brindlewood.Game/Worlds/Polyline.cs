/*
 * Measures and samples open lines in ground coordinates, where a Vector2's Y holds the world's Z.
 * Distance splits a line into segments and keeps the smallest SegmentDistance, while Walk steps
 * along the same segments and yields points as the caller asks for them. No state is kept between
 * calls.
 */
using System.Numerics;

namespace Brindlewood.Game.Worlds;

/// <summary>Distances on the ground plane (X, Z) to lines of points: rivers and paths.</summary>
public static class Polyline
{
    /// <summary>
    /// Measures to the centre line with no width taken off; TerrainPaint subtracts half the path's
    /// width itself. An empty line gives float.MaxValue, so it never wins a minimum.
    /// </summary>
    public static float Distance(Vector2 point, Vector2[] line)
    {
        // A single point has no segment, so the loop below would leave float.MaxValue.
        if (line.Length == 1)
        {
            return Vector2.Distance(point, line[0]);
        }

        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            best = MathF.Min(best, SegmentDistance(point, line[i], line[i + 1]));
        }

        return best;
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Clamping makes a point beyond an end measure to that end: for (0, 0) to (10, 0), p =
        // (13, 4) projects to 1.3, becomes 1 and gives distance 5. A segment of almost no length
        // uses t = 0, which avoids dividing by zero.
        float t = lengthSquared > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Points every <paramref name="step"/> units along the line, with the direction there.</summary>
    public static IEnumerable<(Vector2 Point, Vector2 Direction)> Walk(Vector2[] line, float step)
    {
        float travelled = 0f;
        // Both counters run from the start of the whole line, so spacing carries across corners:
        // with step 4 and two segments of 10, the fourth point falls at 12, which is 2 units into
        // the second segment.
        float next = 0f;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            Vector2 a = line[i], b = line[i + 1];
            float length = Vector2.Distance(a, b);
            // Repeated points have no usable direction, and dividing by their length could give
            // NaN.
            if (length < 1e-4f)
            {
                continue;
            }

            Vector2 direction = (b - a) / length;
            // The bound is inclusive, so a point exactly on a corner comes out once, with the
            // direction of the segment ending there. The step must be positive, since only its
            // addition to next ends this loop.
            while (next <= travelled + length)
            {
                yield return (a + direction * (next - travelled), direction);
                next += step;
            }

            travelled += length;
        }
    }
}
