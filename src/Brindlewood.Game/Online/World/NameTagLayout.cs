using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;

namespace Brindlewood.Game.Online.World;

/// <summary>A name tag as it is drawn: its lines, the card behind them and the text size (canvas units).</summary>
public readonly record struct PlacedNameTag(NameTag Tag, string[] Lines, UIRect Card, float Size, float LineHeight, float Pad);

/// <summary>
/// Where the name tags over other riders' horses go on the screen: a card over the horse's head,
/// smaller the farther away it is, seen through the camera the world is drawn through. A tag the
/// interface would cover (a panel, a button, the quest and chat lines) steps aside to the nearest
/// clear place close by, as place names keep clear of the HUD; with none close enough it waits
/// until the horse comes out from under the panel, rather than float far from its horse.
/// </summary>
public static class NameTagLayout
{
    /// <summary>The tag's text size at 10 units from the camera; a tag of font size 12 reads at this.</summary>
    public const float NearSize = 26f;

    public const float MinSize = 13f;

    /// <summary>Beyond this the tag is left out: it would be an unreadable speck.</summary>
    public const float FarthestShown = 120f;

    /// <summary>How far (canvas units) a tag may step aside from over its horse to be clear of the interface.</summary>
    public const float MostStep = 140f;

    /// <summary>The space kept between a stepped-aside tag and the panel it steps away from.</summary>
    public const float Gap = 6f;

    /// <param name="drawnAt">
    /// Where the front end drew the tag's horse's head this frame (the foot of the tag), or null to
    /// stand on the tag's own anchor, which is over the head at rest.
    /// </param>
    public static List<PlacedNameTag> Place(Scene scene, float canvasWidth, Func<NameTag, Vector3?>? drawnAt = null)
    {
        var placed = new List<PlacedNameTag>();
        if (DrawnCamera(scene) is not { } camera)
        {
            return placed;
        }

        List<UIRect> covered = HudCover.Of(scene);
        var screen = new UIRect(0f, 0f, canvasWidth, Canvas.ReferenceHeight);
        foreach (NameTag tag in scene.FindObjectsOfType<NameTag>())
        {
            if (!tag.GameObject.ActiveInHierarchy || tag.Text.Length == 0)
            {
                continue;
            }

            Vector3 at = drawnAt?.Invoke(tag) ?? tag.Transform.Position;
            float distance = Vector3.Distance(at, camera.Transform.Position);
            if (distance > FarthestShown || WorldLabel.ScreenPoint(camera, at, canvasWidth) is not { } point)
            {
                continue;
            }

            string[] lines = tag.Text.Split('\n');
            float size = Math.Clamp(NearSize * 10f / MathF.Max(distance, 1f) * tag.FontSize / 12f, MinSize, NearSize);
            float lineHeight = size * 1.15f;
            float pad = size * 0.45f;
            float textWidth = lines.Max(l => TextMetrics.Measure(l, size, bold: true));
            var card = new UIRect(point.X - textWidth / 2f - pad, point.Y - lines.Length * lineHeight - pad * 2f,
                textWidth + pad * 2f, lines.Length * lineHeight + pad * 1.4f);
            if (ClearPlace(card, covered, screen) is { } clear)
            {
                placed.Add(new PlacedNameTag(tag, lines, clear, size, lineHeight, pad));
            }
        }

        return placed;
    }

    /// <summary>The card where it is when nothing covers it, else the nearest clear place within <see cref="MostStep"/>; null when there is none.</summary>
    public static UIRect? ClearPlace(UIRect card, IReadOnlyList<UIRect> covered, UIRect screen)
    {
        if (IsClear(card, covered))
        {
            return card;
        }

        // Beside each thing in the way, and beside what is in the way there in turn.
        var tries = new List<UIRect>();
        foreach (UIRect first in Beside(card, covered))
        {
            tries.Add(first);
            tries.AddRange(Beside(first, covered));
        }

        UIRect? best = null;
        float bestStep = MostStep;
        foreach (UIRect t in tries)
        {
            float step = Vector2.Distance(t.Center, card.Center);
            if (step <= bestStep && HudCover.Inside(t, screen) && IsClear(t, covered))
            {
                best = t;
                bestStep = step;
            }
        }

        return best;
    }

    private static bool IsClear(UIRect card, IReadOnlyList<UIRect> covered) => !covered.Any(c => HudCover.Overlap(c, card));

    /// <summary>The card moved just below, above, left and right of each rectangle it overlaps.</summary>
    private static IEnumerable<UIRect> Beside(UIRect card, IReadOnlyList<UIRect> covered)
    {
        foreach (UIRect c in covered.Where(c => HudCover.Overlap(c, card)))
        {
            yield return card with { Y = c.Y + c.Height + Gap };
            yield return card with { Y = c.Y - card.Height - Gap };
            yield return card with { X = c.X - card.Width - Gap };
            yield return card with { X = c.X + c.Width + Gap };
        }
    }

    /// <summary>The camera the world is drawn through: the 3D view's camera behind the horse while it is on, else the main camera.</summary>
    public static Camera? DrawnCamera(Scene scene) =>
        Camera.Main(scene) ?? scene.FindWithTag(Worlds.WorldNames.MainCameraTag)?.GetComponent<Camera>();
}
