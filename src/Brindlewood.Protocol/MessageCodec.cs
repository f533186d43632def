/*
 * Frames every message as one type byte followed by the body that the message writes itself.
 * Decoding splits by direction: each decoder takes the first byte as the type, hands the rest to
 * that message's own TryRead through a shared reader, and accepts only the types listed in its
 * switch. A new message type therefore needs an arm in the decoder of the side that receives it,
 * or it decodes to null.
 */
namespace Brindlewood.Network.Protocol;

/// <summary>Turns messages into bytes and back. Decoding never throws: bad bytes give null.</summary>
public static class MessageCodec
{
    /// <summary>
    /// Starts the writer over, so one writer can serve many messages; take the bytes of one message
    /// out before encoding the next.
    /// </summary>
    public static void Encode(IWireMessage message, WireWriter w)
    {
        w.Reset();
        w.Byte((byte)message.Type);
        message.WriteBody(w);
    }

    /// <summary>
    /// Allocates a fresh writer and array per call. FriendQueryChunks measures its header by the
    /// length this returns for an empty question.
    /// </summary>
    public static byte[] Encode(IWireMessage message)
    {
        WireWriter w = new(64);
        Encode(message, w);
        return w.ToArray();
    }

    /// <summary>A message a client may send; null for a server message type, an unknown type or bad bytes.</summary>
    public static IWireMessage? DecodeFromClient(ReadOnlySpan<byte> data)
    {
        // The size cap applies to this direction only, and runs before any body is parsed.
        if (data.Length is 0 or > NetworkLimits.MaxClientMessageBytes)
        {
            return null;
        }

        WireReader r = new(data[1..]);
        MessageType type = (MessageType)data[0];
        // A byte with no matching arm, including a server type such as 64 (Welcome), ends in null.
        // Create and join-or-create share one body reader, told apart by the flag.
        return type switch
        {
            MessageType.CreateRoom => CreateRoomMessage.TryRead(ref r, false),
            MessageType.JoinOrCreateRoom => CreateRoomMessage.TryRead(ref r, true),
            MessageType.JoinRoom => JoinRoomMessage.TryRead(ref r),
            MessageType.LeaveRoom => r.Ok ? new EmptyMessage(type) : null,
            MessageType.FindFriends => FindFriendsMessage.TryRead(ref r),
            MessageType.SetProperties => SetPropertiesMessage.TryRead(ref r),
            MessageType.Instantiate => ObjectMessage.TryRead(ref r, type),
            MessageType.Destroy => ViewMessage.TryRead(ref r, type),
            MessageType.Call => CallMessage.TryRead(ref r, type),
            MessageType.Stream => StreamMessage.TryRead(ref r, type),
            MessageType.SignInProof => SignInProofMessage.TryRead(ref r),
            _ => null,
        };
    }

    /// <summary>A message the server may send; null for anything else.</summary>
    public static IWireMessage? DecodeFromServer(ReadOnlySpan<byte> data)
    {
        // An empty span has no type byte, and both the slice and the index below would throw on
        // it.
        if (data.Length == 0)
        {
            return null;
        }

        WireReader r = new(data[1..]);
        MessageType type = (MessageType)data[0];
        // Types that share a body layout pass their type along, so the resulting message can tell
        // PlayerLeft from MasterChanged.
        return type switch
        {
            MessageType.Welcome => WelcomeMessage.TryRead(ref r),
            MessageType.RoomList => RoomListMessage.TryRead(ref r),
            MessageType.RoomEntered => RoomEnteredMessage.TryRead(ref r),
            MessageType.RoomReady or MessageType.RoomLeft => r.Ok ? new EmptyMessage(type) : null,
            MessageType.RoomRefused => RoomRefusedMessage.TryRead(ref r),
            MessageType.PlayerJoined => PlayerJoinedMessage.TryRead(ref r),
            MessageType.PlayerLeft or MessageType.MasterChanged => PlayerNumberMessage.TryRead(ref r, type),
            MessageType.PropertiesChanged => PropertiesChangedMessage.TryRead(ref r),
            MessageType.Instantiated => ObjectMessage.TryRead(ref r, type),
            MessageType.Destroyed => ViewMessage.TryRead(ref r, type),
            MessageType.CallRelayed => CallMessage.TryRead(ref r, type),
            MessageType.StreamRelayed => StreamMessage.TryRead(ref r, type),
            MessageType.FriendsFound => FriendsFoundMessage.TryRead(ref r),
            MessageType.Redirect => RedirectMessage.TryRead(ref r),
            MessageType.StreamsRelayed => StreamBatchMessage.TryRead(ref r),
            MessageType.SignInChallenge => SignInChallengeMessage.TryRead(ref r),
            _ => null,
        };
    }
}
