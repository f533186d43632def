using Brindlewood.Network.Server;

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

    public static string Of(string roomName) =>
        roomName == ServerOptions.StableChatRoom ? Stable : IsSecondWorld(roomName) ? Second : First;
}
