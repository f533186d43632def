using System.Numerics;
using Brindlewood.Game.Quests.Catalogue;
using Raylib_cs;

namespace Brindlewood.Desktop.Ui;

/// <summary>The named pictures the interface can show, all drawn from shapes.</summary>
internal static class SpriteCatalogue
{
    private static readonly Dictionary<string, Action<SpriteBrush>> Pictures = WithQuestPictures(new(StringComparer.OrdinalIgnoreCase)
    {
        ["portrait/1"] = Portraits.Mandy,
        ["portrait/2"] = Portraits.StableHand,
        ["portrait/3"] = Portraits.Horse,
        ["portrait/4"] = Portraits.Camera,
        ["portrait/5"] = Portraits.WiseWillow,
        ["portrait/gemlock"] = Portraits.GemLock,
        ["portrait/friends"] = Portraits.Friends,
        ["icon/horseshoe"] = Icons.Horseshoe,
        ["icon/gem"] = Icons.Gem,
        ["icon/music"] = Icons.Music,
        ["icon/close"] = Icons.Close,
        ["icon/lock"] = Icons.Lock,
        ["icon/more-below"] = HintIcons.MoreBelow,
    });

    public static IEnumerable<string> Names => Pictures.Keys;

    public static bool Knows(string name) => Pictures.ContainsKey(name) || Backdrops.Names.Contains(name, StringComparer.OrdinalIgnoreCase);

    /// <summary>The find image of every find object kind and the picture of every chase animal, by the names the quests use.</summary>
    private static Dictionary<string, Action<SpriteBrush>> WithQuestPictures(Dictionary<string, Action<SpriteBrush>> pictures)
    {
        for (int kind = 1; kind < QuestMeshes.FindKinds.Length; kind++)
        {
            pictures[QuestMeshes.FindIcon(kind)] = QuestIcons.ByKind[QuestMeshes.FindKinds[kind]];
        }

        for (int kind = 1; kind < QuestMeshes.AnimalKinds.Length; kind++)
        {
            pictures[QuestMeshes.AnimalIcon(kind)] = AnimalIcons.ByKind[QuestMeshes.AnimalKinds[kind]];
        }

        return pictures;
    }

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
