/*
 * Paints two whole-screen scenes straight through raylib, chosen by name in TryDraw, so calls
 * belong inside a raylib drawing pass. Sizes are mostly fractions of the given rectangle, and each
 * scene is layered back to front, so the order of calls decides what stays visible. Scattered
 * details come from Random objects with fixed seeds, made anew on each draw, so the scene looks
 * the same every frame without stored state. Every colour goes through C, which applies the fade.
 */
using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// Full-screen painted backgrounds ("bg/..."), stretched to their rectangle rather than kept square:
/// the meadow behind the title and menu screens, and the stable behind the stable chat.
/// </summary>
internal static class Backdrops
{
    /// <summary>
    /// Kept in step by hand with the cases in TryDraw: a name added here alone draws nothing.
    /// </summary>
    public static readonly string[] Names = ["bg/meadow", "bg/stable"];

    public static bool TryDraw(string name, Rectangle r, float alpha)
    {
        switch (name.ToLowerInvariant())
        {
            case "bg/meadow":
                Meadow(r, alpha);
                return true;
            case "bg/stable":
                Stable(r, alpha);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Only alpha is clamped; the channels are cast to bytes and must already lie in 0 to 255. An
    /// alpha of 0.35 gives 89, as the fraction is cut off.
    /// </summary>
    private static Color C(int r, int g, int b, float alpha) => new((byte)r, (byte)g, (byte)b, (byte)(255 * Math.Clamp(alpha, 0f, 1f)));

    private static void Meadow(Rectangle r, float a)
    {
        float horizon = r.Y + r.Height * 0.58f;
        Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)r.Width, (int)(horizon - r.Y) + 1, C(120, 178, 230, a), C(214, 234, 246, a));
        Raylib.DrawCircleV(new Vector2(r.X + r.Width * 0.8f, r.Y + r.Height * 0.18f), r.Height * 0.07f, C(255, 236, 170, a));
        Raylib.DrawCircleV(new Vector2(r.X + r.Width * 0.8f, r.Y + r.Height * 0.18f), r.Height * 0.1f, C(255, 240, 190, a * 0.35f));
        Clouds(r, a);
        Hills(r, horizon, r.Height * 0.16f, 3, 0.31f, C(148, 190, 160, a));
        Hills(r, horizon + r.Height * 0.05f, r.Height * 0.12f, 4, 1.7f, C(112, 170, 92, a));
        // The field fills the foreground from 0.68 of the height to the bottom; the extra 2 pixels
        // cover what the casts to int cut off.
        Raylib.DrawRectangle((int)r.X, (int)(horizon + r.Height * 0.1f), (int)r.Width, (int)(r.Height * 0.32f) + 2, C(96, 158, 74, a));
        Hills(r, horizon + r.Height * 0.14f, r.Height * 0.06f, 6, 2.9f, C(86, 146, 66, a));
        Fence(r, r.Y + r.Height * 0.8f, a);
    }

    private static void Clouds(Rectangle r, float a)
    {
        var rng = new Random(5);
        for (int i = 0; i < 6; i++)
        {
            float x = r.X + (float)rng.NextDouble() * r.Width;
            float y = r.Y + r.Height * (0.08f + 0.22f * (float)rng.NextDouble());
            float s = r.Height * (0.03f + 0.03f * (float)rng.NextDouble());
            for (int k = 0; k < 4; k++)
            {
                Raylib.DrawCircleV(new Vector2(x + k * s * 0.9f, y + (k % 2) * s * 0.25f), s * (k is 1 or 2 ? 1.2f : 0.85f), C(255, 255, 255, a * 0.85f));
            }
        }
    }

    /// <summary>A band of rolling hills: a smooth curve over the horizon, filled down to below it.</summary>
    private static void Hills(Rectangle r, float baseY, float height, int bumps, float phase, Color colour)
    {
        const int steps = 96;
        float bottom = baseY + height * 2.5f;
        for (int i = 0; i < steps; i++)
        {
            float x0 = r.X + r.Width * i / steps;
            float x1 = r.X + r.Width * (i + 1) / steps;
            float y0 = baseY - height * Crest(i / (float)steps, bumps, phase);
            float y1 = baseY - height * Crest((i + 1) / (float)steps, bumps, phase);
            // Each strip is two triangles with corners given counter-clockwise, the order raylib
            // needs to show them.
            Raylib.DrawTriangle(new Vector2(x0, y0), new Vector2(x0, bottom), new Vector2(x1, y1), colour);
            Raylib.DrawTriangle(new Vector2(x1, y1), new Vector2(x0, bottom), new Vector2(x1, bottom), colour);
        }
    }

    /// <summary>
    /// Stays between 0.1 and 1, since 0.55 is moved by at most 0.45, so a hill's edge never dips to
    /// baseY. bumps counts half waves: 4 gives two full ones across the width.
    /// </summary>
    private static float Crest(float t, int bumps, float phase) =>
        0.55f + 0.35f * MathF.Sin(t * bumps * MathF.PI + phase) + 0.1f * MathF.Sin(t * bumps * 2.7f * MathF.PI + phase * 2f);

    private static void Fence(Rectangle r, float y, float a)
    {
        Color wood = C(150, 104, 62, a);
        Color dark = C(112, 76, 44, a);
        float post = r.Height * 0.012f;
        float h = r.Height * 0.09f;
        Raylib.DrawRectangle((int)r.X, (int)(y - h * 0.75f), (int)r.Width, (int)(post * 1.2f), wood);
        Raylib.DrawRectangle((int)r.X, (int)(y - h * 0.35f), (int)r.Width, (int)(post * 1.2f), wood);
        // Posts stand a fixed share of the height apart, so a wider rectangle gets more of them:
        // 1920 by 1080 gives 12, 172.8 pixels apart.
        for (float x = r.X + post; x < r.X + r.Width; x += r.Height * 0.16f)
        {
            Raylib.DrawRectangle((int)x, (int)(y - h), (int)(post * 1.6f), (int)h, dark);
        }
    }

    private static void Stable(Rectangle r, float a)
    {
        int planks = 14;
        for (int i = 0; i < planks; i++)
        {
            float x = r.X + r.Width * i / planks;
            // Gives an uneven pattern that repeats every five planks: 150, 166, 182, 158, 174. The
            // top shade of 182 stays within a byte.
            int shade = 150 + (i * 37 % 5) * 8;
            Raylib.DrawRectangle((int)x, (int)r.Y, (int)(r.Width / planks) + 1, (int)r.Height, C(shade, (int)(shade * 0.68f), (int)(shade * 0.42f), a));
            Raylib.DrawRectangle((int)x, (int)r.Y, 3, (int)r.Height, C(96, 64, 38, a));
        }

        Raylib.DrawRectangle((int)r.X, (int)(r.Y + r.Height * 0.78f), (int)r.Width, (int)(r.Height * 0.22f) + 1, C(214, 186, 104, a));
        var rng = new Random(9);
        for (int i = 0; i < 160; i++)
        {
            float x = r.X + (float)rng.NextDouble() * r.Width;
            float y = r.Y + r.Height * (0.78f + 0.22f * (float)rng.NextDouble());
            // Each strand rises 6 pixels and leans up to 14 to either side, whatever the size of
            // the rectangle.
            Raylib.DrawLineEx(new Vector2(x, y), new Vector2(x + 14 * ((float)rng.NextDouble() - 0.5f) * 2, y - 6), 2, C(238, 210, 128, a));
        }
    }
}
