

namespace Brindlewood.Game.Quests.Catalogue;

/// <summary>
/// The mesh and picture names of everything the quests put in the world. The game gives these
/// names to its renderers and images; the desktop front end builds a model or picture for each.
/// </summary>
public static class QuestMeshes
{
    /// <summary>Find object kinds 1..19, as the catalogue numbers them (index 0 unused).</summary>
    public static readonly string[] FindKinds =
    [
        "",
        "key", "potion", "candlestick", "clue-lantern", "package", "crystal", "gate-key", "coin",
        "flower-basket", "clue-map", "ancient-sword", "shield", "hourglass", "horseshoe-charm",
        "ancient-mask", "book", "bow", "clue-scroll", "apple",
    ];

    /// <summary>
    /// One thing for each find object kind, keyed by the kind's name: the parameters stand in kind
    /// order, so a table the front end builds with it names every kind and cannot miss one.
    /// </summary>
    public static IReadOnlyDictionary<string, T> ForEachFindKind<T>(
        T key, T potion, T candlestick, T clueLantern, T package, T crystal, T gateKey, T coin, T flowerBasket, T clueMap,
        T ancientSword, T shield, T hourglass, T horseshoeCharm, T ancientMask, T book, T bow, T clueScroll, T apple)
    {
        T[] inKindOrder =
        [
            key, potion, candlestick, clueLantern, package, crystal, gateKey, coin, flowerBasket, clueMap,
            ancientSword, shield, hourglass, horseshoeCharm, ancientMask, book, bow, clueScroll, apple,
        ];
        var byName = new Dictionary<string, T>(StringComparer.Ordinal);
        for (int kind = 1; kind < FindKinds.Length; kind++)
        {
            byName[FindKinds[kind]] = inKindOrder[kind - 1];
        }

        return byName;
    }

    /// <summary>Chase animal kinds 1..4 (index 0 unused).</summary>
    public static readonly string[] AnimalKinds = ["", "raccoon", "skunk", "squirrel", "mouse"];

    /// <summary>The mesh of find object kind 1..19 ("find-key", ...).</summary>
    public static string FindObject(int kind) => "find-" + FindKinds[kind];

    /// <summary>The HUD picture of find object kind 1..19 ("find-icon-key", ...).</summary>
    public static string FindIcon(int kind) => "find-icon-" + FindKinds[kind];

    /// <summary>The mesh of chase animal kind 1..4 ("animal-raccoon", ...).</summary>
    public static string Animal(int kind) => "animal-" + AnimalKinds[kind];

    /// <summary>The HUD picture of chase animal kind 1..4.</summary>
    public static string AnimalIcon(int kind) => "animal-icon-" + AnimalKinds[kind];

    /// <summary>The mesh left behind at a reached touch point, reward kind 1..3.</summary>
    public static string TouchReward(int kind) => "touch-reward-" + kind;

    public const string TouchMarker = "touch-marker";
    public const string Checkpoint = "course-checkpoint";
    public const string CourseJump = "course-jump";
    public const string Mandy = "giver-mandy";
    public const string Willow = "giver-willow";
}
