using Brindlewood.Cluster.Books;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Grains;

/// <summary>Which server takes a new room: the maker's own, or the least loaded one that is up. There is one, key 0.</summary>
[Alias("Brindlewood.IPlacementGrain")]
public interface IPlacementGrain : IGrainWithIntegerKey
{
    /// <summary>A server's connected players, reported every second.</summary>
    [Alias("ReportLoad")]
    Task ReportLoad(NodeAddress node, int players);

    /// <summary>
    /// The server for a new room of that many places: the maker's own unless it is loaded, else
    /// the least loaded, or null when none is up; the places count against it until its next report.
    /// </summary>
    [Alias("ChooseNear")]
    Task<NodeAddress?> Choose(int places, SiloAddress maker);
}
