using Brindlewood.Engine.Rendering;

namespace Brindlewood.Desktop.Rendering;

internal static class RendererMaterials
{
    /// <summary>The material a renderer gives one part of its mesh: its own for that slot when set, else the mesh's default.</summary>
    public static string MaterialFor(this MeshRenderer renderer, int part, string meshDefault) =>
        part < renderer.Materials.Length && renderer.Materials[part].Length > 0 ? renderer.Materials[part] : meshDefault;
}
