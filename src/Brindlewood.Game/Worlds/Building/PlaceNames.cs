using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Worlds.Building;

/// <summary>Says where a point of the world is, by the name of the nearest place ("Firelight Village").</summary>
public static class PlaceNames
{
    /// <summary>The nearest place's name on one line, or null in a world without places.</summary>
    public static string? Nearest(Scene scene, Vector3 point)
    {
        PlaceMarker? best = scene.FindObjectsOfType<PlaceMarker>()
            .Where(m => m.Label != WorldNames.GuideLabel)
            .MinBy(m => Vector2.Distance(new Vector2(m.Transform.Position.X, m.Transform.Position.Z), new Vector2(point.X, point.Z)));
        return best?.Label.Replace('\n', ' ');
    }
}
