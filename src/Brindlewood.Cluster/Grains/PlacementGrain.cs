/*
 * Puts one LoadBook behind a grain, so load reports and placement choices from all servers meet in
 * the same counts.
 */
using Brindlewood.Cluster.Books;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Grains;

public sealed class PlacementGrain : Grain, IPlacementGrain
{
    /// <summary>
    /// Kept only in memory: a new activation chooses null until a server reports.
    /// </summary>
    private readonly LoadBook book;

    public PlacementGrain(IClusterMembershipService membership)
    {
        book = new LoadBook(NodeHealths.From(membership), BookClock.Seconds);
    }

    public Task ReportLoad(NodeAddress node, int players)
    {
        book.Report(node, players);
        return Task.CompletedTask;
    }

    public Task<NodeAddress?> Choose(int places, SiloAddress maker) => Task.FromResult(book.Choose(places, maker));
}
