/*
 * Fills the mesh catalogue by name, without building any scenery model itself. Register walks the
 * Models table and gives the catalogue one provider per entry, which runs that entry's builder
 * only when asked for its name. The ground and the quest models are then added by their own
 * Register methods, which share the same catalogue and material library.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering.Quests;
using Brindlewood.Desktop.Rendering.Scenery;
using Brindlewood.Desktop.Rendering.Terrain;
using Brindlewood.Engine.Core;

namespace Brindlewood.Desktop.Rendering.World;

/// <summary>Registers the worlds' meshes and looks with the catalogue: the ground, every scenery model and the quests' models.</summary>
internal static class ScenerySetup
{
    /// <summary>
    /// Keys ignore case, and a key repeated here, even as "Pine" after "pine", would silently
    /// replace the earlier builder rather than throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<MeshModel>> Models = new Dictionary<string, Func<MeshModel>>(StringComparer.OrdinalIgnoreCase)
    {
        ["pine"] = NatureModels.Pine,
        ["oak"] = NatureModels.Oak,
        ["bush"] = NatureModels.Bush,
        ["flower"] = NatureModels.Flower,
        ["water"] = NatureModels.Water,
        ["cliff"] = NatureModels.Cliff,
        ["waterfall"] = NatureModels.Waterfall,
        ["house"] = BuildingModels.House,
        ["barn"] = BuildingModels.Barn,
        ["well"] = BuildingModels.Well,
        ["trough"] = BuildingModels.Trough,
        ["campfire"] = BuildingModels.Campfire,
        ["ruin"] = BuildingModels.Ruin,
        ["pillar"] = BuildingModels.Pillar,
        ["crystal"] = BuildingModels.Crystal,
        ["cave"] = BuildingModels.Cave,
        ["bridge"] = FeatureModels.Bridge,
        ["gate"] = FeatureModels.Gate,
        ["rail"] = FeatureModels.Rail,
        ["sign"] = FeatureModels.Sign,
        ["hay"] = FeatureModels.Hay,
        ["log"] = FeatureModels.Log,
        ["jump"] = FeatureModels.Jump,
        ["portal"] = FeatureModels.Portal,
    };

    /// <summary>Call once where the catalogue is made; <paramref name="activeScene"/> gives the scene whose terrain to build.</summary>
    public static void Register(MeshCatalogue catalogue, MaterialLibrary materials, Func<Scene?> activeScene)
    {
        materials.Define(MaterialLibrary.Painted, new MaterialLook(Vector4.One));
        foreach ((string name, Func<MeshModel> build) in Models)
        {
            // Each provider captures its own name and builder; asked for "PINE", the "pine" one
            // builds and the others return null.
            catalogue.RegisterProvider(name, asked => string.Equals(asked, name, StringComparison.OrdinalIgnoreCase) ? build() : null);
        }

        // The scene is handed on as a function, not read here.
        TerrainMeshProvider.Register(catalogue, materials, activeScene);
        QuestModels.Register(catalogue, materials);
    }
}
