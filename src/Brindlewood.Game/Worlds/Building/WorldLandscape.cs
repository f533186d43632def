using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;

namespace Brindlewood.Game.Worlds.Building;

/// <summary>The objects of a built landscape that the rest of the world scene wires up.</summary>
public sealed record Landscape(
    WorldTable Table,
    Terrain Terrain,
    GameObject Spawnpoint,
    Camera Camera,
    GameObject QuestCenterMarker,
    GameObject GuideMarker,
    IReadOnlyList<GameObject> PlaceMarkers,
    IReadOnlyList<GameObject> Barriers,
    GameObject Bridge);

/// <summary>Builds a world's landscape from its table: ground, water, places, barriers and scenery.</summary>
public static class WorldLandscape
{
    public static Landscape Build(Scene scene, WorldTable table) => new LandscapeBuilder(scene, table).Build();

    /// <summary>The world's main camera, tagged for the riding components to find; the caller places it.</summary>
    public static Camera CreateMainCamera(Scene scene)
    {
        GameObject o = scene.CreateObject(WorldNames.MainCamera);
        o.Tag = WorldNames.MainCameraTag;
        return o.AddComponent(new Camera { FieldOfView = 55f, FarClip = 600f });
    }
}
