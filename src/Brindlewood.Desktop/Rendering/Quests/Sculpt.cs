using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Quests;

/// <summary>
/// Shape tools for the small quest models, each painted in its vertex colours: smooth balls, turned
/// (lathed) profiles, tubes along a line, flat shapes given thickness and turned boxes. Every tool
/// takes a placement (row vectors, as the scene uses) so a model is written in a few lines.
/// </summary>
internal static class Sculpt
{
    public static Color Rgb(string hex)
    {
        Engine.UI.Colour c = Engine.UI.Colour.Hex(hex);
        return new Color((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)255);
    }

    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Matrix4x4 At(Vector3 p) => Matrix4x4.CreateTranslation(p);

    /// <summary>Turns by yaw, pitch and roll (degrees), then moves to <paramref name="p"/>.</summary>
    public static Matrix4x4 Turned(Vector3 p, float yaw = 0f, float pitch = 0f, float roll = 0f) =>
        Matrix4x4.CreateFromYawPitchRoll(Rad(yaw), Rad(pitch), Rad(roll)) * Matrix4x4.CreateTranslation(p);

    public static float Rad(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>A box, flat-shaded.</summary>
    public static void Box(MeshData into, Vector3 size, Color colour, Matrix4x4 place) =>
        into.Append(PrimitiveMeshes.Box(Vector3.Zero, size, colour), place);

    /// <summary>A smooth ellipsoid of <paramref name="radii"/> round the placement's origin.</summary>
    public static void Ball(MeshData into, Vector3 radii, int segments, int rings, Color colour, Matrix4x4 place)
    {
        var m = new MeshData();
        int first = m.VertexCount;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                Vector3 p = unit * radii;
                Vector3 n = MeshData.SafeNormal(unit / radii);
                m.AddVertex(p, n, colour);
            }
        }

        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * row + s;
                // Rings run from the top down and segments round towards +Z from +X: wound outwards.
                if (r > 0)
                {
                    m.AddTriangle(a, a + 1, a + row);
                }

