namespace Brindlewood.Game.Social;

/// <summary>
/// The language filter of the game: the wide filter list (<see cref="ProfanityCheck"/>) whose hit
/// makes a chat line or room name unusable, and the narrower ban list
/// (<see cref="ProfanityCheckBan"/>) whose hit on a created room name bans the player from chat.
/// Both checks are pure functions of their argument.
/// </summary>
/// <remarks>
/// The word entries live in Data/filter-words.txt and Data/ban-words.txt and are loaded once.
/// Entries match anywhere as substrings, also inside longer words; the word entries were chosen so
/// that ordinary words and place names ("class", "hello", "grass", "Scunthorpe", "saltwater") do not
/// hit, which is why very short stems appear only in spelled-out forms.
/// </remarks>
public static class LanguageFilter
{
    /// <summary>Size of the filter list: 96 word entries and 29 character entries.</summary>
    public const int ProfanityCheckCount = 125;

    /// <summary>Size of the ban list.</summary>
    public const int ProfanityCheckBanCount = 72;

    private static readonly string[] fixedCharacterEntries =
    [
        ",", "/", "+", "~", "`", "@", "#", "$", "%", "^", "&", "*", "(", ")", "-", "_", "=", "|",
        "[", "]", "{", "}", ">", "<", ";", ":", "+",
        "..", "  ",
    ];

    private static readonly string[] filterEntries =
        [.. EmbeddedTextList.Load("filter-words.txt"), .. fixedCharacterEntries];

    private static readonly string[] banEntries = EmbeddedTextList.Load("ban-words.txt");

    /// <summary>
    /// The 29 character entries fixed by the game: 27 single characters ("+" twice), two dots and
    /// two blanks. Any text holding one of them fails <see cref="CheckForProfanity"/>.
    /// </summary>
    public static IReadOnlyList<string> FixedCharacterEntries { get; } = Array.AsReadOnly(fixedCharacterEntries);

    /// <summary>The filter list: the 96 word entries of the data file, then the 29 character entries.</summary>
    public static IReadOnlyList<string> ProfanityCheck { get; } = Array.AsReadOnly(filterEntries);

    /// <summary>The ban list: 72 entries of serious language, no single characters.</summary>
    public static IReadOnlyList<string> ProfanityCheckBan { get; } = Array.AsReadOnly(banEntries);

    /// <summary>True when the text contains an entry of the filter list (case-blind). The empty text is clean.</summary>
    public static bool CheckForProfanity(string text) => ContainsAny(text, filterEntries);

    /// <summary>True when the text contains an entry of the ban list (case-blind). The empty text is clean.</summary>
    public static bool CheckForProfanityBan(string text) => ContainsAny(text, banEntries);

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
