

namespace Brindlewood.Game.Worlds;

/// <summary>
/// The names, tags and child positions of world objects that other code looks up. Riding, quests,
/// levels and the world session find their objects through these, never through literals.
/// </summary>
public static class WorldNames
{
    // Groups under which the landscape is built (one root each, so a dump of the scene reads well).
    public const string TerrainObject = "Terrain";
    public const string WaterRoot = "Water";
    public const string SceneryRoot = "Scenery";
    public const string QuestCenterRoot = "QuestCenter";
    public const string PlacesRoot = "Places";
    public const string BarriersRoot = "Barriers";
    public const string FoodRoot = "FoodSpots";
    public const string JumpsRoot = "JumpTargets";
    public const string TeleportsRoot = "Teleports";
    public const string NoLandRoot = "NoLandZones";
    public const string MainCamera = "Main Camera";
    public const string MainCameraTag = "MainCamera";

    /// <summary>The tag of the world session's object.</summary>
    public const string SessionTag = "ObservedGameController";

    /// <summary>The ground's tag: the horse's slope tilt finds the terrain by it.</summary>
    public const string TerrainTag = "Terrain";

    /// <summary>The invisible walls round the world's edge, so no horse rides off the ground.</summary>
    public const string WorldEdge = "WorldEdge";

    // The spawn point of every horse.
    public const string Spawnpoint = "Spawnpoint1";
    public const string SpawnpointTag = "Spawnpoint1";

    // The two quest givers: the object's name selects the giver.
    public const string MandyGiver = "QuestCollider";
    public const string WillowGiver = "QuestColliderStacey";
    public const string QuestGiverTag = "QuestGiver";

    // The bridge a horse rides over; solid.
    public const string Bridge = "RavensBridge";
    public const string BridgeTag = "BridgeCollider";

    // Place markers, followed by the floating place and guide labels.
    public const string QuestCenterMarker = "QuestCenterMarker";
    public const string GuideMarker = "GuideMarker";
    public const string PlaceMarkerTag = "PlaceMarker";
    public const string QuestCenterLabel = "Quest Center";
    public const string GuideLabel = "Wise\nWillow";

    // The barriers of the lockable areas and the further locked area. Each is a solid wall with a
    // visible gate, a sign, the pass-through obstacle and the no-landing zone of its area as
    // children, so hiding a barrier opens its area completely.
    public const string HighlandsGate = "HighlandsGate";
    public const string RavensBridgeBarrier = "RavensBridgeBarrier";
    public const string PaddocksBarrier = "PaddocksBarrier";
    public const string SummerviewBarrier = "SummerviewBarrier";
    public const string RuinsBarrier = "RuinsBarrier";
    public const string LockedAreaBarrier = "LockedAreaBarrier";
    public const string BarrierTag = "Barrier";

    // Children of every barrier, by position.
    public const int BarrierGateChild = 0;
    public const int BarrierSignChild = 1;
    public const int BarrierPassThroughChild = 2;
    public const int BarrierNoLandChild = 3;
    public const string BarrierGate = "Gate";
    public const string BarrierSign = "Sign";
    public const string BarrierPassThrough = "PassThrough";
    public const string BarrierNoLand = "NoLand";

    /// <summary>The fence round a locked area (a child of its barrier, after the wings) and its stretches of rail.</summary>
    public const string Enclosure = "Enclosure";

    /// <summary>A tree's crown: a shape that only hides the view.</summary>
    public const string Crown = "Crown";
    public const string EnclosureRail = "EnclosureRail";

    // The area labels shown near each barrier, in the order the floating labels check them.
    public const string HighlandsLabel = "The\nHighlands";
    public const string RavensBridgeLabel = "Raven's\nBridge";
    public const string PaddocksLabel = "The\nPaddocks";
    public const string SummerviewLabel = "Summerview\nJunction";
    public const string RuinsLabel = "The\nRuins";
    public const string LockedAreaLabel = "Locked\nArea";

    // Things the riding and quest components attach to, found by tag.
    public const string FoodSpotTag = "FoodSpot";
    public const string JumpTargetTag = "JumpTarget";
    public const string TeleportTag = "Teleport";
    public const string NoLandTag = "NoLandZone";
    public const string PassThroughTag = "PegasusPassThrough";

    /// <summary>A teleport trigger's child 0 is where it sends the moved object.</summary>
    public const int TeleportDestinationChild = 0;
    public const string TeleportDestination = "Destination";

    /// <summary>The terrain's mesh name for a world; the front end builds its chunks from the Terrain component.</summary>
    public static string TerrainMesh(string world) => "terrain/" + world;
}
