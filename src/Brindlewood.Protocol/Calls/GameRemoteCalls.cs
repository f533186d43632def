namespace Brindlewood.Network.Protocol.Calls;

/// <summary>
/// Every remote call Brindlewood makes: the call records of the Calls folder, in the order
/// that numbers them. Adding, removing or reordering a call changes the protocol, and so the game
/// version.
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

    // The order gives the numbers on the wire.
    private static RemoteCallTable Build() => new RemoteCallTable()
        .Declare<SetColour>()
        .Declare<SetTrail>()
        .Declare<PlayMoveSounds>()
        .Declare<StopMoveSounds>()
        .Declare<AddFriendSelectedRPC>()
        .Declare<FriendRequestAcceptedRPC>()
        .Declare<FriendRequestRejectRPC>()
        .Declare<FriendRemoveRPC>()
        .Declare<UpdateID>()
        .Declare<UpdateIDReturn>()
        .Declare<SendChatMessageGlobal>()
        .Declare<SendChatMessagePrivate>()
        .Declare<SocialQuestRequest>()
        .Declare<AcceptSocialRPC>()
        .Declare<FoundObjectRPC>()
        .Declare<EndSocialQuestRPC>();
}
