using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering;

/// <summary>
/// An indexed triangle mesh in world-convention coordinates (Y up, +Z forward, +X right) as it is
/// built, before it goes to the GPU. Triangles wind so that Cross(b - a, c - a) points along their
/// normals. GPU meshes use 16-bit indices, so a mesh holds at most 65535 vertices.
/// </summary>
internal sealed class MeshData
{
    public const int MaxVertices = ushort.MaxValue;

    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Color> Colours { get; } = new();

    public List<ushort> Indices { get; } = new();

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Color colour)
    {
        if (Positions.Count >= MaxVertices)
        {
            throw new InvalidOperationException($"A mesh holds at most {MaxVertices} vertices.");
        }

        Positions.Add(position);
        Normals.Add(normal);
        Colours.Add(colour);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>A flat-shaded triangle; its normal follows from the winding.</summary>
    /// <summary>
    /// The triangles of a grid whose (<paramref name="across"/> + 1) x (<paramref name="rows"/> + 1)
    /// vertices were added row by row from <paramref name="first"/>, rows running along +Z and each
    /// row along +X: wound to face up (Cross(+Z, +X) is +Y).
    /// </summary>
    public void AddGridTriangles(int first, int across, int rows)
    {
        int row = across + 1;
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < across; i++)
            {
                int a = first + j * row + i;
                AddTriangle(a, a + row, a + row + 1);
                AddTriangle(a, a + row + 1, a + 1);
            }
        }
    }

    public void AddFacet(Vector3 a, Vector3 b, Vector3 c, Color colour)
    {
        Vector3 n = SafeNormal(Vector3.Cross(b - a, c - a));
        int i = AddVertex(a, n, colour);
        AddVertex(b, n, colour);
        AddVertex(c, n, colour);
        AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>A flat-shaded quad a-b-c-d (in winding order) as two triangles sharing four vertices.</summary>
    public void AddFacet(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color colour)
    {
        Vector3 n = SafeNormal(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a));
        int i = AddVertex(a, n, colour);
        AddVertex(b, n, colour);
        AddVertex(c, n, colour);
        AddVertex(d, n, colour);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Adds another mesh moved by a matrix (row-vector convention, as the scene uses).</summary>
    public void Append(MeshData other, Matrix4x4 transform)
    {
        int start = Positions.Count;
        for (int i = 0; i < other.VertexCount; i++)
        {
            AddVertex(
                Vector3.Transform(other.Positions[i], transform),
                SafeNormal(Vector3.TransformNormal(other.Normals[i], transform)),
                other.Colours[i]);
        }

        foreach (ushort index in other.Indices)
        {
            Indices.Add((ushort)(start + index));
        }
    }

    public static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
