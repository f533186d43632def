namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// The world chat's friends and chat targets while the world has no player list to give them:
/// friends present are those of <c>FriendsForever</c>, as in the stable chat, and newcomers are
/// announced in the room window. A world with a player list gives the chat that list instead.
/// </summary>
public sealed class RoomChatFriends : ChatFriendsList
{
}
