using System.Numerics;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// The picture of a soft shadow, made on the CPU: a rounded square with corners of
/// <c>radius</c> pixels whose shadow fades out over <c>spread</c> pixels. It is laid out as a
/// nine-patch: the corners are kept, the middle row and column stretch to any size.
/// </summary>
internal static class SoftShadowShape
{
    /// <summary>The shadow's opacity under the shape at full strength (three faint layers added up to about this).</summary>
    public const float Strength = 0.23f;

    /// <summary>The side of the picture, and the border the nine-patch keeps on each side.</summary>
    public static (int Side, int Border) Size(int radius, int spread)
    {
        int border = Math.Max(0, radius) + Math.Max(1, spread);
        return (2 * border + 2, border);
    }

    /// <summary>Opacity (0..255) of each pixel, row by row from the top.</summary>
    public static byte[] Alphas(int radius, int spread)
    {
        radius = Math.Max(0, radius);
        spread = Math.Max(1, spread);
        (int side, _) = Size(radius, spread);
        var alphas = new byte[side * side];
        var centre = new Vector2(side / 2f);
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                // Signed distance from the rounded square (half side radius + 1): negative inside.
                Vector2 q = Vector2.Abs(new Vector2(x + 0.5f, y + 0.5f) - centre) - Vector2.One;
                float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
                float fade = d <= 0f ? 1f : d >= spread ? 0f : MathF.Pow(1f - d / spread, 1.5f);
                alphas[y * side + x] = (byte)MathF.Round(Strength * fade * 255f);
            }
        }

        return alphas;
    }
}
