namespace Brindlewood.Network.Protocol;

// What the server tells a client.

/// <summary>Sent once the connection is accepted: the client is in the lobby.</summary>
public sealed record WelcomeMessage(string ServerNote) : IWireMessage
{
    public MessageType Type => MessageType.Welcome;

    public void WriteBody(WireWriter w) => w.String(ServerNote);

    public static WelcomeMessage? TryRead(ref WireReader r)
    {
        string note = r.String(256);
        return r.Ok ? new WelcomeMessage(note) : null;
    }
}

/// <summary>A listed room; Order is when it was made, and a list is kept sorted by it.</summary>
public readonly record struct RoomEntry(string Name, int Players, int MaxPlayers, long Order = 0);

/// <summary>
/// The lobby's rooms that can be joined (visible, open and not full), or changes to them. A whole
/// list replaces what the client had; otherwise the rooms named are added or updated and the gone
/// ones removed. A list too long for one message goes in several, all but the last marked More,
/// and the client tells the game once the last has come.
/// </summary>
public sealed record RoomListMessage(IReadOnlyList<RoomEntry> Rooms, IReadOnlyList<string> Gone, bool Whole = true, bool More = false) : IWireMessage
{
    private const byte WholeFlag = 1;
    private const byte MoreFlag = 2;

    public RoomListMessage(IReadOnlyList<RoomEntry> rooms)
        : this(rooms, [])
    {
    }

    public MessageType Type => MessageType.RoomList;

    /// <summary>The bytes one room adds to a message, and one gone name.</summary>
    public static int EntryBytes(RoomEntry room) => 2 + System.Text.Encoding.UTF8.GetByteCount(room.Name) + 2 + 2 + 8;

    public static int GoneBytes(string name) => 2 + System.Text.Encoding.UTF8.GetByteCount(name);

    /// <summary>The bytes of a message with no rooms and none gone.</summary>
    public const int EmptyBytes = 1 + 1 + 2 + 2;

    public void WriteBody(WireWriter w)
    {
        w.Byte((byte)((Whole ? WholeFlag : 0) | (More ? MoreFlag : 0)));
        w.UInt16((ushort)Rooms.Count);
        foreach (RoomEntry room in Rooms)
        {
            w.String(room.Name);
            w.UInt16((ushort)room.Players);
            w.UInt16((ushort)room.MaxPlayers);
            w.Int64(room.Order);
        }

        w.UInt16((ushort)Gone.Count);
        foreach (string name in Gone)
        {
            w.String(name);
        }
    }

    public static RoomListMessage? TryRead(ref WireReader r)
    {
        byte flags = r.Byte();
        if ((flags & ~(WholeFlag | MoreFlag)) != 0)
        {
            r.Fail();
        }

        int count = r.Count(NetworkLimits.MaxListedRooms, 14);
        RoomEntry[] rooms = new RoomEntry[count];
        for (int i = 0; i < count; i++)
        {
            rooms[i] = new RoomEntry(r.String(NetworkLimits.MaxRoomNameChars), r.UInt16(), r.UInt16(), r.Int64());
        }

        int goneCount = r.Count(NetworkLimits.MaxListedRooms, 2);
        string[] gone = new string[goneCount];
        for (int i = 0; i < goneCount; i++)
        {
            gone[i] = r.String(NetworkLimits.MaxRoomNameChars);
        }

        return r.Ok ? new RoomListMessage(rooms, gone, (flags & WholeFlag) != 0, (flags & MoreFlag) != 0) : null;
    }
}

/// <summary>
/// The first message of a join: the room, this client's player number and the master's. The
/// players already present and the room's objects follow, then <see cref="MessageType.RoomReady"/>.
/// </summary>
public sealed record RoomEnteredMessage(string Room, int LocalNumber, int MasterNumber) : IWireMessage
{
    public MessageType Type => MessageType.RoomEntered;

    public void WriteBody(WireWriter w)
    {
        w.String(Room);
        w.Int32(LocalNumber);
        w.Int32(MasterNumber);
    }

