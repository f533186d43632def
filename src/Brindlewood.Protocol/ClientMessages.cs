using System.Numerics;

namespace Brindlewood.Network.Protocol;

// What a client asks of the server. Each message writes its body after the type byte and reads
// it back with TryRead, which returns null for anything malformed, truncated or over a limit.

/// <summary>Room options on the wire: visible and open as bools, the maximum as a 16-bit count.</summary>
public readonly record struct WireRoomOptions(bool Visible, bool Open, int MaxPlayers)
{
    public void Write(WireWriter w)
    {
        w.Bool(Visible);
        w.Bool(Open);
        w.UInt16((ushort)Math.Clamp(MaxPlayers, 0, ushort.MaxValue));
    }

    public static WireRoomOptions Read(ref WireReader r) => new(r.Bool(), r.Bool(), r.UInt16());
}

/// <summary>How the room names of requests are read.</summary>
public static class RoomRequestNames
{
    /// <summary>
    /// A request's room name is read whole up to what the message can carry, so a name too long
    /// for a room is refused with a reason (<see cref="RoomRefusals.NameNotValid"/>) rather than
    /// dropped unanswered, which would leave the client joining for ever.
    /// </summary>
    public const int ReadChars = NetworkLimits.MaxClientMessageBytes;
}

public sealed record CreateRoomMessage(string Room, WireRoomOptions Options, bool JoinIfExists) : IWireMessage
{
    public MessageType Type => JoinIfExists ? MessageType.JoinOrCreateRoom : MessageType.CreateRoom;

    public void WriteBody(WireWriter w)
    {
        w.String(Room);
        Options.Write(w);
    }

    public static CreateRoomMessage? TryRead(ref WireReader r, bool joinIfExists)
    {
        string room = r.String(RoomRequestNames.ReadChars);
        WireRoomOptions options = WireRoomOptions.Read(ref r);
        return r.Ok ? new CreateRoomMessage(room, options, joinIfExists) : null;
    }
}

public sealed record JoinRoomMessage(string Room) : IWireMessage
{
    public MessageType Type => MessageType.JoinRoom;

    public void WriteBody(WireWriter w) => w.String(Room);

    public static JoinRoomMessage? TryRead(ref WireReader r)
    {
        string room = r.String(RoomRequestNames.ReadChars);
        return r.Ok ? new JoinRoomMessage(room) : null;
    }
}

/// <summary>A message with no body (leave the room; the server's room left).</summary>
public sealed record EmptyMessage(MessageType Type) : IWireMessage
{
    public void WriteBody(WireWriter w)
    {
    }
}

public sealed record FindFriendsMessage(IReadOnlyList<string> Names) : IWireMessage
{
    public MessageType Type => MessageType.FindFriends;

    public void WriteBody(WireWriter w)
    {
        w.UInt16((ushort)Names.Count);
        foreach (string name in Names)
        {
            w.String(name);
        }
    }

    public static FindFriendsMessage? TryRead(ref WireReader r)
    {
        int count = r.Count(NetworkLimits.MaxFriendQuery, 2);
        string[] names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = r.String(NetworkLimits.MaxPlayerNameChars);
        }

        return r.Ok ? new FindFriendsMessage(names) : null;
    }
}

public sealed record SetPropertiesMessage(IReadOnlyDictionary<string, object> Properties) : IWireMessage
{
    public MessageType Type => MessageType.SetProperties;

    public void WriteBody(WireWriter w) => PropertyCodec.Write(w, Properties);

    public static SetPropertiesMessage? TryRead(ref WireReader r)
    {
        Dictionary<string, object> properties = PropertyCodec.Read(ref r);
        return r.Ok ? new SetPropertiesMessage(properties) : null;
    }
}

/// <summary>A networked copy: made by its owner (Instantiate) or announced by the server (Instantiated, with the owner's number).</summary>
public sealed record ObjectMessage(MessageType Type, int ViewId, int Owner, string Template, Vector3 Position, Quaternion Rotation) : IWireMessage
{
    public void WriteBody(WireWriter w)
    {
        w.Int32(ViewId);
        if (Type == MessageType.Instantiated)
        {
            w.Int32(Owner);
        }

        w.String(Template);
        w.Vector3(Position);
        w.Quaternion(Rotation);
    }

    public static ObjectMessage? TryRead(ref WireReader r, MessageType type)
    {
        int viewId = r.Int32();
        int owner = type == MessageType.Instantiated ? r.Int32() : 0;
        string template = r.String(NetworkLimits.MaxTemplateNameChars);
        Vector3 position = r.Vector3();
        Quaternion rotation = r.Quaternion();
        return r.Ok ? new ObjectMessage(type, viewId, owner, template, position, rotation) : null;
    }
}

