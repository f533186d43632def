using System.Diagnostics;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// A room server and its players in one thread, stepped tick by tick on one clock of game time:
/// each tick the server takes one turn, then every player's game a frame. Nobody has a thread or
/// a timer of their own, and nothing sleeps. Before each turn the harness waits until the wire is
/// quiet (every datagram sent has been received), so what a tick sends is read on the next one
/// however slow the machine: a wait is counted in ticks, and five seconds of the game's time are
/// 300 ticks, gone in a moment. Its players stay to the end: one that leaves would leave datagrams
/// nobody reads (the live kits play departures).
/// </summary>
internal sealed class Lockstep : IDisposable
{
    public const double TickSeconds = 1.0 / 60.0;

    /// <summary>The longest the wire may stay busy (real time): far past any loaded machine's delay on loopback.</summary>
    private static readonly TimeSpan QuietWithin = TimeSpan.FromSeconds(10);

    private readonly List<(GameFixture Fixture, NetClientService Client)> players = [];
    private double now;

    public Lockstep(ServerOptions? options = null)
    {
        Host = RoomServerHost.StartStepped(() => now, line => ServerLog.Add(line), options);
    }

    public RoomServerHost Host { get; }

    public List<string> ServerLog { get; } = [];

    public List<string> ClientLog { get; } = [];

    /// <summary>Game time since the start, in seconds.</summary>
    public double Now => now;

    /// <summary>Ticks since the start.</summary>
    public long Ticks { get; private set; }

    /// <summary>A player whose game is stepped with the others; connected into the lobby unless asked not to be.</summary>
    public GameFixture Player(string name, bool connect = true, PlayerKey? key = null)
    {
        NetClientService client = new("127.0.0.1", Host.Port, line => ClientLog.Add($"{name}: {line}"), key, steppedClock: () => now);
        GameFixture f = new(client);
        players.Add((f, client));
        if (connect)
        {
            client.Connect(NetworkLimits.ProtocolVersion, name);
            Until(() => client.InLobby, $"{name} reaches the lobby");
        }

        return f;
    }

    /// <summary>Brings the players into the room one after the other, each in before the next asks.</summary>
    public void Seat(string room, params GameFixture[] seated)
    {
        foreach (GameFixture f in seated)
        {
            f.Network.JoinOrCreateRoom(room, new Engine.Networking.RoomOptions());
            Until(() => f.Network.InRoom, $"{f.Network.LocalPlayer?.Name ?? "a player"} in {room}");
        }
    }

    /// <summary>
    /// One tick: the server reads everything the players sent last tick and takes its turn, then
    /// each player reads everything the server sent and plays its frame.
    /// </summary>
    public void Tick()
    {
        now += TickSeconds;
        Ticks++;
        ReadAll(() => SentByPlayers == Host.DatagramsReceived, Host.Receive, "the server");
        Host.Step();
        ReadAll(() => Host.DatagramsSent == ReceivedByPlayers, () => players.ForEach(p => p.Client.Receive()), "the players");
        foreach ((GameFixture f, _) in players.ToArray())
        {
            f.Host.Step(TickSeconds);
            f.Network.Service(f.Scene);
        }
    }

    /// <summary>Runs that much game time.</summary>
    public void For(double seconds)
    {
        for (long end = Ticks + (long)Math.Round(seconds / TickSeconds); Ticks < end;)
        {
            Tick();
        }
    }

    /// <summary>Ticks until the condition holds; fails after that much game time.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 10)
    {
        long end = Ticks + (long)Math.Round(seconds / TickSeconds);
        while (!condition())
        {
            if (Ticks >= end)
            {
                throw new TimeoutException($"Waited {seconds} s of game time for {what}.\nServer log:\n{string.Join("\n", ServerLog.TakeLast(20))}\nClients:\n{string.Join("\n", ClientLog.TakeLast(20))}");
            }

            Tick();
        }
    }

    private long SentByPlayers => players.Sum(p => p.Client.DatagramsSent);

    private long ReceivedByPlayers => players.Sum(p => p.Client.DatagramsReceived);

    /// <summary>
    /// Reads until every datagram sent the other way has been read. Loopback loses nothing; a
    /// datagram only takes a moment of the kernel's to arrive.
    /// </summary>
    private void ReadAll(Func<bool> allRead, Action read, string who)
    {
        Stopwatch waited = Stopwatch.StartNew();
        SpinWait spin = default;
        while (!allRead())
        {
            if (waited.Elapsed > QuietWithin)
            {
                throw new TimeoutException($"{who} never read what was sent: the players sent {SentByPlayers} datagrams and the server read {Host.DatagramsReceived}; it sent {Host.DatagramsSent} and they read {ReceivedByPlayers}.");
            }

            read();
            spin.SpinOnce();
        }
    }

    public void Dispose()
    {
        foreach ((_, NetClientService client) in players)
        {
            client.Disconnect();
            client.Dispose();
        }

        Host.Dispose();
    }
}
