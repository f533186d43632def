using Brindlewood.Cluster.Books;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Grains;

/// <summary>
/// The lobby's rooms of one world (keyed by <see cref="RoomWorlds"/>), over every server: each
/// server reports its rooms of the world whole, and the directory lists those of servers that
/// are up, reserves the names of rooms being made and says where a room is.
/// </summary>
[Alias("Brindlewood.IRoomDirectoryGrain")]
public interface IRoomDirectoryGrain : IGrainWithStringKey
{
    /// <summary>The server's rooms of this world, whole; an older report than the last one heard is ignored.</summary>
    [Alias("Report")]
    Task Report(NodeAddress node, long sequence, RoomRecord[] rooms);

    /// <summary>Every room of this world on a server that is up, in the order first heard of.</summary>
    [Alias("List")]
    Task<DirectoryList> List();

    /// <summary>Where the room is, without reserving anything (a new directory answers once it is whole).</summary>
    [Alias("Find")]
    Task<RoomWhere> Find(string room);

    /// <summary>Where the room is; a free name is reserved on the maker's server, or the least loaded one when that is loaded (once the directory is whole, so a room of a node that has not re-reported yet is never made twice).</summary>
    [Alias("ClaimNear")]
    Task<RoomWhere> Claim(string room, SiloAddress maker);
}
