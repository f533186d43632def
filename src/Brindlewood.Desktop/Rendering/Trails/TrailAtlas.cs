using System.Numerics;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Desktop.Rendering.Trails;

/// <summary>
/// One small texture for every trail: the sparkle, heart and leaf shapes (white, bright in the
/// middle, soft at the edge, tinted by the vertex colour) and one strip per ribbon's colour bands
/// across. So a particle is one quad and a ribbon segment is one quad whatever its bands, and all
/// trails draw in one call. The pixels are made here on the CPU; a strip is added the first time a
/// ribbon's colours are seen, and <see cref="Version"/> tells the GPU copy to follow.
/// </summary>
internal sealed class TrailAtlas
{
    public const int Width = 256;
    public const int Height = 128;

    /// <summary>Side of a particle shape's square cell, in pixels.</summary>
    public const int Cell = 64;

    /// <summary>How far the shapes' outlines reach from their centre (the cell's half side, in shape units).</summary>
    public const float ShapeReach = 0.64f;

    private const int StripTop = Cell;
    private const int StripHeight = 4;
    private const int MaxStrips = (Height - StripTop) / StripHeight;

    private readonly byte[] pixels = new byte[Width * Height * 4];
    private readonly List<Vector4[]> strips = new();

    public TrailAtlas()
    {
        Paint(TrailParticle.Sparkle, TrailOutlines.Star);
        Paint(TrailParticle.Heart, TrailOutlines.Heart);
        Paint(TrailParticle.Leaf, TrailOutlines.Leaf);
        Version = 1;
    }

    /// <summary>RGBA bytes, row by row from the top (the first row is at v = 0).</summary>
    public byte[] Pixels => pixels;

    /// <summary>Goes up whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>The texture square of a particle shape: its left and top corner and its size, in 0..1.</summary>
    public static (Vector2 Corner, Vector2 Size) ShapeCell(TrailParticle particle)
    {
        int column = particle switch
        {
            TrailParticle.Heart => 1,
            TrailParticle.Leaf => 2,
            _ => 0,
        };
        return (new Vector2(column * Cell / (float)Width, 0f), new Vector2(Cell / (float)Width, Cell / (float)Height));
    }

    /// <summary>
    /// The height (v) of the strip holding these bands, across from u = 0 (the first band) to 1.
    /// A ribbon beyond the atlas' room shares the last strip.
    /// </summary>
    public float RibbonRow(Vector4[] colours)
    {
        int index = strips.FindIndex(s => s.AsSpan().SequenceEqual(colours));
        if (index < 0)
        {
            if (strips.Count == MaxStrips)
            {
                index = MaxStrips - 1;
            }
            else
            {
                index = strips.Count;
                strips.Add(colours.ToArray());
                PaintStrip(index, colours);
                Version++;
            }
        }

        return (StripTop + index * StripHeight + StripHeight / 2f) / Height;
    }

    /// <summary>The colour at one pixel (for tests and checks).</summary>
    public (byte R, byte G, byte B, byte A) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    private void PaintStrip(int index, Vector4[] colours)
    {
        for (int y = StripTop + index * StripHeight; y < StripTop + (index + 1) * StripHeight; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                Vector4 c = colours.Length == 0 ? Vector4.One : colours[Math.Min(colours.Length - 1, x * colours.Length / Width)];
                Set(x, y, c with { W = 1f });
            }
        }
    }

    private void Paint(TrailParticle particle, Vector2[] outline)
    {
        (Vector2 corner, _) = ShapeCell(particle);
        int left = (int)MathF.Round(corner.X * Width);
        const int samples = 4;
        for (int py = 0; py < Cell; py++)
        {
            for (int px = 0; px < Cell; px++)
            {
                int inside = 0;
                for (int sy = 0; sy < samples; sy++)
                {
                    for (int sx = 0; sx < samples; sx++)
                    {
                        if (Contains(outline, ShapePoint(px + (sx + 0.5f) / samples, py + (sy + 0.5f) / samples)))
                        {
                            inside++;
                        }
                    }
                }

                // Bright in the middle, a little darker towards the edge: the shapes glow.
                float fromCentre = ShapePoint(px + 0.5f, py + 0.5f).Length() / 0.6f;
                float shade = float.Lerp(1f, 0.74f, Math.Clamp(fromCentre, 0f, 1f));
                Set(left + px, py, new Vector4(shade, shade, shade, inside / (float)(samples * samples)));
            }
        }
    }

    /// <summary>A point of a cell (pixels from its top left) in shape units, y up.</summary>
    private static Vector2 ShapePoint(float px, float py) =>
        new((px / Cell * 2f - 1f) * ShapeReach, (1f - py / Cell * 2f) * ShapeReach);

    private static bool Contains(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private void Set(int x, int y, Vector4 c)
    {
        int i = (y * Width + x) * 4;
        pixels[i] = (byte)(Math.Clamp(c.X, 0f, 1f) * 255f);
        pixels[i + 1] = (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f);
        pixels[i + 2] = (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f);
        pixels[i + 3] = (byte)(Math.Clamp(c.W, 0f, 1f) * 255f);
    }
}
