using System.Numerics;
using Brindlewood.Engine.UI;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// Draws in a sprite's own unit square (0..1 across and down, centred in its rectangle), so each
/// picture is written once at any size. Colours are hex strings multiplied by the tint and opacity.
/// </summary>
internal readonly struct SpriteBrush
{
    private readonly Vector2 origin;
    private readonly float size;
    private readonly Vector4 tint;

    public SpriteBrush(Rectangle rect, Vector4 tint)
    {
        size = MathF.Min(rect.Width, rect.Height);
        origin = new Vector2(rect.X + (rect.Width - size) / 2f, rect.Y + (rect.Height - size) / 2f);
        this.tint = tint;
    }

    public Vector2 P(float x, float y) => origin + new Vector2(x, y) * size;

    public float L(float length) => length * size;

    public Color C(string hex, float alpha = 1f)
    {
        Colour c = Colour.Hex(hex);
        return new Color(
            (byte)(c.R * tint.X * 255f), (byte)(c.G * tint.Y * 255f),
            (byte)(c.B * tint.Z * 255f), (byte)Math.Clamp(alpha * tint.W * 255f, 0f, 255f));
    }

    public void Circle(float x, float y, float r, string hex, float alpha = 1f) =>
        Raylib.DrawCircleV(P(x, y), L(r), C(hex, alpha));

    /// <summary>Part of a disc; angles in degrees, 0 pointing right and 90 pointing down.</summary>
    public void Sector(float x, float y, float r, float from, float to, string hex) =>
        Raylib.DrawCircleSector(P(x, y), L(r), from, to, 24, C(hex));

    public void Ellipse(float x, float y, float rx, float ry, string hex, float alpha = 1f)
    {
        Vector2 c = P(x, y);
        Raylib.DrawEllipse((int)MathF.Round(c.X), (int)MathF.Round(c.Y), L(rx), L(ry), C(hex, alpha));
    }

    public void Ring(float x, float y, float inner, float outer, float from, float to, string hex) =>
        Raylib.DrawRing(P(x, y), L(inner), L(outer), from, to, 32, C(hex));

    public void Rect(float x, float y, float w, float h, float radius, string hex) =>
        Paint.RoundedRect(new Rectangle(P(x, y), L(w), L(h)), L(radius), C(hex));

    public void Line(float x1, float y1, float x2, float y2, float thickness, string hex) =>
        Raylib.DrawLineEx(P(x1, y1), P(x2, y2), L(thickness), C(hex));

    /// <summary>A filled triangle in any corner order (raylib wants one winding; this finds it).</summary>
    public void Triangle(float x1, float y1, float x2, float y2, float x3, float y3, string hex)
    {
        Vector2 a = P(x1, y1), b = P(x2, y2), c = P(x3, y3);
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, C(hex));
    }
}
