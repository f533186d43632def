using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// The lobby's room list: one page per world, the first-made rooms of it, as many as a player is
/// shown. Waiting players hold the published pages; only their changes go out, a few times a
/// second, encoded once for every waiting player, so a wait costs the same with one or a thousand.
/// </summary>
internal sealed class LobbyList(ServerState state, Outbox outbox)
{
    private readonly List<RoomEntry> published = [];
    private readonly Dictionary<string, RoomEntry> publishedByName = new(StringComparer.Ordinal);
    private byte[][]? wholeList;
    private double nextListTime;

    /// <summary>The rooms waiting players are shown now, both worlds, in the order they were made.</summary>
    public IReadOnlyList<RoomEntry> Published => published;

    /// <summary>Sends the changes of the pages since the last sending to every player in the lobby, at most every quarter second.</summary>
    public void Tick(double now)
    {
        if (!state.ListDirty || now < nextListTime)
        {
            return;
        }

        state.ListDirty = false;
        nextListTime = now + NetworkLimits.ListBatchSeconds;
        List<RoomEntry> page = ListedPage();
        HashSet<string> shown = new(page.Count, StringComparer.Ordinal);
        List<RoomEntry> changed = [];
        foreach (RoomEntry room in page)
        {
            shown.Add(room.Name);
            if (!publishedByName.TryGetValue(room.Name, out RoomEntry before) || before != room)
            {
                changed.Add(room);
            }
        }

        List<string> gone = published.Where(r => !shown.Contains(r.Name)).Select(r => r.Name).ToList();
        if (changed.Count == 0 && gone.Count == 0)
        {
            return;
        }

        published.Clear();
        publishedByName.Clear();
        foreach (RoomEntry room in page)
        {
            published.Add(room);
            publishedByName[room.Name] = room;
        }

        wholeList = null;
        byte[][] changes = Encode(changed, gone, whole: false);
        foreach (ServerClient client in state.Clients.Values)
        {
            if (client.Room is null && !client.Closing)
            {
                foreach (byte[] message in changes)
                {
                    outbox.Deliver(client, message, Delivery.ReliableOrdered);
                }
            }
        }
    }

    /// <summary>The published pages whole, for a player who enters the lobby: the changes after them follow.</summary>
    public void SendWhole(ServerClient client)
    {
        wholeList ??= Encode(published, [], whole: true);
        foreach (byte[] message in wholeList)
        {
            outbox.Deliver(client, message, Delivery.ReliableOrdered);
        }
    }

    /// <summary>
    /// The rooms and gone names as list messages of at most <see cref="NetworkLimits.MaxListMessageBytes"/>
    /// each (at least one message: an empty whole list says there are none); all but the last say more follow.
    /// </summary>
    public static byte[][] Encode(IReadOnlyList<RoomEntry> rooms, IReadOnlyList<string> gone, bool whole)
    {
        List<byte[]> messages = [];
        List<RoomEntry> roomPart = [];
        List<string> gonePart = [];
        int bytes = RoomListMessage.EmptyBytes;
        void Add<T>(List<T> part, T item, int size)
        {
            if (bytes + size > NetworkLimits.MaxListMessageBytes)
            {
                Flush(more: true);
            }

            part.Add(item);
            bytes += size;
        }

        void Flush(bool more)
        {
            messages.Add(MessageCodec.Encode(new RoomListMessage(roomPart.ToArray(), gonePart.ToArray(), whole && messages.Count == 0, more)));
            roomPart.Clear();
            gonePart.Clear();
            bytes = RoomListMessage.EmptyBytes;
        }

        foreach (RoomEntry room in rooms)
        {
            Add(roomPart, room, RoomListMessage.EntryBytes(room));
        }

        foreach (string name in gone)
        {
            Add(gonePart, name, RoomListMessage.GoneBytes(name));
        }

        Flush(more: false);
        return messages.ToArray();
    }

    /// <summary>The first listed rooms of each world, in the order they were made; the stable chat is never listed.</summary>
    private List<RoomEntry> ListedPage()
    {
        IEnumerable<RoomEntry> listed = state.Lobby is { } lobby
            ? ClusterListed(lobby)
            : state.Directory.Rooms.Where(r => r.IsListed).Select(r => new RoomEntry(r.Name, r.Players.Count, r.MaxPlayers, r.Order));
        List<RoomEntry> page = [];
        int first = 0, second = 0;
        foreach (RoomEntry room in listed)
        {
            ref int taken = ref first;
            switch (RoomWorlds.Of(room.Name))
            {
                case RoomWorlds.First:
                    break;
                case RoomWorlds.Second:
                    taken = ref second;
                    break;
                default:
                    continue;
            }

            if (taken < NetworkLimits.RoomsPerWorldPage)
            {
                taken++;
                page.Add(room);
            }
        }

        return page;
    }

    /// <summary>
    /// The cluster's listed rooms: those of the other servers as the lobby last heard them, and
    /// this server's own with their live counts, in the order the rooms were made (a room of this
    /// server the lobby has not heard of yet comes last, in the order it was made here).
    /// </summary>
    private List<RoomEntry> ClusterListed(IClusterLobby cluster)
    {
        Dictionary<string, long> orderOf = new(StringComparer.Ordinal);
        List<RoomEntry> listed = [];
        foreach (ClusterRoom r in cluster.Rooms)
        {
            if (orderOf.TryAdd(r.Name, r.Order) && r.Listed && !r.OnThisServer && state.Directory.Find(r.Name) is null)
            {
                listed.Add(new RoomEntry(r.Name, r.Players, r.MaxPlayers, r.Order));
            }
        }

        foreach (Room r in state.Directory.Rooms.Where(r => r.IsListed))
        {
            long order = orderOf.TryGetValue(r.Name, out long heard) ? heard : (long.MaxValue / 2) + r.Order;
            listed.Add(new RoomEntry(r.Name, r.Players.Count, r.MaxPlayers, order));
        }

        // A stable sort: rooms of one order keep the order they were made in.
        return listed.OrderBy(x => x.Order).ToList();
    }
}
