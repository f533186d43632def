using System.Numerics;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// One cross-section of a lofted part: an ellipse round <see cref="Centre"/>, <see cref="Across"/>
/// wide to each side and <see cref="Deep"/> towards <see cref="Up"/>, turned by <see cref="Twist"/>.
/// </summary>
internal readonly record struct Ring(Vector3 Centre, Vector3 Up, float Across, float Deep, float Twist = 0f);

/// <summary>
/// Builds smooth tubes through a row of rings: the barrel, the neck, the head, the legs, the tail, the
/// mane and the horn are all lofts. Vertices are shared between neighbouring faces (smooth shading at
/// the fewest vertices), and the ends are closed with a fan.
/// </summary>
internal static class Loft
{
    public static void Build(PartShape into, IReadOnlyList<Ring> rings, int sides, bool capStart = true, bool capEnd = true)
    {
        int first = into.VertexCount;
        int n = rings.Count;
        var sideAxes = new Vector3[n];
        var upAxes = new Vector3[n];
        var along = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 ahead = rings[Math.Min(n - 1, i + 1)].Centre - rings[Math.Max(0, i - 1)].Centre;
            along[i] = MeshData.SafeNormal(ahead);
            Vector3 side = Vector3.Cross(rings[i].Up, along[i]);
            if (side.LengthSquared() < 1e-8f)
            {
                side = Vector3.Cross(Vector3.UnitZ, along[i]);
            }

            side = Vector3.Normalize(side);
            Vector3 up = Vector3.Cross(along[i], side);
            float c = MathF.Cos(rings[i].Twist), s = MathF.Sin(rings[i].Twist);
            sideAxes[i] = side * c + up * s;
            upAxes[i] = up * c - side * s;
        }

        for (int i = 0; i < n; i++)
        {
            Ring r = rings[i];
            float t = n == 1 ? 0f : i / (float)(n - 1);
            for (int j = 0; j < sides; j++)
            {
                float a = MathF.Tau * j / sides;
                float cos = MathF.Cos(a), sin = MathF.Sin(a);
                Vector3 p = r.Centre + sideAxes[i] * (r.Across * cos) + upAxes[i] * (r.Deep * sin);
                // The ellipse's outward normal; tapering is left out, which lofts of this size never miss.
                Vector3 normal = sideAxes[i] * (cos / MathF.Max(r.Across, 1e-4f)) + upAxes[i] * (sin / MathF.Max(r.Deep, 1e-4f));
                into.Add(p, normal, new Vector2(t, j / (float)sides));
            }
        }

        for (int i = 0; i + 1 < n; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int a = first + i * sides + j;
                int b = first + i * sides + (j + 1) % sides;
                int c = b + sides;
                int d = a + sides;
                into.Triangle(a, b, c);
                into.Triangle(a, c, d);
            }
        }

        if (capStart)
        {
            int centre = into.Add(rings[0].Centre - along[0] * (rings[0].Deep * 0.2f), -along[0], new Vector2(0f, 0.25f));
            for (int j = 0; j < sides; j++)
            {
                into.Triangle(centre, first + (j + 1) % sides, first + j);
            }
        }

        if (capEnd)
        {
            int last = first + (n - 1) * sides;
            int centre = into.Add(rings[n - 1].Centre + along[n - 1] * (rings[n - 1].Deep * 0.2f), along[n - 1], new Vector2(1f, 0.25f));
            for (int j = 0; j < sides; j++)
            {
                into.Triangle(centre, last + j, last + (j + 1) % sides);
            }
        }
    }

    /// <summary>A thin flat blade (a feather) facing <paramref name="normal"/>, with both faces.</summary>
    public static void Blade(PartShape into, Vector3 root, Vector3 tip, Vector3 normal, float width, float position)
    {
        Vector3 along = tip - root;
        Vector3 side = MeshData.SafeNormal(Vector3.Cross(normal, along)) * (width / 2f);
        Vector3 n = MeshData.SafeNormal(normal);
        Vector3[] outline = [root, root + along * 0.35f + side, tip, root + along * 0.35f - side];
        float[] t = [0f, 0.35f, 1f, 0.35f];
        for (int face = 0; face < 2; face++)
        {
            Vector3 facing = face == 0 ? n : -n;
            Vector3 lift = facing * 0.002f;
            int i0 = into.VertexCount;
            for (int k = 0; k < 4; k++)
            {
                into.Add(outline[k] + lift, facing, new Vector2(t[k], position));
            }

            // Wound so the face looks along its own normal.
            if (Vector3.Dot(Vector3.Cross(outline[1] - outline[0], outline[2] - outline[0]), facing) > 0f)
            {
                into.Triangle(i0, i0 + 1, i0 + 2);
                into.Triangle(i0, i0 + 2, i0 + 3);
            }
            else
            {
                into.Triangle(i0, i0 + 2, i0 + 1);
                into.Triangle(i0, i0 + 3, i0 + 2);
            }
        }
    }

    /// <summary>A small pointed bump (an eye) on a surface.</summary>
    public static void Bump(PartShape into, Vector3 centre, Vector3 outward, Vector3 up, float size)
    {
        Vector3 o = Vector3.Normalize(outward);
        Vector3 u = Vector3.Normalize(up - o * Vector3.Dot(up, o));
        Vector3 s = Vector3.Cross(u, o);
        int tip = into.Add(centre + o * size * 0.5f, o, new Vector2(1f, 0f));
        int first = into.VertexCount;
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.Tau * k / 4f;
            Vector3 dir = s * MathF.Cos(a) + u * MathF.Sin(a);
            into.Add(centre + dir * size * (k % 2 == 0 ? 1.4f : 1f), o + dir * 0.6f, new Vector2(0f, k / 4f));
        }

        for (int k = 0; k < 4; k++)
        {
            int a = first + k, b = first + (k + 1) % 4;
            if (Vector3.Dot(Vector3.Cross(into.Positions[a] - into.Positions[tip], into.Positions[b] - into.Positions[tip]), o) > 0f)
            {
                into.Triangle(tip, a, b);
            }
            else
            {
                into.Triangle(tip, b, a);
            }
        }
    }
}
