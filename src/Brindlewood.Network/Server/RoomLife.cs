using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// A room's life: made, joined (or join-or-create), left, and closed when its last player goes;
/// the master handed over; the stable chat everybody's. In a cluster a room this server does not
/// hold is found through the lobby and the player redirected (<see cref="RoomRedirect"/>).
/// </summary>
internal sealed class RoomLife
{
    private readonly ServerState state;
    private readonly Outbox outbox;
    private readonly Refusals refusals;
    private readonly LobbyList list;
    private readonly ClusterReports reports;
    private readonly RoomRedirect? redirect;

    public RoomLife(ServerState state, Outbox outbox, Refusals refusals, LobbyList list, ClusterReports reports)
    {
        this.state = state;
        this.outbox = outbox;
        this.refusals = refusals;
        this.list = list;
        this.reports = reports;
        redirect = state.Lobby is { } lobby ? new RoomRedirect(state, outbox, refusals, lobby, this) : null;
    }

    public void Create(ServerClient client, CreateRoomMessage create, double now)
    {
        if (!AllowRoomRequest(client, now, true))
        {
            return;
        }

        if (RoomNameFault(create.Room) is { } fault)
        {
            refusals.RefuseRoom(client, true, fault);
            return;
        }

        if (state.Directory.Find(create.Room) is not null)
        {
            if (create.JoinIfExists)
            {
                Join(client, create.Room, now, counted: true);
            }
            else
            {
                refusals.RefuseRoom(client, true, $"A room called \"{create.Room}\" already exists.");
            }

            return;
        }

        if (redirect is not null)
        {
            redirect.LocateForCreate(client, create);
            return;
        }

        Make(client, create);
    }

    /// <summary>Makes the room here and brings the player in (a name taken meanwhile is refused, or joined for join-or-create).</summary>
    public void Make(ServerClient client, CreateRoomMessage create)
    {
        if (create.JoinIfExists && state.Directory.Find(create.Room) is not null)
        {
            Join(client, create.Room, state.Clock(), counted: true);
            return;
        }

        Room room = NewRoom(create);
        if (PlanEntry(client, room) is not { } entry)
        {
            refusals.RefuseRoom(client, true, "That room cannot be made.");
            return;
        }

        // Added before the old room is left, so a refusal leaves the player where it was.
        if (!state.Directory.TryAdd(room))
        {
            refusals.RefuseRoom(client, true, $"A room called \"{create.Room}\" already exists.");
            return;
        }

        Leave(client, notify: false);

        state.Log($"room created \"{room.Name}\" (max {room.MaxPlayers}{(room.IsVisible ? "" : ", hidden")}{(room.IsOpen ? "" : ", closed")}) by {client}");
        Enter(client, room, entry);
    }

    public void Join(ServerClient client, string name, double now, bool counted = false)
    {
        if (!counted && !AllowRoomRequest(client, now, false))
        {
            return;
        }

        // A name no room can have is not worth a look, nor a question to the lobby.
        if (RoomNameFault(name) is { } fault)
        {
            refusals.RefuseRoom(client, false, fault);
            return;
        }

        Room? room = state.Directory.Find(name);
        if (room is null && redirect is not null)
        {
            redirect.LocateForJoin(client, name);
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
            refusals.RefuseRoom(client, false, refusal);
            return;
        }

        if (PlanEntry(client, room!) is not { } entry)
        {
            refusals.RefuseRoom(client, false, "That room cannot be joined.");
            return;
        }

        Leave(client, notify: false);
        Enter(client, room!, entry);
    }

