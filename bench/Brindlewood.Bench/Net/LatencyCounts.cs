using System.Globalization;
using System.Text;

namespace Brindlewood.Bench.Net;

/// <summary>
/// Latencies counted in tenth-of-a-millisecond buckets up to ten seconds (the last bucket holds
/// anything longer): every record can be counted without making anything, from any thread, and
/// the counts of several bot processes add up.
/// </summary>
internal sealed class LatencyCounts
{
    private const double BucketMs = 0.1;
    private readonly long[] buckets = new long[100_000];

    public long Total => buckets.Sum();

    public void Add(double ms) =>
        Interlocked.Increment(ref buckets[(int)Math.Clamp(ms / BucketMs, 0, buckets.Length - 1)]);

    public void Add(LatencyCounts other)
    {
        for (int i = 0; i < buckets.Length; i++)
        {
            buckets[i] += other.buckets[i];
        }
    }

    /// <summary>The latency below which that share of the counts fall (the upper edge of its bucket); NaN when nothing was counted.</summary>
    public double Percentile(double p)
    {
        long total = Total;
        if (total == 0)
        {
            return double.NaN;
        }

        long rank = Math.Max(1, (long)Math.Ceiling(p * total));
        long seen = 0;
        for (int i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen >= rank)
            {
                return (i + 1) * BucketMs;
            }
        }

        return buckets.Length * BucketMs;
    }

    public double Median => Percentile(0.5);

    /// <summary>The counts taken so far, and zero from here on.</summary>
    public LatencyCounts Take()
    {
        LatencyCounts taken = new();
        for (int i = 0; i < buckets.Length; i++)
        {
            taken.buckets[i] = Interlocked.Exchange(ref buckets[i], 0);
        }

        return taken;
    }

    /// <summary>The buckets that hold anything, as "bucket:count" pairs, for a line between processes.</summary>
    public string ToLine()
    {
        StringBuilder line = new();
        for (int i = 0; i < buckets.Length; i++)
        {
            if (buckets[i] > 0)
            {
                line.Append(CultureInfo.InvariantCulture, $"{(line.Length > 0 ? "," : "")}{i}:{buckets[i]}");
            }
        }

        return line.ToString();
    }

    public static LatencyCounts FromLine(string line)
    {
        LatencyCounts counts = new();
        foreach (string pair in line.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = pair.IndexOf(':', StringComparison.Ordinal);
            counts.buckets[int.Parse(pair.AsSpan(0, colon), CultureInfo.InvariantCulture)] += long.Parse(pair.AsSpan(colon + 1), CultureInfo.InvariantCulture);
        }

        return counts;
    }
}
