using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;

namespace Brindlewood.Game.Worlds;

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
}
