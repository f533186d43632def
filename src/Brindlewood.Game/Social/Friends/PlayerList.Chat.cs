using Brindlewood.Engine.Core;
using Brindlewood.Game.Social.Chat;

namespace Brindlewood.Game.Social.Friends;

// What the room chat reads of the list: the friends table and the chat-target grid.
public sealed partial class PlayerList : IChatFriends
{
    public string? FriendName(int slot) => slot is >= 0 and < Slots ? friends[slot, 0] : null;

    public string? FriendNumber(int slot) => slot is >= 0 and < Slots ? friends[slot, 1] : null;

    public GameObject? ChatTargetList => ChatTargetsGrid?.GameObject;
}
