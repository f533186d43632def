using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Worlds.Building;

/// <summary>A named place: the floating place label reads <see cref="Label"/> when a horse is near.</summary>
public sealed class PlaceMarker : Component
{
    public string Label { get; set; } = "";
}

/// <summary>The barrier of a locked area: the area label reads <see cref="Label"/> near it.</summary>
public sealed class AreaBarrier : Component
{
    public string Label { get; set; } = "";
}

/// <summary>
/// How the ground is painted, kept beside the Terrain so the front end can colour it: sand by the
/// water, the riding paths, grass and rock by height and slope.
/// </summary>
public sealed class TerrainPaint : Component
{
    public float WaterLevel { get; set; }

    public IReadOnlyList<PathStrip> Paths { get; set; } = [];

    /// <summary>Distance from a ground point to the nearest path's edge (negative inside a path).</summary>
    public float PathEdgeDistance(Vector2 point)
    {
        float best = float.MaxValue;
        foreach (PathStrip path in Paths)
        {
            best = MathF.Min(best, Polyline.Distance(point, path.Points) - path.Width / 2f);
        }

        return best;
    }
}
