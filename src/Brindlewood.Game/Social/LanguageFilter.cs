using Brindlewood.Network.Names;

namespace Brindlewood.Game.Social;

/// <summary>
/// The language filter of the game: the wide filter list (<see cref="ProfanityCheck"/>) whose hit
/// makes a chat line or room name unusable, and the narrower ban list
/// (<see cref="ProfanityCheckBan"/>) whose hit on a created room name bans the player from chat.
/// Both checks are pure functions of their argument.
/// </summary>
/// <remarks>
/// The lists are <see cref="LanguageLists"/>, the one copy the room server applies too; their
/// word entries live in the network library's Names/filter-words.txt and Names/ban-words.txt.
/// </remarks>
public static class LanguageFilter
{
    /// <summary>Size of the filter list: 96 word entries and 29 character entries.</summary>
    public const int ProfanityCheckCount = 125;

    /// <summary>Size of the ban list.</summary>
    public const int ProfanityCheckBanCount = 72;

    /// <summary>
    /// The 29 character entries fixed by the game: 27 single characters ("+" twice), two dots and
    /// two blanks. Any text holding one of them fails <see cref="CheckForProfanity"/>.
    /// </summary>
    public static IReadOnlyList<string> FixedCharacterEntries => LanguageLists.FixedCharacterEntries;

    /// <summary>The filter list: the 96 word entries of the data file, then the 29 character entries.</summary>
    public static IReadOnlyList<string> ProfanityCheck => LanguageLists.Filter;

    /// <summary>The ban list: 72 entries of serious language, no single characters.</summary>
    public static IReadOnlyList<string> ProfanityCheckBan => LanguageLists.Ban;

    /// <summary>True when the text contains an entry of the filter list (case-blind). The empty text is clean.</summary>
    public static bool CheckForProfanity(string text) => LanguageLists.FailsFilter(text);

    /// <summary>True when the text contains an entry of the ban list (case-blind). The empty text is clean.</summary>
    public static bool CheckForProfanityBan(string text) => LanguageLists.FailsBan(text);
}
