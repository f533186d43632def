/*
 * Draws the single interface elements, from images and buttons to scroll bars and floating texts.
 * Each drawing method gets its rectangle in pixels and a ready alpha, and multiplies lengths given
 * in canvas units by the shared scale, which must be set for the frame first. Text is broken into
 * rows by Wrap and placed by DrawLines. An input line narrows the shared clip while it draws and
 * then puts the outer one back.
 */
using System.Numerics;
using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;
using Raylib_cs;
using Image = Brindlewood.Engine.UI.Image;

namespace Brindlewood.Desktop.Ui;

internal sealed partial class UiRenderer
{
    /// <summary>
    /// Canvas units with y down: one copy straight below the text and one to each side below it.
    /// </summary>
    private static readonly Vector2[] FloatingShadowOffsets = [new(0, 2), new(1.5f, 1.5f), new(-1.5f, 1.5f)];

    /// <summary>
    /// A sprite that draws replaces the panel entirely. With no sprite name, or an unknown one, the
    /// element falls through to a rounded rectangle in its own colour.
    /// </summary>
    private void DrawImage(Image image, Rectangle r, float alpha)
    {
        if (image.Sprite.Length > 0)
        {
            if (SpriteCatalogue.TryDraw(image.Sprite, r, Tint(image.Colour, alpha)))
            {
                return;
            }

            ReportUnknownSprite(image.Sprite);
        }

        // The shadow test uses the combined alpha, so a panel of 0.9 inside a parent faded to 0.9
        // comes to 0.81 and gets none; a panel fading in gains its shadow only near the end.
        float radius = image.CornerRadius * scale;
        // Solid rounded shapes are panels and cards: lift them off the world with a shadow.
        if (radius > 0f && image.Colour.A * alpha > 0.85f && r.Width > 40f * scale && r.Height > 40f * scale)
        {
            shadows.Draw(r, radius, alpha, scale);
        }

        Paint.RoundedRect(r, radius, Paint.ToColor(image.Colour, alpha));
        if (image.Outline.A > 0f)
        {
            Paint.RoundedOutline(r, radius, MathF.Max(1f, 2f * scale), Paint.ToColor(image.Outline, alpha));
        }
    }

    /// <summary>
    /// Disabled wins over pressed, and pressed over hovered, so a disabled button shows no reaction
    /// to the pointer. The lowered alpha also dims the sprite, which does not take the face colour.
    /// </summary>
    private void DrawButton(Button button, Rectangle r, float alpha)
    {
        Colour face = button.Colour;
        float lift = 0f;
        if (!button.Interactable)
        {
            face = Paint.Greyed(face);
            alpha *= 0.6f;
        }
        else if (button.IsPressed)
        {
            face = Paint.Darken(face, 0.15f);
            lift = 2f * scale;
        }
        else if (button.IsHovered)
        {
            face = Paint.Lighten(face, 0.12f);
        }

        float radius = button.CornerRadius * scale;
        // Y grows downward, so a pressed button sinks by two canvas units, and its face, sheen and
        // icon move together. The shadow is left out meanwhile, as if the button touched the
        // surface.
        var pressed = new Rectangle(r.X, r.Y + lift, r.Width, r.Height);
        if (face.A > 0.01f)
        {
            if (!button.IsPressed)
            {
                shadows.Draw(r, radius, alpha * face.A * 0.8f, scale * 0.6f);
            }

            Paint.RoundedRect(pressed, radius, Paint.ToColor(face, alpha));
            // A lighter top edge gives the button some roundness.
            var sheen = new Rectangle(pressed.X, pressed.Y, pressed.Width, MathF.Min(pressed.Height / 2f, pressed.Height));
            Paint.RoundedRect(Paint.Inset(sheen, 2f * scale), MathF.Max(0f, radius - 2f * scale), new Color(255, 255, 255, (int)(28 * alpha * face.A)));
        }

        if (button.Sprite.Length > 0)
        {
            // On a visible face the icon is inset by 15% of the shorter side, 9 pixels for a 100
            // by 60 button. A button with a transparent face is all picture and uses the full
            // rectangle.
            Rectangle icon = face.A > 0.01f ? Paint.Inset(pressed, MathF.Min(pressed.Width, pressed.Height) * 0.15f) : pressed;
            if (!SpriteCatalogue.TryDraw(button.Sprite, icon, new Vector4(1, 1, 1, alpha)))
            {
                ReportUnknownSprite(button.Sprite);
            }
        }
    }

    private void DrawLabel(Label label, Rectangle r, float alpha)
    {
        string text = label.VisibleText;
        if (text.Length == 0)
        {
            return;
        }

        float size = label.FontSize * scale;
        if (size < 1f)
        {
            return;
        }

        List<string> lines = Wrap(text, r, size, label.Bold);
        // Needs the wrapped line count, so it runs after Wrap; it changes the scroll panel, not
        // this label.
        FitScroll(label, lines.Count, size);
        DrawLines(lines, r, size, label.Bold, label.Alignment, label.VerticalAlignment, Paint.ToColor(label.Colour, alpha));
    }

