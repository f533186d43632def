using System.Diagnostics;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Bench.Net;

/// <summary>
/// How many players one server holds: the player count steps up, the room server and the plain
/// LiteNetLib echo taking turns at each step, in rooms of 12 at the movement rate. A step holds
/// when at least 99.9 % of the records arrive and p99 is at most 50 ms (with --runs N, the
/// medians of N runs taken in turn, relay echo relay echo ...); the knee is the largest step
/// held. A kind stops stepping after two steps in a row that do not hold, and the whole run stops
/// after 20 minutes. Each run tells where records were lost: datagrams the kernel dropped at the
/// server's socket or at the bots', and how long the server's rooms' thread and socket threads ran
/// and how long they were kept waiting for a processor (on a shared machine, the share it got).
/// </summary>
internal static class NetScaleBench
{
    private const int PerRoom = 12;
    private const double Window = 5;
    private static readonly int[] Steps = [1200, 2400, 3600, 4800, 6000, 7200, 8400, 9600, 10800];

    /// <summary>The player counts to step through, the runs of each, and the room server's own flags.</summary>
    public sealed record Settings(int[] Players, int Runs, string[] Kinds, string[] ServerFlags)
    {
        public static Settings Of(IReadOnlyList<string> args)
        {
            int[] players = StepFlags.Players(args, Steps);
            int runs = StepFlags.Runs(args, 9);
            string[] kinds = StepFlags.ValueOf(args, "--kinds") is { } named
                ? [.. named.Split(',').Where(k => k is "relay" or "echo")]
                : ["relay", "echo"];
            List<string> flags = ["--max-players", "1000000"];
            if (StepFlags.ValueOf(args, "--send-ms") is { } sendMs) flags.AddRange(["--send-ms", sendMs]);
            if (StepFlags.ValueOf(args, "--socket-threads") is { } threads) flags.AddRange(["--socket-threads", threads]);
            return new Settings(players, runs, kinds, [.. flags]);
        }
    }

    public static void Run(Settings settings)
    {
        int[] steps = settings.Players;
        int rate = NetworkDefaults.StreamRate;
        Console.WriteLine($"== net --scale: rooms of {PerRoom} at {rate} updates/s, {settings.Runs} run(s) a step; a step holds at >= 99.9 % delivered and p99 <= 50 ms; relay flags: {string.Join(' ', settings.ServerFlags)}");
        Stopwatch total = Stopwatch.StartNew();
        Dictionary<string, int> knee = new() { ["relay"] = 0, ["echo"] = 0 };
        Dictionary<string, int> misses = new() { ["relay"] = 0, ["echo"] = 0 };
        for (int s = 0; s < steps.Length && total.Elapsed < TimeSpan.FromMinutes(20); s++)
        {
            string[] kinds = (s % 2 == 0 ? new[] { "relay", "echo" } : ["echo", "relay"]).Where(k => settings.Kinds.Contains(k) && misses[k] < 2).ToArray();
            Dictionary<string, List<Step>> runs = kinds.ToDictionary(k => k, _ => new List<Step>());
            for (int r = 0; r < settings.Runs; r++)
            {
                foreach (string kind in kinds)
                {
                    Step step = RunStep(kind, steps[s], rate, settings.ServerFlags);
                    runs[kind].Add(step);
                    Console.WriteLine(Line(kind, steps[s], step));
                }
            }

            foreach (string kind in kinds)
            {
                List<double> delivered = [.. runs[kind].Select(x => x.Delivered)];
                List<double> p99 = [.. runs[kind].Select(x => x.P99)];
                bool holds = Stats.Median(delivered) >= 99.9 && Stats.Median(p99) <= 50;
                if (settings.Runs > 1)
                {
                    Console.WriteLine($"{kind,-5} {steps[s],6} players over {settings.Runs} interleaved runs: delivered median {Stats.Median(delivered):F2} % (min {delivered.Min():F2}, max {delivered.Max():F2}), " +
                        $"p99 median {Stats.Median(p99):F1} ms (min {p99.Min():F1}, max {p99.Max():F1}), load {MachineLoad.Now()}{(holds ? "" : "  (does not hold)")}");
                }

                if (holds)
                {
                    knee[kind] = Math.Max(knee[kind], steps[s]);
                    misses[kind] = 0;
                }
                else
                {
                    misses[kind]++;
                }
            }
        }

        Console.WriteLine($"knee: relay {knee["relay"]} players, echo {knee["echo"]} players");
    }

