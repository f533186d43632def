/*
 * Converts interface colours to raylib's byte colours, shades them, and draws rounded shapes in
 * pixels. The shading helpers return new Colour values and keep the alpha; ToColor is the step
 * that cuts channels to range. Both drawing methods skip invisible or empty rectangles and share
 * Segments for corner smoothness.
 */
using System.Numerics;
using Brindlewood.Engine.UI;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>Shape helpers in screen pixels, with the interface's colours and opacity.</summary>
internal static class Paint
{
    public static Color ToColor(Colour c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f),
        (byte)Math.Clamp(c.A * alpha * 255f, 0f, 255f));

    public static Colour Lighten(Colour c, float amount) =>
        new(c.R + (1f - c.R) * amount, c.G + (1f - c.G) * amount, c.B + (1f - c.B) * amount, c.A);

    public static Colour Darken(Colour c, float amount) =>
        new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);

    public static Colour Greyed(Colour c)
    {
        // The result lies halfway between the colour and this weighted brightness, so some tint
        // stays: pure red (1, 0, 0) has g = 0.3 and becomes (0.65, 0.15, 0.15).
        float g = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new Colour((c.R + g) / 2f, (c.G + g) / 2f, (c.B + g) / 2f, c.A);
    }

    public static void RoundedRect(Rectangle r, float radius, Color colour)
    {
        if (colour.A == 0 || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        float shortest = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f || shortest <= 1f)
        {
            Raylib.DrawRectangleRec(r, colour);
            return;
        }

        // raylib takes roundness as a share of the shorter side, not pixels: radius 10 on 100 by
        // 40 gives 20 / 40 = 0.5, and the cap of 1 gives fully round ends.
        float roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(r, roundness, Segments(radius), colour);
    }

    public static void RoundedOutline(Rectangle r, float radius, float thickness, Color colour)
    {
        if (colour.A == 0 || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        float shortest = MathF.Min(r.Width, r.Height);
        float roundness = radius <= 0.5f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, Segments(radius), thickness, colour);
    }

    /// <summary>
    /// Too large an inset turns the size negative, which RoundedRect and RoundedOutline skip.
    /// </summary>
    public static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, r.Width - 2 * by, r.Height - 2 * by);

    public static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    /// <summary>
    /// Radius 20 gives 10 segments; a radius under 10 gets 4, and one of 32 or more gets 16.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);
}