    /// <summary>
    /// Leaves the room, if in one: the leaver's objects are destroyed for everybody, the others hear it left,
    /// the lowest-numbered player becomes master if the master left, and an empty room closes.
    /// </summary>
    public void Leave(ServerClient client, bool notify)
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
            outbox.SendToRoom(room, new ViewMessage(MessageType.Destroyed, o.ViewId), null);
        }

        outbox.SendToRoom(room, new PlayerNumberMessage(MessageType.PlayerLeft, client.Number), null);
        if (room.Master == client)
        {
            room.Master = room.Players.FirstOrDefault();
            if (room.Master is not null)
            {
                outbox.SendToRoom(room, new PlayerNumberMessage(MessageType.MasterChanged, room.Master.Number), null);
            }
        }

        client.Room = null;
        client.Number = 0;
        if (room.Players.Count == 0)
        {
            state.Directory.Remove(room);
            state.Log($"room closed \"{room.Name}\"");
        }

        state.ListDirty = true;
        state.RoomsDirty = true;
        reports.Presence(client.Name);
        if (notify)
        {
            outbox.Send(client, new EmptyMessage(MessageType.RoomLeft));
            list.SendWhole(client);
        }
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
            return new Room(create.Room, visible: false, open: true, capacity) { Order = state.NextRoomOrder() };
        }

        int max = create.Options.MaxPlayers <= 0 ? capacity : Math.Min(create.Options.MaxPlayers, capacity);
        return new Room(create.Room, create.Options.Visible, create.Options.Open, max) { Order = state.NextRoomOrder() };
    }

    private bool AllowRoomRequest(ServerClient client, double now, bool create)
    {
        // Not logged line by line: a client asking too often counts towards the flood limit.
        if (!refusals.WithinRate(client, client.RoomRequests, now, "is asking for rooms too often"))
        {
            outbox.Send(client, new RoomRefusedMessage(create, "Too many room requests. Please wait a moment."));
            return false;
        }

        if (client.AwaitingLobby)
        {
            refusals.RefuseRoom(client, create, "Already joining a room.");
            return false;
        }

        return true;
    }

    private string? RoomNameFault(string name) =>
        name.Length is 0 or > NetworkLimits.MaxRoomNameChars || name.Trim().Length == 0 || name.Any(char.IsControl) ? RoomRefusals.NameNotValid
        : state.Options.EnforceWorldNaming && !RoomWorlds.HasWorldNaming(name) ? RoomWorlds.NamingRefusal
        : RoomWorlds.NameFault(name);

    /// <summary>
    /// What a player hears on joining a room, made before anything changes: the room, every
    /// present player and itself, then "ready" (it raises its joined event there and may pause
    /// delivery to load a scene), then the room's objects; and what the others hear of it. Null
    /// when a message would be too large to send, so the room is never entered half way.
    /// </summary>
    private EntryPlan? PlanEntry(ServerClient client, Room room)
    {
        int number = room.NextNumber;
        List<byte[]> toJoiner = [outbox.Encode(new RoomEnteredMessage(room.Name, number, room.Master?.Number ?? number))];
        foreach (ServerClient player in room.Players)
        {
            toJoiner.Add(outbox.Encode(new PlayerJoinedMessage(player.Number, player.Name, player.Properties, false)));
        }

        toJoiner.Add(outbox.Encode(new PlayerJoinedMessage(number, client.Name, client.Properties, false)));
        toJoiner.Add(outbox.Encode(new EmptyMessage(MessageType.RoomReady)));
        foreach (NetObject o in room.Objects.Values)
        {
            toJoiner.Add(outbox.Encode(new ObjectMessage(MessageType.Instantiated, o.ViewId, o.Owner.Number, o.Template, o.Position, o.Rotation)));
        }

        byte[] announce = outbox.Encode(new PlayerJoinedMessage(number, client.Name, client.Properties, true));
        if (toJoiner.Append(announce).FirstOrDefault(m => m.Length > NetworkLimits.MaxServerMessageBytes) is { } large)
        {
            state.Log($"fault: entering \"{room.Name}\" would need a message of {large.Length} bytes for {client}; the room is left as it was");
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
            outbox.Deliver(client, message, Delivery.ReliableOrdered);
        }

        foreach (ServerClient player in room.Players)
        {
            if (player != client)
            {
                outbox.Deliver(player, entry.Announce, Delivery.ReliableOrdered);
            }
        }

        state.ListDirty = true;
        state.RoomsDirty = true;
        reports.Presence(client.Name);
    }
}
