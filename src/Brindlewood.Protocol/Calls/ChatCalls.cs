using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Protocol.Calls;

// Room chat and stable chat.

/// <summary>A line to everyone in the room, the sender included.</summary>
[ChatLine]
public sealed record SendChatMessageGlobal([MaxChars(GameRemoteCalls.ChatChars)] string Text, [SenderName] string Sender, [NetworkName] string Target) : IRemoteCall;

/// <summary>A line to one player.</summary>
[ChatLine]
public sealed record SendChatMessagePrivate([MaxChars(GameRemoteCalls.ChatChars)] string Text, [SenderName] string Sender, [NetworkName] string Target) : IRemoteCall;