    /// <summary>
    /// A top-aligned label that is a scroll panel's content tells the panel how tall it is once
    /// wrapped with the real font, so scrolling ends exactly at its last line.
    /// </summary>
    private void FitScroll(Label label, int lines, float size)
    {
        // Only a panel on the direct parent counts, and only a label aligned exactly to the top.
        if (label.VerticalAlignment != 0f || label.GameObject.Parent?.GetComponent<ScrollPanel>() is not { } panel)
        {
            return;
        }

        // The last line has no gap below it: three lines of 20 pixels take 69 - 3 = 66. Dividing
        // by scale turns the pixels back into canvas units, in which the panel keeps its content
        // height.
        float height = (lines * size * 1.15f - size * 0.15f) / scale;
        panel.ContentHeight = MathF.Max(0f, label.Rect.Y - panel.Rect.Y + height);
        panel.ScrollBy(0f);
    }

    private void DrawTextBlock(string text, Rectangle r, float size, bool bold, TextAlignment alignment, float vertical, Color colour)
    {
        if (size < 1f)
        {
            return;
        }

        DrawLines(Wrap(text, r, size, bold), r, size, bold, alignment, vertical, colour);
    }

    // Lines are broken in canvas units by the engine's layout, so the window's size never changes
    // where a line breaks and headless runs see the same lines.
    private List<string> Wrap(string text, Rectangle r, float size, bool bold) =>
        TextLayout.Lines(text, r.Width / scale, size / scale, bold);

