using Orleans.Runtime;

namespace Brindlewood.Cluster.Books;

/// <summary>What the cluster's membership says of a server, as the books need it.</summary>
public enum NodeHealth
{
    /// <summary>Active: its rooms are listed and it takes new ones.</summary>
    Up,

    /// <summary>Joining, shutting down or not yet known here: counted for nothing, but not forgotten.</summary>
    Unsure,

    /// <summary>Declared dead: its rooms and players are forgotten.</summary>
    Dead,
}

public static class NodeHealths
{
    public static NodeHealth Of(SiloStatus status) => status switch
    {
        SiloStatus.Active => NodeHealth.Up,
        SiloStatus.Dead => NodeHealth.Dead,
        _ => NodeHealth.Unsure,
    };

    public static Func<SiloAddress, NodeHealth> From(IClusterMembershipService membership) =>
        silo => Of(membership.CurrentSnapshot.GetSiloStatus(silo));
}
