using Orleans.Runtime;

namespace Brindlewood.Cluster.Books;

/// <summary>
/// The servers' loads for placing new rooms: the least loaded server that is up and reported
/// lately takes the next room. A placed room counts as a full room's players against its server
/// until that server's next report, so a burst of new rooms spreads over the servers.
/// </summary>
public sealed class LoadBook(Func<SiloAddress, NodeHealth> health, Func<double> clock)
{
    /// <summary>A server silent this long is not given new rooms, whatever the membership says.</summary>
    public const double StaleSeconds = 10;

    private readonly Dictionary<SiloAddress, Load> loads = [];

    public void Report(NodeAddress node, int players) => loads[node.Silo] = new Load(node, players, 0, clock());

    public NodeAddress? Choose(int places)
    {
        double now = clock();
        foreach (SiloAddress dead in loads.Keys.Where(s => health(s) == NodeHealth.Dead).ToArray())
        {
            loads.Remove(dead);
        }

        Load? best = loads.Values
            .Where(l => health(l.Node.Silo) == NodeHealth.Up && now - l.At <= StaleSeconds)
            .OrderBy(l => l.Players + l.Placed)
            .ThenBy(l => l.Node.Silo)
            .FirstOrDefault();
        if (best is null)
        {
            return null;
        }

        loads[best.Node.Silo] = best with { Placed = best.Placed + places };
        return best.Node;
    }

    private sealed record Load(NodeAddress Node, int Players, int Placed, double At);
}
