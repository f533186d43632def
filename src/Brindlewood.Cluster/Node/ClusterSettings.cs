using System.Net;

namespace Brindlewood.Cluster.Node;

/// <summary>
/// How a room server joins its cluster. Membership is either a development table kept by a
/// primary server (every server names the same primary; fine on one machine and in tests) or a
/// Redis server (for a real deployment: any server may fail).
/// </summary>
public sealed record ClusterSettings(
    string ClusterId,
    int SiloPort,
    IPAddress Advertise,
    IPEndPoint? Primary,
    string? Redis,
    bool ListenOnAnyAddress)
{
    public const string DefaultClusterId = "brindlewood";

    public const int DefaultSiloPort = 11111;

    /// <summary>The service the cluster's servers belong to: the same for every cluster of the game.</summary>
    public const string ServiceId = "brindlewood-rooms";

    /// <summary>
    /// The key the cluster's nodes seal their redirect tickets with (the same on every node, at
    /// least 32 bytes; never logged). Without one a redirected player signs in again on the room's node.
    /// </summary>
    public byte[]? TicketKey { get; init; }

    /// <summary>How long a redirect ticket lives.</summary>
    public int TicketSeconds { get; init; } = Brindlewood.Network.Server.RedirectTickets.DefaultSeconds;

    /// <summary>The primary's silo endpoint: the one named, or this server's own when it is the primary.</summary>
    public IPEndPoint PrimaryOrSelf => Primary ?? new IPEndPoint(Advertise, SiloPort);
}
