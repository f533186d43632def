using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

// The lobby's room list: one page per world, the first-made rooms of it, as many as a player is
// shown. Waiting players hold the published pages; only their changes go out, a few times a
// second, encoded once for every waiting player, so a wait costs the same with one or a thousand.
public sealed partial class RoomServer
{
    private readonly List<RoomEntry> published = [];
    private readonly Dictionary<string, RoomEntry> publishedByName = new(StringComparer.Ordinal);
    private byte[][]? wholeList;
    private long roomsMade;

    /// <summary>The rooms waiting players are shown now, both worlds, in the order they were made.</summary>
    public IReadOnlyList<RoomEntry> PublishedRooms => published;

    /// <summary>Sends the changes of the pages since the last sending to every player in the lobby, at most every quarter second.</summary>
    private void TickList(double now)
    {
        if (!listDirty || now < nextListTime)
        {
            return;
        }

        listDirty = false;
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
        byte[][] changes = EncodeList(changed, gone, whole: false);
        foreach (ServerClient client in clients.Values)
        {
            if (client.Room is null && !client.Closing)
            {
                foreach (byte[] message in changes)
                {
                    Deliver(client, message, Delivery.ReliableOrdered);
                }
            }
        }
    }

    /// <summary>The published pages whole, for a player who enters the lobby: the changes after them follow.</summary>
    private void SendWholeList(ServerClient client)
    {
        wholeList ??= EncodeList(published, [], whole: true);
        foreach (byte[] message in wholeList)
        {
            Deliver(client, message, Delivery.ReliableOrdered);
        }
    }

    /// <summary>The first listed rooms of each world, in the order they were made; the stable chat is never listed.</summary>
    private List<RoomEntry> ListedPage()
    {
        IEnumerable<RoomEntry> listed = lobby is not null
            ? ClusterListed(lobby)
            : directory.Rooms.Where(r => r.IsListed).Select(r => new RoomEntry(r.Name, r.Players.Count, r.MaxPlayers, r.Order));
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
    /// The rooms and gone names as list messages of at most <see cref="NetworkLimits.MaxListMessageBytes"/>
    /// each (at least one message: an empty whole list says there are none); all but the last say more follow.
    /// </summary>
    internal static byte[][] EncodeList(IReadOnlyList<RoomEntry> rooms, IReadOnlyList<string> gone, bool whole)
    {
        List<byte[]> messages = [];
        List<RoomEntry> roomPart = [];
        List<string> gonePart = [];
        int bytes = RoomListMessage.EmptyBytes;
        void Flush(bool more)
        {
            messages.Add(MessageCodec.Encode(new RoomListMessage(roomPart.ToArray(), gonePart.ToArray(), whole && messages.Count == 0, more)));
            roomPart.Clear();
            gonePart.Clear();
            bytes = RoomListMessage.EmptyBytes;
        }

        foreach (RoomEntry room in rooms)
        {
            int size = RoomListMessage.EntryBytes(room);
            if (bytes + size > NetworkLimits.MaxListMessageBytes)
            {
                Flush(more: true);
            }

            roomPart.Add(room);
            bytes += size;
        }

        foreach (string name in gone)
        {
            int size = RoomListMessage.GoneBytes(name);
            if (bytes + size > NetworkLimits.MaxListMessageBytes)
            {
                Flush(more: true);
            }

            gonePart.Add(name);
            bytes += size;
        }

        Flush(more: false);
        return messages.ToArray();
    }

    private long NextRoomOrder() => ++roomsMade;
}
