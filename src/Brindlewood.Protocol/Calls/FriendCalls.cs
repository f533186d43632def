using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Protocol.Calls;

// Friends: offers, answers and removals between two players, and the exchange of player numbers.

/// <summary>The sender offers friendship to the target.</summary>
[Offer]
public sealed record AddFriendSelectedRPC([NetworkName] string Target, [SenderName] string Sender) : IRemoteCall;

/// <summary>The sender accepted the requester's offer.</summary>
[Answers(typeof(AddFriendSelectedRPC))]
public sealed record FriendRequestAcceptedRPC([NetworkName] string Requester, [SenderName] string Accepter) : IRemoteCall;

/// <summary>The sender turned the requester's offer down.</summary>
[Answers(typeof(AddFriendSelectedRPC))]
public sealed record FriendRequestRejectRPC([NetworkName] string Requester, [SenderName] string Rejecter) : IRemoteCall;

/// <summary>The sender ended a friendship.</summary>
public sealed record FriendRemoveRPC([NetworkName] string Removed, [SenderName] string Remover) : IRemoteCall;

/// <summary>The sender tells its friends its player number; each answers with <see cref="UpdateIDReturn"/>.</summary>
public sealed record UpdateID([SenderName] string Name, [SenderNumber] int Number) : IRemoteCall;

/// <summary>The answer to <see cref="UpdateID"/>: the sender's own number.</summary>
public sealed record UpdateIDReturn([SenderName] string Name, [SenderNumber] int Number) : IRemoteCall;