    /// <summary>
    /// Places already wrapped lines. The vertical value runs from 0 for the top to 1 for the
    /// bottom: a block 60 pixels high in a box of 100 starts 20 down at 0.5. A block taller than
    /// its box sticks out, on both sides when centred.
    /// </summary>
    private void DrawLines(List<string> lines, Rectangle r, float size, bool bold, TextAlignment alignment, float vertical, Color colour)
    {
        float lineHeight = size * TextLayout.LineSpacing;
        float blockHeight = lines.Count * lineHeight - (lineHeight - size);
        float y = r.Y + (r.Height - blockHeight) * Math.Clamp(vertical, 0f, 1f);
        foreach (string line in lines)
        {
            float width = fonts.Measure(line, size, bold);
            float x = alignment switch
            {
                TextAlignment.Left => r.X,
                TextAlignment.Right => r.X + r.Width - width,
                _ => r.X + (r.Width - width) / 2f,
            };
            // Only the drawn position is rounded to whole pixels, which keeps glyphs crisp; y
            // itself stays exact, so rounding errors do not add up over many lines.
            fonts.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, bold, colour);
            y += lineHeight;
        }
    }

    /// <summary>A rounded shade behind each wrapped row of a floating line, as wide as its text plus a margin.</summary>
    private void DrawBackdrop(List<string> lines, Rectangle r, float size, float rowHeight, TextAlignment alignment, Color colour)
    {
        // The row positions repeat the sums of DrawLines at a vertical value of 0.5 and measure in
        // bold, as floating text is drawn. Change one without the other and the shades slip away
        // from their text.
        float lineHeight = size * TextLayout.LineSpacing;
        float blockHeight = lines.Count * lineHeight - (lineHeight - size);
        float y = r.Y + (r.Height - blockHeight) * 0.5f;
        float pad = size * 0.3f;
        foreach (string line in lines)
        {
            float width = fonts.Measure(line, size, true);
            float x = alignment switch
            {
                TextAlignment.Left => r.X,
                TextAlignment.Right => r.X + r.Width - width,
                _ => r.X + (r.Width - width) / 2f,
            };
            // Centres the shade on its text: at size 20 with rows of 25 it starts 2.5 pixels above
            // the line, before the one pixel trimmed from top and bottom.
            float top = y - (rowHeight - size) / 2f;
            Paint.RoundedRect(new Rectangle(x - pad, top + 1f, width + 2f * pad, rowHeight - 2f), rowHeight / 3f, colour);
            y += lineHeight;
        }
    }

    private void DrawInput(InputLine input, Rectangle r, float alpha)
    {
        float radius = MathF.Min(10f * scale, r.Height / 2f);
        Paint.RoundedRect(r, radius, Paint.ToColor(input.Background, alpha));
        Colour edge = input.IsFocused ? Colour.Hex("#4a90d9") : Colour.Hex("#00000040");
        Paint.RoundedOutline(r, radius, MathF.Max(1f, (input.IsFocused ? 2.5f : 1.5f) * scale), Paint.ToColor(edge, alpha));

        float size = input.FontSize * scale;
        float pad = 10f * scale;
        bool empty = input.Text.Length == 0;
        string shown = empty ? input.Placeholder : input.Text;
        Colour ink = empty ? input.TextColour.WithAlpha(input.TextColour.A * 0.45f) : input.TextColour;
        float room = r.Width - 2 * pad;

        // Keep the end of a long text in view, as the player types there.
        while (!empty && shown.Length > 1 && fonts.Measure(shown, size, false) > room)
        {
            // Drops one leading character per pass and stops at the last one, however narrow the
            // box. A long placeholder is not shortened; the clip cuts off its end.
            shown = shown[1..];
        }

        float y = r.Y + (r.Height - size) / 2f;
        var inner = new Rectangle(r.X + pad, r.Y, room, r.Height);
        // Remembered so that it can be restored below. The text is clipped to the overlap of both
        // rectangles, so an input line in a scroll panel cannot draw outside the panel.
        Rectangle? outer = activeClip;
        Rectangle clip = outer is { } o ? Intersect(o, inner) : inner;
        SetClip(clip);
        fonts.Draw(shown, new Vector2(MathF.Round(inner.X), MathF.Round(y)), size, false, Paint.ToColor(ink, alpha));
        // The caret blinks once a second and shows for the first 0.6 of it: at 3.5 seconds the
        // remainder is 1.0 and it shows, at 3.7 it is 1.4 and it does not.
        if (input.IsFocused && (time * 2.0 % 2.0) < 1.2)
        {
            float caretX = inner.X + (empty ? 0f : fonts.Measure(shown, size, false)) + 1f;
            Raylib.DrawRectangleRec(new Rectangle(caretX, y + size * 0.08f, MathF.Max(1.5f, 2f * scale), size * 0.9f), Paint.ToColor(input.TextColour, alpha));
        }

        SetClip(outer);
    }

    private void DrawSlider(Slider slider, Rectangle r, float alpha)
    {
        float radius = r.Height / 2f;
        Paint.RoundedRect(r, radius, Paint.ToColor(slider.Background, alpha));
        // Capped at a quarter of the height so that a thin slider keeps a visible track.
        float inset = MathF.Min(2f * scale, r.Height / 4f);
        Rectangle track = Paint.Inset(r, inset);
        float filled = track.Width * slider.Fraction;
        if (filled >= 1f)
        {
            // A short fill is widened to the track's height to keep its ends round: on a track of
            // 200 by 10, a fraction of 0.02 gives 4 pixels and is drawn as 10. Below one pixel
            // nothing is drawn.
            Paint.RoundedRect(new Rectangle(track.X, track.Y, MathF.Max(filled, MathF.Min(track.Height, track.Width)), track.Height), track.Height / 2f, Paint.ToColor(slider.Fill, alpha));
        }
    }

    private void DrawScrollBar(ScrollPanel panel, Rectangle r, float alpha)
    {
        // With nothing to scroll there is no bar, and the divisions below never meet a zero.
        if (panel.MaxScroll <= 0f || panel.ContentHeight <= 0f)
        {
            return;
        }

        float barWidth = 5f * scale;
        // The thumb takes the visible share of the content, but at least 20 canvas units. At scale
        // 1, a 300 pixel panel over 900 units gets a thumb of 100, leaving 200 to travel; half
        // scrolled, it sits 100 down.
        float thumbHeight = MathF.Max(20f * scale, r.Height * r.Height / (panel.ContentHeight * scale));
        float travel = r.Height - thumbHeight;
        float y = r.Y + travel * (panel.Scroll / panel.MaxScroll);
        Paint.RoundedRect(new Rectangle(r.X + r.Width - barWidth - 2f * scale, y, barWidth, thumbHeight), barWidth / 2f, new Color(0, 0, 0, (int)(70 * alpha)));
    }

    private void DrawFloating(FloatingTextDisplay display, Rectangle r, float alpha)
    {
        float size = display.FontSize * scale;
        float lineHeight = size * 1.25f;
        float y = r.Y;
        foreach (FloatingText line in display.Lines)
        {
            // Lines fade out over their last half second.
            float fade = (float)Math.Clamp((line.ExpiresAt - time) / 0.5, 0.0, 1.0);
            // A line with 0.25 seconds left is drawn at half strength. It keeps its rows while it
            // fades, so the lines below do not move up yet.
            float a = alpha * fade;
            if (size < 1f)
            {
                break;
            }

            // Wrapped once, drawn four times: three soft shadows, then the text.
            List<string> wrapped = Wrap(line.Text, r, size, true);
            int rows = Math.Max(1, wrapped.Count);
            // The box is as tall as all rows of this entry, and y then moves on by the same
            // amount, so a wrapped entry pushes the next ones down.
            var box = new Rectangle(r.X, y, r.Width, lineHeight * rows);
            if (display.Backdrop is Colour backdrop)
            {
                DrawBackdrop(wrapped, box, size, lineHeight, display.Alignment, Paint.ToColor(backdrop, a));
            }

            var shadow = new Color(0, 0, 0, (int)(110 * a * line.Colour.A));
            foreach (Vector2 d in FloatingShadowOffsets)
            {
                DrawLines(wrapped, new Rectangle(box.X + d.X * scale, box.Y + d.Y * scale, box.Width, box.Height), size, true, display.Alignment, 0.5f, shadow);
            }

            DrawLines(wrapped, box, size, true, display.Alignment, 0.5f, Paint.ToColor(line.Colour, a));
            y += lineHeight * rows;
        }
    }
}
