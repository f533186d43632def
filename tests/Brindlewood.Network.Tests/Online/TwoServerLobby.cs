using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// A lobby two room servers share, kept in memory and answered at once: which server holds
/// which room (from their reports, and names reserved for a room being made), and where each
/// player is. A test can move where new rooms go, or replace the answer to make the lobby fail
/// or lie. Each server talks to it through its own <see cref="Node"/>.
/// </summary>
internal sealed class TwoServerLobby
{
    private readonly object gate = new();
    private readonly Dictionary<string, Held> rooms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Node Node, long Order)> reserved = new(StringComparer.Ordinal);
    private long nextOrder;
    private int version;

    public TwoServerLobby()
    {
        A = new Node(this);
        B = new Node(this);
    }

    public Node A { get; }

    public Node B { get; }

    /// <summary>Where a new room is made; null: on the server that asks.</summary>
    public Node? PlaceNewRoomsOn { get; set; }

    /// <summary>Replaces the lobby's answer to where a room is (asking node, room, create).</summary>
    public Func<Node, string, bool, Task<RoomPlacement>>? Locate { get; set; }

    /// <summary>Find-friends fails as a lobby that cannot be reached.</summary>
    public bool FriendsFail { get; set; }

    public Node Other(Node node) => node == A ? B : A;

    private RoomPlacement Answer(Node asker, string name, bool create)
    {
        lock (gate)
        {
            // The asker knows its own rooms better than this lobby: an entry of its own is stale.
            if (rooms.TryGetValue(name, out Held held) && held.Owner != asker)
            {
                return held.Owner.At(PlacementKind.Exists);
            }

            if (reserved.TryGetValue(name, out (Node Node, long Order) taken))
            {
                return taken.Node != asker ? taken.Node.At(PlacementKind.Exists)
                    : create ? new RoomPlacement(PlacementKind.Here) : new RoomPlacement(PlacementKind.Missing);
            }

            if (!create)
            {
                return new RoomPlacement(PlacementKind.Missing);
            }

            Node target = PlaceNewRoomsOn ?? asker;
            reserved[name] = (target, nextOrder++);
            return target == asker ? new RoomPlacement(PlacementKind.Here) : target.At(PlacementKind.Placed);
        }
    }

    private void Report(Node from, IReadOnlyList<LocalRoomReport> reports)
    {
        lock (gate)
        {
            bool changed = false;
            HashSet<string> named = reports.Select(r => r.Name).ToHashSet(StringComparer.Ordinal);
            foreach (string gone in rooms.Where(p => p.Value.Owner == from && !named.Contains(p.Key)).Select(p => p.Key).ToArray())
            {
                rooms.Remove(gone);
                changed = true;
            }

            foreach (LocalRoomReport report in reports)
            {
                if (rooms.TryGetValue(report.Name, out Held held) && held.Owner == from)
                {
                    changed |= held.Room != report;
                    rooms[report.Name] = held with { Room = report };
                    continue;
                }

                long order = reserved.Remove(report.Name, out (Node Node, long Order) taken) ? taken.Order : nextOrder++;
                rooms[report.Name] = new Held(from, report, order);
                changed = true;
            }

            if (changed)
            {
                version++;
            }
        }
    }

    private IReadOnlyList<ClusterRoom> RoomsSeenBy(Node node)
    {
        lock (gate)
        {
            return rooms.Values
                .Select(h => new ClusterRoom(h.Room.Name, h.Room.Players, h.Room.MaxPlayers,
                    h.Room.Visible && h.Room.Open && h.Room.Players < h.Room.MaxPlayers, h.Owner == node, h.Order))
                .OrderBy(r => r.Order)
                .ToArray();
        }
    }

    private FriendEntry Find(string name)
    {
        lock (gate)
        {
            (bool Online, string Room)[] seen = [.. new[] { A, B }.Select(n => n.Presence.GetValueOrDefault(name))];
            string room = seen.FirstOrDefault(s => s.Room is { Length: > 0 }).Room ?? "";
            return new FriendEntry(name, seen.Any(s => s.Online), room.Length > 0, room);
        }
    }

    private readonly record struct Held(Node Owner, LocalRoomReport Room, long Order);

    /// <summary>The lobby as one server sees it. Its game port is set once the server listens.</summary>
    internal sealed class Node(TwoServerLobby lobby) : IClusterLobby
    {
        public int Port { get; set; }

        internal Dictionary<string, (bool Online, string Room)> Presence { get; } = new(StringComparer.Ordinal);

        public IReadOnlyList<ClusterRoom> Rooms => lobby.RoomsSeenBy(this);

        public int RoomsVersion
        {
            get
            {
                lock (lobby.gate)
                {
                    return lobby.version;
                }
            }
        }

        public RoomPlacement At(PlacementKind kind) => new(kind, "127.0.0.1", Port);

        public Task<RoomPlacement> LocateAsync(string room, bool create) =>
            lobby.Locate?.Invoke(this, room, create) ?? Task.FromResult(lobby.Answer(this, room, create));

        public Task<IReadOnlyList<FriendEntry>> FindFriendsAsync(IReadOnlyList<string> names) =>
            lobby.FriendsFail
                ? Task.FromException<IReadOnlyList<FriendEntry>>(new TimeoutException("The lobby did not answer."))
                : Task.FromResult<IReadOnlyList<FriendEntry>>(names.Select(lobby.Find).ToArray());

        /// <summary>The players the server said it has connected, in its last report (-1 before any).</summary>
        public int ConnectedPlayers => Volatile.Read(ref connectedPlayers);

        private int connectedPlayers = -1;

        public void ReportRooms(IReadOnlyList<LocalRoomReport> rooms, int connectedPlayers)
        {
            Volatile.Write(ref this.connectedPlayers, connectedPlayers);
            lobby.Report(this, rooms);
        }

        public void ReportPresence(string name, bool online, string room)
        {
            lock (lobby.gate)
            {
                if (online)
                {
                    Presence[name] = (true, room);
                }
                else
                {
                    Presence.Remove(name);
                }
            }
        }
    }
}
