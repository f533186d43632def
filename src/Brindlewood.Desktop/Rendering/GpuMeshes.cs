using Raylib_cs;

namespace Brindlewood.Desktop.Rendering;

/// <summary>A model's parts uploaded to the GPU, in material-slot order.</summary>
internal sealed record GpuModel(Mesh[] Meshes, string[] DefaultMaterials, int VertexCount);

/// <summary>Uploads catalogue models on first use and keeps them until the window closes.</summary>
internal sealed unsafe class GpuMeshes(MeshCatalogue catalogue) : IDisposable
{
    private readonly Dictionary<string, GpuModel?> uploaded = new(StringComparer.OrdinalIgnoreCase);

    public MeshCatalogue Catalogue => catalogue;

    public GpuModel? Get(string name)
    {
        if (uploaded.TryGetValue(name, out GpuModel? known))
        {
            return known;
        }

        GpuModel? model = catalogue.Find(name) is { } m ? Upload(m) : null;
        uploaded[name] = model;
        return model;
    }

    /// <summary>Drops an uploaded model so that its next use builds and uploads it again.</summary>
    public void Invalidate(string name)
    {
        if (uploaded.Remove(name, out GpuModel? old) && old is not null)
        {
            foreach (Mesh mesh in old.Meshes)
            {
                Raylib.UnloadMesh(mesh);
            }
        }

        catalogue.Invalidate(name);
    }

    public void Dispose()
    {
        foreach (string name in uploaded.Keys.ToArray())
        {
            Invalidate(name);
        }
    }

    private static GpuModel Upload(MeshModel model)
    {
        var meshes = model.Parts.Select(p => Upload(p.Data)).ToArray();
        return new GpuModel(meshes, model.Parts.Select(p => p.DefaultMaterial).ToArray(), model.VertexCount);
    }

    /// <summary>Puts one mesh on the GPU (mirrored into GL's handedness).</summary>
    internal static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = WorldToGl.Point(data.Positions[i]);
            var n = WorldToGl.Point(data.Normals[i]);
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
            Color c = data.Colours[i];
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[i * 4 + 1] = c.G;
            mesh.Colors[i * 4 + 2] = c.B;
            mesh.Colors[i * 4 + 3] = c.A;
        }

        // Mirroring turns the winding round; swap two corners so fronts stay fronts.
        for (int t = 0; t < data.TriangleCount; t++)
        {
            mesh.Indices[t * 3] = data.Indices[t * 3];
            mesh.Indices[t * 3 + 1] = data.Indices[t * 3 + 2];
            mesh.Indices[t * 3 + 2] = data.Indices[t * 3 + 1];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
