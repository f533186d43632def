using System.Diagnostics;
using System.Net;
using Brindlewood.Game.Core;
using Brindlewood.Network.Server;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>
/// A real room server on 127.0.0.1 (a free port) and the players at it. Every wait is bounded in
/// real time and fails the test with what it waited for.
/// </summary>
internal sealed class LiveTable : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly List<LivePlayer> players = new();
    private readonly List<RawClient> raw = new();

    /// <summary>A server of its own, or one server of a cluster with that lobby.</summary>
    public LiveTable(IClusterLobby? lobby = null, ServerOptions? options = null)
    {
        Server = RoomServerHost.Start(IPAddress.Loopback, 0, line => ServerLog.Enqueue(line), options, lobby);
    }

    public RoomServerHost Server { get; }

    public System.Collections.Concurrent.ConcurrentQueue<string> ServerLog { get; } = new();

    public IReadOnlyList<LivePlayer> Players => players;

    public LivePlayer Seat(string name, int breed = 1, int coat = 1, int trail = 0, int level = 1, TempProfile? profile = null)
    {
        var player = new LivePlayer(name, Server.Port, breed, coat, trail, level, seed: 100 + players.Count, profile);
        players.Add(player);
        return player;
    }

    /// <summary>A bare client at the table (it only fills rooms), on the table's server or the one at the port.</summary>
    public RawClient Raw(string name, int? port = null)
    {
        var client = new RawClient(port ?? Server.Port, name);
        raw.Add(client);
        return client;
    }

    /// <summary>Steps every seated game a frame, with a short sleep so the sockets keep up.</summary>
    public void Step()
    {
        foreach (LivePlayer p in players.ToArray())
        {
            p.Step();
        }

        foreach (RawClient c in raw)
        {
            c.Client.Service(null);
        }

        Thread.Sleep(1);
    }

    public void Frames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>
    /// Takes the first player online into a room of the first world of its own (nobody plays there
    /// yet, so it is made at once), then each other player into that room from its room list.
    /// </summary>
    public void MeetInMain1(LivePlayer first, params LivePlayer[] others)
    {
        first.GoOnline();
        Until(() => first.Scene.Name == SceneNames.Main1 && first.World?.localHorse is not null, first.Name + " in Main1");
        foreach (LivePlayer p in others)
        {
            p.GoOnline();
            Until(() => p.Scene.Name == SceneNames.Connect && p.Connect.entryCount == 1, p.Name + "'s room list");
            p.Connect.RoomListButtonClick(0);
            Until(() => p.Scene.Name == SceneNames.Main1 && p.World?.localHorse is not null, p.Name + " in Main1");
        }
    }

    /// <summary>Steps until the condition holds; fails with the description after <see cref="Patience"/>.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
            {
                string games = string.Join("\n", players.Select(p => $"-- {p.Name} in {p.Scene.Name}:\n" + string.Join("\n", p.Host.Log.Recent(15))));
                throw new Xunit.Sdk.XunitException($"Waited {Patience.TotalSeconds} s for {what}.\n-- server:\n" + string.Join("\n", ServerLog.TakeLast(20)) + "\n" + games);
            }

            Step();
        }
    }

    /// <summary>Lets a player leave the table (its game closes its connection).</summary>
    public void Leave(LivePlayer player)
    {
        players.Remove(player);
        player.Dispose();
    }

    public void Dispose()
    {
        foreach (LivePlayer p in players)
        {
            p.Dispose();
        }

        foreach (RawClient c in raw)
        {
            c.Dispose();
        }

        Server.Dispose();
    }
}
