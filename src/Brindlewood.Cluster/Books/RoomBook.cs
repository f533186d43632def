using Orleans.Runtime;

namespace Brindlewood.Cluster.Books;

/// <summary>
/// The bookkeeping behind one world's room directory, apart from Orleans so it can be tested
/// alone: each server's last report, reserved names, and the order rooms were first heard of.
/// A server that is not up counts for nothing; one that is dead is forgotten.
/// </summary>
public sealed class RoomBook(Func<SiloAddress, NodeHealth> health, Func<double> clock)
{
    /// <summary>How long a reserved name waits for its room to be made (the redirected player to arrive).</summary>
    public const double ReservationSeconds = 15;

    /// <summary>
    /// How long a new book takes to be whole: every node that is up re-tells its rooms within a
    /// heartbeat (and at once when a node dies), so a book that starts empty after a failover has
    /// heard from all of them by then.
    /// </summary>
    public const double FillSeconds = 2.5;

    private readonly Dictionary<SiloAddress, NodeReport> reports = [];
    private readonly Dictionary<string, Reservation> reservations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> order = new(StringComparer.Ordinal);
    private readonly double wholeAt = clock() + FillSeconds;
    private long nextOrder = 1;

    /// <summary>Seconds until the book has heard from every node that is up (0: it has).</summary>
    public double FillingFor => Math.Max(0, wholeAt - clock());

    public void Report(NodeAddress node, long sequence, IReadOnlyList<RoomRecord> rooms)
    {
        if (reports.TryGetValue(node.Silo, out NodeReport? last) && last.Sequence >= sequence)
        {
            return;
        }

        reports[node.Silo] = new NodeReport(node, sequence, rooms.ToArray());
        foreach (RoomRecord room in rooms)
        {
            OrderOf(room.Name);
            if (reservations.TryGetValue(room.Name, out Reservation? held) && held.Node.Silo.Equals(node.Silo))
            {
                reservations.Remove(room.Name);
            }
        }
    }

    /// <summary>The rooms of every server that is up, in the order first heard of.</summary>
    public ListedRoom[] List()
    {
        Forget();
        List<ListedRoom> listed = [];
        foreach (NodeReport report in reports.Values)
        {
            if (health(report.Node.Silo) == NodeHealth.Up)
            {
                listed.AddRange(report.Rooms.Select(r => new ListedRoom(r, report.Node, OrderOf(r.Name))));
            }
        }

        listed.Sort((a, b) => a.Order.CompareTo(b.Order));
        return listed.ToArray();
    }

    public RoomWhere Find(string room)
    {
        Forget();
        foreach (NodeReport report in reports.Values)
        {
            if (health(report.Node.Silo) == NodeHealth.Up && report.Rooms.Any(r => r.Name == room))
            {
                return new RoomWhere(RoomWhereKind.Exists, report.Node);
            }
        }

        return reservations.TryGetValue(room, out Reservation? held) && health(held.Node.Silo) == NodeHealth.Up
            ? new RoomWhere(RoomWhereKind.Reserved, held.Node)
            : new RoomWhere(RoomWhereKind.Missing, null);
    }

    /// <summary>Where the room is; a free name is reserved on the server <paramref name="choose"/> gives.</summary>
    public async Task<RoomWhere> Claim(string room, Func<Task<NodeAddress?>> choose)
    {
        RoomWhere where = Find(room);
        if (where.Kind != RoomWhereKind.Missing)
        {
            return where;
        }

        NodeAddress? node = await choose();
        if (node is null)
        {
            return new RoomWhere(RoomWhereKind.NoServer, null);
        }

        // The choice was awaited, and the directory grain is reentrant: somebody may have claimed
        // the name meanwhile.
        RoomWhere again = Find(room);
        if (again.Kind != RoomWhereKind.Missing)
        {
            return again;
        }

        reservations[room] = new Reservation(node, clock() + ReservationSeconds);
        OrderOf(room);
        return new RoomWhere(RoomWhereKind.Reserved, node);
    }

    private long OrderOf(string room)
    {
        if (!order.TryGetValue(room, out long at))
        {
            order[room] = at = nextOrder++;
        }

        return at;
    }

    /// <summary>Drops dead servers' reports, expired reservations and the order of rooms nobody holds.</summary>
    private void Forget()
    {
        double now = clock();
        foreach (SiloAddress silo in reports.Keys.Where(s => health(s) == NodeHealth.Dead).ToArray())
        {
            reports.Remove(silo);
        }

        foreach (string name in reservations.Where(r => r.Value.Expires <= now || health(r.Value.Node.Silo) == NodeHealth.Dead).Select(r => r.Key).ToArray())
        {
            reservations.Remove(name);
        }

        if (order.Count > 2 * (reservations.Count + reports.Values.Sum(r => r.Rooms.Length)) + 64)
        {
            HashSet<string> held = [.. reservations.Keys, .. reports.Values.SelectMany(r => r.Rooms.Select(room => room.Name))];
            foreach (string name in order.Keys.Where(n => !held.Contains(n)).ToArray())
            {
                order.Remove(name);
            }
        }
    }

    private sealed record NodeReport(NodeAddress Node, long Sequence, RoomRecord[] Rooms);

    private sealed record Reservation(NodeAddress Node, double Expires);
}
