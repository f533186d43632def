using System.Numerics;

namespace Brindlewood.Game.Worlds;

/// <summary>A round bump in the ground (a negative height digs a hollow, e.g. for a lake).</summary>
public sealed record Hill(float X, float Z, float Radius, float Height);

/// <summary>Ground levelled to a height inside a circle (the Quest Center, a village), blending out at the edge.</summary>
public sealed record Flat(float X, float Z, float Radius, float Height);

/// <summary>A river bed carved along a line of points: the water plane over it gives the river.</summary>
public sealed record River(Vector2[] Course, float Width, float Depth);

/// <summary>
/// The ground of a world: a square of <see cref="Size"/> units centred on the origin, sampled
/// <see cref="Samples"/> times each way. Rolling ground, hills, rivers and flats make the heights;
/// a rim of hills closes the world's edge.
/// </summary>
public sealed record TerrainShape(
    float Size,
    int Samples,
    float BaseHeight,
    float Roll,
    int Seed,
    float RimHeight,
    float WaterLevel,
    Hill[] Hills,
    River[] Rivers,
    Flat[] Flats);

/// <summary>A see-through water surface at a level, over a rectangle of the world.</summary>
public sealed record WaterPlane(string Name, float X, float Z, float Width, float Depth, float Level);

/// <summary>A riding path: painted on the ground; <see cref="Fenced"/> puts rails along both sides.</summary>
public sealed record PathStrip(string Name, Vector2[] Points, float Width, bool Fenced = false);

/// <summary>One placed piece of scenery: a mesh by name, on the ground at (X, Z).</summary>
public sealed record Prop(string Mesh, float X, float Z, float Yaw = 0f, float Scale = 1f, float Lift = 0f);

/// <summary>A named place whose floating label shows when a horse comes near its marker.</summary>
public sealed record Place(string Name, string Label, float X, float Z);

/// <summary>
/// The barrier of a locked area: a solid wall <see cref="Width"/> wide across the way in, facing
/// along <see cref="Yaw"/>, and the no-landing zone over the area behind it.
/// </summary>
public sealed record Barrier(string Name, string Label, float X, float Z, float Yaw, float Width,
    float ZoneX, float ZoneZ, float ZoneWidth, float ZoneDepth);

/// <summary>A quest giver's trigger, with the look of the character standing in it.</summary>
public sealed record QuestGiver(string Name, float X, float Z, float Yaw, string Coat);

/// <summary>Where horses eat: a bush or a hay bale.</summary>
public sealed record FoodSpot(string Mesh, float X, float Z, float Yaw = 0f);

/// <summary>A free-standing jump: a log or a rail fence.</summary>
public sealed record JumpSpot(string Mesh, float X, float Z, float Yaw);

/// <summary>A trigger at <see cref="From"/> that sends its object to <see cref="To"/>.</summary>
public sealed record Teleport(string Name, Vector2 From, Vector2 To);

/// <summary>The bridge over the river: from one bank to the other.</summary>
public sealed record BridgeSpan(float X, float Z, float Yaw, float Length);

/// <summary>Trees (or other scenery) scattered in a circle, avoiding water, paths and clearings.</summary>
public sealed record Grove(string Mesh, float X, float Z, float Radius, int Count, float MinScale = 0.8f, float MaxScale = 1.4f);

/// <summary>Everything a world is made of, read by the landscape builder (<c>WorldLandscape.Build</c>).</summary>
public sealed record WorldTable
{
    public required string Scene { get; init; }

    public required string Music { get; init; }

    public required TerrainShape Terrain { get; init; }

    public required WaterPlane[] Water { get; init; }

    public required PathStrip[] Paths { get; init; }

    /// <summary>Centre of the Quest Center (its marker stands here).</summary>
    public required Vector2 QuestCenter { get; init; }

    public required QuestGiver[] Givers { get; init; }

    public required Vector2 Guide { get; init; }

    public required Vector2 Spawn { get; init; }

    /// <summary>Where the camera stands relative to the spawn point before the rig takes over.</summary>
    public required Vector3 CameraOffset { get; init; }

    /// <summary>The named places, in the order the place label checks them.</summary>
    public required Place[] Places { get; init; }

    /// <summary>The barriers, in the order the area label checks them.</summary>
    public required Barrier[] Barriers { get; init; }

    public required BridgeSpan Bridge { get; init; }

    public required FoodSpot[] Food { get; init; }

    public required JumpSpot[] Jumps { get; init; }

    public required Teleport[] Teleports { get; init; }

    /// <summary>Buildings, ruins, waterfalls and other hand-placed scenery.</summary>
    public required Prop[] Props { get; init; }

    public required Grove[] Groves { get; init; }

    /// <summary>Circles kept clear of scattered scenery (clearings, villages, courts).</summary>
    public required Flat[] Clearings { get; init; }

    /// <summary>Trees, rocks and flowers sprinkled over the open land outside the groves.</summary>
    public required int LooseTrees { get; init; }

    public required int LooseRocks { get; init; }

    public required int Flowers { get; init; }

    public required int ScatterSeed { get; init; }
}