    private static string Line(string kind, int players, Step step)
    {
        bool holds = step.Delivered >= 99.9 && step.P99 <= 50;
        string loop = kind == "relay"
            ? $", rooms' thread ran {step.LoopRanMsPerSecond:F0} ms/s ({step.LoopRanMsPerSecond * 1000 / Math.Max(1, step.TakenPerSecond):F1} us a record taken in) and waited for a processor {step.LoopWaitedMsPerSecond:F0} ms/s" +
                $", socket threads ran {step.SocketsRanMsPerSecond:F0} ms/s and waited {step.SocketsWaitedMsPerSecond:F0} ms/s"
            : "";
        return $"{kind,-5} {players,6} players: delivered {step.Delivered:F2} %, p50 {step.P50:F1} ms, p99 {step.P99:F1} ms, " +
            $"server CPU {step.CpuMsPerSecond:F0} ms/s (bots {step.BotsCpuMsPerSecond:F0} ms/s in {step.BotProcesses} processes, their threads waited for a processor {step.BotsWaitedMsPerSecond:F0} ms/s), RSS {step.RssMiB:F0} MiB, " +
            $"dropped at the server's socket {step.ServerDrops}, at the bots' {step.BotDrops}{loop}" +
            $"{(step.Ready < players ? $", only {step.Ready} ready" : "")}, load {MachineLoad.Now()}{(holds ? "" : "  (does not hold)")}";
    }

    /// <summary>A step's figures; the drops are the datagrams the kernel dropped in the window at the server's socket and at the bots'.</summary>
    private sealed record Step(double Delivered, double P50, double P99, double CpuMsPerSecond, double RssMiB, int Ready, long ServerDrops, long BotDrops, double LoopRanMsPerSecond, double LoopWaitedMsPerSecond, double TakenPerSecond, double BotsCpuMsPerSecond, double SocketsRanMsPerSecond, double SocketsWaitedMsPerSecond, int BotProcesses, double BotsWaitedMsPerSecond);

    private static Step RunStep(string kind, int players, int rate, string[] serverFlags)
    {
        int port = NetBench.FreePort();
        using Process server = kind == "echo" ? NetBench.StartServer(kind, port) : NetBench.StartServer(kind, port, serverFlags);
        try
        {
            using BotFleet bots = new([port], players / PerRoom, PerRoom, kind == "echo", rate);
            IBotSet set = bots;
            set.StartStreaming(90, kind);
            BotCounts before = bots.Counts();
            IReadOnlySet<int> botPorts = bots.Ports;
            HashSet<int> serverPort = [port];
            long serverDrops = UdpDrops.At(serverPort), botDrops = UdpDrops.At(botPorts);
            ThreadTime loop = ThreadTime.Of(server.Id, "room server");
            ThreadTime sockets = ThreadTime.OfAll(server.Id, "room socket");
            server.Refresh();
            TimeSpan cpu = server.TotalProcessorTime;
            TimeSpan botsCpu = bots.Cpu;
            ThreadTime botThreads = bots.Threads;
            Stopwatch window = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(Window));
            long sentIn = bots.Counts().Sent - before.Sent;
            // Records sent at the window's end are still on their way: a moment more to arrive, none sent meanwhile.
            bots.Streaming = false;
            server.Refresh();
            double cpuMs = (server.TotalProcessorTime - cpu).TotalMilliseconds;
            double botsCpuMs = (bots.Cpu - botsCpu).TotalMilliseconds;
            botThreads = bots.Threads - botThreads;
            double measured = window.Elapsed.TotalSeconds;
            loop = ThreadTime.Of(server.Id, "room server") - loop;
            sockets = ThreadTime.OfAll(server.Id, "room socket") - sockets;
            Thread.Sleep(300);
            BotCounts after = bots.Counts();
            long got = after.Received - before.Received;
            serverDrops = UdpDrops.At(serverPort) - serverDrops;
            botDrops = UdpDrops.At(botPorts) - botDrops;
            server.Refresh();
            double rss = server.WorkingSet64 / (1024.0 * 1024.0);
            LatencyCounts latencies = bots.TakeLatencies();
            double expected = Math.Max(1, sentIn * (PerRoom - 1.0));
            return new Step(Math.Min(100, 100 * got / expected), latencies.Median, latencies.Percentile(0.99), cpuMs / measured, rss, after.Ready, serverDrops, botDrops, loop.RanNs / 1e6 / measured, loop.WaitedNs / 1e6 / measured, got / (PerRoom - 1.0) / measured, botsCpuMs / measured, sockets.RanNs / 1e6 / measured, sockets.WaitedNs / 1e6 / measured, bots.Processes, botThreads.WaitedNs / 1e6 / measured);
        }
        finally
        {
            server.StandardInput.Close();
            if (!server.WaitForExit(5000))
            {
                server.Kill();
            }
        }
    }
}
