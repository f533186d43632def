using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Protocol.Calls;

// Social quests: the request to a friend, its acceptance, the finds on the way and the end.

/// <summary>The sender asks its partner to a social quest of that mode (a request turned down is not answered: it waits out its time).</summary>
[Offer]
public sealed record SocialQuestRequest([NetworkName] string Partner, [SenderName] string Sender, [IntRange(1, 2)] int Mode) : IRemoteCall;

/// <summary>The sender accepted: the quest's objects, their number, the area and the spawn order.</summary>
[Answers(typeof(SocialQuestRequest))]
public sealed record AcceptSocialRPC(
    [NetworkName] string Requester,
    [SenderName] string Accepter,
    [IntRange(1, 1)] int One,
    [IntRange(1, 19)] int Kind,
    [IntRange(2, 5)] int Count,
    [IntRange(0, 10)] int Area,
    [MaxItems(GameRemoteCalls.SpawnOrderItems)] int[] Order) : IRemoteCall;

/// <summary>The sender found the quest object of that number.</summary>
public sealed record FoundObjectRPC([NetworkName] string FinderPartner, [SenderName] string Finder, [IntRange(0, GameRemoteCalls.SpawnOrderItems - 1)] int Number) : IRemoteCall;

/// <summary>The sender ended the social quest with its partner.</summary>
public sealed record EndSocialQuestRPC([NetworkName] string Partner, [SenderName] string Sender) : IRemoteCall;
