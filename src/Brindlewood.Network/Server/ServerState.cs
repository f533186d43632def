using System.Collections.Concurrent;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// What every part of the room server works on: who is connected and under which name, the
/// rooms, the lobby the servers share, and the counters. Used from the server's one thread;
/// only <see cref="Post"/> may be called from others.
/// </summary>
internal sealed class ServerState(IRoomDirectory directory, Func<double> clock, Action<string> log, ServerOptions options, RemoteCallTable calls, IClusterLobby? lobby)
{
    private readonly ConcurrentQueue<Action> posted = new();
    private long roomsMade;

    public Dictionary<IClientLink, ServerClient> Clients { get; } = [];

    /// <summary>The connections of each name (a name being replaced still has its old one a moment).</summary>
    public Dictionary<string, List<ServerClient>> ByName { get; } = new(StringComparer.Ordinal);

    public IRoomDirectory Directory { get; } = directory;

    public Func<double> Clock { get; } = clock;

    public Action<string> Log { get; } = log;

    public ServerOptions Options { get; } = options;

    public RemoteCallTable Calls { get; } = calls;

    /// <summary>The cluster's lobby, or null for a server on its own.</summary>
    public IClusterLobby? Lobby { get; } = lobby;

    /// <summary>The redirect tickets of a cluster with a key: given with each redirect, and taken from the players sent here.</summary>
    public RedirectTickets? Tickets { get; set; }

    public long Faults { get; set; }

    public long DroppedMessages { get; set; }

    /// <summary>The lobby's page may have changed: it is worked out again at its next sending.</summary>
    public bool ListDirty { get; set; }

    /// <summary>This server's rooms or players changed since it last told the cluster's lobby.</summary>
    public bool RoomsDirty { get; set; } = true;

    /// <summary>A signed-in connection plays under the name (one on its way out does not count).</summary>
    public bool IsPlaying(string networkName) =>
        ByName.TryGetValue(networkName, out List<ServerClient>? same) && same.Any(c => !c.Closing);

    /// <summary>Still connected here: an answer for a client gone meanwhile is dropped.</summary>
    public bool Serving(ServerClient client) =>
        !client.Closing && Clients.TryGetValue(client.Link, out ServerClient? now) && now == client;

    /// <summary>When a new room is made here, counting up: the lobby lists rooms in this order.</summary>
    public long NextRoomOrder() => ++roomsMade;

    /// <summary>Runs the action on the server's thread at its next tick. Safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    public void RunPosted()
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
                Log($"fault in work handed to the server: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Asks the lobby, within the time an answer may take; a lobby that throws gives a failed task.</summary>
    public static Task<T> Ask<T>(Func<Task<T>> question)
    {
        try
        {
            return question().WaitAsync(RoomServer.LobbyAnswerTime);
        }
#pragma warning disable CA1031 // A lobby that throws is a lobby that cannot be reached.
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Task.FromException<T>(e);
        }
    }

    /// <summary>
    /// Runs a question to the lobby's answer back on the server's thread, whatever became of the task.
    /// Posted by the thread that answers (this one, for an answer already there), never queued behind
    /// a busy thread pool: the post is only an enqueue.
    /// </summary>
    public void WhenAnswered<T>(Task<T> asked, Action<Task<T>> answer) =>
        asked.ContinueWith(done => Post(() => answer(done)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public static string Why(Task done) =>
        done.Exception?.GetBaseException() is { } e ? $"{e.GetType().Name}: {e.Message}" : "cancelled";
}
