using System.Net;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// Two real room servers on loopback sharing a <see cref="TwoServerLobby"/>, and real clients
/// on either, stepped in real time. Each player's events and log lines are kept in one list, in
/// the order they happened. Given a cluster key, the servers give and take redirect tickets.
/// </summary>
internal sealed class TwoServerKit : IDisposable
{
    private readonly RealTimeRiders riders = new();
    private readonly Dictionary<GameFixture, List<string>> events = [];

    public TwoServerKit(byte[]? clusterKey = null)
    {
        A = RoomServerHost.Start(IPAddress.Loopback, 0, line => Note("A: " + line), lobby: Lobby.A);
        Lobby.A.Port = A.Port;
        B = RoomServerHost.Start(IPAddress.Loopback, 0, line => Note("B: " + line), lobby: Lobby.B);
        Lobby.B.Port = B.Port;
        if (clusterKey is not null)
        {
            A.Server.UseRedirectTickets(new RedirectTickets(clusterKey, "127.0.0.1", A.Port));
            B.Server.UseRedirectTickets(new RedirectTickets(clusterKey, "127.0.0.1", B.Port));
        }
    }

    public TwoServerLobby Lobby { get; } = new();

    public RoomServerHost A { get; }

    public RoomServerHost B { get; }

    /// <summary>Both servers' log lines, each marked "A: " or "B: ".</summary>
    public List<string> ServerLog { get; } = [];

    public static string Redirected(string name, RoomServerHost to, string room) => $"redirect {name} to 127.0.0.1:{to.Port} for \"{room}\"";

    /// <summary>A player on the server, in its lobby.</summary>
    public GameFixture Player(string name, RoomServerHost on)
    {
        List<string> seen = [];
        NetClientService client = new("127.0.0.1", on.Port, line => Record(seen, "log: " + line));
        GameFixture f = new(client);
        riders.Players.Add(f);
        events[f] = seen;
        client.ConnectedToMaster += () => Record(seen, "master");
        client.JoinedLobby += () => Record(seen, "lobby");
        client.RoomListUpdated += () => Record(seen, "list");
        client.JoinedRoom += () => Record(seen, "joined " + client.RoomName);
        client.LeftRoom += () => Record(seen, "left");
        client.JoinRoomFailed += r => Record(seen, "join failed: " + r);
        client.CreateRoomFailed += r => Record(seen, "create failed: " + r);
        client.Disconnected += r => Record(seen, "disconnected: " + r);
        client.Connect(NetworkLimits.ProtocolVersion, name);
        Until(() => client.InLobby, $"{name} reaches the lobby");
        return f;
    }

    /// <summary>What the player heard and logged, in order.</summary>
    public List<string> Events(GameFixture f) => events[f];

    /// <summary>The player's events and log lines since the one that starts with the text (none there: everything).</summary>
    public string[] EventsSince(GameFixture f, string start)
    {
        lock (events[f])
        {
            int at = events[f].FindIndex(e => e.Contains(start, StringComparison.Ordinal));
            return [.. events[f].Skip(at + 1)];
        }
    }

    public RawClient Raw(string name, RoomServerHost on, PlayerKey? key = null)
    {
        RawClient raw = new(on.Port, name, key: key);
        riders.Raws.Add(raw);
        // Signed in, so what the test sends next is never taken for the sign-in's proof.
        Until(() => raw.Connected && raw.Received.OfType<WelcomeMessage>().Any(), $"{name} connects and signs in");
        return raw;
    }

    /// <summary>A raw client that connects with the handshake given (a pass, say) and does not wait for anything.</summary>
    public RawClient RawWith(Handshake handshake, RoomServerHost on, PlayerKey key, bool signIn = true)
    {
        RawClient raw = new(on.Port, handshake.PlayerName, key: key, signIn: signIn, handshake: handshake);
        riders.Raws.Add(raw);
        return raw;
    }

    /// <summary>Brings the players into the room (join-or-create) one after the other.</summary>
    public void Seat(string room, params GameFixture[] seated)
    {
        foreach (GameFixture f in seated)
        {
            f.Network.JoinOrCreateRoom(room, new Engine.Networking.RoomOptions());
            Until(() => f.Network.InRoom, $"in {room}");
        }
    }

    public bool Logged(string line)
    {
        lock (ServerLog)
        {
            return ServerLog.Contains(line);
        }
    }

    public void Until(Func<bool> condition, string what, double seconds = 8) =>
        riders.Until(condition, what, seconds, () =>
        {
            string[] log;
            lock (ServerLog)
            {
                log = [.. ServerLog.TakeLast(30)];
            }

            return $"Servers:\n{string.Join("\n", log)}\nPlayers:\n" + string.Join("\n", events.Values.Select(e => string.Join(" | ", e.TakeLast(12))));
        });

    public void For(double seconds) => riders.For(seconds);

    public void Dispose()
    {
        riders.Dispose();
        A.Dispose();
        B.Dispose();
    }

    private void Note(string line)
    {
        lock (ServerLog)
        {
            ServerLog.Add(line);
        }
    }

    private static void Record(List<string> seen, string what)
    {
        lock (seen)
        {
            seen.Add(what);
        }
    }
}
