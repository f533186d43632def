using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Rendering.Trails;

/// <summary>
/// The GPU side of the trails: one dynamic, unindexed mesh refilled each frame with the bytes in
/// use and drawn unlit (the atlas times the vertex colours) in one call. It is made again, twice the
/// size, only when a frame's trails outgrow it; the atlas texture follows the atlas' changes.
/// </summary>
internal sealed unsafe class TrailMesh : IDisposable
{
    private Mesh mesh;
    private int capacity;
    private Material material;
    private bool hasMaterial;
    private Texture2D texture;
    private int textureVersion;

    /// <summary>Vertices the mesh can hold without being made again.</summary>
    public int Capacity => capacity;

    public void Draw(TrailVertices vertices, TrailAtlas atlas)
    {
        if (vertices.Count == 0)
        {
            return;
        }

        EnsureCapacity(vertices.Count);
        fixed (float* positions = vertices.Positions)
        fixed (float* texcoords = vertices.Texcoords)
        fixed (byte* colours = vertices.Colours)
        {
            Raylib.UpdateMeshBuffer(mesh, MeshBufferSlot.Position, positions, vertices.Count * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, MeshBufferSlot.Texcoord, texcoords, vertices.Count * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, MeshBufferSlot.Colour, colours, vertices.Count * 4, 0);
        }

        if (!hasMaterial)
        {
            material = Raylib.LoadMaterialDefault();
            hasMaterial = true;
        }

        FollowAtlas(atlas);

        // Only the filled part is drawn: the count is the draw's, the buffers stay full size.
        mesh.VertexCount = vertices.Count;
        mesh.TriangleCount = vertices.Count / 3;
        Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (capacity > 0)
        {
            Raylib.UnloadMesh(mesh);
            capacity = 0;
        }

        if (textureVersion > 0)
        {
            Raylib.UnloadTexture(texture);
            textureVersion = 0;
        }

        if (hasMaterial)
        {
            // The default material's shader and texture are raylib's own: free only the map array.
            Raylib.MemFree(material.Maps);
            hasMaterial = false;
        }
    }

    private void FollowAtlas(TrailAtlas atlas)
    {
        if (textureVersion == atlas.Version)
        {
            return;
        }

        if (textureVersion == 0)
        {
            texture = PixelTextures.Load(atlas.Pixels, TrailAtlas.Width, TrailAtlas.Height);
        }
        else
        {
            fixed (byte* pixels = atlas.Pixels)
            {
                Raylib.UpdateTexture(texture, pixels);
            }
        }

        textureVersion = atlas.Version;
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture);
    }

    private void EnsureCapacity(int count)
    {
        if (count <= capacity)
        {
            return;
        }

        if (capacity > 0)
        {
            Raylib.UnloadMesh(mesh);
        }

        int size = Math.Max(8192, capacity);
        while (size < count)
        {
            size *= 2;
        }

        mesh = new Mesh(size, size / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        Raylib.UploadMesh(ref mesh, true);
        capacity = size;
    }
}
