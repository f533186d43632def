using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Worlds.Building;
using TerrainData = Brindlewood.Engine.Physics.Terrain;

namespace Brindlewood.Desktop.Rendering.Terrain;

/// <summary>
/// Builds "terrain/..." meshes: the object whose renderer names the mesh carries the Terrain
/// (and its TerrainPaint); each chunk becomes one part of the model, drawn with the white
/// "Terrain" material so the vertex colours show as they are.
/// </summary>
internal static class TerrainMeshProvider
{
    public const string Prefix = "terrain/";
    public const string Material = "Terrain";

    /// <summary>
    /// Every 2nd sample, in 16-cell chunks: a 257-sample terrain is 8 x 8 chunks of 17 x 17
    /// vertices, 32k triangles in all, of which only the chunks in view are drawn.
    /// </summary>
    public const int Step = 2;
    public const int CellsPerChunk = 16;

    public static void Register(MeshCatalogue catalogue, MaterialLibrary materials, Func<Scene?> activeScene)
    {
        materials.Define(Material, new MaterialLook(Vector4.One));
        catalogue.RegisterProvider(Prefix, name => activeScene() is { } scene ? Build(scene, name) : null);
    }

    public static MeshModel? Build(Scene scene, string name)
    {
        TerrainData? terrain = scene.FindObjectsOfType<MeshRenderer>()
            .Where(r => string.Equals(r.MeshName, name, StringComparison.OrdinalIgnoreCase))
            .Select(r => r.GameObject.GetComponent<TerrainData>())
            .FirstOrDefault(t => t is not null);
        return terrain is null ? null : Build(terrain);
    }

    public static MeshModel Build(TerrainData terrain)
    {
        var palette = new GroundPalette(terrain.GameObject.GetComponent<TerrainPaint>(), terrain.Origin);
        List<MeshData> chunks = TerrainChunks.Build(terrain.Heights, new Vector2(terrain.Size.X, terrain.Size.Z), Step, CellsPerChunk, palette.At);
        return new MeshModel(chunks.Select(c => new MeshPart(c, Material)).ToArray());
    }
}
