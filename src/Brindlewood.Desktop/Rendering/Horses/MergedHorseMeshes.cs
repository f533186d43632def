using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Horses;

/// <summary>
/// The GPU side of the merged horse pages: one dynamic mesh per page, made once at full size and
/// refilled each frame with only the bytes in use, so no buffer is created or freed while drawing.
/// </summary>
internal sealed unsafe class MergedHorseMeshes : IDisposable
{
    private readonly List<Mesh> meshes = new();

    /// <summary>Uploads the merger's pages and draws each with <paramref name="material"/>; returns the draw calls made.</summary>
    public int Draw(HorseMeshMerger merger, Material material)
    {
        int draws = 0;
        for (int p = 0; p < merger.PageCount; p++)
        {
            MergedPage page = merger.Page(p);
            if (page.IndexCount == 0)
            {
                continue;
            }

            Mesh mesh = MeshFor(p);
            fixed (float* positions = page.Positions)
            fixed (float* normals = page.Normals)
            fixed (byte* colours = page.Colours)
            fixed (ushort* indices = page.Indices)
            {
                Raylib.UpdateMeshBuffer(mesh, MeshBufferSlot.Position, positions, page.VertexCount * 3 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(mesh, MeshBufferSlot.Normal, normals, page.VertexCount * 3 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(mesh, MeshBufferSlot.Colour, colours, page.VertexCount * 4, 0);
                Raylib.UpdateMeshBuffer(mesh, MeshBufferSlot.Index, indices, page.IndexCount * sizeof(ushort), 0);
            }

            // Only the filled part is drawn: the count is the draw's, the buffers stay full size.
            mesh.TriangleCount = page.IndexCount / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            draws++;
        }

        return draws;
    }

    public void Dispose()
    {
        foreach (Mesh mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        meshes.Clear();
    }

    private Mesh MeshFor(int page)
    {
        while (meshes.Count <= page)
        {
            var mesh = new Mesh(HorseMeshMerger.PageVertices, HorseMeshMerger.PageIndices / 3);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocColors();
            mesh.AllocIndices();
            Raylib.UploadMesh(ref mesh, true);
            meshes.Add(mesh);
        }

        return meshes[page];
    }
}
