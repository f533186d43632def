using System.Globalization;

namespace Brindlewood.Bench.Net;

/// <summary>
/// How long a named thread of a process has run and how long it was ready to run but waited for
/// a processor (/proc's schedstat, in nanoseconds): on a shared machine, whether a server's one
/// thread was slow or was kept waiting.
/// </summary>
internal readonly record struct ThreadTime(long RanNs, long WaitedNs)
{
    public static ThreadTime Of(int processId, string threadName)
    {
        try
        {
            foreach (string task in Directory.EnumerateDirectories($"/proc/{processId}/task"))
            {
                if (File.ReadAllText(Path.Combine(task, "comm")).Trim() == threadName)
                {
                    string[] times = File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ');
                    return new ThreadTime(long.Parse(times[0], CultureInfo.InvariantCulture), long.Parse(times[1], CultureInfo.InvariantCulture));
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return default;
    }

    public static ThreadTime operator -(ThreadTime a, ThreadTime b) => new(a.RanNs - b.RanNs, a.WaitedNs - b.WaitedNs);
}
