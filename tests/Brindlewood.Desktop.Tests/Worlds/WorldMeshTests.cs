/*
 * Builds the game's worlds in a bare host and checks them against the data used to draw them. The
 * world tests load a scene through Build, register the scenery with a new catalogue, and compare
 * what the scene's objects ask for with what the catalogue returns. The scenery test needs no
 * scene and inspects each model straight from its factory.
 */
using System.Numerics;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Rendering.World;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Desktop.Tests.Worlds;

public class WorldMeshTests
{
    public static TheoryData<string> Worlds => new(SceneNames.Main1, SceneNames.Main2);

    /// <summary>
    /// The names come from the model table itself, so a model added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> SceneryModels => new(ScenerySetup.Models.Keys);

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_mesh_and_material_a_world_names_can_be_drawn(string world)
    {
        Scene scene = Build(world);
        var catalogue = new MeshCatalogue();
        var materials = new MaterialLibrary();
        ScenerySetup.Register(catalogue, materials, () => scene);
        foreach (MeshRenderer renderer in scene.AllObjects().SelectMany(o => o.GetComponents<MeshRenderer>()))
        {
            MeshModel? model = catalogue.Find(renderer.MeshName);
            Assert.True(model is not null, $"no mesh '{renderer.MeshName}' for {renderer.GameObject.Path}");
            for (int part = 0; part < model.Parts.Count; part++)
            {
                // A renderer's own material wins if it has a non-empty entry for the part;
                // otherwise the part's default is used. A renderer naming one material for a
                // three-part model overrides part 0 and leaves parts 1 and 2 on their defaults.
                string material = part < renderer.Materials.Length && renderer.Materials[part].Length > 0 ? renderer.Materials[part] : model.Parts[part].DefaultMaterial;
                Assert.True(materials.Knows(material), $"no look for '{material}' on {renderer.GameObject.Path}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_terrain_mesh_is_chunked_and_matches_the_ground_the_horses_walk_on(string world)
    {
        Scene scene = Build(world);
        var catalogue = new MeshCatalogue();
        ScenerySetup.Register(catalogue, new MaterialLibrary(), () => scene);
        MeshModel terrain = catalogue.Find(WorldNames.TerrainMesh(world))!;
        var ground = scene.Find(WorldNames.TerrainObject)!.GetComponent<Brindlewood.Engine.Physics.Terrain>()!;
        Assert.True(terrain.Parts.Count >= 16);
        Assert.All(terrain.Parts, p => Assert.True(p.Data.VertexCount <= MeshData.MaxVertices));
        // About 32k triangles for the whole ground: what software GL affords.
        Assert.InRange(terrain.Parts.Sum(p => p.Data.TriangleCount), 30_000, 34_000);
        foreach (MeshPart part in terrain.Parts)
        {
            // One vertex from the middle of the list speaks for each chunk. Mesh positions are
            // relative to the terrain's origin, so the origin is added before the ground is
            // sampled; without it the heights of two different places would be compared.
            Vector3 local = part.Data.Positions[part.Data.VertexCount / 2];
            Vector3 world3 = local + ground.Origin;
            Assert.Equal(ground.SampleHeight(world3), world3.Y, 3);
        }
    }

    [Theory]
    [MemberData(nameof(SceneryModels))]
    public void Scenery_models_are_valid_and_low_poly(string name)
    {
        MeshModel model = ScenerySetup.Models[name]();
        foreach (MeshPart part in model.Parts)
        {
            Assert.True(part.Data.VertexCount > 0);
            Assert.All(part.Data.Indices, i => Assert.True(i < part.Data.VertexCount));
            // A zero or unscaled normal fails here, as its length must be 1 to two decimals.
            Assert.All(part.Data.Normals, n => Assert.Equal(1f, n.Length(), 2));
        }

        Assert.InRange(model.VertexCount, 8, 600);
    }

    /// <summary>
    /// The shared service and the UI system are in place before the load, because LoadSceneNow runs
    /// the scene's builder at once. No frame is stepped, so callers get the scene as it stands
    /// straight after loading.
    /// </summary>
    private static Scene Build(string world)
    {
        var host = new GameHost();
        host.Services.Register(new GameWide());
        host.AddSystem(new UISystem(host));
        host.RegisterScene(world, s => WorldLandscape.Build(s, WorldTables.For(world)));
        host.LoadSceneNow(world);
        return host.ActiveScene!;
    }
}
