namespace Brindlewood.Network.Names;

/// <summary>
/// The one copy of the game's two word lists, which the game and the room server both apply:
/// the wide filter list, whose hit makes a chat line or room name unusable, and the narrower ban
/// list of serious language. Entries match anywhere as substrings of the lower-cased text, also
/// inside longer words; the word entries were chosen so that ordinary words and place names
/// ("class", "hello", "grass", "Scunthorpe", "saltwater") do not hit, which is why very short
/// stems appear only in spelled-out forms.
/// </summary>
public static class LanguageLists
{
    private const string Prefix = "Brindlewood.Network.Names.";

    private static readonly string[] fixedCharacterEntries =
    [
        ",", "/", "+", "~", "`", "@", "#", "$", "%", "^", "&", "*", "(", ")", "-", "_", "=", "|",
        "[", "]", "{", "}", ">", "<", ";", ":", "+",
        "..", "  ",
    ];

    private static readonly string[] filterWords = TextList.Load(typeof(LanguageLists).Assembly, Prefix + "filter-words.txt");

    private static readonly string[] filterEntries = [.. filterWords, .. fixedCharacterEntries];

    private static readonly string[] banEntries = TextList.Load(typeof(LanguageLists).Assembly, Prefix + "ban-words.txt");

    /// <summary>
    /// The 29 character entries fixed by the game: 27 single characters ("+" twice), two dots and
    /// two blanks. Any text holding one of them fails the filter list.
    /// </summary>
    public static IReadOnlyList<string> FixedCharacterEntries { get; } = Array.AsReadOnly(fixedCharacterEntries);

    /// <summary>The 96 word entries of the filter list, without its character entries.</summary>
    public static IReadOnlyList<string> FilterWords { get; } = Array.AsReadOnly(filterWords);

    /// <summary>The filter list: the 96 word entries, then the 29 character entries.</summary>
    public static IReadOnlyList<string> Filter { get; } = Array.AsReadOnly(filterEntries);

    /// <summary>The ban list: 72 entries of serious language, no single characters.</summary>
    public static IReadOnlyList<string> Ban { get; } = Array.AsReadOnly(banEntries);

    /// <summary>True when the text contains an entry of the filter list (case-blind). The empty text is clean.</summary>
    public static bool FailsFilter(string text) => ContainsAny(text, filterEntries);

    /// <summary>True when the text contains a word entry of the filter list, whatever its characters.</summary>
    public static bool FailsFilterWords(string text) => ContainsAny(text, filterWords);

    /// <summary>True when the text contains an entry of the ban list (case-blind). The empty text is clean.</summary>
    public static bool FailsBan(string text) => ContainsAny(text, banEntries);

    private static bool ContainsAny(string text, string[] entries)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        string lowered = text.ToLowerInvariant();
        foreach (string entry in entries)
        {
            if (lowered.Contains(entry, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
