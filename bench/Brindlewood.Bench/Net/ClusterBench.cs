using System.Diagnostics;
using System.Globalization;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Bench.Net;

/// <summary>
/// The cluster figures, beside one room server alone in the same run: how many players each
/// holds (bot riders in rooms of 12 at the game's rate, the count stepping up with the server
/// alone and the three nodes taking turns at each step; a step holds at >= 99.9 % delivered and
/// p99 <= 50 ms, and a kind stops after two steps in a row that do not hold); what an idle node
/// costs (CPU of its own process, once the bots have gone); how long a join takes into a room on
/// another node, beside one on the node the player is on; and, once at the end, how long a killed
/// node's rooms stay in the lobby's list. With --runs N the whole is taken N times in turn.
/// </summary>
internal static class ClusterBench
{
    private const int PerRoom = 12;
    private const double Window = 5;
    private const int ProbeRooms = 6;
    private const int JoinSamples = 30;
    private const int WarmJoins = 2 * ProbeRooms;
    private static readonly int[] Steps = [600, 1200, 1800, 2400, 3000, 3600, 4200, 4800, 6000, 7200, 8400, 9600, 10800, 12000, 14400];

    /// <summary>
    /// The player counts to step through, the runs, and the servers' own flags: "--socket-threads N"
    /// gives every server, alone or node, N socket threads, so three nodes' knee can stay within
    /// what the bots on one machine can drive.
    /// </summary>
    public sealed record Settings(int[] Players, int Runs, string[] ServerFlags)
    {
        public static Settings Of(IReadOnlyList<string> args) =>
            new(StepFlags.Players(args, Steps), StepFlags.Runs(args, 5),
                StepFlags.ValueOf(args, "--socket-threads") is { } threads ? ["--socket-threads", threads] : []);
    }

    /// <summary>One run's figures.</summary>
    private sealed record Figures(int KneeAlone, int KneeCluster, double IdleNode, double IdleAlone, double JoinRemote, double JoinLocal);

    public static void Run(Settings settings)
    {
        Console.WriteLine($"== cluster: rooms of {PerRoom} at {NetworkDefaults.StreamRate} updates/s, one server alone and three nodes in turn; a step holds at >= 99.9 % delivered and p99 <= 50 ms");
        using ServerNodes alone = ServerNodes.Alone(settings.ServerFlags);
        using ServerNodes cluster = ServerNodes.Cluster(3, settings.ServerFlags);

        // The runtime compiles hot code again in the background for a while after a start.
        Thread.Sleep(15_000);
        int nextRoom = 0;
        List<Figures> runs = [];
        for (int run = 1; run <= settings.Runs; run++)
        {
            (int kneeAlone, int kneeCluster) = Knees(alone, cluster, settings.Players, ref nextRoom);
            (double idleNode, double idleAlone) = Idle(cluster, alone);
            (double remote, double local) = Joins(cluster, run);
            Connects(alone, run);
            Figures figures = new(kneeAlone, kneeCluster, idleNode, idleAlone, remote, local);
            runs.Add(figures);
            Console.WriteLine($"run {run}: knee 1 server {kneeAlone} players, 3 nodes {kneeCluster} players ({Ratio(figures):F2}x); idle node {idleNode:F1} ms/s (a server alone {idleAlone:F1}); " +
                $"join on another node {remote:F1} ms, same node {local:F1} ms ({remote / local:F2}x); load {MachineLoad.Now()}");
        }

        Failover(cluster);
        Console.WriteLine($"scale: 3 nodes hold {Stats.Median([.. runs.Select(Ratio)]):F2}× one node; idle node {Stats.Median([.. runs.Select(f => f.IdleNode)]):F1} ms/s; " +
            $"join on another node {Stats.Median([.. runs.Select(f => f.JoinRemote)]):F1} ms, same node {Stats.Median([.. runs.Select(f => f.JoinLocal)]):F1} ms" +
            (runs.Count > 1 ? $" (medians of {runs.Count} interleaved runs)" : ""));
    }

    private static double Ratio(Figures f) => f.KneeCluster / (double)Math.Max(1, f.KneeAlone);

