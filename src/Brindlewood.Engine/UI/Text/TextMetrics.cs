using System.Globalization;
using System.Reflection;

namespace Brindlewood.Engine.UI.Text;

/// <summary>
/// How wide a text is in the interface typeface, in canvas units, measured the way the front end
/// measures it: whole-pixel advances of the 20 px atlas up to <see cref="SmallAtlasUpTo"/>, of the
/// 48 px atlas above, scaled to the size asked. Letters the typeface lacks are as wide as "?".
/// </summary>
public static class TextMetrics
{
    /// <summary>Sizes up to this use the small atlas (a large one scaled down that far blurs).</summary>
    public const float SmallAtlasUpTo = 23f;

    public const int LargeAtlas = 48;

    public const int SmallAtlas = 20;

    private const string ResourceName = "Brindlewood.Engine.UI.Text.typeface-advances.txt";

    private static readonly Lazy<Dictionary<int, Advances>> Table = new(Load);

    /// <summary>The code points the typeface carries, in the order of its table.</summary>
    public static IEnumerable<int> CodePoints => Table.Value.Keys;

    /// <summary>The whole-pixel advance of <paramref name="codePoint"/> at one atlas (48 or 20 px) and weight.</summary>
    public static int Advance(int codePoint, int atlas, bool bold)
    {
        Advances a = Table.Value.TryGetValue(codePoint, out Advances found) ? found : Table.Value['?'];
        return (atlas, bold) switch
        {
            (LargeAtlas, false) => a.RegularLarge,
            (LargeAtlas, true) => a.BoldLarge,
            (_, false) => a.RegularSmall,
            _ => a.BoldSmall,
        };
    }

    /// <summary>Width of one line of text at <paramref name="size"/> canvas units.</summary>
    public static float Measure(string text, float size, bool bold)
    {
        if (text.Length == 0)
        {
            return 0f;
        }

        int atlas = size <= SmallAtlasUpTo ? SmallAtlas : LargeAtlas;
        float sum = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int codePoint = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            sum += Advance(codePoint, atlas, bold);
        }

        return sum * (size / atlas);
    }

    private static Dictionary<int, Advances> Load()
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("The typeface's advance table is missing from the engine.");
        using var reader = new StreamReader(stream);
        var table = new Dictionary<int, Advances>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string[] f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int Int(int i) => int.Parse(f[i], CultureInfo.InvariantCulture);
            table[int.Parse(f[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture)] = new Advances(Int(1), Int(2), Int(3), Int(4));
        }

        return table;
    }

    private readonly record struct Advances(int RegularLarge, int RegularSmall, int BoldLarge, int BoldSmall);
}
