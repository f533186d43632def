using Brindlewood.Cluster.Books;

namespace Brindlewood.Cluster.Grains;

/// <summary>Which server takes a new room: the least loaded one that is up. There is one, key 0.</summary>
[Alias("Brindlewood.IPlacementGrain")]
public interface IPlacementGrain : IGrainWithIntegerKey
{
    /// <summary>A server's connected players, reported every second.</summary>
    [Alias("ReportLoad")]
    Task ReportLoad(NodeAddress node, int players);

    /// <summary>The server for a new room of that many places, or null when none is up; the places count against it until its next report.</summary>
    [Alias("Choose")]
    Task<NodeAddress?> Choose(int places);
}