    public static RoomEnteredMessage? TryRead(ref WireReader r)
    {
        string room = r.String(NetworkLimits.MaxRoomNameChars);
        int local = r.Int32();
        int master = r.Int32();
        return r.Ok ? new RoomEnteredMessage(room, local, master) : null;
    }
}

/// <summary>A create or join the server refused, with the reason.</summary>
public sealed record RoomRefusedMessage(bool WasCreate, string Reason) : IWireMessage
{
    public MessageType Type => MessageType.RoomRefused;

    public void WriteBody(WireWriter w)
    {
        w.Bool(WasCreate);
        w.String(Reason);
    }

    public static RoomRefusedMessage? TryRead(ref WireReader r)
    {
        bool create = r.Bool();
        string reason = r.String(256);
        return r.Ok ? new RoomRefusedMessage(create, reason) : null;
    }
}

/// <summary>
/// A player of the room: one per present player while joining (<see cref="Announce"/> false),
/// and one when somebody joins later (true: raises the joined event).
/// </summary>
public sealed record PlayerJoinedMessage(int Number, string Name, IReadOnlyDictionary<string, object> Properties, bool Announce) : IWireMessage
{
    public MessageType Type => MessageType.PlayerJoined;

    public void WriteBody(WireWriter w)
    {
        w.Int32(Number);
        w.String(Name);
        PropertyCodec.Write(w, Properties);
        w.Bool(Announce);
    }

    public static PlayerJoinedMessage? TryRead(ref WireReader r)
    {
        int number = r.Int32();
        string name = r.String(NetworkLimits.MaxPlayerNameChars);
        Dictionary<string, object> properties = PropertyCodec.Read(ref r);
        bool announce = r.Bool();
        return r.Ok ? new PlayerJoinedMessage(number, name, properties, announce) : null;
    }
}

/// <summary>A player number: who left (PlayerLeft) or who is master now (MasterChanged).</summary>
public sealed record PlayerNumberMessage(MessageType Type, int Number) : IWireMessage
{
    public void WriteBody(WireWriter w) => w.Int32(Number);

    public static PlayerNumberMessage? TryRead(ref WireReader r, MessageType type)
    {
        int number = r.Int32();
        return r.Ok ? new PlayerNumberMessage(type, number) : null;
    }
}

/// <summary>Properties a player changed (only the keys it set).</summary>
public sealed record PropertiesChangedMessage(int Number, IReadOnlyDictionary<string, object> Properties) : IWireMessage
{
    public MessageType Type => MessageType.PropertiesChanged;

    public void WriteBody(WireWriter w)
    {
        w.Int32(Number);
        PropertyCodec.Write(w, Properties);
    }

    public static PropertiesChangedMessage? TryRead(ref WireReader r)
    {
        int number = r.Int32();
        Dictionary<string, object> properties = PropertyCodec.Read(ref r);
        return r.Ok ? new PropertiesChangedMessage(number, properties) : null;
    }
}

public readonly record struct FriendEntry(string Name, bool Online, bool InRoom, string Room);

/// <summary>The answer to a find-friends query, in the order asked.</summary>
public sealed record FriendsFoundMessage(IReadOnlyList<FriendEntry> Friends) : IWireMessage
{
    public MessageType Type => MessageType.FriendsFound;

    public void WriteBody(WireWriter w)
    {
        w.UInt16((ushort)Friends.Count);
        foreach (FriendEntry f in Friends)
        {
            w.String(f.Name);
            w.Bool(f.Online);
            w.Bool(f.InRoom);
            w.String(f.Room);
        }
    }

    public static FriendsFoundMessage? TryRead(ref WireReader r)
    {
        int count = r.Count(NetworkLimits.MaxFriendQuery, 6);
        FriendEntry[] friends = new FriendEntry[count];
        for (int i = 0; i < count; i++)
        {
            friends[i] = new FriendEntry(r.String(NetworkLimits.MaxPlayerNameChars), r.Bool(), r.Bool(), r.String(NetworkLimits.MaxRoomNameChars));
        }

        return r.Ok ? new FriendsFoundMessage(friends) : null;
    }
}
