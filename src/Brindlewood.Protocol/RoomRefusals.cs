namespace Brindlewood.Network.Protocol;

/// <summary>
/// The reasons the server gives in a room refusal that a client may act on. A client shows its
/// own words to the player; these are what it can tell apart.
/// </summary>
public static class RoomRefusals
{
    public const string Full = "That room is full.";

    public const string Closed = "That room is closed.";

    public const string AlreadyIn = "You are in that room already.";

    /// <summary>Empty, blank, with control characters, or longer than a room name may be.</summary>
    public const string NameNotValid = "That room name is not valid.";
}
