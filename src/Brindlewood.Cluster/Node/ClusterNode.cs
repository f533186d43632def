using System.Net;
using Brindlewood.Cluster.Books;
using Brindlewood.Cluster.Grains;
using Brindlewood.Network.Server;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Orleans.Configuration;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Node;

/// <summary>
/// A room server that is one node of a cluster: an Orleans silo in the same process holds its
/// share of the lobby's grains, and the room server on its UDP port relays its own rooms. Dispose
/// leaves the cluster cleanly (the others drop its rooms at once); a killed process is noticed by
/// the membership probes instead.
/// </summary>
public sealed class ClusterNode : IAsyncDisposable
{
    private readonly IHost silo;
    private readonly OrleansLobby lobby;
    private readonly Action<string> log;

    private ClusterNode(IHost silo, OrleansLobby lobby, RoomServerHost rooms, Action<string> log)
    {
        this.silo = silo;
        this.lobby = lobby;
        Rooms = rooms;
        this.log = log;
    }

    public RoomServerHost Rooms { get; }

    /// <summary>Logged when the first report reached the lobby only after the node went on without it: from then on it takes new rooms.</summary>
    public const string FirstReportHeardLate = "cluster: the lobby has heard this node's first report";

    public OrleansLobby Lobby => lobby;

    /// <summary>Starts the silo (joining the cluster), then the room server, then the lobby's reports.</summary>
    public static async Task<ClusterNode> StartAsync(ClusterSettings settings, IPAddress bind, int port, string publicHost, Action<string> log, ServerOptions? options = null)
    {
        IHost silo = BuildSilo(settings, log);
        await silo.StartAsync();
        SiloAddress me = silo.Services.GetRequiredService<ILocalSiloDetails>().SiloAddress;
        IClusterMembershipService membership = silo.Services.GetRequiredService<IClusterMembershipService>();
        OrleansLobby lobby = new(silo.Services.GetRequiredService<IGrainFactory>(), me, NodeHealths.From(membership), log);
        RoomServerHost rooms;
        try
        {
            rooms = RoomServerHost.Start(bind, port, log, options, lobby, new GrainNameKeyBook(silo.Services.GetRequiredService<IGrainFactory>()));
        }
        catch
        {
            await lobby.DisposeAsync();
            await silo.StopAsync();
            silo.Dispose();
            throw;
        }

        if (settings.TicketKey is { } key)
        {
            rooms.Server.UseRedirectTickets(new RedirectTickets(key, publicHost, rooms.Port, settings.TicketSeconds));
        }

        lobby.Start(publicHost, rooms.Port);

        // Told ready only once the lobby knows this node: a player's next new room may come here.
        if (await Task.WhenAny(lobby.FirstReport, Task.Delay(TimeSpan.FromSeconds(10))) != lobby.FirstReport)
        {
            log("cluster: the lobby has not heard this node's first report yet; going on");
            _ = lobby.FirstReport.ContinueWith(_ => log(FirstReportHeardLate), TaskScheduler.Default);
        }

        ClusterNode node = new(silo, lobby, rooms, log);
        log($"cluster \"{settings.ClusterId}\": joined as {me.Endpoint} ({(settings.Redis is null ? "primary " + settings.PrimaryOrSelf : "redis " + settings.Redis.Split(',')[0])}); players are sent to {publicHost}:{rooms.Port}, {(settings.TicketKey is null ? "signing in again there (no cluster key)" : $"with tickets of {settings.TicketSeconds} s")}");
        _ = node.WatchMembership(membership, me);
        return node;
    }

    public async ValueTask DisposeAsync()
    {
        Rooms.Dispose();
        await lobby.DisposeAsync();
        using CancellationTokenSource limit = new(TimeSpan.FromSeconds(20));
        await silo.StopAsync(limit.Token);
        silo.Dispose();
    }

    private static IHost BuildSilo(ClusterSettings settings, Action<string> log)
    {
        HostApplicationBuilder builder = new(new HostApplicationBuilderSettings { DisableDefaults = true });
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(new LineLoggerProvider(log));
        builder.Logging.SetMinimumLevel(LogLevel.Error);
        builder.Services.AddSingleton(new NodeLog(log));
        builder.UseOrleans(orleans =>
        {
            // The names' keys live beside the membership: in Redis, or on a development cluster in the silos' memory.
            if (settings.Redis is { } redis)
            {
                orleans.UseRedisClustering(redis);
                orleans.AddRedisGrainStorage(NameKeyGrain.Storage, o => o.ConfigurationOptions = StackExchange.Redis.ConfigurationOptions.Parse(redis));
            }
            else
            {
                orleans.UseDevelopmentClustering(settings.PrimaryOrSelf);
                orleans.AddMemoryGrainStorage(NameKeyGrain.Storage);
            }

            orleans.Configure<ClusterOptions>(o =>
            {
                o.ClusterId = settings.ClusterId;
                o.ServiceId = ClusterSettings.ServiceId;
            });

            // No gateway: the servers' own game port is the only way in for players.
            orleans.ConfigureEndpoints(settings.Advertise, settings.SiloPort, 0, settings.ListenOnAnyAddress);
            orleans.Configure<ClusterMembershipOptions>(ClusterTiming.Apply);
            orleans.Configure<SiloMessagingOptions>(o => o.ResponseTimeout = OrleansLobby.CallTimeout);
        });
        return builder.Build();
    }

    /// <summary>Logs servers joining and leaving the cluster, one line each.</summary>
    private async Task WatchMembership(IClusterMembershipService membership, SiloAddress me)
    {
        Dictionary<SiloAddress, SiloStatus> seen = [];
        try
        {
            await foreach (ClusterMembershipSnapshot snapshot in membership.MembershipUpdates)
            {
                foreach ((SiloAddress address, ClusterMember member) in snapshot.Members)
                {
                    if (address.Equals(me) || (seen.TryGetValue(address, out SiloStatus was) && was == member.Status))
                    {
                        continue;
                    }

                    seen[address] = member.Status;
                    if (member.Status == SiloStatus.Dead)
                    {
                        lobby.MembershipChanged();
                    }

                    if (member.Status is SiloStatus.Active or SiloStatus.Dead or SiloStatus.ShuttingDown)
                    {
                        log($"cluster: node {address.Endpoint} is {member.Status switch { SiloStatus.Active => "up", SiloStatus.Dead => "dead", _ => "leaving" }}");
                    }
                }
            }
        }
#pragma warning disable CA1031 // The watch ends with the silo; it only ever logs.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
