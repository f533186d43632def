namespace Brindlewood.Network.Protocol;

/// <summary>
/// Every remote call Brindlewood makes. Adding, removing or reordering a call changes the
/// protocol, and so the game version.
/// </summary>
public static class GameRemoteCalls
{
    /// <summary>Longest network name: the 12-digit id and a player name.</summary>
    public const int NameChars = NetworkLimits.MaxPlayerNameChars;

    /// <summary>Longest chat line a client may send.</summary>
    public const int ChatChars = 256;

    /// <summary>Most spawn points a social quest can list.</summary>
    public const int SpawnOrderItems = 64;

    public static RemoteCallTable Table { get; } = Build();

    private static RemoteCallTable Build()
    {
        RemoteArgument sender = RemoteArgument.Text(NameChars, ArgumentRole.SenderName);
        RemoteArgument anyName = RemoteArgument.Text(NameChars);
        RemoteArgument value = RemoteArgument.Int();
        return new RemoteCallTable()
            // The world session: the looks of a horse, sent by its owner.
            .Declare("SetColour", RemoteArgument.Int(ArgumentRole.OwnView), value, value)
            .Declare("SetTrail", RemoteArgument.Int(ArgumentRole.OwnView), value)
            // The horse's movement sounds.
            .DeclareOwnerOnly("PlayMoveSounds")
            .DeclareOwnerOnly("StopMoveSounds")
            // Friends.
            .Declare("AddFriendSelectedRPC", anyName, sender)
            .Declare("FriendRequestAcceptedRPC", anyName, sender)
            .Declare("FriendRequestRejectRPC", anyName, sender)
            .Declare("FriendRemoveRPC", anyName, sender)
            .Declare("UpdateID", sender, RemoteArgument.Int(ArgumentRole.SenderNumber))
            .Declare("UpdateIDReturn", sender, RemoteArgument.Int(ArgumentRole.SenderNumber))
            // Room chat and stable chat.
            .Declare("SendChatMessageGlobal", RemoteArgument.Text(ChatChars), sender, anyName)
            .Declare("SendChatMessagePrivate", RemoteArgument.Text(ChatChars), sender, anyName)
            // Social quests.
            .Declare("SocialQuestRequest", anyName, sender, value)
            .Declare("AcceptSocialRPC", anyName, sender, value, value, value, value, RemoteArgument.Ints(SpawnOrderItems))
            .Declare("FoundObjectRPC", anyName, sender, value)
            .Declare("EndSocialQuestRPC", anyName, sender);
    }
}
