using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

// The lobby and rooms: create, join, leave, the list, the master hand-over and find-friends.
public sealed partial class RoomServer
{
    private void CreateRoom(ServerClient client, CreateRoomMessage create, double now)
    {
        if (!AllowRoomRequest(client, now, true))
        {
            return;
        }

        if (RoomNameFault(create.Room) is { } fault)
        {
            Refuse(client, true, fault);
            return;
        }

        Room? existing = directory.Find(create.Room);
        if (existing is not null)
        {
            if (create.JoinIfExists)
            {
                JoinRoom(client, create.Room, now, counted: true);
            }
            else
            {
                Refuse(client, true, $"A room called \"{create.Room}\" already exists.");
            }

            return;
        }

        if (lobby is not null)
        {
            LocateForCreate(client, create);
            return;
        }

        MakeRoom(client, create);
    }

    /// <summary>Makes the room here and brings the player in (a name taken meanwhile is refused, or joined for join-or-create).</summary>
    private void MakeRoom(ServerClient client, CreateRoomMessage create)
    {
        if (create.JoinIfExists && directory.Find(create.Room) is not null)
        {
            JoinRoom(client, create.Room, clock(), counted: true);
            return;
        }

        Room room = NewRoom(create);
        if (PlanEntry(client, room) is not { } entry)
        {
            Refuse(client, true, "That room cannot be made.");
            return;
        }

        // Added before the old room is left, so a refusal leaves the player where it was.
        if (!directory.TryAdd(room))
        {
            Refuse(client, true, $"A room called \"{create.Room}\" already exists.");
            return;
        }

        LeaveRoom(client, notify: false);

        log($"room created \"{room.Name}\" (max {room.MaxPlayers}{(room.IsVisible ? "" : ", hidden")}{(room.IsOpen ? "" : ", closed")}) by {client}");
        Enter(client, room, entry);
    }

    /// <summary>
    /// A room as asked, within its capacity. The stable chat is everybody's: always hidden, open
    /// and as large as it may be, whatever its first visitor asked.
    /// </summary>
    private Room NewRoom(CreateRoomMessage create)
    {
        int capacity = ReservedRooms.Capacity(create.Room);
        if (create.Room == ReservedRooms.StableChat)
        {
            return new Room(create.Room, visible: false, open: true, capacity) { Order = NextRoomOrder() };
        }

        int max = create.Options.MaxPlayers <= 0 ? capacity : Math.Min(create.Options.MaxPlayers, capacity);
        return new Room(create.Room, create.Options.Visible, create.Options.Open, max) { Order = NextRoomOrder() };
    }

    private void JoinRoom(ServerClient client, string name, double now, bool counted = false)
    {
        if (!counted && !AllowRoomRequest(client, now, false))
        {
            return;
        }

        // A name no room can have is not worth a look, nor a question to the lobby.
        if (RoomNameFault(name) is { } fault)
        {
            Refuse(client, false, fault);
            return;
        }

        Room? room = directory.Find(name);
        if (room is null && lobby is not null)
        {
            LocateForJoin(client, name);
            return;
        }

        string? refusal = room switch
        {
            null => $"There is no room called \"{name}\".",
            { IsOpen: false } => RoomRefusals.Closed,
            { IsFull: true } => RoomRefusals.Full,
            _ when room == client.Room => RoomRefusals.AlreadyIn,
            _ => null,
        };
        if (refusal is not null)
        {
            Refuse(client, false, refusal);
            return;
        }

        if (PlanEntry(client, room!) is not { } entry)
        {
            Refuse(client, false, "That room cannot be joined.");
            return;
        }

        LeaveRoom(client, notify: false);
        Enter(client, room!, entry);
    }

    private bool AllowRoomRequest(ServerClient client, double now, bool create)
    {
        if (Options.EnforceRates && !client.RoomRequests.TryTake(now))
        {
            // Not logged line by line: a client asking too often counts towards the flood limit.
            Drop(client, "is asking for rooms too often");
            Send(client, new RoomRefusedMessage(create, "Too many room requests. Please wait a moment."));
            return false;
        }

        if (client.AwaitingLobby)
        {
            Refuse(client, create, "Already joining a room.");
            return false;
        }

        return true;
    }

    private string? RoomNameFault(string name) =>
        name.Length is 0 or > NetworkLimits.MaxRoomNameChars || name.Trim().Length == 0 || name.Any(char.IsControl) ? RoomRefusals.NameNotValid
        : Options.EnforceWorldNaming && !RoomWorlds.HasWorldNaming(name) ? RoomWorlds.NamingRefusal
        : RoomWorlds.NameFault(name);

    private void Refuse(ServerClient client, bool create, string reason)
    {
        log($"refused: {client} {(create ? "create" : "join")}: {reason}");
        Send(client, new RoomRefusedMessage(create, reason));
    }

