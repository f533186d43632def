using System.Diagnostics;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Bench.Net;

/// <summary>
/// The cluster figures: 600 bot riders in rooms of 12 streaming at the game's rate, on one room
/// server alone and on a cluster of three nodes in the same run (delivered updates a second and
/// server CPU per player); how long a join takes when the room is on another node, beside one on
/// the node the player is on; and how long a killed node's rooms stay in the lobby's list.
/// </summary>
internal static class ClusterBench
{
    private const int Rooms = 50;
    private const int PerRoom = 12;
    private const int Players = Rooms * PerRoom;
    private const double Window = 10;
    private const int ProbeRooms = 6;
    private const int JoinSamples = 30;

    public static void Run()
    {
        int rate = NetworkDefaults.StreamRate;
        Console.WriteLine("== cluster");
        double expected = Players * (PerRoom - 1) * rate;
        Console.WriteLine($"{Rooms} rooms x {PerRoom} bots at {rate}/s (expected {expected:F0} deliveries/s):");

        Load alone;
        using (ServerNodes one = ServerNodes.Alone())
        {
            alone = RunLoad(one, rate);
        }

        Print("1 server", alone, expected);
        using ServerNodes cluster = ServerNodes.Cluster(3);
        Load spread = RunLoad(cluster, rate);
        Print("3 nodes", spread, expected);
        Console.WriteLine($"  cluster/alone: throughput {spread.PerSecond / Math.Max(1, alone.PerSecond):F2}, CPU per player {spread.CpuMsPerSecond / Math.Max(1, alone.CpuMsPerSecond):F2}; " +
            $"{spread.Redirected} of {Players} bots were sent to their room's node");

        Joins(cluster);
    }

    private sealed record Load(double PerSecond, double CpuMsPerSecond, double[] NodeCpuMsPerSecond, double IdleCpuMsPerSecond, double P50, double P99, int Redirected);

    private static void Print(string what, Load load, double expected) =>
        Console.WriteLine($"  {what,-8} delivered {load.PerSecond:F0}/s ({100 * load.PerSecond / expected:F1} %), server CPU {load.CpuMsPerSecond:F0} ms/s " +
            $"({string.Join(" + ", load.NodeCpuMsPerSecond.Select(c => c.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))}) = {load.CpuMsPerSecond / Players * 1000:F0} us/s per player, " +
            $"latency p50 {load.P50:F1} ms p99 {load.P99:F1} ms; idle before the bots {load.IdleCpuMsPerSecond:F0} ms/s");

    private static Load RunLoad(ServerNodes servers, int rate)
    {
        // What the servers cost with nobody on them, once settled after their start (the runtime
        // compiles hot code again in the background for a while): the CPU that does not grow with players.
        Thread.Sleep(15_000);
        TimeSpan[] idleFrom = servers.Nodes.Select(n => n.Cpu).ToArray();
        Stopwatch idle = Stopwatch.StartNew();
        Thread.Sleep(3000);
        double idleCpu = servers.Nodes.Select((n, i) => (n.Cpu - idleFrom[i]).TotalMilliseconds).Sum() / idle.Elapsed.TotalSeconds;
        using NetBots bots = new(servers.GamePorts, Rooms, PerRoom, false, rate);
        bots.StartStreaming(90, "cluster");
        long received = bots.Received;
        TimeSpan[] cpu = servers.Nodes.Select(n => n.Cpu).ToArray();
        Stopwatch window = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(Window));
        long got = bots.Received - received;
        double measured = window.Elapsed.TotalSeconds;
        double[] nodeCpu = servers.Nodes.Select((n, i) => (n.Cpu - cpu[i]).TotalMilliseconds / measured).ToArray();
        List<double> latencies = bots.TakeLatencies();
        bots.Streaming = false;
        return new Load(got / measured, nodeCpu.Sum(), nodeCpu, idleCpu, Stats.Median(latencies), Stats.Percentile(latencies, 0.99), bots.Redirected);
    }

    /// <summary>Joins from the first node into rooms on every node, then the time a killed node's rooms stay listed.</summary>
    private static void Joins(ServerNodes cluster)
    {
        int entry = cluster.Nodes[0].GamePort;
        List<RoomProbe> holders = [];
        Dictionary<string, int> homes = [];
        try
        {
            for (int k = 0; k < ProbeRooms; k++)
            {
                RoomProbe holder = new(entry, $"{900000 + k:000000000000}Holder");
                holders.Add(holder);
                holder.Connect();
                holder.Join($"Probe {k} Lev 1", create: true);
                homes[$"Probe {k} Lev 1"] = holder.Port;
            }

            List<double> local = [];
            List<double> remote = [];
            List<double> connects = [];
            // Every other sample connects to the room's own node, the others to the next node.
            int[] ports = cluster.GamePorts;
            for (int i = 0; i < JoinSamples; i++)
            {
                string room = $"Probe {i % ProbeRooms} Lev 1";
                int home = homes[room];
                int from = i % 2 == 0 ? home : ports[(Array.IndexOf(ports, home) + 1) % ports.Length];
                using RoomProbe probe = new(from, $"{910000 + i:000000000000}Probe");
                connects.Add(probe.Connect());
                (double ms, bool redirected) = probe.Join(room, create: false);
                (redirected ? remote : local).Add(ms);
            }

            Console.WriteLine($"join: connect {Stats.Median(connects):F1} ms; a room on the same node {Stats.Median(local):F1} ms (median of {local.Count}), " +
                $"on another node {Stats.Median(remote):F1} ms (median of {remote.Count}, p90 {Stats.Percentile(remote, 0.9):F1} ms, redirect and reconnect included)");

            Failover(cluster, homes);
        }
        finally
        {
            holders.ForEach(h => h.Dispose());
        }
    }

    private static void Failover(ServerNodes cluster, Dictionary<string, int> homes)
    {
        // The victim: a node other than the primary that holds probe rooms.
        int victim = Enumerable.Range(1, cluster.Nodes.Count - 1).FirstOrDefault(n => homes.ContainsValue(cluster.Nodes[n].GamePort), -1);
        if (victim < 0)
        {
            Console.WriteLine("failover: no probe room landed off the primary; not measured");
            return;
        }

        string[] doomed = homes.Where(h => h.Value == cluster.Nodes[victim].GamePort).Select(h => h.Key).ToArray();
        using RoomProbe watcher = new(cluster.Nodes[0].GamePort, "000000999999Watch");
        watcher.Connect();
        Stopwatch listed = Stopwatch.StartNew();
        while (!doomed.All(d => watcher.List.Any(r => r.Name == d)) && listed.Elapsed.TotalSeconds < 10)
        {
            watcher.For(0.05);
        }

        Stopwatch since = Stopwatch.StartNew();
        cluster.Kill(victim);
        double dead = double.NaN;
        while (doomed.Any(d => watcher.List.Any(r => r.Name == d)) && since.Elapsed.TotalSeconds < 60)
        {
            watcher.For(0.01);
            if (double.IsNaN(dead) && cluster.Nodes[0].Logged($"node 127.0.0.1:{cluster.Nodes[victim].SiloPort} is dead"))
            {
                dead = since.Elapsed.TotalSeconds;
            }
        }

        int others = watcher.List.Count(r => r.Name.StartsWith("Probe", StringComparison.Ordinal));
        Console.WriteLine($"failover: node {victim + 1} killed with {doomed.Length} listed rooms; declared dead after {dead:F1} s, its rooms left the list after {since.Elapsed.TotalSeconds:F1} s; " +
            $"{others} rooms of the other nodes still listed");
    }
}
