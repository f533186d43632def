
namespace Brindlewood.Network.Server;

/// <summary>
/// What a room server enforces, and how it sends: rates, slots and room names in a world's form.
/// The in-process room of riding alone has nobody to defend against. MaxQueuedBytes: the
/// reliable bytes that may wait for one peer before it is disconnected as a slow reader (the
/// largest legal join, the stable chat's 200 players with every property and object, is about
/// 1.6 MB). SendIntervalMs: how long the host gathers what it sends before it sends it.
/// </summary>
public sealed record ServerOptions(bool EnforceRates = true, int MaxClients = 5000, long MaxQueuedBytes = ServerOptions.DefaultMaxQueuedBytes, int SendIntervalMs = ServerOptions.DefaultSendIntervalMs, bool EnforceWorldNaming = true)
{
    public const long DefaultMaxQueuedBytes = 2 * 1024 * 1024;

    public const int DefaultSendIntervalMs = 10;

    /// <summary>Connections one address may hold: a family, or a classroom behind one router.</summary>
    public int ConnectionsPerAddress { get; init; } = 32;

    /// <summary>Connections of one address accepted but not yet heard from (a half-open handshake stays so until it times out).</summary>
    public int StartingPerAddress { get; init; } = 16;

    /// <summary>Connection attempts one address may make a second, with bursts of four times as many.</summary>
    public double HandshakesPerSecond { get; init; } = 5;

    /// <summary>Offers of one kind (friendship, a quest together) one player may make to one other player in a minute.</summary>
    public int OffersPerMinute { get; init; } = 3;

    /// <summary>How long an unanswered offer waits before its sender may make it again.</summary>
    public double OfferWaitSeconds { get; init; } = 30;

    /// <summary>
    /// Threads that receive and send on the server's port, each for its own share of the players;
    /// the rooms stay on one thread of their own. A quiet thread naps, so more than the load needs
    /// cost little; on a busy machine eight kept latency where four let it pass 100 ms.
    /// </summary>
    public int SocketThreads { get; init; } = DefaultSocketThreads;

    public const int DefaultSocketThreads = 8;

    public static ServerOptions Network { get; } = new();

    public static ServerOptions InProcess { get; } = new(EnforceRates: false, EnforceWorldNaming: false);
}