/// <summary>Destroy (asked by the owner) or Destroyed (told by the server): one view id.</summary>
public sealed record ViewMessage(MessageType Type, int ViewId) : IWireMessage
{
    public void WriteBody(WireWriter w) => w.Int32(ViewId);

    public static ViewMessage? TryRead(ref WireReader r, MessageType type)
    {
        int viewId = r.Int32();
        return r.Ok ? new ViewMessage(type, viewId) : null;
    }
}

/// <summary>
/// A remote call. From a client: view, target kind, target player (0 unless one player), call
/// number, arguments. From the server (CallRelayed): the real sender's number instead of the target.
/// </summary>
public sealed record CallMessage(MessageType Type, int ViewId, CallTarget Target, int Player, byte CallId, object[] Arguments) : IWireMessage
{
    public const int MaxArguments = 16;

    public void WriteBody(WireWriter w)
    {
        w.Int32(ViewId);
        if (Type == MessageType.Call)
        {
            w.Byte((byte)Target);
        }

        w.Int32(Player);
        w.Byte(CallId);
        w.Byte((byte)Arguments.Length);
        foreach (object argument in Arguments)
        {
            if (!WireValue.TryWrite(w, argument))
            {
                throw new ArgumentException($"A {argument?.GetType().Name ?? "null"} cannot travel in a remote call.");
            }
        }
    }

    public static CallMessage? TryRead(ref WireReader r, MessageType type)
    {
        int viewId = r.Int32();
        CallTarget target = type == MessageType.Call ? (CallTarget)r.Byte() : CallTarget.All;
        int player = r.Int32();
        byte callId = r.Byte();
        int count = r.Byte();
        if (count > MaxArguments || target > CallTarget.Player)
        {
            return null;
        }

        object[] arguments = new object[count];
        for (int i = 0; i < count && !r.Failed; i++)
        {
            arguments[i] = WireValue.Read(ref r, NetworkLimits.MaxCallTextChars, NetworkLimits.MaxCallItems);
        }

        return r.Ok ? new CallMessage(type, viewId, target, player, callId, arguments) : null;
    }
}

/// <summary>One stream record of a view: from its owner (Stream) or relayed with the sender's number (StreamRelayed).</summary>
public sealed record StreamMessage(MessageType Type, int Sender, int ViewId, byte[] Payload) : IWireMessage
{
    public void WriteBody(WireWriter w)
    {
        if (Type == MessageType.StreamRelayed)
        {
            w.Int32(Sender);
        }

        w.Int32(ViewId);
        w.Raw(Payload);
    }

    public static StreamMessage? TryRead(ref WireReader r, MessageType type)
    {
        int sender = type == MessageType.StreamRelayed ? r.Int32() : 0;
        int viewId = r.Int32();
        if (r.Failed || r.Remaining is 0 or > NetworkLimits.MaxStreamBytes)
        {
            return null;
        }

        return new StreamMessage(type, sender, viewId, r.Rest().ToArray());
    }
}

/// <summary>
/// Several relayed stream records for one player, gathered by the server over a few milliseconds
/// so they leave in one datagram: each as a StreamRelayed would carry it, in the order received.
/// </summary>
public sealed record StreamBatchMessage(IReadOnlyList<StreamMessage> Records) : IWireMessage
{
    /// <summary>Largest batch: under LiteNetLib's smallest MTU, since a sequenced packet is never fragmented.</summary>
    public const int MaxBytes = 1000;

    /// <summary>The bytes one record adds to a batch: sender, view id, payload length and payload.</summary>
    public const int RecordOverhead = 4 + 4 + 2;

    /// <summary>The type byte and the count.</summary>
    public const int HeaderBytes = 2;

    public MessageType Type => MessageType.StreamsRelayed;

    public void WriteBody(WireWriter w)
    {
        w.Byte((byte)Records.Count);
        foreach (StreamMessage record in Records)
        {
            w.Int32(record.Sender);
            w.Int32(record.ViewId);
            w.Bytes(record.Payload);
        }
    }

    public static StreamBatchMessage? TryRead(ref WireReader r)
    {
        int count = r.Byte();
        if (count < 2 || count * (RecordOverhead + 1) > r.Remaining)
        {
            return null;
        }

        StreamMessage[] records = new StreamMessage[count];
        for (int i = 0; i < count; i++)
        {
            int sender = r.Int32();
            int viewId = r.Int32();
            byte[] payload = r.Bytes(NetworkLimits.MaxStreamBytes);
            if (payload.Length == 0)
            {
                r.Fail();
            }

            records[i] = new StreamMessage(MessageType.StreamRelayed, sender, viewId, payload);
        }

        return r.Ok ? new StreamBatchMessage(records) : null;
    }
}
