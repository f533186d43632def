namespace Brindlewood.Desktop.Rendering;

/// <summary>
/// One part of a model: its geometry and the material used when the renderer names none for its
/// slot (a tree's bark and leaves are two parts, so a scene may recolour either).
/// </summary>
internal sealed record MeshPart(MeshData Data, string DefaultMaterial);

/// <summary>A drawable model: its parts in material-slot order.</summary>
internal sealed record MeshModel(IReadOnlyList<MeshPart> Parts)
{
    public MeshModel(MeshData data, string defaultMaterial)
        : this([new MeshPart(data, defaultMaterial)])
    {
    }

    public int VertexCount => Parts.Sum(p => p.Data.VertexCount);
}
