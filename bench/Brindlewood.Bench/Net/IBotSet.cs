using System.Diagnostics;

namespace Brindlewood.Bench.Net;

/// <summary>What a set of bots has done so far: bots in their rooms, records sent and received, bots sent to another node.</summary>
internal readonly record struct BotCounts(int Ready, long Sent, long Received, int Redirected)
{
    public static BotCounts operator +(BotCounts a, BotCounts b) =>
        new(a.Ready + b.Ready, a.Sent + b.Sent, a.Received + b.Received, a.Redirected + b.Redirected);
}

/// <summary>Bot riders, in this process or spread over bot processes.</summary>
internal interface IBotSet : IDisposable
{
    int Count { get; }

    /// <summary>The bots' local ports, to find their sockets in the kernel's tables.</summary>
    IReadOnlySet<int> Ports { get; }

    bool Streaming { set; }

    BotCounts Counts();

    /// <summary>The latencies (ms) of every record received since the last call.</summary>
    LatencyCounts TakeLatencies();

    /// <summary>Bots that lost their connection before they were in their room, by why.</summary>
    Dictionary<string, int> Lost();

    /// <summary>
    /// Waits until every bot is in its room, up to the seconds given, then lets them stream and
    /// waits two seconds more, so a window measured next sees the steady flow. False (and a line
    /// told) when some were not ready in time.
    /// </summary>
    bool StartStreaming(double seconds, string who)
    {
        Stopwatch wait = Stopwatch.StartNew();
        while (Counts().Ready < Count && wait.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(50);
        }

        int ready = Counts().Ready;
        if (ready < Count)
        {
            Dictionary<string, int> lost = Lost();
            Console.WriteLine($"  {who}: only {ready} of {Count} bots ready after {seconds:F0} s" +
                (lost.Count > 0 ? $"; connections lost before the room: {string.Join(", ", lost.Select(l => $"{l.Value} {l.Key}"))}" : "; the others still on their way in"));
        }

        Streaming = true;
        Thread.Sleep(2000);
        TakeLatencies();
        return ready == Count;
    }
}
