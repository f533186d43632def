/*
 * Builds solids and a ground grid as CPU meshes, each shape method returning a new MeshData that
 * its caller may go on changing. The sizeless overloads only supply unit dimensions and white to
 * the sized ones. Side faces go through OutwardFacet, which settles the winding against a point
 * inside the solid, and MeshData.AddFacet then gives each face its own vertices and normal. Cap
 * and Plane add vertices with a known normal directly, so they must get the winding right
 * themselves.
 */
using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering;

/// <summary>
/// The basic shapes, flat-shaded and low in vertices (software GL pays per vertex). Sizes follow
/// what scenes expect of a unit primitive: box 1 wide and centred; sphere 1 across and centred;
/// cylinder 1 across and 2 tall, centred; cone 1 across and 1 tall standing on y = 0; plane 10 by 10
/// lying on y = 0. Vertex colours are white unless a shade gives a shape some relief.
/// </summary>
internal static class PrimitiveMeshes
{
    private static readonly Color White = new(255, 255, 255, 255);

    public static MeshData Box() => Box(Vector3.Zero, Vector3.One, White);

    public static MeshData Box(Vector3 centre, Vector3 size, Color colour)
    {
        var m = new MeshData();
        Vector3 h = size / 2f;
        // Maps signs to a corner: with centre zero and size (2, 4, 6), P(1, -1, 1) is (1, -2, 3).
        // Each face below must list its corners around its edge, in either direction, because the
        // quad is split along the first-to-third diagonal.
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        OutwardFacet(m, centre, colour, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        OutwardFacet(m, centre, colour, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        OutwardFacet(m, centre, colour, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        OutwardFacet(m, centre, colour, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        OutwardFacet(m, centre, colour, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        OutwardFacet(m, centre, colour, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        return m;
    }

    public static MeshData Sphere(int segments = 12, int rings = 8) => Sphere(Vector3.Zero, 0.5f, segments, rings, White);

    public static MeshData Sphere(Vector3 centre, float radius, int segments, int rings, Color colour)
    {
        var m = new MeshData();
        Vector3 P(int ring, int seg)
        {
            // Ring 0 is the top pole and ring == rings the bottom one; seg == segments completes
            // the turn and meets seg 0 again, to within rounding.
            float phi = MathF.PI * ring / rings;
            float theta = MathF.Tau * seg / segments;
            return centre + radius * new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
        }

        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                Vector3 a = P(r, s), b = P(r, s + 1), c = P(r + 1, s + 1), d = P(r + 1, s);
                // On the first ring a and b are both the pole, so a quad's first three corners
                // would give a zero cross product and no winding to test. On the last ring c and d
                // meet instead. The default 12 by 8 sphere thus has 24 triangles and 72 quads: 360
                // vertices.
                if (r == 0)
                {
                    OutwardFacet(m, centre, colour, a, c, d);
                }
                else if (r == rings - 1)
                {
                    OutwardFacet(m, centre, colour, a, b, d);
                }
                else
                {
                    OutwardFacet(m, centre, colour, a, b, c, d);
                }
            }
        }

        return m;
    }

    public static MeshData Cylinder(int sides = 12) => Cylinder(new Vector3(0, -1, 0), 0.5f, 2f, sides, White);

    /// <summary>A closed cylinder standing on <paramref name="bottom"/>.</summary>
    public static MeshData Cylinder(Vector3 bottom, float radius, float height, int sides, Color colour) =>
        Frustum(bottom, radius, radius, height, sides, colour);

    public static MeshData Cone(int sides = 12) => Cone(Vector3.Zero, 0.5f, 1f, sides, White);

    public static MeshData Cone(Vector3 bottom, float radius, float height, int sides, Color colour)
    {
        var m = new MeshData();
        Vector3 tip = bottom + new Vector3(0, height, 0);
        // A side triangle's centroid also lies a third of the way up, so the direction from this
        // point to it is horizontal and points outward.
        Vector3 inside = bottom + new Vector3(0, height / 3f, 0);
        for (int s = 0; s < sides; s++)
        {
            Vector3 a = Around(bottom, radius, s, sides), b = Around(bottom, radius, s + 1, sides);
            OutwardFacet(m, inside, colour, a, b, tip);
        }

        Cap(m, bottom, radius, sides, -1f, colour);
        return m;
    }

    /// <summary>A closed, cut-off cone (equal radii make a cylinder).</summary>
    public static MeshData Frustum(Vector3 bottom, float bottomRadius, float topRadius, float height, int sides, Color colour)
    {
        var m = new MeshData();
        Vector3 top = bottom + new Vector3(0, height, 0);
        Vector3 inside = bottom + new Vector3(0, height / 2f, 0);
        for (int s = 0; s < sides; s++)
        {
            OutwardFacet(m, inside, colour,
                Around(bottom, bottomRadius, s, sides), Around(bottom, bottomRadius, s + 1, sides),
                Around(top, topRadius, s + 1, sides), Around(top, topRadius, s, sides));
        }

        Cap(m, bottom, bottomRadius, sides, -1f, colour);
        Cap(m, top, topRadius, sides, 1f, colour);
        return m;
    }

    /// <summary>A flat square on y = 0 facing up, split into a grid so fog and light vary smoothly.</summary>
    public static MeshData Plane(float size = 10f, int cells = 4)
    {
        var m = new MeshData();
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
            {
                // Z is the outer loop because AddGridTriangles expects rows along +Z. The float
                // casts avoid integer division: with the defaults, x = 1 gives (0.25 - 0.5) * 10 =
                // -2.5. The 16-bit vertex limit allows at most 254 cells a side.
                m.AddVertex(new Vector3((x / (float)cells - 0.5f) * size, 0, (z / (float)cells - 0.5f) * size), Vector3.UnitY, White);
            }
        }

        m.AddGridTriangles(0, cells, cells);
        return m;
    }

    /// <summary>
    /// Adds a flat facet whose winding is turned, if need be, so that it faces away from
    /// <paramref name="inside"/>: shapes list their corners in either order and still face out.
    /// </summary>
    public static void OutwardFacet(MeshData m, Vector3 inside, Color colour, params Vector3[] corners)
    {
        Vector3 centroid = corners.Aggregate(Vector3.Zero, (s, p) => s + p) / corners.Length;
        Vector3 n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        // A negative dot means the normal points back towards the inside. Reversing keeps the
        // corners in order around the edge, and it must precede AddFacet, which derives the stored
        // normal from the final order. It works in place, so an array passed by the caller is
        // itself reordered.
        if (Vector3.Dot(n, centroid - inside) < 0)
        {
            Array.Reverse(corners);
        }

        if (corners.Length == 3)
        {
            m.AddFacet(corners[0], corners[1], corners[2], colour);
        }
        else
        {
            m.AddFacet(corners[0], corners[1], corners[2], corners[3], colour);
        }
    }

    private static Vector3 Around(Vector3 centre, float radius, int step, int steps)
    {
        float a = MathF.Tau * step / steps;
        return centre + new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }

    private static void Cap(MeshData m, Vector3 centre, float radius, int sides, float facing, Color colour)
    {
        // A frustum end that tapers to a point needs no disc.
        if (radius <= 0f)
        {
            return;
        }

        Vector3 n = new(0, facing, 0);
        int c = m.AddVertex(centre, n, colour);
        for (int s = 0; s < sides; s++)
        {
            m.AddVertex(Around(centre, radius, s, sides), n, colour);
        }

        for (int s = 0; s < sides; s++)
        {
            // The rim follows the centre vertex, so corner s is at c + 1 + s. Rim vertices are
            // shared by index, hence the wrap: with 12 sides, s = 11 joins back to c + 1.
            int a = c + 1 + s, b = c + 1 + (s + 1) % sides;
            Vector3 cross = Vector3.Cross(m.Positions[a] - centre, m.Positions[b] - centre);
            // Around turns from +X towards +Z, whose cross product is -Y, so a bottom cap keeps
            // the order a, b and a top cap swaps it.
            if (Vector3.Dot(cross, n) > 0)
            {
                m.AddTriangle(c, a, b);
            }
            else
            {
                m.AddTriangle(c, b, a);
            }
        }
    }
}
