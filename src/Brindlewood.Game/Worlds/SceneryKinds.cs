using System.Numerics;

namespace Brindlewood.Game.Worlds;

public enum ShapeKind
{
    None,
    Box,
    Sphere,
    Capsule,
}

/// <summary>The solid shape a kind of scenery gets, in the mesh's own units (scaled with the prop).</summary>
public sealed record SceneryShape(ShapeKind Kind, Vector3 Size, Vector3 Center)
{
    public static readonly SceneryShape Nothing = new(ShapeKind.None, Vector3.Zero, Vector3.Zero);

    public static SceneryShape Box(float x, float y, float z) => new(ShapeKind.Box, new Vector3(x, y, z), new Vector3(0, y / 2f, 0));

    /// <summary>A capsule: Size.X is the radius, Size.Y the height.</summary>
    public static SceneryShape Capsule(float radius, float height) => new(ShapeKind.Capsule, new Vector3(radius, height, 0), new Vector3(0, height / 2f, 0));

    public static SceneryShape Sphere(float radius, float centreY) => new(ShapeKind.Sphere, new Vector3(radius, 0, 0), new Vector3(0, centreY, 0));
}

/// <summary>
/// What each scenery mesh is in the world: whether horses bump into it and whether it never
/// changes (so the front end may merge it with its neighbours).
/// </summary>
public static class SceneryKinds
{
    private static readonly Dictionary<string, (SceneryShape Shape, bool Static)> Kinds = new(StringComparer.Ordinal)
    {
        ["tree"] = (SceneryShape.Capsule(0.35f, 4f), true),
        ["pine"] = (SceneryShape.Capsule(0.3f, 5f), true),
        ["oak"] = (SceneryShape.Capsule(0.4f, 4f), true),
        ["rock"] = (SceneryShape.Sphere(0.5f, 0.35f), true),
        ["flower"] = (SceneryShape.Nothing, true),
        ["grass"] = (SceneryShape.Nothing, true),
        ["house"] = (SceneryShape.Box(7f, 6f, 6f), true),
        ["barn"] = (SceneryShape.Box(10f, 8f, 12f), true),
        // Round like its stone ring, so a horse ridden into it slides round it instead of stopping on a flat face.
        ["well"] = (SceneryShape.Capsule(1.05f, 2.5f), true),
        ["campfire"] = (SceneryShape.Nothing, true),
        ["trough"] = (SceneryShape.Box(3f, 0.8f, 1f), true),
        ["ruin"] = (SceneryShape.Box(8f, 4f, 1.2f), true),
        ["pillar"] = (SceneryShape.Capsule(0.6f, 5f), true),
        ["cave"] = (SceneryShape.Nothing, true),
        ["cliff"] = (SceneryShape.Box(14f, 12f, 4f), true),
        ["fence"] = (SceneryShape.Box(2f, 1.1f, 0.2f), true),
        ["rail"] = (SceneryShape.Box(2f, 1.1f, 0.2f), true),
        ["sign"] = (SceneryShape.Nothing, true),
        ["bush"] = (SceneryShape.Nothing, true),
        ["hay"] = (SceneryShape.Nothing, true),
        ["crystal"] = (SceneryShape.Nothing, true),
        ["waterfall"] = (SceneryShape.Nothing, false),
    };

    /// <summary>
    /// Shapes that hide what is behind them but that horses pass under or through: the crowns of
    /// the trees. They stop the cameras' view only (see the cameras' clearance), never a horse.
    /// </summary>
    private static readonly Dictionary<string, SceneryShape> ViewShapes = new(StringComparer.Ordinal)
    {
        // Kept inside the leaves, so a horse standing by a trunk is not inside its crown.
        ["oak"] = SceneryShape.Sphere(1.65f, 3.15f),
        ["pine"] = new SceneryShape(ShapeKind.Capsule, new Vector3(1.1f, 4.2f, 0f), new Vector3(0f, 3.2f, 0f)),
        ["tree"] = SceneryShape.Sphere(1.6f, 3.3f),
    };

    /// <summary>
    /// Scenery big and solid enough that a place's name behind it reads as painted on it: the
    /// buildings and the cliffs. Trees, fences, rails and rocks leave a name seen past them.
    /// </summary>
    private static readonly HashSet<string> NameHiders = new(StringComparer.Ordinal) { "house", "barn", "ruin", "cliff" };

    public static bool HidesNames(string mesh) => NameHiders.Contains(mesh);

    public static SceneryShape ViewShapeOf(string mesh) => ViewShapes.TryGetValue(mesh, out SceneryShape? shape) ? shape : SceneryShape.Nothing;

    public static SceneryShape ShapeOf(string mesh) => Kinds.TryGetValue(mesh, out var kind) ? kind.Shape : SceneryShape.Nothing;

    public static bool IsStatic(string mesh) => Kinds.TryGetValue(mesh, out var kind) && kind.Static;

    public static IEnumerable<string> Names => Kinds.Keys;
}
