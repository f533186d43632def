using System.Diagnostics;
using System.Globalization;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>
/// Times a piece of work on this thread without the time the machine had no processor for it.
/// The kernel's CPU pressure (/proc/pressure/cpu, "some") counts the time in which any task waited
/// for a processor; while this thread waited for one, that count ran too. So wall time less that
/// count is never more than the work's own time: running, or waiting for something it asked for
/// (a lookup, a lock, a sleep). On a machine loaded all the time that count runs all the time, so
/// the thread's processor time (/proc/thread-self/stat) is the floor. Where the kernel keeps
/// neither, it is the wall time.
/// </summary>
internal static class OwnTime
{
    private const string Pressure = "/proc/pressure/cpu";

    /// <summary>Clock ticks a second of the thread's processor time (USER_HZ, 100 on Linux).</summary>
    internal const double TicksPerSecond = 100;

    public static TimeSpan Of(Action work)
    {
        long stalledBefore = StalledMicroseconds();
        long? ranBefore = ProcessorTicks();
        var wall = Stopwatch.StartNew();
        work();
        TimeSpan elapsed = wall.Elapsed;
        long? ranAfter = ProcessorTicks();
        if (!File.Exists(Pressure) && ranBefore is null)
        {
            return elapsed;
        }

        TimeSpan stalled = TimeSpan.FromMicroseconds(Math.Max(0, StalledMicroseconds() - stalledBefore));
        TimeSpan unstalled = elapsed > stalled ? elapsed - stalled : TimeSpan.Zero;
        TimeSpan ran = ranBefore is { } b && ranAfter is { } a ? TimeSpan.FromSeconds((a - b) / TicksPerSecond) : TimeSpan.Zero;
        return unstalled > ran ? unstalled : ran;
    }

    /// <summary>The thread's user and system time so far, in clock ticks; null where it cannot be read.</summary>
    internal static long? ProcessorTicks()
    {
        try
        {
            string stat = File.ReadAllText("/proc/thread-self/stat");

            // After the name in parentheses: state is field 3, utime field 14, stime field 15.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static long StalledMicroseconds()
    {
        try
        {
            foreach (string line in File.ReadLines(Pressure))
            {
                if (line.StartsWith("some ", StringComparison.Ordinal) && line.Split(' ').FirstOrDefault(f => f.StartsWith("total=", StringComparison.Ordinal)) is { } total)
                {
                    return long.Parse(total["total=".Length..], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // No pressure count here: the wall time stands.
        }

        return 0;
    }
}
