/*
 * Walks a scene's elements once per Draw call, works out scroll shift, clip and pixel rectangle
 * for each, and hands it to the drawing method for its type. Draw first sets scale, time and
 * activeClip, which the drawing methods read, so they must run only from within it. Clip changes
 * go through SetClip, which keeps activeClip equal to Raylib's scissor state.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Raylib_cs;
using Image = Brindlewood.Engine.UI.Image;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// Draws a scene's interface on top of the world, in the UI system's drawing order. Canvas units
/// become pixels by the window height over 720. Elements inside scroll panels are moved by the
/// scroll and clipped to the panel.
/// </summary>
internal sealed partial class UiRenderer(UiFonts fonts, IDiagnosticLog log) : IDisposable
{
    /// <summary>
    /// Kept across frames so that a missing sprite is logged once, not on each frame; case is
    /// ignored, as in the sprite lookup.
    /// </summary>
    private readonly HashSet<string> reportedSprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly SoftShadows shadows = new();
    private Rectangle? activeClip;
    private float scale = 1f;
    private double time;

    /// <summary>
    /// The fonts are passed in and not released here; their owner disposes of them.
    /// </summary>
    public void Dispose() => shadows.Dispose();

    public void Draw(Scene scene, int height)
    {
        // A window 1080 pixels high gives 1.5, so 10 canvas units become 15 pixels. The width
        // plays no part.
        scale = height / Canvas.ReferenceHeight;
        time = scene.Host.Clock.Time;
        activeClip = null;
        foreach (UIElement element in UISystem.DrawOrder(scene))
        {
            float alpha = element.EffectiveAlpha;
            if (alpha <= 0.003f)
            {
                continue;
            }

            (Vector2 shift, Rectangle? clip) = ScrollContext(element);
            SetClip(clip);
            // A null clip matches neither pattern, so unclipped elements are drawn; only an
            // element scrolled wholly out of its panels is skipped.
            if (clip is { Width: <= 0 } or { Height: <= 0 })
            {
                continue;
            }

            Rectangle r = ToPixels(element.Rect, shift);
            DrawElement(element, r, alpha);
        }

        // Ends any scissor still open, which would otherwise cut off whatever is drawn next.
        SetClip(null);
    }

    private void DrawElement(UIElement element, Rectangle r, float alpha)
    {
        // An element of any other type draws nothing. Cases are tried from the top, so a derived
        // type has to stand before its base.
        switch (element)
        {
            case Button button:
                DrawButton(button, r, alpha);
                break;
            case Image image:
                DrawImage(image, r, alpha);
                break;
            case Label label:
                DrawLabel(label, r, alpha);
                break;
            case InputLine input:
                DrawInput(input, r, alpha);
                break;
            case Slider slider:
                DrawSlider(slider, r, alpha);
                break;
            case ScrollPanel panel:
                DrawScrollBar(panel, r, alpha);
                break;
            case FloatingTextDisplay floating:
                DrawFloating(floating, r, alpha);
                break;
            case DirectionArrow arrow:
                DrawArrow(arrow, r, alpha);
                break;
        }
    }

    private Rectangle ToPixels(UIRect rect, Vector2 shift) =>
        new((rect.X + shift.X) * scale, (rect.Y + shift.Y) * scale, rect.Width * scale, rect.Height * scale);

    /// <summary>The scroll shift and clip rectangle (pixels) from the scroll panels around an element.</summary>
    private (Vector2 Shift, Rectangle? Clip) ScrollContext(UIElement element)
    {
        var shift = Vector2.Zero;
        Rectangle? clip = null;
        var panels = new List<ScrollPanel>();
        // Starts at the parent, so a scroll panel is not moved or clipped by its own scrolling and
        // its bar stays in place.
        for (GameObject? o = element.GameObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollPanel>() is { } panel)
            {
                panels.Add(panel);
            }
        }

        // Outermost first: each panel's own rectangle moves with the panels around it.
        for (int i = panels.Count - 1; i >= 0; i--)
        {
            // Uses the shift gathered so far, before this panel's own is added: if an outer panel
            // shifts by -50 and an inner one by -20, the inner rectangle moves by -50 and its
            // content by -70.
            Rectangle panelRect = ToPixels(panels[i].Rect, shift);
            clip = clip is { } outer ? Intersect(outer, panelRect) : panelRect;
            shift += panels[i].ContentShift;
        }

        return (shift, clip);
    }

    private void SetClip(Rectangle? clip)
    {
        // Neighbouring elements often share a clip, and each scissor change makes Raylib flush its
        // batch.
        if (Nullable.Equals(clip, activeClip))
        {
            return;
        }

        // Raylib's scissor mode does not nest, so the old one ends before the next begins.
        if (activeClip is not null)
        {
            Raylib.EndScissorMode();
        }

        activeClip = clip;
        if (clip is { } c)
        {
            Raylib.BeginScissorMode((int)c.X, (int)c.Y, Math.Max(0, (int)MathF.Ceiling(c.Width)), Math.Max(0, (int)MathF.Ceiling(c.Height)));
        }
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give a size of zero, not a negative one: spans 0 to 100 and
        // 150 to 200 give a width of 0, which Draw then skips.
        return new Rectangle(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    private void ReportUnknownSprite(string name)
    {
        if (reportedSprites.Add(name))
        {
            log.Warning($"No sprite named '{name}'; drawing its colour instead.");
        }
    }

    private static Vector4 Tint(Colour c, float alpha) => new(c.R, c.G, c.B, c.A * alpha);
}
