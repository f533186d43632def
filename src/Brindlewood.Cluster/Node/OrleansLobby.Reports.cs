using System.Collections.Concurrent;
using Brindlewood.Cluster.Books;
using Brindlewood.Cluster.Grains;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;
using Orleans.Runtime;

namespace Brindlewood.Cluster.Node;

// The background work: this server's rooms and load, its players' presence, and the room list.
public sealed partial class OrleansLobby
{
    private RoomsReport? sentRooms;
    private volatile ListedRoom[] lastListed = [];
    private DateTime sentRoomsAt;
    private readonly ConcurrentDictionary<string, (PresenceState State, DateTime At)> presenceAnswers = new(StringComparer.Ordinal);
    private DateTime presenceRefreshedAt = DateTime.UtcNow;

    private static TimeSpan PresenceAnswerLife { get; } = TimeSpan.FromSeconds(1);

    /// <summary>Sends this server's rooms (world by world) and load when they changed, and as a heartbeat.</summary>
    private async Task SendRooms(CancellationToken cancel)
    {
        RoomsReport? report = latestRooms;
        bool forced = Interlocked.Exchange(ref resendRooms, false);
        if (report is null || (!forced && ReferenceEquals(report, sentRooms) && DateTime.UtcNow - sentRoomsAt < HeartbeatInterval))
        {
            return;
        }

        long at = Interlocked.Increment(ref sequence);
        List<Task> sends = [.. RoomWorlds.All.Select(world => grains.GetGrain<IRoomDirectoryGrain>(world)
            .Report(node!, at, report.Rooms.Where(r => RoomWorlds.Of(r.Name) == world).ToArray()))];
        sends.Add(grains.GetGrain<IPlacementGrain>(0).ReportLoad(node!, report.Players));
        await Task.WhenAll(sends).WaitAsync(CallTimeout, cancel);
        sentRooms = report;
        sentRoomsAt = DateTime.UtcNow;
        firstReport.TrySetResult();
    }

    /// <summary>Tells the presence grains of names that changed here, and every name again now and then.</summary>
    private async Task SendPresence(CancellationToken cancel)
    {
        Dictionary<string, (bool Online, string Room)> changed = new(StringComparer.Ordinal);
        while (presenceChanges.TryDequeue(out (string Name, bool Online, string Room) change))
        {
            changed[change.Name] = (change.Online, change.Room);
            if (change.Online)
            {
                presence[change.Name] = (true, change.Room);
            }
            else
            {
                presence.Remove(change.Name);
            }
        }

        if (DateTime.UtcNow - presenceRefreshedAt >= PresenceRefreshInterval || Interlocked.Exchange(ref resendPresence, false))
        {
            presenceRefreshedAt = DateTime.UtcNow;
            foreach ((string name, (bool Online, string Room) state) in presence)
            {
                changed.TryAdd(name, state);
            }
        }

        if (changed.Count == 0)
        {
            return;
        }

        long at = Interlocked.Increment(ref sequence);
        await Retried(async () =>
        {
            await Task.WhenAll(changed.Select(c => grains.GetGrain<IPresenceGrain>(c.Key).Set(silo, at, c.Value.Online, c.Value.Room)));
            return true;
        });
    }

    /// <summary>
    /// Fetches the listed worlds' rooms; a change replaces the list the server reads. A directory
    /// still filling after a failover keeps, from the last list, the rooms of nodes it has not
    /// heard from yet that are still up: players see those rooms stay rather than blink out.
    /// </summary>
    private async Task RefreshList(CancellationToken cancel)
    {
        DirectoryList[] worlds = await Task.WhenAll(RoomWorlds.Listed.Select(w => grains.GetGrain<IRoomDirectoryGrain>(w).List()))
            .WaitAsync(CallTimeout, cancel);
        List<ListedRoom> fresh = [];
        for (int i = 0; i < worlds.Length; i++)
        {
            string world = RoomWorlds.Listed[i];
            fresh.AddRange(FillingList.Merge(lastListed.Where(r => RoomWorlds.Of(r.Room.Name) == world), worlds[i], health));
        }

        lastListed = [.. fresh];
        ClusterRoom[] list = fresh
            .Select(l => new ClusterRoom(l.Room.Name, l.Room.Players, l.Room.MaxPlayers, l.Room.Listed, l.Node.Silo.Equals(silo), l.Order))
            .OrderBy(r => r.Order)
            .ToArray();
        if (!list.SequenceEqual(rooms))
        {
            rooms = list;
            Interlocked.Increment(ref roomsVersion);
        }
    }

    /// <summary>
    /// Asks the presence grains of the names. An answer younger than a second is reused: the lobby
    /// asks again at every change of the room list, for every player in it.
    /// </summary>
    public async Task<IReadOnlyList<FriendEntry>> FindFriendsAsync(IReadOnlyList<string> names)
    {
        DateTime now = DateTime.UtcNow;
        PresenceState[] found = await Retried(() => Task.WhenAll(names.Select(name => Presence(name, now))));
        return names.Select((name, i) => new FriendEntry(name, found[i].Online, found[i].Room.Length > 0, found[i].Room)).ToArray();
    }

    private async Task<PresenceState> Presence(string name, DateTime now)
    {
        if (presenceAnswers.TryGetValue(name, out (PresenceState State, DateTime At) known) && now - known.At < PresenceAnswerLife)
        {
            return known.State;
        }

        PresenceState state = await grains.GetGrain<IPresenceGrain>(name).Get();
        if (presenceAnswers.Count > 10_000)
        {
            presenceAnswers.Clear();
        }

        presenceAnswers[name] = (state, now);
        return state;
    }
}
