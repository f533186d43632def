using System.Numerics;

namespace Brindlewood.Game.Quests.Content;

/// <summary>
/// Where a find quest hides its objects: spawn points laid on rings round a centre, out to a
/// radius. Points that would stand in water or inside something solid are left out when the
/// world is built.
/// </summary>
public sealed record FindArea(float X, float Z, float Radius, int Points = 12);

/// <summary>
/// One obstacle course laid along a riding path of the world: its items stand across the path at
/// the given distances along it, in order; <see cref="Items"/> says what each is, "C" a checkpoint
/// to ride through and "J" a jump to clear.
/// </summary>
public sealed record CourseLayout(string Path, float[] At, string Items);

/// <summary>A touch course: the points to reach, in order.</summary>
public sealed record TouchLayout(Vector2[] Points);

/// <summary>Everything the quests of one world put in it.</summary>
public sealed record QuestContentTable
{
    /// <summary>Find areas 0..14, as the catalogue numbers them.</summary>
    public required FindArea[] FindAreas { get; init; }

    /// <summary>Where the chased animals start; animal i starts at point i.</summary>
    public required Vector2[] ChaseStarts { get; init; }

    /// <summary>Destination groups 1..10 (index 0 unused); animal i runs to point i of the group.</summary>
    public required Vector2[][] ChaseDestinations { get; init; }

    /// <summary>Obstacle courses 1..15, in order.</summary>
    public required CourseLayout[] Courses { get; init; }

    /// <summary>Touch courses 1..20, in order (the chain uses 2..20).</summary>
    public required TouchLayout[] TouchCourses { get; init; }

    /// <summary>Four destination points side by side, so the animals run as a pack.</summary>
    public static Vector2[] Pack(float x, float z, float dx, float dz) =>
        [new(x, z), new(x + dx, z + dz), new(x - dx, z - dz), new(x + 2 * dx, z + 2 * dz)];
}
