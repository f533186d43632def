using System.Globalization;

namespace Brindlewood.Bench.Net;

/// <summary>
/// How long a named thread of a process has run and how long it was ready to run but waited for
/// a processor (/proc's schedstat, in nanoseconds): on a shared machine, whether a server's
/// threads were slow or were kept waiting.
/// </summary>
internal readonly record struct ThreadTime(long RanNs, long WaitedNs)
{
    public static ThreadTime Of(int processId, string threadName) => Sum(processId, name => name == threadName);

    /// <summary>The times of every thread whose name starts so, added up.</summary>
    public static ThreadTime OfAll(int processId, string namePrefix) => Sum(processId, name => name.StartsWith(namePrefix, StringComparison.Ordinal));

    private static ThreadTime Sum(int processId, Func<string, bool> named)
    {
        ThreadTime sum = default;
        try
        {
            foreach (string task in Directory.EnumerateDirectories($"/proc/{processId}/task"))
            {
                if (named(File.ReadAllText(Path.Combine(task, "comm")).Trim()))
                {
                    string[] times = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ');
                    sum += new ThreadTime(long.Parse(times[0], CultureInfo.InvariantCulture), long.Parse(times[1], CultureInfo.InvariantCulture));
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return sum;
    }

    public static ThreadTime operator +(ThreadTime a, ThreadTime b) => new(a.RanNs + b.RanNs, a.WaitedNs + b.WaitedNs);

    public static ThreadTime operator -(ThreadTime a, ThreadTime b) => new(a.RanNs - b.RanNs, a.WaitedNs - b.WaitedNs);
}
