using Brindlewood.Cluster.Books;
using Brindlewood.Network.Protocol;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Grains;

/// <summary>One world's room directory. It keeps what the servers report in memory: a directory
/// that moves to another server after a failure is whole again after the servers' next reports.</summary>
public sealed class RoomDirectoryGrain : Grain, IRoomDirectoryGrain
{
    private readonly RoomBook book;

    public RoomDirectoryGrain(IClusterMembershipService membership)
    {
        book = new RoomBook(NodeHealths.From(membership), BookClock.Seconds);
    }

    public Task Report(NodeAddress node, long sequence, RoomRecord[] rooms)
    {
        book.Report(node, sequence, rooms);
        return Task.CompletedTask;
    }

    public Task<ListedRoom[]> List() => Task.FromResult(book.List());

    public Task<RoomWhere> Find(string room) => Task.FromResult(book.Find(room));

    public Task<RoomWhere> Claim(string room)
    {
        int weight = room == Network.Server.ServerOptions.StableChatRoom ? NetworkLimits.StableChatPlayers : NetworkLimits.WorldRoomPlayers;
        return book.Claim(room, () => GrainFactory.GetGrain<IPlacementGrain>(0).Choose(weight));
    }
}
