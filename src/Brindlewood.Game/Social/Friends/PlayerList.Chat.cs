using Brindlewood.Engine.Core;
using Brindlewood.Game.Social.Chat;

namespace Brindlewood.Game.Social.Friends;

// What the room chat reads of the list: the friends table and the chat-target grid.
public sealed partial class PlayerList : IChatFriends
{
    public string? FriendName(int slot) => Book.FriendName(slot);

    public string? FriendNumber(int slot) => Book.FriendNumber(slot);

    public GameObject? ChatTargetList => ChatTargetsGrid?.GameObject;
}
