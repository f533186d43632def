using System.Collections.Concurrent;
using Brindlewood.Cluster.Books;
using Brindlewood.Cluster.Grains;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Node;

/// <summary>
/// A room server's side of the cluster's lobby, over the grains: it reports this server's rooms,
/// load and players in the background, keeps the cluster's room list fresh for the server to read,
/// and answers where rooms and friends are. The room server's thread only ever hands over reports
/// here; every grain call runs on the thread pool.
/// </summary>
public sealed partial class OrleansLobby : IClusterLobby, IAsyncDisposable
{
    private readonly IGrainFactory grains;
    private readonly SiloAddress silo;
    private readonly Func<SiloAddress, NodeHealth> health;
    private readonly Action<string> log;
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<(string Name, bool Online, string Room)> presenceChanges = new();
    private readonly Dictionary<string, (bool Online, string Room)> presence = new(StringComparer.Ordinal);
    private readonly List<Task> loops = [];
    private readonly TaskCompletionSource firstReport = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile RoomsReport? latestRooms;
    private volatile IReadOnlyList<ClusterRoom> rooms = [];
    private int roomsVersion;
    private long sequence;
    private NodeAddress? node;
    private bool resendPresence;
    private bool resendRooms;
    private DateTime lastComplaint;

    public OrleansLobby(IGrainFactory grains, SiloAddress silo, Func<SiloAddress, NodeHealth> health, Action<string>? log = null)
    {
        this.grains = grains;
        this.silo = silo;
        this.health = health;
        this.log = log ?? (_ => { });
    }

    /// <summary>How long a grain call may take before the lobby answers "unavailable".</summary>
    public static TimeSpan CallTimeout { get; } = TimeSpan.FromSeconds(4);

    /// <summary>How often the room list is fetched, and this server's rooms are re-sent unchanged.</summary>
    public static TimeSpan ListInterval { get; } = TimeSpan.FromMilliseconds(250);

    public static TimeSpan HeartbeatInterval { get; } = TimeSpan.FromSeconds(2);

    /// <summary>Every player of this server is told again this often, so a directory that moved after a failure fills up again.</summary>
    public static TimeSpan PresenceRefreshInterval { get; } = TimeSpan.FromSeconds(10);

    public IReadOnlyList<ClusterRoom> Rooms => rooms;

    /// <summary>Done once this server's rooms and load have reached the lobby: from then on it takes new rooms.</summary>
    public Task FirstReport => firstReport.Task;

    public int RoomsVersion => Volatile.Read(ref roomsVersion);

    /// <summary>Starts reporting under this server's game address (known once its port is open).</summary>
    public void Start(string host, int port)
    {
        node = new NodeAddress(silo, host, port);
        loops.Add(Task.Run(() => Every(ListInterval, RefreshList)));
        loops.Add(Task.Run(() => Every(TimeSpan.FromMilliseconds(50), SendRooms)));
        loops.Add(Task.Run(() => Every(TimeSpan.FromMilliseconds(50), SendPresence)));
    }

    public void ReportRooms(IReadOnlyList<LocalRoomReport> local, int connectedPlayers) =>
        latestRooms = new RoomsReport(local.Select(r => new RoomRecord(r.Name, r.Players, r.MaxPlayers, r.Visible, r.Open)).ToArray(), connectedPlayers);

    public void ReportPresence(string name, bool online, string room) => presenceChanges.Enqueue((name, online, room));

    public async Task<RoomPlacement> LocateAsync(string room, bool create)
    {
        try
        {
            // A room the last list holds on another server that is up is there: no question to the
            // directory, so a join into it is sent on at once.
            if (ListedRooms.Where(lastListed, room, silo, health) is { } listed)
            {
                return Placement(new RoomWhere(RoomWhereKind.Exists, listed), create);
            }

            IRoomDirectoryGrain directory = grains.GetGrain<IRoomDirectoryGrain>(RoomWorlds.Of(room));
            RoomWhere where = await Retried(() => create ? directory.Claim(room, silo) : directory.Find(room));
            return Placement(where, create);
        }
#pragma warning disable CA1031 // Any failure to reach the lobby is the same answer to the player: try again.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Complain($"could not ask where \"{room}\" is: {e.GetType().Name}: {e.Message}");
            return new RoomPlacement(PlacementKind.Unavailable);
        }
    }

    /// <summary>
    /// A node that died may still have held the grain asked: the call fails until the membership
    /// declares it dead and the grain wakes on another node. Tried again for up to the call timeout.
    /// </summary>
    private async Task<T> Retried<T>(Func<Task<T>> call)
    {
        using CancellationTokenSource limit = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        limit.CancelAfter(CallTimeout);
        while (true)
        {
            try
            {
                return await call().WaitAsync(limit.Token);
            }
            catch (Exception e) when (e is not OperationCanceledException && !limit.IsCancellationRequested)
            {
                await Task.Delay(RetryPause, limit.Token);
            }
        }
    }

    private static TimeSpan RetryPause { get; } = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// Membership changed: a directory that lived on a node that died wakes empty elsewhere, so
    /// this node's rooms and players are told again at once rather than at the next heartbeat.
    /// </summary>
    public void MembershipChanged()
    {
        Volatile.Write(ref resendRooms, true);
        Volatile.Write(ref resendPresence, true);
    }

    /// <summary>What the directory's answer means to this server.</summary>
    internal RoomPlacement Placement(RoomWhere where, bool create)
    {
        bool mine = where.Node is { } n && n.Silo.Equals(silo);
        return where.Kind switch
        {
            RoomWhereKind.Exists when mine => new RoomPlacement(create ? PlacementKind.Here : PlacementKind.Missing),
            RoomWhereKind.Exists => new RoomPlacement(PlacementKind.Exists, where.Node!.Host, where.Node.Port),
            RoomWhereKind.Reserved when mine => new RoomPlacement(create ? PlacementKind.Here : PlacementKind.Missing),
            RoomWhereKind.Reserved => new RoomPlacement(create ? PlacementKind.Placed : PlacementKind.Exists, where.Node!.Host, where.Node.Port),
            RoomWhereKind.Missing => new RoomPlacement(PlacementKind.Missing),
            _ => new RoomPlacement(PlacementKind.Unavailable),
        };
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        try
        {
            await Task.WhenAll(loops);
        }
        catch (OperationCanceledException)
        {
        }

        stop.Dispose();
    }

    private async Task Every(TimeSpan interval, Func<CancellationToken, Task> work)
    {
        using PeriodicTimer timer = new(interval);
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await work(stop.Token);
                await timer.WaitForNextTickAsync(stop.Token);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
#pragma warning disable CA1031 // A grain that cannot be reached now is tried again on the next tick.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Complain($"{work.Method.Name}: {e.GetType().Name}: {e.Message}");
                await Task.Delay(interval, stop.Token).ConfigureAwait(false);
            }
        }
    }

    /// <summary>Logs a lobby failure, one line in five seconds at most (a dead server makes many).</summary>
    private void Complain(string line)
    {
        DateTime now = DateTime.UtcNow;
        if (now - lastComplaint >= TimeSpan.FromSeconds(5))
        {
            lastComplaint = now;
            log("cluster: " + line);
        }
    }

    private sealed record RoomsReport(RoomRecord[] Rooms, int Players);
}
