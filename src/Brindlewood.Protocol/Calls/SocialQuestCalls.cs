using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Protocol.Calls;

// Social quests: the request to a friend, its acceptance, the finds on the way and the end.

/// <summary>The sender asks its partner to a social quest of that mode (a request turned down is not answered: it waits out its time).</summary>
[Offer]
public sealed record SocialQuestRequest([NetworkName] string Partner, [SenderName] string Sender, int Mode) : IRemoteCall;

/// <summary>The sender accepted: the quest's objects, their number, the area and the spawn order.</summary>
[Answers(typeof(SocialQuestRequest))]
public sealed record AcceptSocialRPC(
    [NetworkName] string Requester,
    [SenderName] string Accepter,
    int One,
    int Kind,
    int Count,
    int Area,
    [MaxItems(GameRemoteCalls.SpawnOrderItems)] int[] Order) : IRemoteCall;

/// <summary>The sender found the quest object of that number.</summary>
public sealed record FoundObjectRPC([NetworkName] string FinderPartner, [SenderName] string Finder, int Number) : IRemoteCall;

/// <summary>The sender ended the social quest with its partner.</summary>
public sealed record EndSocialQuestRPC([NetworkName] string Partner, [SenderName] string Sender) : IRemoteCall;
