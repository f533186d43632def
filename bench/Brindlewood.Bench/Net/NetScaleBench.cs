using Brindlewood.Network.Protocol;
using System.Diagnostics;

namespace Brindlewood.Bench.Net;

/// <summary>
/// How many players one server holds: the player count steps up, the room server and the plain
/// LiteNetLib echo taking turns at each step, in rooms of 12 at the movement rate. A step holds
/// when at least 99.9 % of the records arrive and p99 is at most 50 ms; the knee is the largest
/// step held. A kind stops stepping after two steps in a row that do not hold, and the whole run
/// stops after 20 minutes.
/// </summary>
internal static class NetScaleBench
{
    private const int PerRoom = 12;
    private const double Window = 5;
    private static readonly int[] Steps = [1200, 2400, 3600, 4800, 6000, 7200, 8400, 9600, 10800];

    public static void Run()
    {
        int rate = NetworkDefaults.StreamRate;
        Console.WriteLine($"== net --scale: rooms of {PerRoom} at {rate} updates/s; a step holds at >= 99.9 % delivered and p99 <= 50 ms");
        Stopwatch total = Stopwatch.StartNew();
        Dictionary<string, int> knee = new() { ["relay"] = 0, ["echo"] = 0 };
        Dictionary<string, int> misses = new() { ["relay"] = 0, ["echo"] = 0 };
        for (int s = 0; s < Steps.Length && total.Elapsed < TimeSpan.FromMinutes(20); s++)
        {
            foreach (string kind in s % 2 == 0 ? new[] { "relay", "echo" } : ["echo", "relay"])
            {
                if (misses[kind] >= 2)
                {
                    continue;
                }

                Step step = RunStep(kind, Steps[s], rate);
                bool holds = step.Delivered >= 99.9 && step.P99 <= 50;
                Console.WriteLine($"{kind,-5} {Steps[s],6} players: delivered {step.Delivered:F2} %, p50 {step.P50:F1} ms, p99 {step.P99:F1} ms, " +
                    $"server CPU {step.CpuMsPerSecond:F0} ms/s, RSS {step.RssMiB:F0} MiB{(step.Ready < Steps[s] ? $", only {step.Ready} ready" : "")}, load {MachineLoad.Now()}{(holds ? "" : "  (does not hold)")}");
                if (holds)
                {
                    knee[kind] = Math.Max(knee[kind], Steps[s]);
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

    private sealed record Step(double Delivered, double P50, double P99, double CpuMsPerSecond, double RssMiB, int Ready);

    private static Step RunStep(string kind, int players, int rate)
    {
        int port = NetBench.FreePort();
        using Process server = NetBench.StartServer(kind, port);
        try
        {
            using NetBots bots = new(port, players / PerRoom, PerRoom, kind == "echo", rate, threadCount: 8);
            Stopwatch wait = Stopwatch.StartNew();
            while (!bots.AllReady && wait.Elapsed.TotalSeconds < 90)
            {
                Thread.Sleep(50);
            }

            bots.Streaming = true;
            Thread.Sleep(2000);
            bots.TakeLatencies();
            long received = bots.Received;
            long sent = bots.Sent;
            server.Refresh();
            TimeSpan cpu = server.TotalProcessorTime;
            Stopwatch window = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(Window));
            long sentIn = bots.Sent - sent;
            // Records sent at the window's end are still on their way: a moment more to arrive, none sent meanwhile.
            bots.Streaming = false;
            server.Refresh();
            double cpuMs = (server.TotalProcessorTime - cpu).TotalMilliseconds;
            double measured = window.Elapsed.TotalSeconds;
            Thread.Sleep(300);
            long got = bots.Received - received;
            server.Refresh();
            double rss = server.WorkingSet64 / (1024.0 * 1024.0);
            List<double> latencies = bots.TakeLatencies();
            double expected = Math.Max(1, sentIn * (PerRoom - 1.0));
            return new Step(Math.Min(100, 100 * got / expected), Stats.Median(latencies), Stats.Percentile(latencies, 0.99), cpuMs / measured, rss, bots.ReadyCount);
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