    /// <summary>
    /// What a player hears on joining a room, made before anything changes: the room, every
    /// present player and itself, then "ready" (it raises its joined event there and may pause
    /// delivery to load a scene), then the room's objects; and what the others hear of it. Null
    /// when a message would be too large to send, so the room is never entered half way.
    /// </summary>
    private EntryPlan? PlanEntry(ServerClient client, Room room)
    {
        int number = room.NextNumber;
        List<byte[]> toJoiner = [Encode(new RoomEnteredMessage(room.Name, number, room.Master?.Number ?? number))];
        foreach (ServerClient player in room.Players)
        {
            toJoiner.Add(Encode(new PlayerJoinedMessage(player.Number, player.Name, player.Properties, false)));
        }

        toJoiner.Add(Encode(new PlayerJoinedMessage(number, client.Name, client.Properties, false)));
        toJoiner.Add(Encode(new EmptyMessage(MessageType.RoomReady)));
        foreach (NetObject o in room.Objects.Values)
        {
            toJoiner.Add(Encode(new ObjectMessage(MessageType.Instantiated, o.ViewId, o.Owner.Number, o.Template, o.Position, o.Rotation)));
        }

        byte[] announce = Encode(new PlayerJoinedMessage(number, client.Name, client.Properties, true));
        if (toJoiner.Append(announce).FirstOrDefault(m => m.Length > NetworkLimits.MaxServerMessageBytes) is { } large)
        {
            log($"fault: entering \"{room.Name}\" would need a message of {large.Length} bytes for {client}; the room is left as it was");
            return null;
        }

        return new EntryPlan(toJoiner, announce);
    }

    private sealed record EntryPlan(List<byte[]> ToJoiner, byte[] Announce);

    /// <summary>Joins a room as planned: the joiner hears the room, then the others hear of the newcomer.</summary>
    private void Enter(ServerClient client, Room room, EntryPlan entry)
    {
        client.Room = room;
        client.Number = room.NextNumber++;
        room.Players.Add(client);
        room.Master ??= client;
        foreach (byte[] message in entry.ToJoiner)
        {
            Deliver(client, message, Delivery.ReliableOrdered);
        }

        foreach (ServerClient player in room.Players)
        {
            if (player != client)
            {
                Deliver(player, entry.Announce, Delivery.ReliableOrdered);
            }
        }

        listDirty = true;
        RoomsChanged();
        ReportPresence(client.Name);
    }

    /// <summary>
    /// Leaves the room, if in one: the leaver's objects are destroyed for everybody, the others hear it left,
    /// the lowest-numbered player becomes master if the master left, and an empty room closes.
    /// </summary>
    private void LeaveRoom(ServerClient client, bool notify)
    {
        if (client.Room is not { } room)
        {
            return;
        }

        room.Players.Remove(client);
        foreach (ServerClient player in room.Players)
        {
            player.Offers.Gone(client.Name);
        }

        foreach (NetObject o in room.Objects.Values.Where(o => o.Owner == client).ToArray())
        {
            room.Objects.Remove(o.ViewId);
            SendToRoom(room, new ViewMessage(MessageType.Destroyed, o.ViewId), null);
        }

        SendToRoom(room, new PlayerNumberMessage(MessageType.PlayerLeft, client.Number), null);
        if (room.Master == client)
        {
            room.Master = room.Players.FirstOrDefault();
            if (room.Master is not null)
            {
                SendToRoom(room, new PlayerNumberMessage(MessageType.MasterChanged, room.Master.Number), null);
            }
        }

        client.Room = null;
        client.Number = 0;
        if (room.Players.Count == 0)
        {
            directory.Remove(room);
            log($"room closed \"{room.Name}\"");
        }

        listDirty = true;
        RoomsChanged();
        ReportPresence(client.Name);
        if (notify)
        {
            Send(client, new EmptyMessage(MessageType.RoomLeft));
            SendWholeList(client);
        }
    }

    private void FindFriends(ServerClient client, FindFriendsMessage find)
    {
        if (lobby is not null)
        {
            FindFriendsInCluster(client, find.Names, lobby);
            return;
        }

        Send(client, FriendsAnswer(find.Names.Select(name => LocalFriend(name) ?? Offline(name)).ToArray()));
    }

    /// <summary>
    /// The answer to find-friends, made to fit one message: in the rare answer that would not
    /// (many friends in rooms of long names), the last friends' room names are left out, and
    /// each still shows online and in a room.
    /// </summary>
    internal static FriendsFoundMessage FriendsAnswer(FriendEntry[] friends)
    {
        int bytes = 3 + friends.Sum(f => 6 + System.Text.Encoding.UTF8.GetByteCount(f.Name) + System.Text.Encoding.UTF8.GetByteCount(f.Room));
        for (int i = friends.Length - 1; i >= 0 && bytes > NetworkLimits.MaxServerMessageBytes; i--)
        {
            bytes -= System.Text.Encoding.UTF8.GetByteCount(friends[i].Room);
            friends[i] = friends[i] with { Room = "" };
        }

        return new FriendsFoundMessage(friends);
    }

    /// <summary>Where a player of that name is on this server; null when none of its connections is here.</summary>
    private FriendEntry? LocalFriend(string name)
    {
        if (byName.GetValueOrDefault(name) is not { Count: > 0 } online)
        {
            return null;
        }

        ServerClient? inRoom = online.FirstOrDefault(c => c.Room is not null);
        return new FriendEntry(name, true, inRoom is not null, inRoom?.Room?.Name ?? "");
    }

    private static FriendEntry Offline(string name) => new(name, false, false, "");
}
