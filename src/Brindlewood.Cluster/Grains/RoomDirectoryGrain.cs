using Brindlewood.Cluster.Books;
using Brindlewood.Network.Protocol;
using Orleans.Concurrency;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Grains;

/// <summary>One world's room directory. It keeps what the servers report in memory: a directory
/// that moves to another server after a failure is whole again after the servers' next reports.</summary>
/// <remarks>Reentrant: a question that waits for the directory to fill lets the reports in meanwhile.</remarks>
[Reentrant]
public sealed class RoomDirectoryGrain : Grain, IRoomDirectoryGrain
{
    private readonly RoomBook book;

    private readonly NodeLog log;

    public RoomDirectoryGrain(IClusterMembershipService membership, NodeLog log)
    {
        book = new RoomBook(NodeHealths.From(membership), BookClock.Seconds);
        this.log = log;
    }

    public override Task OnActivateAsync(CancellationToken cancellationToken)
    {
        // Where a world's directory lives is worth a line: after a failure it wakes on another node.
        log.Line($"cluster: the room directory of the {this.GetPrimaryKeyString()} world is kept here");
        return Task.CompletedTask;
    }

    public Task Report(NodeAddress node, long sequence, RoomRecord[] rooms)
    {
        book.Report(node, sequence, rooms);
        return Task.CompletedTask;
    }

    public Task<DirectoryList> List() => Task.FromResult(new DirectoryList(book.List(), book.FillingFor == 0));

    public async Task<RoomWhere> Find(string room)
    {
        await Filled();
        return book.Find(room);
    }

    public async Task<RoomWhere> Claim(string room, SiloAddress maker)
    {
        await Filled();
        int weight = ReservedRooms.Capacity(room);
        return await book.Claim(room, () => GrainFactory.GetGrain<IPlacementGrain>(0).Choose(weight, maker));
    }

    private Task Filled() => book.FillingFor > 0 ? Task.Delay(TimeSpan.FromSeconds(book.FillingFor)) : Task.CompletedTask;
}
