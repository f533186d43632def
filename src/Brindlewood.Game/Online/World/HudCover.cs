using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;

namespace Brindlewood.Game.Online.World;

/// <summary>
/// Where the interface covers the world on the screen (canvas units): its shown panels and buttons,
/// and the lines its floating-text displays show now. Names that float over the world keep out of
/// these places, so the interface never hides them and they never hide it.
/// </summary>
public static class HudCover
{
    /// <summary>A panel or button shown on the screen (drawn solid enough to hide what lies under it).</summary>
    public static bool IsSolid(UIElement e) =>
        (e is Button || e is Image { Colour.A: > 0.05f }) && e.EffectiveAlpha > 0.05f;

    /// <summary>The rectangles the interface covers now, except the elements of <paramref name="except"/>.</summary>
    public static List<UIRect> Of(Scene scene, Canvas? except = null)
    {
        var covered = new List<UIRect>();
        foreach (UIElement e in UISystem.DrawOrder(scene))
        {
            if (e.Canvas == except)
            {
                continue;
            }

            if (IsSolid(e))
            {
                covered.Add(e.Rect);
            }
            else if (e is FloatingTextDisplay { Lines.Count: > 0 } lines && e.EffectiveAlpha > 0.05f)
            {
                covered.Add(LinesArea(lines));
            }
        }

        return covered;
    }

    /// <summary>The part of a floating-text display its lines fill, from the top, each wrapped to its width.</summary>
    public static UIRect LinesArea(FloatingTextDisplay display)
    {
        UIRect r = display.Rect;
        float rows = display.Lines.Sum(l => MathF.Max(1f, MathF.Ceiling(TextMetrics.Measure(l.Text, display.FontSize, bold: true) / MathF.Max(1f, r.Width))));
        return r with { Height = rows * display.FontSize * 1.25f };
    }

    public static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    public static bool Inside(UIRect r, UIRect area) =>
        r.X >= area.X && r.Y >= area.Y && r.X + r.Width <= area.X + area.Width && r.Y + r.Height <= area.Y + area.Height;
}
