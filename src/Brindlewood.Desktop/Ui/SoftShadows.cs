using System.Numerics;
using Brindlewood.Desktop.Rendering;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// Draws the drop shadows of panels and buttons from small nine-patch textures, one per corner
/// size: one textured draw a shadow instead of layers of rounded shapes (and a smooth edge).
/// Textures are made on first use and kept; a window resized many times starts the cache afresh.
/// </summary>
internal sealed class SoftShadows : IDisposable
{
    private const int MostTextures = 64;
    private static readonly Color ShadowColour = new(20, 24, 40, 255);
    private readonly Dictionary<(int Radius, int Spread), Texture2D> textures = new();

    /// <summary>The shadow of <paramref name="r"/> with corners of <paramref name="radius"/> pixels, at the interface's scale.</summary>
    public void Draw(Rectangle r, float radius, float alpha, float scale)
    {
        if (alpha <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        float drop = 4f * scale;
        int spread = Math.Max(1, (int)MathF.Round(7.5f * scale));
        int corner = (int)MathF.Round(Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) / 2f));
        (int side, int border) = SoftShadowShape.Size(corner, spread);
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0, 0, side, side),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        var dest = new Rectangle(r.X - spread, r.Y - spread + drop, r.Width + 2 * spread, r.Height + 2 * spread);
        Color tint = ShadowColour with { A = (byte)(Math.Clamp(alpha, 0f, 1f) * 255f) };
        Raylib.DrawTextureNPatch(Texture(corner, spread), patch, dest, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        foreach (Texture2D texture in textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        textures.Clear();
    }

    private Texture2D Texture(int corner, int spread)
    {
        if (textures.TryGetValue((corner, spread), out Texture2D known))
        {
            return known;
        }

        if (textures.Count >= MostTextures)
        {
            Dispose();
        }

        (int side, _) = SoftShadowShape.Size(corner, spread);
        byte[] alphas = SoftShadowShape.Alphas(corner, spread);
        var pixels = new byte[side * side * 4];
        for (int i = 0; i < alphas.Length; i++)
        {
            pixels[i * 4] = 255;
            pixels[i * 4 + 1] = 255;
            pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = alphas[i];
        }

        Texture2D texture = PixelTextures.Load(pixels, side, side);
        textures[(corner, spread)] = texture;
        return texture;
    }
}
