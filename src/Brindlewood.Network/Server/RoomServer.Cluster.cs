using System.Collections.Concurrent;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

// A room server in a cluster: it tells the shared lobby its rooms and who is where, and lists and
// finds players across every server. The lobby answers on other threads; the answers come back
// through Post. Asking where a room is and sending the player there: RoomServer.Redirect.cs.
public sealed partial class RoomServer
{
    /// <summary>How long a question to the lobby may take before it counts as unanswered.</summary>
    public static readonly TimeSpan LobbyAnswerTime = TimeSpan.FromSeconds(10);

    /// <summary>Seconds between two reports of the rooms at most (a burst of joins is one report).</summary>
    private const double ReportInterval = 0.1;

    private readonly IClusterLobby? lobby;
    private readonly ConcurrentQueue<Action> posted = new();
    private bool roomsDirty = true;
    private double nextReportTime;
    private int seenRoomsVersion = int.MinValue;

    /// <summary>The cluster's lobby, or null for a server on its own.</summary>
    public IClusterLobby? Lobby => lobby;

    /// <summary>Runs the action on the server's thread at the start of the next <see cref="Tick"/>. Safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    private void RunPosted()
    {
        while (posted.TryDequeue(out Action? action))
        {
            try
            {
                action();
            }
#pragma warning disable CA1031 // The loop must outlive any fault of ours; the fault is counted and logged.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Faults++;
                log($"fault in work handed to the server: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    private void RoomsChanged() => roomsDirty = true;

    /// <summary>Tells the lobby this server's rooms when they changed, and notes a changed cluster list.</summary>
    private void TickLobby(double now)
    {
        if (lobby is null)
        {
            return;
        }

        int version = lobby.RoomsVersion;
        if (version != seenRoomsVersion)
        {
            seenRoomsVersion = version;
            listDirty = true;
        }

        if (!roomsDirty || now < nextReportTime)
        {
            return;
        }

        roomsDirty = false;
        nextReportTime = now + ReportInterval;
        LocalRoomReport[] rooms = directory.Rooms
            .Select(r => new LocalRoomReport(r.Name, r.Players.Count, r.MaxPlayers, r.IsVisible, r.IsOpen))
            .ToArray();
        if (!TellLobby(() => lobby.ReportRooms(rooms, clients.Count), "the room report"))
        {
            roomsDirty = true;
        }
    }

    /// <summary>Where a name is on this server, over all of its connections: online while one is left, in the room of the first in one.</summary>
    private void ReportPresence(string name)
    {
        if (lobby is null)
        {
            return;
        }

        List<ServerClient>? same = byName.GetValueOrDefault(name);
        bool online = same is { Count: > 0 };
        string room = same?.FirstOrDefault(c => c.Room is not null)?.Room?.Name ?? "";
        TellLobby(() => lobby.ReportPresence(name, online, room), $"where {name} is");
    }

    private bool TellLobby(Action report, string what)
    {
        try
        {
            report();
            return true;
        }
#pragma warning disable CA1031 // A lobby that fails must not stop this server: its rooms go on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            log($"the lobby did not take {what}: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Finds the names on every server. A name connected here is told from this server (fresher
    /// than the lobby); a lobby that fails leaves only what this server knows. One question per
    /// client is out at a time: asked again meanwhile, the latest names are asked once it is back.
    /// </summary>
    private void FindFriendsInCluster(ServerClient client, IReadOnlyList<string> names, IClusterLobby cluster)
    {
        if (client.FriendsAsked)
        {
            client.NextFriends = names;
            return;
        }

        client.FriendsAsked = true;
        Task<IReadOnlyList<FriendEntry>> asked;
        try
        {
            asked = cluster.FindFriendsAsync(names).WaitAsync(LobbyAnswerTime);
        }
#pragma warning disable CA1031 // A lobby that throws answers nothing: this server's own knowledge stands.
        catch (Exception e)
#pragma warning restore CA1031
        {
            asked = Task.FromException<IReadOnlyList<FriendEntry>>(e);
        }

        asked.ContinueWith(done => Post(() =>
        {
            client.FriendsAsked = false;
            if (!Serving(client))
            {
                return;
            }

            Dictionary<string, FriendEntry> far = new(StringComparer.Ordinal);
            if (done.IsCompletedSuccessfully)
            {
                foreach (FriendEntry f in done.Result)
                {
                    far.TryAdd(f.Name, f);
                }
            }
            else
            {
                log($"the lobby did not find friends for {client}: {Why(done)}");
            }

            Send(client, FriendsAnswer(names.Select(n => LocalFriend(n) ?? far.GetValueOrDefault(n, Offline(n))).ToArray()));
            if (client.NextFriends is { } next)
            {
                client.NextFriends = null;
                FindFriendsInCluster(client, next, cluster);
            }
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// The cluster's listed rooms: those of the other servers as the lobby last heard them, and
    /// this server's own with their live counts, in the order the rooms were made (a room of this
    /// server the lobby has not heard of yet comes last, in the order it was made here).
    /// </summary>
    private List<RoomEntry> ClusterListed(IClusterLobby cluster)
    {
        Dictionary<string, long> orderOf = new(StringComparer.Ordinal);
        List<RoomEntry> listed = [];
        foreach (ClusterRoom r in cluster.Rooms)
        {
            if (orderOf.TryAdd(r.Name, r.Order) && r.Listed && !r.OnThisServer && directory.Find(r.Name) is null)
            {
                listed.Add(new RoomEntry(r.Name, r.Players, r.MaxPlayers, r.Order));
            }
        }

        foreach (Room r in directory.Rooms.Where(r => r.IsListed))
        {
            long order = orderOf.TryGetValue(r.Name, out long heard) ? heard : (long.MaxValue / 2) + r.Order;
            listed.Add(new RoomEntry(r.Name, r.Players.Count, r.MaxPlayers, order));
        }

        // A stable sort: rooms of one order keep the order they were made in.
        return listed.OrderBy(x => x.Order).ToList();
    }

    /// <summary>Still connected here: an answer for a client gone meanwhile is dropped.</summary>
    private bool Serving(ServerClient client) =>
        !client.Closing && clients.TryGetValue(client.Link, out ServerClient? now) && now == client;

    private static string Why(Task done) =>
        done.Exception?.GetBaseException() is { } e ? $"{e.GetType().Name}: {e.Message}" : "cancelled";
}