                if (r < rings - 1)
                {
                    m.AddTriangle(a + 1, a + row + 1, a + row);
                }
            }
        }

        FaceAlongNormals(m);
        into.Append(m, place);
    }

    /// <summary>
    /// A solid of revolution round the placement's Y axis: <paramref name="profile"/> lists (radius,
    /// height) from the bottom up; a zero radius closes the end. Smooth-shaded between rings, with a
    /// colour a ring.
    /// </summary>
    public static void Lathe(MeshData into, IReadOnlyList<Vector2> profile, int sides, Color colour, Matrix4x4 place) =>
        Lathe(into, profile, sides, profile.Select(_ => colour).ToArray(), place);

    public static void Lathe(MeshData into, IReadOnlyList<Vector2> profile, int sides, IReadOnlyList<Color> colours, Matrix4x4 place)
    {
        var m = new MeshData();
        int n = profile.Count;
        for (int i = 0; i < n; i++)
        {
            // The profile's slope gives the normal's tilt: a widening profile faces down.
            Vector2 before = profile[Math.Max(0, i - 1)], after = profile[Math.Min(n - 1, i + 1)];
            Vector2 along = after - before;
            var outward = Vector2.Normalize(new Vector2(along.Y, -along.X) + new Vector2(1e-6f, 0f));
            for (int s = 0; s <= sides; s++)
            {
                float a = MathF.Tau * s / sides;
                var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                Vector3 p = radial * profile[i].X + new Vector3(0f, profile[i].Y, 0f);
                Vector3 normal = MeshData.SafeNormal(radial * outward.X + new Vector3(0f, outward.Y, 0f));
                m.AddVertex(p, normal, colours[i]);
            }
        }

        int row = sides + 1;
        for (int i = 0; i + 1 < n; i++)
        {
            for (int s = 0; s < sides; s++)
            {
                int a = i * row + s;
                if (profile[i].X > 0f)
                {
                    m.AddTriangle(a, a + row, a + 1);
                }

                if (profile[i + 1].X > 0f)
                {
                    m.AddTriangle(a + 1, a + row, a + row + 1);
                }
            }
        }

        CapEnd(m, profile[0], sides, colours[0], down: true);
        CapEnd(m, profile[n - 1], sides, colours[n - 1], down: false);
        FaceAlongNormals(m);
        into.Append(m, place);
    }

    /// <summary>
    /// A smooth tube through <paramref name="points"/>, <paramref name="radii"/> thick at each, closed
    /// at both ends; <paramref name="squash"/> flattens it across (1: round).
    /// </summary>
    public static void Tube(MeshData into, IReadOnlyList<Vector3> points, IReadOnlyList<float> radii, IReadOnlyList<Color> colours, int sides, Matrix4x4 place, float squash = 1f)
    {
        var m = new MeshData();
        int n = points.Count;
        var centres = new List<int>();
        Vector3 previousSide = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            Vector3 along = MeshData.SafeNormal(points[Math.Min(n - 1, i + 1)] - points[Math.Max(0, i - 1)]);
            Vector3 side = Vector3.Cross(Vector3.UnitY, along);
            if (side.LengthSquared() < 1e-4f)
            {
                side = previousSide.LengthSquared() > 0f ? previousSide : Vector3.Cross(Vector3.UnitZ, along);
            }

            side = Vector3.Normalize(side);
            previousSide = side;
            Vector3 up = Vector3.Cross(along, side);
            for (int s = 0; s <= sides; s++)
            {
                float a = MathF.Tau * s / sides;
                Vector3 radial = side * MathF.Cos(a) + up * MathF.Sin(a) * squash;
                m.AddVertex(points[i] + radial * radii[i], MeshData.SafeNormal(side * MathF.Cos(a) + up * (MathF.Sin(a) / squash)), colours[i]);
            }
        }

        int row = sides + 1;
        for (int i = 0; i + 1 < n; i++)
        {
            for (int s = 0; s < sides; s++)
            {
                int a = i * row + s;
                m.AddTriangle(a, a + 1, a + row);
                m.AddTriangle(a + 1, a + row + 1, a + row);
            }
        }

        CloseTubeEnd(m, 0, points[0], points[0] - points[1], sides, colours[0]);
        CloseTubeEnd(m, (n - 1) * row, points[n - 1], points[n - 1] - points[n - 2], sides, colours[n - 1]);
        FaceAlongNormals(m);
        into.Append(m, place);
    }

    public static void Tube(MeshData into, IReadOnlyList<Vector3> points, float radius, Color colour, int sides, Matrix4x4 place) =>
        Tube(into, points, points.Select(_ => radius).ToArray(), points.Select(_ => colour).ToArray(), sides, place);

    /// <summary>
    /// A flat shape in the XY plane (corners in order, convex or star-shaped about its centre) given
    /// <paramref name="depth"/> along Z, centred on Z = 0; the faces flat, the rim flat-shaded.
    /// </summary>
    public static void Slab(MeshData into, IReadOnlyList<Vector2> outline, float depth, Color face, Color rim, Matrix4x4 place)
    {
        var m = new MeshData();
        Vector2 centre = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Count;
        float h = depth / 2f;
        foreach (float z in new[] { h, -h })
        {
            var normal = new Vector3(0f, 0f, MathF.Sign(z));
            int c = m.AddVertex(new Vector3(centre, z), normal, face);
            foreach (Vector2 p in outline)
            {
                m.AddVertex(new Vector3(p, z), normal, face);
            }

            for (int i = 0; i < outline.Count; i++)
            {
                int a = c + 1 + i, b = c + 1 + (i + 1) % outline.Count;
                Vector3 cross = Vector3.Cross(m.Positions[a] - m.Positions[c], m.Positions[b] - m.Positions[c]);
                if (Vector3.Dot(cross, normal) >= 0f)
                {
                    m.AddTriangle(c, a, b);
                }
                else
                {
                    m.AddTriangle(c, b, a);
                }
            }
        }

        var inside = new Vector3(centre, 0f);
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Count];
            PrimitiveMeshes.OutwardFacet(m, inside, rim, new Vector3(a, h), new Vector3(b, h), new Vector3(b, -h), new Vector3(a, -h));
        }

        FaceAlongNormals(m);
        into.Append(m, place);
    }

    /// <summary>
    /// A ring (torus) round the placement's Y axis: <paramref name="radius"/> to the middle of a tube
    /// <paramref name="thickness"/> across; or part of one, <paramref name="arcDegrees"/> long from
    /// <paramref name="startDegrees"/> (0 along +X, turning towards +Z).
    /// </summary>
    public static void Torus(MeshData into, float radius, float thickness, int around, int sides, Color colour, Matrix4x4 place, float arcDegrees = 360f, float startDegrees = 0f)
    {
        var m = new MeshData();
        bool closed = arcDegrees >= 359.9f;
        int steps = around;
        for (int i = 0; i <= steps; i++)
        {
            float a = Rad(startDegrees + arcDegrees * i / steps);
            var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (int s = 0; s <= sides; s++)
            {
                float b = MathF.Tau * s / sides;
                Vector3 n = radial * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b);
                m.AddVertex(radial * radius + n * (thickness / 2f), MeshData.SafeNormal(n), colour);
            }
        }

        int row = sides + 1;
        for (int i = 0; i < steps; i++)
        {
            for (int s = 0; s < sides; s++)
            {
                int a = i * row + s;
                m.AddTriangle(a, a + row, a + 1);
                m.AddTriangle(a + 1, a + row, a + row + 1);
            }
        }

        if (!closed)
        {
            // Open arcs (a horseshoe) get flat ends.
            for (int end = 0; end < 2; end++)
            {
                float a = Rad(startDegrees + (end == 0 ? 0f : arcDegrees));
                var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                var tangent = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)) * (end == 0 ? -1f : 1f);
                Vector3 centre = radial * radius;
                int c = m.AddVertex(centre, tangent, colour);
                for (int s = 0; s <= sides; s++)
                {
                    float b = MathF.Tau * s / sides;
                    m.AddVertex(centre + (radial * MathF.Cos(b) + Vector3.UnitY * MathF.Sin(b)) * (thickness / 2f), tangent, colour);
                }

                for (int s = 0; s < sides; s++)
                {
                    AddFacing(m, c, c + 1 + s, c + 2 + s, tangent);
                }
            }
        }

        FaceAlongNormals(m);
        into.Append(m, place);
    }

    /// <summary>Paints every vertex added since <paramref name="from"/> whose position passes <paramref name="where"/>.</summary>
    public static void Paint(MeshData m, int from, Func<Vector3, bool> where, Color colour)
    {
        for (int i = from; i < m.VertexCount; i++)
        {
            if (where(m.Positions[i]))
            {
                m.Colours[i] = colour;
            }
        }
    }

    /// <summary>Points of a regular polygon or star in the XY plane, the first pointing up.</summary>
    public static Vector2[] Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = MathF.PI / 2f + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return corners;
    }

    public static Vector2[] Polygon(int sides, float radius, float startDegrees = 90f)
    {
        var corners = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = Rad(startDegrees) + MathF.Tau * i / sides;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return corners;
    }

    private static void CapEnd(MeshData m, Vector2 ring, int sides, Color colour, bool down)
    {
        if (ring.X <= 0f)
        {
            return;
        }

        var normal = new Vector3(0f, down ? -1f : 1f, 0f);
        int c = m.AddVertex(new Vector3(0f, ring.Y, 0f), normal, colour);
        for (int s = 0; s <= sides; s++)
        {
            float a = MathF.Tau * s / sides;
            m.AddVertex(new Vector3(MathF.Cos(a) * ring.X, ring.Y, MathF.Sin(a) * ring.X), normal, colour);
        }

        for (int s = 0; s < sides; s++)
        {
            AddFacing(m, c, c + 1 + s, c + 2 + s, normal);
        }
    }

    private static void CloseTubeEnd(MeshData m, int ringStart, Vector3 centre, Vector3 outward, int sides, Color colour)
    {
        Vector3 n = MeshData.SafeNormal(outward);
        int c = m.AddVertex(centre, n, colour);
        for (int s = 0; s < sides; s++)
        {
            AddFacing(m, c, ringStart + s, ringStart + s + 1, n);
        }
    }

    private static void AddFacing(MeshData m, int a, int b, int c, Vector3 normal)
    {
        Vector3 cross = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
        if (Vector3.Dot(cross, normal) >= 0f)
        {
            m.AddTriangle(a, b, c);
        }
        else
        {
            m.AddTriangle(a, c, b);
        }
    }

    /// <summary>
    /// Turns every triangle to agree with its corners' normals, so the tools need not mind the order
    /// they list corners in (the winding is what the GPU culls by).
    /// </summary>
    private static void FaceAlongNormals(MeshData m)
    {
        for (int t = 0; t < m.Indices.Count; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
            Vector3 normals = m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), normals) < 0f)
            {
                (m.Indices[t + 1], m.Indices[t + 2]) = (m.Indices[t + 2], m.Indices[t + 1]);
            }
        }
    }
}
