using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;

namespace Brindlewood.Game.Worlds.Building;

/// <summary>
/// Makes the objects of one landscape. Everything stands on the terrain: heights come from the
/// Terrain component itself, so what the player sees and what the horse walks on agree.
/// </summary>
internal sealed partial class LandscapeBuilder(Scene scene, WorldTable table)
{
    private Terrain terrain = null!;

    public Landscape Build()
    {
        terrain = BuildTerrain();
        BuildWorldEdge();
        BuildWater();
        GameObject spawn = BuildSpawnpoint();
        Camera camera = BuildCamera(spawn);
        (GameObject questCenter, GameObject guide) = BuildQuestCenter();
        List<GameObject> places = BuildPlaces();
        List<GameObject> barriers = BuildBarriers();
        GameObject bridge = BuildBridge();
        BuildFood();
        BuildJumps();
        BuildTeleports();
        BuildScenery();
        return new Landscape(table, terrain, spawn, camera, questCenter, guide, places, barriers, bridge);
    }

    private Terrain BuildTerrain()
    {
        TerrainShape shape = table.Terrain;
        GameObject ground = scene.CreateObject(WorldNames.TerrainObject);
        ground.Tag = WorldNames.TerrainTag;
        ground.Transform.Position = TerrainShaper.Origin(shape);
        Terrain t = ground.AddComponent(new Terrain
        {
            Size = new Vector3(shape.Size, 0f, shape.Size),
            Heights = TerrainShaper.Heights(shape),
        });
        ground.AddComponent(new TerrainPaint { WaterLevel = shape.WaterLevel, Paths = table.Paths });
        ground.AddComponent(new MeshRenderer { MeshName = WorldNames.TerrainMesh(table.Scene), Materials = ["Terrain"], IsStatic = true });
        return t;
    }

    /// <summary>
    /// Four walls just inside the terrain's border, taller than the rim hills: a horse riding at the
    /// edge slides along them instead of riding off the ground and falling. They have no mesh, so
    /// the cameras see over them.
    /// </summary>
    private void BuildWorldEdge()
    {
        const float inset = 3f, thickness = 2f, height = 200f, lowest = -60f;
        float size = table.Terrain.Size;
        float reach = size / 2f - inset + thickness / 2f;
        GameObject root = scene.CreateObject(WorldNames.WorldEdge);
        foreach ((float x, float z, bool acrossX) in new[] { (0f, reach, true), (0f, -reach, true), (reach, 0f, false), (-reach, 0f, false) })
        {
            var wall = new GameObject(WorldNames.WorldEdge, root);
            wall.Transform.Position = new Vector3(x, lowest + height / 2f, z);
            Vector3 wallSize = acrossX ? new Vector3(size, height, thickness) : new Vector3(thickness, height, size);
            wall.AddComponent(new BoxCollider { Size = wallSize });
        }
    }

    private void BuildWater()
    {
        GameObject root = scene.CreateObject(WorldNames.WaterRoot);
        foreach (WaterPlane water in table.Water)
        {
            var o = new GameObject(water.Name, root);
            o.Transform.Position = new Vector3(water.X, water.Level, water.Z);
            // The plane mesh is 10 by 10.
            o.Transform.LocalScale = new Vector3(water.Width / 10f, 1f, water.Depth / 10f);
            o.AddComponent(new MeshRenderer { MeshName = "water", Materials = ["Water"] });
        }
    }

    private GameObject BuildSpawnpoint()
    {
        GameObject spawn = scene.CreateObject(WorldNames.Spawnpoint);
        spawn.Tag = WorldNames.SpawnpointTag;
        spawn.Transform.Position = Ground(table.Spawn);
        // Horses arrive facing yaw -90.
        spawn.Transform.Rotation = MathUtil.Yaw(-90f);
        return spawn;
    }

    private Camera BuildCamera(GameObject spawn)
    {
        Camera camera = WorldLandscape.CreateMainCamera(scene);
        GameObject o = camera.GameObject;
        Vector3 target = spawn.Transform.Position + new Vector3(0, 1.5f, 0);
        Vector3 eye = spawn.Transform.Position + table.CameraOffset;
        // Never inside a hill.
        eye.Y = MathF.Max(eye.Y, terrain.SampleHeight(eye) + 2f);
        o.Transform.Position = eye;
        o.Transform.LookAt(target);
        return camera;
    }

    /// <summary>The point on the ground at (x, z).</summary>
    private Vector3 Ground(Vector2 p) => Ground(p.X, p.Y);

    private Vector3 Ground(float x, float z) => new(x, terrain.SampleHeight(new Vector3(x, 0f, z)), z);

    private GameObject Root(string name) => scene.FindByName(name) ?? scene.CreateObject(name);

    /// <summary>A scenery object with its mesh and, by its kind, its collider.</summary>
    private GameObject Place(GameObject parent, string name, Prop prop)
    {
        var o = new GameObject(name, parent);
        o.Transform.Position = Ground(prop.X, prop.Z) + new Vector3(0, prop.Lift, 0);
        o.Transform.Rotation = MathUtil.Yaw(prop.Yaw);
        o.Transform.LocalScale = Vector3.One * prop.Scale;
        o.AddComponent(new MeshRenderer { MeshName = prop.Mesh, IsStatic = SceneryKinds.IsStatic(prop.Mesh) });
        AddShape(o, SceneryKinds.ShapeOf(prop.Mesh));
        if (SceneryKinds.ViewShapeOf(prop.Mesh) is { Kind: not ShapeKind.None } crown)
        {
            // The crown hides the horse from a camera behind it, but nothing rides into it.
            var view = new GameObject(WorldNames.Crown, o) { Tag = Horse.Cameras.CameraClearance.ViewBlockerTag };
            AddShape(view, crown, trigger: true);
        }

        return o;
    }

    private static void AddShape(GameObject o, SceneryShape shape, bool trigger = false)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                o.AddComponent(new BoxCollider { Size = shape.Size, Center = shape.Center, IsTrigger = trigger });
                break;
            case ShapeKind.Sphere:
                o.AddComponent(new SphereCollider { Radius = shape.Size.X, Center = shape.Center, IsTrigger = trigger });
                break;
            case ShapeKind.Capsule:
                o.AddComponent(new CapsuleCollider { Radius = shape.Size.X, Height = shape.Size.Y, Center = shape.Center, IsTrigger = trigger });
                break;
        }
    }

    private static BoxCollider Trigger(GameObject o, Vector3 size, float centreY) =>
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0, centreY, 0) });
}