    /// <summary>Steps the player count up, the server alone and the cluster taking turns; the largest step each held.</summary>
    private static (int Alone, int Cluster) Knees(ServerNodes alone, ServerNodes cluster, int[] steps, ref int nextRoom)
    {
        Stopwatch total = Stopwatch.StartNew();
        (string Name, ServerNodes Servers)[] kinds = [("1 server", alone), ("3 nodes", cluster)];
        Dictionary<string, int> knee = kinds.ToDictionary(k => k.Name, _ => 0);
        Dictionary<string, int> misses = kinds.ToDictionary(k => k.Name, _ => 0);
        for (int s = 0; s < steps.Length && total.Elapsed < TimeSpan.FromMinutes(20); s++)
        {
            foreach ((string name, ServerNodes servers) in s % 2 == 0 ? kinds : kinds.Reverse())
            {
                if (misses[name] >= 2)
                {
                    continue;
                }

                Step step = RunStep(servers, steps[s], nextRoom);
                nextRoom += steps[s] / PerRoom;
                bool holds = step.Ready == steps[s] && step.Delivered >= 99.9 && step.P99 <= 50;
                Console.WriteLine($"  {name,-8} {steps[s],6} players: delivered {step.Delivered:F2} %, p50 {step.P50:F1} ms, p99 {step.P99:F1} ms, " +
                    $"server CPU {step.CpuMsPerSecond:F0} ms/s ({string.Join(" + ", step.NodeCpu.Select(c => c.ToString("F0", CultureInfo.InvariantCulture)))}), " +
                    $"bots {step.BotsCpuMsPerSecond:F0} ms/s in {step.BotProcesses} processes, {step.Redirected} sent to their room's node{(step.Ready < steps[s] ? $", only {step.Ready} ready" : "")}, load {MachineLoad.Now()}{(holds ? "" : "  (does not hold)")}");
                if (holds)
                {
                    knee[name] = Math.Max(knee[name], steps[s]);
                    misses[name] = 0;
                }
                else
                {
                    misses[name]++;
                }
            }
        }

        return (knee["1 server"], knee["3 nodes"]);
    }

    private sealed record Step(double Delivered, double P50, double P99, double CpuMsPerSecond, double[] NodeCpu, int Ready, int Redirected, double BotsCpuMsPerSecond, int BotProcesses);

    private static Step RunStep(ServerNodes servers, int players, int firstRoom)
    {
        double[] since = [.. servers.Nodes.Select(n => n.Now)];
        using BotFleet bots = new(servers.GamePorts, players / PerRoom, PerRoom, false, NetworkDefaults.StreamRate, firstRoom: firstRoom);
        if (!((IBotSet)bots).StartStreaming(90, $"{players} players"))
        {
            // What the nodes said as they turned bots away, so a short count tells its cause.
            foreach (string line in servers.Nodes.SelectMany((n, i) => n.LinesSince(since[i], "refused", 2).Select(l => $"node {i + 1}: {l}")).Take(6))
            {
                Console.WriteLine("    " + line);
            }
        }

        BotCounts before = bots.Counts();
        TimeSpan[] cpu = servers.Nodes.Select(n => n.Cpu).ToArray();
        TimeSpan botsCpu = bots.Cpu;
        Stopwatch window = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(Window));
        long sentIn = bots.Counts().Sent - before.Sent;

