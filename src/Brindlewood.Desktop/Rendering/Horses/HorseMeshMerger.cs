using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// Poses every horse of a frame on the CPU into a few large meshes (GL space, ready to upload), so
/// the whole herd costs one upload and one draw per page instead of one draw per joint, breed and
/// coat. A page holds at most 65535 vertices (16-bit indices); a part never straddles two pages.
/// </summary>
internal sealed partial class HorseMeshMerger
{
    public const int PageVertices = MeshData.MaxVertices;

    /// <summary>Room for six indices a vertex: a closed mesh has about two triangles per vertex.</summary>
    public const int PageIndices = PageVertices * 6;

    private readonly List<MergedPage> pages = new();
    private int used;

    /// <summary>The pages written since <see cref="Begin"/> (later pages in the list may be stale and empty).</summary>
    public int PageCount => used;

    public MergedPage Page(int index) => pages[index];

    public int VertexCount { get; private set; }

    /// <summary>Starts a frame: all pages are empty again (their memory is kept).</summary>
    public void Begin()
    {
        foreach (MergedPage page in pages)
        {
            page.Clear();
        }

        used = 0;
        VertexCount = 0;
    }

    /// <summary>Adds one part moved by <paramref name="world"/> (row vectors, world convention), its colours times <paramref name="tint"/>.</summary>
    public void Add(JointGeometry part, in Matrix4x4 world, Vector4 tint)
    {
        if (part.VertexCount == 0)
        {
            return;
        }

        MergedPage page = PageFor(part.VertexCount, part.Indices.Length);
        int start = page.VertexCount;
        Span<float> positions = page.Positions.AsSpan(start * 3, part.VertexCount * 3);
        Span<float> normals = page.Normals.AsSpan(start * 3, part.VertexCount * 3);
        Span<byte> colours = page.Colours.AsSpan(start * 4, part.VertexCount * 4);
        bool tinted = tint != Vector4.One;
        for (int i = 0; i < part.VertexCount; i++)
        {
            // Into GL's handedness on the way: Z mirrored.
            Vector3 p = Vector3.Transform(part.Positions[i], world);
            Vector3 n = Vector3.TransformNormal(part.Normals[i], world);
            positions[i * 3] = p.X;
            positions[i * 3 + 1] = p.Y;
            positions[i * 3 + 2] = -p.Z;
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = -n.Z;
            Color c = part.Colours[i];
            if (tinted)
            {
                c = new Color((byte)(c.R * tint.X), (byte)(c.G * tint.Y), (byte)(c.B * tint.Z), (byte)(c.A * tint.W));
            }

            colours[i * 4] = c.R;
            colours[i * 4 + 1] = c.G;
            colours[i * 4 + 2] = c.B;
            colours[i * 4 + 3] = c.A;
        }

        Span<ushort> indices = page.Indices.AsSpan(page.IndexCount, part.Indices.Length);
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = (ushort)(start + part.Indices[i]);
        }

        page.VertexCount += part.VertexCount;
        page.IndexCount += part.Indices.Length;
        VertexCount += part.VertexCount;
    }

    private MergedPage PageFor(int vertices, int indices)
    {
        if (vertices > PageVertices || indices > PageIndices)
        {
            throw new ArgumentException($"A part of {vertices} vertices and {indices} indices is larger than a page.");
        }

        if (used > 0)
        {
            MergedPage current = pages[used - 1];
            if (current.VertexCount + vertices <= PageVertices && current.IndexCount + indices <= PageIndices)
            {
                return current;
            }
        }

        if (used == pages.Count)
        {
            pages.Add(new MergedPage());
        }

        return pages[used++];
    }
}

/// <summary>One merged mesh of posed horse parts: flat arrays laid out as raylib's vertex buffers are.</summary>
internal sealed class MergedPage
{
    public float[] Positions { get; } = new float[HorseMeshMerger.PageVertices * 3];

    public float[] Normals { get; } = new float[HorseMeshMerger.PageVertices * 3];

    public byte[] Colours { get; } = new byte[HorseMeshMerger.PageVertices * 4];

    public ushort[] Indices { get; } = new ushort[HorseMeshMerger.PageIndices];

    public int VertexCount { get; set; }

    public int IndexCount { get; set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }
}
