using System.Diagnostics;
using System.Globalization;

namespace Brindlewood.Bench.Net;

/// <summary>
/// Bot riders spread over bot processes of this bench (<see cref="BotWorker"/>), whole rooms to
/// each, so ten thousand bots are not held back by one process: each process runs its bots on a
/// few threads and reports its counts and latencies when asked. Their CPU is read from the
/// processes themselves. Disposing closes their input, and they end.
/// </summary>
internal sealed class BotFleet : IBotSet
{
    /// <summary>Bots one process drives at most.</summary>
    public const int BotsPerProcess = 1200;

    private readonly List<Process> workers = [];
    private readonly HashSet<int> ports = [];

    public BotFleet(int[] serverPorts, int rooms, int perRoom, bool echo, int rate, int firstRoom = 0, int threadsEach = 2)
    {
        Count = rooms * perRoom;
        int roomsEach = Math.Max(1, BotsPerProcess / perRoom);
        for (int first = 0; first < rooms; first += roomsEach)
        {
            ProcessStartInfo start = NetBench.SelfStart(BotWorker.Arguments(serverPorts, firstRoom + first, Math.Min(roomsEach, rooms - first), perRoom, echo, rate, threadsEach));
            start.RedirectStandardOutput = true;
            workers.Add(Process.Start(start)!);
        }

        foreach (Process worker in workers)
        {
            string line = worker.StandardOutput.ReadLine() ?? throw new InvalidOperationException("A bot process ended before it started its bots.");
            ports.UnionWith(line["ports ".Length..].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => int.Parse(p, CultureInfo.InvariantCulture)));
        }
    }

    public int Count { get; }

    public int Processes => workers.Count;

    public IReadOnlySet<int> Ports => ports;

    public bool Streaming
    {
        set => Ask(value ? "stream on" : "stream off");
    }

    /// <summary>The CPU the bot processes have used so far.</summary>
    public TimeSpan Cpu => workers.Aggregate(TimeSpan.Zero, (sum, w) =>
    {
        w.Refresh();
        return sum + w.TotalProcessorTime;
    });

    /// <summary>How long the bot threads of every process have run and waited for a processor so far.</summary>
    public ThreadTime Threads => workers.Aggregate(default(ThreadTime), (sum, w) => sum + ThreadTime.OfAll(w.Id, NetBots.ThreadName));

    public BotCounts Counts() =>
        Ask("counts").Select(line => line.Split(' ')).Aggregate(default(BotCounts), (sum, f) =>
            sum + new BotCounts(int.Parse(f[1], CultureInfo.InvariantCulture), long.Parse(f[2], CultureInfo.InvariantCulture), long.Parse(f[3], CultureInfo.InvariantCulture), int.Parse(f[4], CultureInfo.InvariantCulture)));

    public LatencyCounts TakeLatencies()
    {
        LatencyCounts all = new();
        foreach (string line in Ask("latencies"))
        {
            all.Add(LatencyCounts.FromLine(line["latencies ".Length..]));
        }

        return all;
    }

    public Dictionary<string, int> Lost()
    {
        Dictionary<string, int> all = [];
        foreach (string pair in Ask("lost").SelectMany(line => line["lost ".Length..].Split(',', StringSplitOptions.RemoveEmptyEntries)))
        {
            string[] parts = pair.Split(':');
            all[parts[0]] = all.GetValueOrDefault(parts[0]) + int.Parse(parts[1], CultureInfo.InvariantCulture);
        }

        return all;
    }

    public void Dispose()
    {
        foreach (Process worker in workers)
        {
            worker.StandardInput.Close();
        }

        foreach (Process worker in workers)
        {
            if (!worker.WaitForExit(10_000))
            {
                worker.Kill();
            }

            worker.Dispose();
        }
    }

    /// <summary>Asks every process at once, then reads each answer.</summary>
    private string[] Ask(string command)
    {
        foreach (Process worker in workers)
        {
            worker.StandardInput.WriteLine(command);
            worker.StandardInput.Flush();
        }

        return [.. workers.Select(w => w.StandardOutput.ReadLine() ?? throw new InvalidOperationException("A bot process ended early."))];
    }
}
