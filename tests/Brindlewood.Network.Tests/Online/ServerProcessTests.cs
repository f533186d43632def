using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

/// <summary>The dedicated server as a process: its options, its log and a clean stop on Ctrl+C.</summary>
public sealed class ServerProcessTests : IDisposable
{
    // Every server started here keeps its names' keys in this folder, never in the user's.
    private readonly string dataDir = Directory.CreateTempSubdirectory("brindlewood-server-").FullName;

    private static string ServerDll => Path.Combine(AppContext.BaseDirectory, "Brindlewood.Server.dll");

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Theory]
    [InlineData("--port")]
    [InlineData("--port", "0")]
    [InlineData("--port", "70000")]
    [InlineData("--bind", "not-an-address")]
    [InlineData("--colour", "red")]
    public void Bad_options_print_the_usage_and_exit_with_code_2(params string[] args)
    {
        using Process server = Start(args);
        bool exited = server.WaitForExit(20_000);
        if (!exited)
        {
            server.Kill();
        }

        Assert.True(exited);
        Assert.Equal(2, server.ExitCode);
        Assert.StartsWith("usage: brindlewood-server", server.StandardError.ReadToEnd(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_server_logs_connects_rooms_and_refusals_and_stops_cleanly_on_ctrl_c()
    {
        int port = LoopbackPorts.Udp();
        using Process server = Start("--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1");
        try
        {
            RunSession(server, port);
        }
        finally
        {
            // A failed run must not leave the server behind.
            if (!server.HasExited)
            {
                server.Kill();
            }
        }
    }

    [Fact]
    public void A_name_stays_bound_to_its_key_across_a_restart()
    {
        using PlayerKey ashKey = PlayerKey.Create();
        int port = LoopbackPorts.Udp();
        RunServer(port, lines =>
        {
            using NetClientService ash = new("127.0.0.1", port, key: ashKey);
            GameFixture a = new(ash);
            ash.Connect(NetworkLimits.ProtocolVersion, "000000000001Ash");
            Until(() => Frame(a, () => ash.InLobby), lines);
        });

        RunServer(port, lines =>
        {
            using NetClientService ben = new("127.0.0.1", port);
            GameFixture b = new(ben);
            ben.Connect(NetworkLimits.ProtocolVersion, "000000000002Ben");
            Until(() => Frame(b, () => ben.InLobby), lines);

            using NetClientService mal = new("127.0.0.1", port);
            GameFixture m = new(mal);
            string? shown = null;
            mal.Disconnected += reason => shown = reason;
            mal.Connect(NetworkLimits.ProtocolVersion, "000000000001Ash");
            Until(() => Frame(m, () => shown is not null) & Frame(b, () => true), lines);
            Assert.Equal(RoomServer.NameTaken, shown);

            using NetClientService ash = new("127.0.0.1", port, key: ashKey);
            GameFixture a = new(ash);
            ash.Connect(NetworkLimits.ProtocolVersion, "000000000001Ash");
            Until(() => Frame(a, () => ash.InLobby) & Frame(b, () => true), lines);
            Assert.True(ben.InLobby);
        });
    }

    public static TheoryData<string, byte[]> UnreadableBooks() => new()
    {
        { "not a database", "this is not SQLite at all, and is left as it is"u8.ToArray() },
        { "a database cut short", [.. "SQLite format 3\0"u8.ToArray(), .. new byte[84]] },
    };

    [Theory]
    [MemberData(nameof(UnreadableBooks))]
    public void An_unreadable_book_of_name_keys_stops_the_start_with_its_name_and_is_left_as_it_is(string what, byte[] content)
    {
        string book = Path.Combine(dataDir, "name-keys.db");
        File.WriteAllBytes(book, content);
        using Process server = Start("--port", LoopbackPorts.Udp().ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1");
        bool exited = server.WaitForExit(20_000);
        if (!exited)
        {
            server.Kill();
        }

        Assert.True(exited, $"a book that is {what} stops the start");
        Assert.Equal(1, server.ExitCode);
        string error = server.StandardError.ReadToEnd();
        Assert.Contains(book, error, StringComparison.Ordinal);
        Assert.Contains("could not be read", error, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllBytes(book));
    }

    /// <summary>Starts the server on the port with the test's data folder, runs the step and stops it with Ctrl+C.</summary>
    private void RunServer(int port, Action<List<string>> step)
    {
        using Process server = Start("--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1");
        List<string> lines = [];
        server.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        server.BeginOutputReadLine();
        try
        {
            Until(() => Has(lines, "listening on 127.0.0.1:" + port), lines);
            step(lines);
            using (Process.Start("kill", ["-INT", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
            }

            Assert.True(server.WaitForExit(10_000));
            Assert.Equal(0, server.ExitCode);
        }
        finally
        {
            if (!server.HasExited)
            {
                server.Kill();
            }
        }
    }

    private static void RunSession(Process server, int port)
    {
        List<string> lines = [];
        server.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        server.BeginOutputReadLine();
        Until(() => Has(lines, "listening on 127.0.0.1:" + port));

        using NetClientService client = new("127.0.0.1", port);
        GameFixture f = new(client);
        client.Connect(NetworkLimits.ProtocolVersion, "000000000001Ann");
        Until(() => Frame(f, () => client.InLobby));
        client.CreateRoom("Meadow Lev 1", new Engine.Networking.RoomOptions());
        Until(() => Frame(f, () => client.InRoom));
        string? refused = null;
        client.CreateRoomFailed += reason => refused = reason;
        client.CreateRoom("Meadow Lev 1", new Engine.Networking.RoomOptions());
        Until(() => Frame(f, () => refused is not null));
        Assert.True(client.InRoom);
        client.LeaveRoom();
        Until(() => Frame(f, () => client.InLobby && Has(lines, "room closed")), lines);
        client.Disconnect();
        using NetClientService old = new("127.0.0.1", port);
        old.Connect("v0.9", "000000000002Old");
        Until(() => Frame(f, () => Has(lines, "disconnect 000000000001Ann") && Has(lines, "refused: connection")), lines);

        using (Process.Start("kill", ["-INT", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
        }

        Assert.True(server.WaitForExit(10_000));
        Assert.Equal(0, server.ExitCode);
        server.WaitForExit();
        string[] log = lines.Select(l => l[9..]).ToArray();
        Assert.Contains(log, l => l.StartsWith("connect 000000000001Ann (127.0.0.1:", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("room created \"Meadow Lev 1\" (max 12) by 000000000001Ann", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("refused: 000000000001Ann", StringComparison.Ordinal) && l.EndsWith("already exists.", StringComparison.Ordinal));
        Assert.Contains(log, l => l == "room closed \"Meadow Lev 1\"");
        Assert.Contains(log, l => l.Contains("your game is version v0.9", StringComparison.Ordinal));
        Assert.Equal("stopped", log[^1]);
    }

    [Fact]
    public void A_connection_flood_costs_the_log_a_few_lines_and_an_innocent_still_gets_in()
    {
        int port = LoopbackPorts.Udp();
        using Process server = Start("--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1");
        List<string> lines = [];
        server.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        server.BeginOutputReadLine();
        try
        {
            Until(() => Has(lines, "listening on 127.0.0.1:" + port));
            byte[] handshake = new Handshake(NetworkLimits.ProtocolVersion, "000000000666Mal").ToBytes();
            Stopwatch flood = Stopwatch.StartNew();
            for (int i = 0; i < 1000 && flood.Elapsed.TotalSeconds < 10; i++)
            {
                LiteNetLib.NetManager gone = new(new LiteNetLib.EventBasedNetListener()) { IPv6Enabled = false };
                gone.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
                gone.Connect(new IPEndPoint(IPAddress.Loopback, port), handshake);
                gone.Stop(false);
            }

            using RawClient kid = new(port, "000000000002Kid", from: IPAddress.Parse("127.0.0.2"));
            Until(() =>
            {
                kid.Poll();
                return kid.Received.OfType<WelcomeMessage>().Any();
            }, lines);
            using (Process.Start("kill", ["-INT", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
            }

            Assert.True(server.WaitForExit(10_000));
            server.WaitForExit();
            string[] log = lines.Select(l => l[9..]).ToArray();
            Assert.Contains(log, l => l.Contains("(repeated", StringComparison.Ordinal) && l.StartsWith("refused: connection from 127.0.0.1", StringComparison.Ordinal));
            Assert.InRange(log.Length, 4, 60);
            Assert.Equal("stopped", log[^1]);
        }
        finally
        {
            if (!server.HasExited)
            {
                server.Kill();
            }
        }
    }

    private static bool Frame(GameFixture f, Func<bool> condition)
    {
        f.Frame();
        return condition();
    }

    private static bool Has(List<string> lines, string text)
    {
        lock (lines)
        {
            return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    private static void Until(Func<bool> condition, List<string>? lines = null)
    {
        Stopwatch watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 20, "timed out; the server said:\n" + (lines is null ? "" : string.Join("\n", lines)));
            Thread.Sleep(10);
        }
    }

    private Process Start(params string[] args)
    {
        ProcessStartInfo start = new("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ServerDll);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        return Process.Start(start)!;
    }
}
