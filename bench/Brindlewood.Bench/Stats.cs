namespace Brindlewood.Bench;

internal static class Stats
{
    public static double Median(List<double> samples) => Percentile(samples, 0.5);

    public static double Percentile(List<double> samples, double p)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        if (sorted.Length == 0)
        {
            return double.NaN;
        }

        int index = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}

/// <summary>The machine's load average over the last minute, printed beside figures taken on a shared machine.</summary>
internal static class MachineLoad
{
    public static string Now()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }
}

/// <summary>
/// Repeats of several cases taken in turn (A B C A B C ...), so a spell of load on a shared machine
/// falls on every case alike; each case's figure is the median of its runs, with their spread.
/// </summary>
internal static class Interleaved
{
    public static Dictionary<T, List<double>> Run<T>(IReadOnlyList<T> cases, int rounds, Func<T, double> measure)
        where T : notnull
    {
        Dictionary<T, List<double>> runs = cases.ToDictionary(c => c, _ => new List<double>());
        for (int round = 0; round < rounds; round++)
        {
            foreach (T c in cases)
            {
                runs[c].Add(measure(c));
            }
        }

        return runs;
    }

    /// <summary>"median X ms (min A, max B over N interleaved runs, load L)".</summary>
    public static string Spread(List<double> runs, string format = "F3") =>
        $"median {Stats.Median(runs).ToString(format, System.Globalization.CultureInfo.InvariantCulture)} ms " +
        $"(min {runs.Min().ToString(format, System.Globalization.CultureInfo.InvariantCulture)}, max {runs.Max().ToString(format, System.Globalization.CultureInfo.InvariantCulture)} " +
        $"over {runs.Count} interleaved runs, load {MachineLoad.Now()})";
}
