/*
 * Checks the landscape each world builds: its ground, what stands on it, its paths, and where the
 * spawn point and camera are. Most tests take a scene and its landscape from the shared fixture
 * and only read them, since other tests use the same fixture. The repeatability test builds its
 * own worlds instead. Heights come from the terrain's own sampling, so objects are compared with
 * the ground under their X and Z.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Core;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Game.Tests.Worlds;

/// <summary>The ground, and what stands on it.</summary>
public class WorldTerrainTests(WorldFixture worlds) : IClassFixture<WorldFixture>
{
    public static TheoryData<string> Worlds => WorldFixture.Worlds;

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_terrain_is_finite_centred_and_named_for_its_world(string world)
    {
        (Scene scene, Landscape landscape) = worlds.Get(world);
        Terrain terrain = landscape.Terrain;
        Assert.Same(terrain, scene.Find(WorldNames.TerrainObject)!.GetComponent<Terrain>());
        // The horse's slope tilt finds the ground by its tag.
        Assert.Same(terrain, scene.FindWithTag(WorldNames.TerrainTag)!.GetComponent<Terrain>());
        // Cast flattens the grid into one sequence, so a single NaN or infinite height fails the
        // test.
        Assert.All(terrain.Heights.Cast<float>(), h => Assert.True(float.IsFinite(h)));
        Assert.True(terrain.Covers(Vector3.Zero));
        Assert.Equal(WorldNames.TerrainMesh(world), terrain.GameObject.GetComponent<MeshRenderer>()!.MeshName);
        Assert.NotNull(terrain.GameObject.GetComponent<TerrainPaint>());
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_Quest_Center_is_level_ground_above_the_water(string world)
    {
        Landscape landscape = worlds.Get(world).Landscape;
        Vector2 centre = landscape.Table.QuestCenter;
        float middle = landscape.Terrain.SampleHeight(new Vector3(centre.X, 0, centre.Y));
        // Samples a 13 by 13 grid, 18 units each way from the centre. Every height is held to the
        // middle one, so two samples may still differ by up to 1.2.
        for (float dx = -18; dx <= 18; dx += 3)
        {
            for (float dz = -18; dz <= 18; dz += 3)
            {
                float h = landscape.Terrain.SampleHeight(new Vector3(centre.X + dx, 0, centre.Y + dz));
                Assert.InRange(h - middle, -0.6f, 0.6f);
            }
        }

        // With the tolerance above, this also keeps each sampled point more than 1.4 above the
        // water.
        Assert.True(middle > landscape.Table.Terrain.WaterLevel + 2f);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Scenery_stands_on_the_ground_and_no_tree_grows_in_the_water_or_on_a_path(string world)
    {
        (Scene scene, Landscape landscape) = worlds.Get(world);
        GameObject trees = scene.Find($"{WorldNames.SceneryRoot}/Trees")!;
        // Without a minimum count, the loop below would pass on a world with no trees.
        Assert.True(trees.ChildCount > 300, $"only {trees.ChildCount} trees");
        float water = landscape.Table.Terrain.WaterLevel;
        foreach (GameObject tree in trees.Children)
        {
            Vector3 at = tree.Transform.Position;
            float ground = landscape.Terrain.SampleHeight(at);
            // The range is lopsided: a tree may sink up to 0.2 into the ground but float at most
            // 0.05 above it.
            Assert.InRange(at.Y - ground, -0.2f, 0.05f);
            Assert.True(ground > water, $"{tree.Name} stands in the water");
            foreach (PathStrip path in landscape.Table.Paths)
            {
                // Measured on the ground plane from the path's centre line, so a path 4 wide must
                // have its trees more than 2 away from that line.
                Assert.True(Polyline.Distance(new Vector2(at.X, at.Z), path.Points) > path.Width / 2f, $"{tree.Name} grows on {path.Name}");
            }
        }

        foreach (string giver in new[] { WorldNames.MandyGiver, WorldNames.WillowGiver })
        {
            Vector3 at = scene.FindByName(giver)!.Transform.Position;
            Assert.Equal(landscape.Terrain.SampleHeight(at), at.Y, 3);
        }
    }

    [Fact]
    public void The_two_worlds_differ_in_ground_places_and_layout()
    {
        Landscape first = worlds.Get(SceneNames.Main1).Landscape;
        Landscape second = worlds.Get(SceneNames.Main2).Landscape;
        int differing = 0;
        // Both grids are walked with the first world's resolution, so the second must be at least
        // as large. Every eighth sample is taken on each axis; passing 500 needs at least a 23 by
        // 23 grid (529 samples), hence a resolution of 177 or more.
        for (int x = 0; x < first.Terrain.Resolution; x += 8)
        {
            for (int z = 0; z < first.Terrain.Resolution; z += 8)
            {
                if (MathF.Abs(first.Terrain.Heights[x, z] - second.Terrain.Heights[x, z]) > 0.5f)
                {
                    differing++;
                }
            }
        }

        Assert.True(differing > 500, $"only {differing} samples differ");
        Assert.NotEqual(first.Spawnpoint.Transform.Position, second.Spawnpoint.Transform.Position);
        Assert.Empty(first.PlaceMarkers.Select(m => m.Name).Intersect(second.PlaceMarkers.Select(m => m.Name)));
    }

    [Fact]
    public void A_world_is_built_the_same_every_time()
    {
        // Each call builds a fresh host and landscape, so two independent builds are compared. The
        // arrays must match element by element, which makes the order of the trees count as well
        // as their exact positions.
        static Vector3[] TreePositions()
        {
            GameHost host = GameTestHost.WithScene(s => WorldLandscape.Build(s, Main1World.Table));
            return host.ActiveScene!.Find($"{WorldNames.SceneryRoot}/Trees")!.Children.Select(t => t.Transform.Position).ToArray();
        }

        Assert.Equal(TreePositions(), TreePositions());
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void The_camera_starts_behind_the_spawn_point_looking_at_it(string world)
    {
        Landscape landscape = worlds.Get(world).Landscape;
        Transform camera = landscape.Camera.GameObject.Transform;
        Vector3 spawn = landscape.Spawnpoint.Transform.Position;
        Vector3 towards = Vector3.Normalize(spawn - camera.Position);
        // The dot product of unit vectors is the cosine of the angle between them: 0.98 allows
        // about 11 degrees off the spawn point, and the 0.5 below allows 60.
        Assert.True(Vector3.Dot(camera.Forward, towards) > 0.98f);
        // Behind the horse, which arrives facing the spawn point's forward.
        Assert.True(Vector3.Dot(landscape.Spawnpoint.Transform.Forward, towards) > 0.5f);
        Assert.True(camera.Position.Y > landscape.Terrain.SampleHeight(camera.Position) + 1f);
    }
}
