using System.Numerics;
using Brindlewood.Engine.UI;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

// The guide's arrow: a broad head and a short shaft, turned about the middle of its rectangle.
internal sealed partial class UiRenderer
{
    // The arrow pointing straight up, in units of half the rectangle's smaller side (y down).
    private static readonly Vector2[] ArrowHead = [new(0f, -1f), new(-0.75f, -0.1f), new(0.75f, -0.1f)];
    private static readonly Vector2[] ArrowShaft = [new(-0.3f, -0.15f), new(-0.3f, 0.85f), new(0.3f, 0.85f), new(0.3f, -0.15f)];

    private static void DrawArrow(DirectionArrow arrow, Rectangle r, float alpha)
    {
        Vector2 centre = Paint.Centre(r);
        float half = MathF.Min(r.Width, r.Height) / 2f;
        float radians = arrow.Angle * MathF.PI / 180f;
        (float sin, float cos) = MathF.SinCos(radians);
        Vector2 Place(Vector2 p) => centre + half * new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);

        Color colour = Paint.ToColor(arrow.Colour, alpha);
        Triangle(Place(ArrowHead[0]), Place(ArrowHead[1]), Place(ArrowHead[2]), colour);
        Triangle(Place(ArrowShaft[0]), Place(ArrowShaft[1]), Place(ArrowShaft[2]), colour);
        Triangle(Place(ArrowShaft[0]), Place(ArrowShaft[2]), Place(ArrowShaft[3]), colour);
    }

    // Raylib fills a triangle only when its corners run counter-clockwise on the screen.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        float turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (turn > 0f)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, colour);
    }
}
