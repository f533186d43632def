/*
 * Measures the network layer and prints one block of figures to the console. Run works through the
 * parts in order, each finishing before the next begins. For the relay figures, RunRelay starts
 * this same program again as a server process, drives bots against it from here, and subtracts
 * counter and CPU readings taken at the two ends of a window. The server being a separate process
 * keeps the bots' CPU time out of its figure. StartServer, SelfStart and FreePort are the steps
 * that bring such a process up; closing its standard input is the signal that ends it.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Bench.Net;

/// <summary>
/// The network figures: bytes per movement update, the relay of 100 rooms of 12 bots beside a
/// plain LiteNetLib echo of the same traffic, update-to-arrival latency, what a player sends
/// standing and galloping, and a fuzz run against the server. Every part is bounded in time.
/// </summary>
internal static class NetBench
{
    private const int Rooms = 100;
    private const int PerRoom = 12;
    /// <summary>
    /// Seconds each of the two main relay runs is measured for.
    /// </summary>
    private const double Window = 10;

    /// <summary>
    /// A server's limits for bots that all come from one loopback address: the per-address slots
    /// are lifted so far that only the figures being measured count.
    /// </summary>
    public static ServerOptions OneAddress { get; } = ServerOptions.Network with { ConnectionsPerAddress = 1_000_000, StartingPerAddress = 1_000_000, HandshakesPerSecond = 1_000_000 };

    /// <summary>The same for a server process.</summary>
    public static IReadOnlyList<string> OneAddressFlags { get; } = ["--connections-per-address", "1000000", "--starting-per-address", "1000000", "--handshakes-per-second", "1000000"];

    public static void Run()
    {
        int rate = NetworkDefaults.StreamRate;
        Console.WriteLine("== net");
        // Type byte, view id, marker byte, then the record: with a 14-byte record, 1 + 4 + 1 + 14
        // = 20 bytes up and 24 relayed.
        int streamMessage = 1 + 4 + 1 + MotionCodec.Size;
        Console.WriteLine($"movement update: record {MotionCodec.Size} B, stream payload {1 + MotionCodec.Size} B, message {streamMessage} B up / {streamMessage + 4} B relayed; " +
            $"UDP payload with LiteNetLib's 4-byte sequenced header {streamMessage + 4} B up / {streamMessage + 8} B down (+28 B IP/UDP)");

        foreach (NetTraffic.Case c in NetTraffic.Run(rate, 4))
        {
            Console.WriteLine($"player sends, {c.Name}: {c.BytesPerSecond:F0} B/s in {c.DatagramsPerSecond:F1} datagrams/s (UDP payload, acks and pings included)");
        }

        // A short warm-up run first, so neither measured run pays for the bots' code being compiled.
        RunRelay("echo", rate, 2);
        Relay echo = RunRelay("echo", rate, Window);
        Relay relay = RunRelay("relay", rate, Window);
        // Each bot's record goes to the 11 others in its room, so 100 x 12 x 11 = 13,200
        // deliveries for every update per second of the rate.
        double expected = Rooms * PerRoom * (PerRoom - 1) * rate;
        Console.WriteLine($"relay, {Rooms} rooms x {PerRoom} bots at {rate}/s (expected {expected:F0} deliveries/s):");
        foreach (Relay r in new[] { echo, relay })
        {
            // CPU is spread over all 1,200 players and turned from ms to us: 600 ms/s comes out as
            // 500 us/s per player.
            Console.WriteLine($"  {r.Kind,-6} delivered {r.PerSecond:F0}/s ({100 * r.PerSecond / expected:F1} %), server CPU {r.CpuMsPerSecond:F0} ms/s = {r.CpuMsPerSecond / (Rooms * PerRoom) * 1000:F0} us/s per player, latency p50 {r.P50:F1} ms p99 {r.P99:F1} ms");
        }

        // The floor of 1 keeps the division defined when the echo run delivered nothing.
        Console.WriteLine($"  relay/echo throughput ratio {relay.PerSecond / Math.Max(1, echo.PerSecond):F2}");
        Relay one = RunRelay("relay", rate, 5, rooms: 1);
        Console.WriteLine($"one room of {PerRoom} alone: latency p50 {one.P50:F1} ms p99 {one.P99:F1} ms, server CPU {one.CpuMsPerSecond:F0} ms/s");

        NetFuzz.Result fuzz = NetFuzz.Run(1_000_000, 120);
        Console.WriteLine($"fuzz: {fuzz.Tried} mutated datagrams in {fuzz.Seconds:F1} s; innocent delivery {fuzz.Delivered}/{fuzz.Expected} = {100.0 * fuzz.Delivered / Math.Max(1, fuzz.Expected):F2} %; " +
            $"forged relays {fuzz.Violations}; server faults {fuzz.Faults}; hostile reconnects {fuzz.Reconnects}");
        UdpFuzz.Result udp = UdpFuzz.Run(1_000_000, 60);
        Console.WriteLine($"fuzz on the wire: {udp.Tried} mutated datagrams from a connected client's address in {udp.Seconds:F1} s; innocent calls {udp.CallsDelivered}/{udp.CallsSent} = {100.0 * udp.CallsDelivered / Math.Max(1, udp.CallsSent):F2} %, " +
            $"movement records {udp.RecordsDelivered}/{udp.RecordsSent} (sequenced, may be dropped by the network); hostile reconnects {udp.Reconnects}");
    }

    /// <summary>
    /// One run's result: the two rates are per second of measured time, the percentiles in
    /// milliseconds.
    /// </summary>
    private sealed record Relay(string Kind, double PerSecond, double CpuMsPerSecond, double P50, double P99);

    /// <summary>
    /// Runs one server process with its bots and returns the figures of a single window. The bots
    /// are disposed at the end of the try block, so they are gone before the finally block shuts
    /// the server down.
    /// </summary>
    private static Relay RunRelay(string kind, int rate, double seconds, int rooms = Rooms)
    {
        int port = FreePort();
        using Process server = StartServer(kind, port);
        try
        {
            using IBotSet bots = new NetBots(port, rooms, PerRoom, kind == "echo", rate);
            bots.StartStreaming(60, kind);
            // Counters run from the bots' start, so this baseline takes out what arrived before
            // the window.
            long received = bots.Counts().Received;
            // Refresh drops figures the Process object may have cached; it is needed before both
            // CPU readings for their difference to span the window.
            server.Refresh();
            TimeSpan cpu = server.TotalProcessorTime;
            Stopwatch window = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            long got = bots.Counts().Received - received;
            server.Refresh();
            double cpuMs = (server.TotalProcessorTime - cpu).TotalMilliseconds;
            // Sleep can overrun, so the rates divide by the time that really passed and not by the
            // seconds asked for.
            double measured = window.Elapsed.TotalSeconds;
            LatencyCounts latencies = bots.TakeLatencies();
            bots.Streaming = false;
            return new Relay(kind, got / measured, cpuMs / measured, latencies.Median, latencies.Percentile(0.99));
        }
        finally
        {
            // This also runs when the bots throw, so no server outlives its run: it gets five
            // seconds to end by itself, then is killed.
            server.StandardInput.Close();
            if (!server.WaitForExit(5000))
            {
                server.Kill();
            }
        }
    }

    internal static Process StartServer(string kind, int port, params string[] flags)
    {
        ProcessStartInfo start = SelfStart(["net-serve", kind, port.ToString(System.Globalization.CultureInfo.InvariantCulture), .. flags]);
        start.RedirectStandardOutput = true;
        Process process = Process.Start(start)!;
        // Blocks until the child has written its first line or closed its output, which holds
        // callers back from connecting bots to a process still starting.
        process.StandardOutput.ReadLine();
        return process;
    }

    /// <summary>Another process of this bench with those arguments, its input given by the caller (closing it ends the process).</summary>
    internal static ProcessStartInfo SelfStart(IEnumerable<string> args)
    {
        string self = Environment.ProcessPath!;
        ProcessStartInfo start = new(self) { RedirectStandardInput = true, UseShellExecute = false };
        // Started through the dotnet host, the process path is the host itself, so the assembly
        // has to come first: dotnet, the bench's dll, then net-serve and the rest.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(NetBench).Assembly.Location);
        }

        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused UDP port. The socket is closed on return,
    /// which frees the port for the server process to bind.
    /// </summary>
    internal static int FreePort()
    {
        using Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }
}