        // Records sent at the window's end are still on their way: a moment more to arrive, none sent meanwhile.
        bots.Streaming = false;
        double measured = window.Elapsed.TotalSeconds;
        double[] nodeCpu = servers.Nodes.Select((n, i) => (n.Cpu - cpu[i]).TotalMilliseconds / measured).ToArray();
        double botsCpuMs = (bots.Cpu - botsCpu).TotalMilliseconds / measured;
        Thread.Sleep(300);
        BotCounts after = bots.Counts();
        long got = after.Received - before.Received;
        LatencyCounts latencies = bots.TakeLatencies();
        double expected = Math.Max(1, sentIn * (PerRoom - 1.0));
        return new Step(Math.Min(100, 100 * got / expected), latencies.Median, latencies.Percentile(0.99), nodeCpu.Sum(), nodeCpu, after.Ready, after.Redirected, botsCpuMs, bots.Processes);
    }

    /// <summary>What a node costs with nobody on it, per node, once the last bots' rooms have closed; and a server alone, in the same window.</summary>
    private static (double Node, double Alone) Idle(ServerNodes cluster, ServerNodes alone)
    {
        Thread.Sleep(10_000);
        ServerNodes.Node[] all = [.. cluster.Nodes.Where(n => !n.Process.HasExited), .. alone.Nodes];
        TimeSpan[] from = all.Select(n => n.Cpu).ToArray();
        Stopwatch idle = Stopwatch.StartNew();
        Thread.Sleep(10_000);
        double[] cost = all.Select((n, i) => (n.Cpu - from[i]).TotalMilliseconds / idle.Elapsed.TotalSeconds).ToArray();
        Console.WriteLine($"  idle: nodes {string.Join(", ", cost[..^1].Select(c => c.ToString("F1", CultureInfo.InvariantCulture)))} ms/s, a server alone {cost[^1]:F1} ms/s, load {MachineLoad.Now()}");
        return (cost[..^1].Average(), cost[^1]);
    }

    /// <summary>
    /// Joins into rooms made from every node, as a player joins one it sees in its list: every
    /// other sample connects to the room's own node, the others to the next node (redirect and
    /// reconnect included). The first joins of each kind only warm the nodes up (the runtime
    /// compiles a path when it is first taken); they are not counted.
    /// </summary>
    private static (double Remote, double Local) Joins(ServerNodes cluster, int run)
    {
        int[] ports = cluster.GamePorts;
        List<RoomProbe> holders = [];
        try
        {
            Dictionary<string, int> homes = MakeProbeRooms(ports, holders, $"Probe {run}", 900000 + (run * 100));
            WaitListed(ports, [.. homes.Keys], (run * 1000) + 930000);
            List<double> local = [];
            List<double> remote = [];
            List<double> connects = [];
            Dictionary<string, List<double>> steps = [];
            for (int i = -WarmJoins; i < JoinSamples; i++)
            {
                string room = $"Probe {run} {(i + WarmJoins) % ProbeRooms} Lev 1";
                int home = homes[room];
                int from = i % 2 == 0 ? home : ports[(Array.IndexOf(ports, home) + 1) % ports.Length];
                using RoomProbe probe = new(from, $"{(run * 1000) + 910000 + WarmJoins + i:000000000000}Probe");
                double connect = probe.Connect();
                (double ms, bool redirected) = probe.Join(room, create: false);
                if (i < 0)
                {
                    continue;
                }

                connects.Add(connect);
                (redirected ? remote : local).Add(ms);
                if (redirected)
                {
                    foreach ((string step, double at) in probe.Steps)
                    {
                        (steps.TryGetValue(step, out List<double>? times) ? times : steps[step] = []).Add(at);
                    }
                }
            }

            Console.WriteLine($"  join on another node, step by step (median ms from the ask): {string.Join(", ", steps.OrderBy(s => Stats.Median(s.Value)).Select(s => $"{s.Key} {Stats.Median(s.Value):F1}"))}");

            Console.WriteLine($"  join: connect {Stats.Median(connects):F1} ms; a room on the same node {Stats.Median(local):F1} ms (median of {local.Count}), " +
                $"on another node {Stats.Median(remote):F1} ms (median of {remote.Count}, p90 {Stats.Percentile(remote, 0.9):F1} ms), load {MachineLoad.Now()}");
            return (Stats.Median(remote), Stats.Median(local));
        }
        finally
        {
            holders.ForEach(h => h.Dispose());
        }
    }

    /// <summary>Waits until every node's lobby lists the rooms, as the lists a player picks from do.</summary>
    private static void WaitListed(int[] ports, string[] rooms, int firstName)
    {
        for (int n = 0; n < ports.Length; n++)
        {
            using RoomProbe watcher = new(ports[n], $"{firstName + n:000000000000}Watch");
            watcher.Connect();
            Stopwatch waited = Stopwatch.StartNew();
            while (!rooms.All(r => watcher.List.Any(l => l.Name == r)) && waited.Elapsed.TotalSeconds < 10)
            {
                watcher.For(0.05);
            }
        }
    }

    /// <summary>Connections to a server alone, beside those to a node in the join line: a node's sign-in asks the cluster's grain of the name.</summary>
    private static void Connects(ServerNodes alone, int run)
    {
        List<double> connects = [];
        for (int i = 0; i < JoinSamples / 2; i++)
        {
            using RoomProbe probe = new(alone.GamePorts[0], $"{(run * 1000) + 920000 + i:000000000000}Probe");
            connects.Add(probe.Connect());
        }

        Console.WriteLine($"  connect to a server alone: {Stats.Median(connects):F1} ms (median of {connects.Count})");
    }

    /// <summary>Rooms made by holders connected to each node in turn; where each room was made.</summary>
    private static Dictionary<string, int> MakeProbeRooms(int[] ports, List<RoomProbe> holders, string prefix, int firstName)
    {
        Dictionary<string, int> homes = [];
        for (int k = 0; k < ProbeRooms; k++)
        {
            RoomProbe holder = new(ports[k % ports.Length], $"{firstName + k:000000000000}Holder");
            holders.Add(holder);
            holder.Connect();
            holder.Join($"{prefix} {k} Lev 1", create: true);
            homes[$"{prefix} {k} Lev 1"] = holder.Port;
        }

        return homes;
    }

    private static void Failover(ServerNodes cluster)
    {
        List<RoomProbe> holders = [];
        try
        {
            Dictionary<string, int> homes = MakeProbeRooms(cluster.GamePorts, holders, "Failover", 990000);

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

            int others = watcher.List.Count(r => r.Name.StartsWith("Failover", StringComparison.Ordinal));
            Console.WriteLine($"failover: node {victim + 1} killed with {doomed.Length} listed rooms; declared dead after {dead:F1} s, its rooms left the list after {since.Elapsed.TotalSeconds:F1} s; " +
                $"{others} rooms of the other nodes still listed");
        }
        finally
        {
            holders.ForEach(h => h.Dispose());
        }
    }
}
