using System.Numerics;

namespace Brindlewood.Desktop.Rendering.Trails;

/// <summary>The particle shapes, as outlines about one unit across (y up), painted into the trail atlas.</summary>
internal static class TrailOutlines
{
    public static readonly Vector2[] Star = Enumerable.Range(0, 8)
        .Select(i => Polar(i * MathF.PI / 4f, i % 2 == 0 ? 0.6f : 0.16f)).ToArray();

    public static readonly Vector2[] Leaf =
        [new(0f, 0.6f), new(0.22f, 0.3f), new(0.26f, -0.05f), new(0.14f, -0.38f), new(0f, -0.55f), new(-0.14f, -0.38f), new(-0.26f, -0.05f), new(-0.22f, 0.3f)];

    public static readonly Vector2[] Heart = HeartOutline();

    private static Vector2 Polar(float angle, float radius) => new(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);

    private static Vector2[] HeartOutline()
    {
        // The classic heart curve, scaled to about one unit across; in the atlas it can be smooth.
        const int steps = 48;
        var outline = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            float t = MathF.Tau * i / steps;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            outline[i] = new Vector2(x, y + 2f) / 34f;
        }

        return outline;
    }
}
