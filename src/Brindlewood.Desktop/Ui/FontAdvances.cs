using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>
/// The advances the font rasteriser gives each letter of a font file at one atlas size, read
/// without a window, so the engine's measuring table can be checked against the real fonts.
/// </summary>
internal static class FontAdvances
{
    public static string FontPath(bool bold) =>
        Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", bold ? "OpenSans-Bold.ttf" : "OpenSans-Regular.ttf");

    /// <summary>Advance per code point as measuring a text adds it up: the advance, or the glyph's width when it has none.</summary>
    public static unsafe int[] Read(string path, int size, int[] codePoints)
    {
        byte[] data = File.ReadAllBytes(path);
        var advances = new int[codePoints.Length];
        fixed (byte* file = data)
        fixed (int* points = codePoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(file, data.Length, size, points, codePoints.Length, FontType.Default);
            for (int i = 0; i < codePoints.Length; i++)
            {
                advances[i] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width + glyphs[i].OffsetX;
            }

            Raylib.UnloadFontData(glyphs, codePoints.Length);
        }

        return advances;
    }
}
