namespace Brindlewood.Desktop.Rendering;

/// <summary>raylib's vertex buffer slots of a mesh, for refilling dynamic meshes in place.</summary>
internal static class MeshBufferSlot
{
    public const int Position = 0;
    public const int Texcoord = 1;
    public const int Normal = 2;
    public const int Colour = 3;
    public const int Index = 6;
}
