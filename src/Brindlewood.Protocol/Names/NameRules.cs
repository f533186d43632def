namespace Brindlewood.Network.Names;

/// <summary>
/// Which names are fit for the children who see them, for the server that refuses them and the
/// game that shows them. A player's name (the part after the 12-digit id) fails on a word of
/// either list; the filter list's character entries are left out there, since every drawn name
/// holds a hyphen. A room name fails on any entry of either list, as the game's own check of a
/// typed name does. Both fail when they are blank, made only of invisible characters, or hold a
/// character that turns the direction of the text around (the others of a line would be shown
/// backwards). The room name's check reads the typed part of the name, so it lives with the world
/// naming (<c>RoomWorlds.NameFault</c>).
/// </summary>
public static class NameRules
{
    /// <summary>Digits in front of a player's name in its network name.</summary>
    public const int IdChars = 12;

    /// <summary>What the game shows in place of a name that is not fit to be shown.</summary>
    public const string Hidden = "Rider";

    public const string PlayerNameNotAllowed = "That player name is not allowed.";

    public const string RoomNameNotAllowed = "That room name is not allowed.";

    /// <summary>Why the network name may not play, or null.</summary>
    public static string? PlayerNameFault(string networkName)
    {
        string shown = ShownPart(networkName);
        return Invisible(shown) || TurnsText(networkName) || LanguageLists.FailsFilterWords(shown) || LanguageLists.FailsBan(shown)
            ? PlayerNameNotAllowed
            : null;
    }

    /// <summary>The part of a network name shown to others: the name after the id (the whole when there is no id).</summary>
    public static string ShownPart(string networkName) =>
        networkName.Length > IdChars && !networkName.AsSpan(0, IdChars).ContainsAnyExceptInRange('0', '9')
            ? networkName[IdChars..]
            : networkName;

    /// <summary>A shown name as the game may show it: the name itself when fit, otherwise <see cref="Hidden"/>.</summary>
    public static string Shown(string displayName) =>
        displayName.Length == 0 || (!Invisible(displayName) && !TurnsText(displayName) && !LanguageLists.FailsFilterWords(displayName) && !LanguageLists.FailsBan(displayName))
            ? displayName
            : Hidden;

    /// <summary>A line of text another player wrote (a bio field) as the game may show it: the text when fit, otherwise nothing.</summary>
    public static string ShownText(string text) =>
        TurnsText(text) || LanguageLists.FailsFilterWords(text) || LanguageLists.FailsBan(text) ? "" : text;

    /// <summary>Nothing a reader could see: empty, blanks, or only characters of no width.</summary>
    public static bool Invisible(string text) => text.All(c => char.IsWhiteSpace(c) || IsZeroWidth(c));

    /// <summary>Holds a character that embeds, overrides or isolates the direction of the text.</summary>
    public static bool TurnsText(string text) => text.Any(c => c is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069') or '\u061C' or '\u200E' or '\u200F');

    private static bool IsZeroWidth(char c) =>
        c is '\u200B' or '\u200C' or '\u200D' or '\u2060' or '\uFEFF' or '\u180E' or '\u00AD' or '\u034F'
        || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark;
}
