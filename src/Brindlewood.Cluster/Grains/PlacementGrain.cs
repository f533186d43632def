using System.Diagnostics;
using Brindlewood.Cluster.Books;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Grains;

public sealed class PlacementGrain : Grain, IPlacementGrain
{
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private readonly LoadBook book;

    public PlacementGrain(IClusterMembershipService membership)
    {
        book = new LoadBook(NodeHealths.From(membership), () => Clock.Elapsed.TotalSeconds);
    }

    public Task ReportLoad(NodeAddress node, int players)
    {
        book.Report(node, players);
        return Task.CompletedTask;
    }

    public Task<NodeAddress?> Choose(int places) => Task.FromResult(book.Choose(places));
}
