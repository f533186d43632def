using System.Text.RegularExpressions;

namespace Brindlewood.Game.Quests.Guide;

/// <summary>
/// The guide's name for the thing a find or a chase asks for, in the quest's own words: a quest
/// that asks for "4 Candle Sticks" is shown a "Candle stick", one that asks for "5 candles" a
/// "Candle". Each kind has the names the quests call it by, the most particular first; the guide
/// takes the first that the quest's title uses, else the first its giver's words use.
/// </summary>
public static class GuideWords
{
    /// <summary>The names of find object kinds 1..19 (index 0 unused).</summary>
    public static readonly string[][] FindNames =
    [
        [],
        ["Key"], ["Potion"], ["Candle stick", "Candle"], ["Clue lantern", "Lantern"], ["Package"], ["Crystal"],
        ["Gate key", "Key"], ["Coin"], ["Flower basket"], ["Map piece", "Map"], ["Ancient sword", "Sword"],
        ["Ancient shield", "Shield"], ["Hourglass"], ["Horseshoe charm"], ["Ancient mask", "Mask"], ["Book"],
        ["Bow and arrow", "Bow"], ["Clue scroll", "Scroll"], ["Apple"],
    ];

    /// <summary>The names of chase animal kinds 1..4 (index 0 unused).</summary>
    public static readonly string[][] AnimalNames = [[], ["Raccoon"], ["Skunk"], ["Squirrel"], ["Mouse"]];

    /// <summary>Plurals that are not the name with "s" or "es".</summary>
    private static readonly Dictionary<string, string> IrregularPlurals = new(StringComparer.OrdinalIgnoreCase) { ["Mouse"] = "Mice" };

    public const string Unknown = "Target";

    /// <summary>What the guide calls kind <paramref name="kind"/> of <paramref name="names"/> in a quest with this title and these giver's words.</summary>
    public static string Name(string[][] names, int kind, string title, params string[] words)
    {
        if (kind < 1 || kind >= names.Length || names[kind].Length == 0)
        {
            return Unknown;
        }

        string[] choices = names[kind];
        return choices.FirstOrDefault(n => Uses(title, n)) ?? choices.FirstOrDefault(n => words.Any(w => Uses(w, n))) ?? choices[0];
    }

    /// <summary>Whether <paramref name="text"/> has <paramref name="name"/> in it as whole words, one or many, in any case.</summary>
    public static bool Uses(string text, string name)
    {
        string many = IrregularPlurals.TryGetValue(name, out string? plural) ? "|" + Regex.Escape(plural) : "";
        return Regex.IsMatch(text, $@"\b(?:{Regex.Escape(name)}(?:s|es)?{many})\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    }
}
