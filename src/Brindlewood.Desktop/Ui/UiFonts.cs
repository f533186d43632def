/*
 * Loads four font atlases when constructed and uses them to measure and draw interface text.
 * Measure and Draw both choose their atlas through Pick, so a width measured at some size and
 * weight matches what is drawn there. The atlas textures belong to Raylib's graphics context, so
 * the window must be open before construction and still open at Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// The interface's typeface in two weights, each as a large atlas (headings, big buttons) and a
/// small one (HUD and body text): scaling a 48 px atlas down to 14 px blurs it.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const int LargeSize = 48;
    private const int SmallSize = 20;
    private const float SmallUpTo = 23f;
    private readonly Font regularLarge;
    private readonly Font regularSmall;
    private readonly Font boldLarge;
    private readonly Font boldSmall;

    public UiFonts()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        int[] codepoints = Codepoints();
        regularLarge = Load(Path.Combine(folder, "OpenSans-Regular.ttf"), LargeSize, codepoints);
        regularSmall = Load(Path.Combine(folder, "OpenSans-Regular.ttf"), SmallSize, codepoints);
        boldLarge = Load(Path.Combine(folder, "OpenSans-Bold.ttf"), LargeSize, codepoints);
        boldSmall = Load(Path.Combine(folder, "OpenSans-Bold.ttf"), SmallSize, codepoints);
    }

    /// <summary>ASCII, Latin-1, Latin Extended-A and the typographic marks the game's texts use.</summary>
    public static int[] Codepoints()
    {
        // The two loops leave out the control characters 0x7F to 0x9F. 0x00D7 already lies in the
        // second range and Distinct drops the repeat, so 95 + 224 + 13 entries give 331
        // codepoints.
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }

        for (int c = 0xA0; c <= 0x17F; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x00D7]);
        return list.Distinct().ToArray();
    }

    /// <summary>
    /// Sizes up to and including 23 pixels use the 20 pixel atlas, enlarged at most 1.15 times; at
    /// 24 pixels the 48 pixel atlas is halved.
    /// </summary>
    public Font Pick(float pixelSize, bool bold) =>
        pixelSize <= SmallUpTo ? (bold ? boldSmall : regularSmall) : (bold ? boldLarge : regularLarge);

    public float Measure(string text, float pixelSize, bool bold) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(Pick(pixelSize, bold), text, pixelSize, 0f).X;

    public void Draw(string text, Vector2 position, float pixelSize, bool bold, Color colour) =>
        Raylib.DrawTextEx(Pick(pixelSize, bold), text, position, pixelSize, 0f, colour);

    public void Dispose()
    {
        Raylib.UnloadFont(regularLarge);
        Raylib.UnloadFont(regularSmall);
        Raylib.UnloadFont(boldLarge);
        Raylib.UnloadFont(boldSmall);
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        Font font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        // Text is also drawn at sizes between the two atlas sizes, and bilinear filtering smooths
        // the scaled glyphs.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
