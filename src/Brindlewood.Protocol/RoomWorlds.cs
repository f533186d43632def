using Brindlewood.Network.Names;


namespace Brindlewood.Network.Protocol;

/// <summary>
/// Which world a room belongs to, read off its name as the game makes them: second-world rooms
/// end in "Fall", first-world rooms in their level, and the stable chat has its own name.
/// </summary>
public static class RoomWorlds
{
    public const string SecondWorldMarker = "Fall";

    public const string First = "first";

    public const string Second = "second";

    public const string Stable = "stable";

    /// <summary>Every world, the stable chat's included.</summary>
    public static readonly IReadOnlyList<string> All = [First, Second, Stable];

    /// <summary>The worlds whose rooms the lobby lists (the stable chat is never listed).</summary>
    public static readonly IReadOnlyList<string> Listed = [First, Second];

    public static bool IsSecondWorld(string roomName) => roomName.EndsWith(SecondWorldMarker, StringComparison.Ordinal);

    /// <summary>Why a room may not have this name, as the player is told; null for the stable chat and a world's name.</summary>
    public const string NamingRefusal = "A room's name must end in its world's mark: \" Lev \" and a level in the first world, \" Fall\" in the second.";

    /// <summary>
    /// True for the stable chat and for names in a world's form: a typed name, a blank, "Lev", a
    /// blank and a level of at most four digits; or a typed name, a blank and the marker.
    /// </summary>
    public static bool HasWorldNaming(string roomName)
    {
        if (roomName == ReservedRooms.StableChat)
        {
            return true;
        }

        if (roomName.EndsWith(" " + SecondWorldMarker, StringComparison.Ordinal))
        {
            return IsTyped(roomName[..^(SecondWorldMarker.Length + 1)]);
        }

        int lev = roomName.LastIndexOf(" Lev ", StringComparison.Ordinal);
        string level = lev < 0 ? "" : roomName[(lev + 5)..];
        return level.Length is >= 1 and <= 4 && level.All(char.IsAsciiDigit) && IsTyped(roomName[..lev]);
    }

    private static bool IsTyped(string typed) => typed.Any(c => !char.IsWhiteSpace(c));

    /// <summary>The name the player typed: a room's name without its world's mark (the whole name when it has none).</summary>
    public static string TypedName(string roomName)
    {
        if (roomName.EndsWith(" " + SecondWorldMarker, StringComparison.Ordinal))
        {
            return roomName[..^(SecondWorldMarker.Length + 1)];
        }

        int lev = roomName.LastIndexOf(" Lev ", StringComparison.Ordinal);
        return lev >= 0 && roomName[(lev + 5)..] is { Length: > 0 } level && level.All(char.IsAsciiDigit) ? roomName[..lev] : roomName;
    }

    /// <summary>Why a room may not have this name as the children would see it (<see cref="NameRules"/>), or null.</summary>
    public static string? NameFault(string roomName) =>
        NameRules.Invisible(TypedName(roomName)) || NameRules.TurnsText(roomName) || LanguageLists.FailsFilter(roomName) || LanguageLists.FailsBan(roomName)
            ? NameRules.RoomNameNotAllowed
            : null;

    public static string Of(string roomName) =>
        roomName == ReservedRooms.StableChat ? Stable : IsSecondWorld(roomName) ? Second : First;
}
