using Orleans.Runtime;

namespace Brindlewood.Cluster.Books;

/// <summary>
/// The servers' loads for placing new rooms: the least loaded server that is up and reported
/// lately takes the next room, unless the room's maker is connected to a server that is not
/// loaded, which then keeps it (the maker plays on without a reconnect). A placed room counts as
/// a full room's players against its server until that server's next report, so a burst of new
/// rooms spreads over the servers.
/// </summary>
public sealed class LoadBook(Func<SiloAddress, NodeHealth> health, Func<double> clock)
{
    /// <summary>A server silent this long is not given new rooms, whatever the membership says.</summary>
    public const double StaleSeconds = 10;

    /// <summary>
    /// A maker's server is loaded once it carries more than this share above the least loaded
    /// server (and more than one player above it, so a new empty server still takes the next room).
    /// </summary>
    public const double LoadedShare = 0.25;

    private readonly Dictionary<SiloAddress, Load> loads = [];

    public void Report(NodeAddress node, int players) => loads[node.Silo] = new Load(node, players, 0, clock());

    public NodeAddress? Choose(int places) => Choose(places, null);

    /// <summary>The server for a new room: the maker's own when it is up and not loaded, else the least loaded.</summary>
    public NodeAddress? Choose(int places, SiloAddress? maker)
    {
        double now = clock();
        foreach (SiloAddress dead in loads.Keys.Where(s => health(s) == NodeHealth.Dead).ToArray())
        {
            loads.Remove(dead);
        }

        Load[] open = loads.Values
            .Where(l => health(l.Node.Silo) == NodeHealth.Up && now - l.At <= StaleSeconds)
            .OrderBy(l => l.Count)
            .ThenBy(l => l.Node.Silo)
            .ToArray();
        if (open.Length == 0)
        {
            return null;
        }

        Load best = open[0];
        if (maker is not null && open.FirstOrDefault(l => l.Node.Silo.Equals(maker)) is { } own && own.Count <= Math.Max(best.Count * (1 + LoadedShare), best.Count + 1))
        {
            best = own;
        }

        loads[best.Node.Silo] = best with { Placed = best.Placed + places };
        return best.Node;
    }

    private sealed record Load(NodeAddress Node, int Players, int Placed, double At)
    {
        public int Count => Players + Placed;
    }
}
