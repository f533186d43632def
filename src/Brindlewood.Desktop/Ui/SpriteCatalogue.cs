using System.Numerics;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>The named pictures the interface can show, all drawn from shapes.</summary>
internal static class SpriteCatalogue
{
    private static readonly Dictionary<string, Action<SpriteBrush>> Pictures = new(StringComparer.OrdinalIgnoreCase)
    {
        ["portrait/1"] = Portraits.Mandy,
        ["portrait/2"] = Portraits.StableHand,
        ["portrait/3"] = Portraits.Horse,
        ["portrait/4"] = Portraits.Camera,
        ["portrait/5"] = Portraits.WiseWillow,
        ["icon/horseshoe"] = Icons.Horseshoe,
        ["icon/gem"] = Icons.Gem,
        ["icon/music"] = Icons.Music,
        ["icon/close"] = Icons.Close,
        ["icon/lock"] = Icons.Lock,
        ["icon/more-below"] = HintIcons.MoreBelow,
    };

    public static IEnumerable<string> Names => Pictures.Keys;

    public static bool Knows(string name) => Pictures.ContainsKey(name) || Backdrops.Names.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Draws the picture into the rectangle (kept square and centred); false for an unknown name.</summary>
    public static bool TryDraw(string name, Rectangle rect, Vector4 tint)
    {
        if (!Pictures.TryGetValue(name, out Action<SpriteBrush>? draw))
        {
            return Backdrops.TryDraw(name, rect, tint.W);
        }

        draw(new SpriteBrush(rect, tint));
        return true;
    }
}
