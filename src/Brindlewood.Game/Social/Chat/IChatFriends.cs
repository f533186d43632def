using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// What a chat reads of the friends present: the per-slot friends table (slot = 1 + position in
/// the room's player list, 50 slots) with each friend's network number once it is learnt, and the
/// chat-target grid whose child 0 is the "EVERYONE" row and child n the row of the n-th friend in
/// slot order. The world's player list and the stable chat's list both provide it.
/// </summary>
public interface IChatFriends
{
    public const int Slots = 50;

    /// <summary>Network name of the friend present at the slot, or null.</summary>
    string? FriendName(int slot);

    /// <summary>That friend's network player number as decimal text, or null until it is learnt.</summary>
    string? FriendNumber(int slot);

    /// <summary>The grid of chat-target rows.</summary>
    GameObject? ChatTargetList { get; }
}
