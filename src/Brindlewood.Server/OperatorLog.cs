using System.Globalization;

namespace Brindlewood.Server;

/// <summary>
/// The server's log as an operator keeps it: one line per event, always (a message of several
/// lines, such as a stack trace, is joined into one), with the UTC time in front; and a line
/// that repeats within a window is written once when it first comes, then once more at the
/// window's end with the count of its repeats, so a flood of refusals costs two lines, not
/// thousands. Safe to call from any thread.
/// </summary>
public sealed class OperatorLog(Action<string> write, Func<DateTime> clock, double windowSeconds = OperatorLog.DefaultWindowSeconds)
{
    public const double DefaultWindowSeconds = 10;

    /// <summary>Longest line written; a longer event is cut there.</summary>
    public const int MaxLineChars = 2000;

    /// <summary>Distinct lines remembered in one window; past it lines are written as they come.</summary>
    public const int MaxDistinct = 1000;

    private readonly object gate = new();
    private readonly Dictionary<string, int> repeats = new(StringComparer.Ordinal);
    private readonly List<string> order = [];
    private DateTime windowEnd = DateTime.MinValue;

    /// <summary>Logs one event.</summary>
    public void Write(string line)
    {
        string flat = OneLine(line);
        lock (gate)
        {
            DateTime now = clock();
            FlushIfDue(now);
            if (repeats.TryGetValue(flat, out int count))
            {
                repeats[flat] = count + 1;
                return;
            }

            if (repeats.Count < MaxDistinct)
            {
                repeats[flat] = 0;
                order.Add(flat);
            }

            Emit(now, flat);
        }
    }

    /// <summary>Writes the counts of the window that ended (call it now and then, and once at the end with <paramref name="force"/>).</summary>
    public void Flush(bool force = false)
    {
        lock (gate)
        {
            DateTime now = clock();
            if (force)
            {
                windowEnd = now;
            }

            FlushIfDue(now);
        }
    }

    /// <summary>The event as one line: its lines joined with " | ", blank ones left out, cut at <see cref="MaxLineChars"/>.</summary>
    public static string OneLine(string line)
    {
        string joined = string.Join(" | ", line.ReplaceLineEndings("\n").Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0));
        return joined.Length > MaxLineChars ? joined[..(MaxLineChars - 3)] + "..." : joined;
    }

    private void FlushIfDue(DateTime now)
    {
        if (now < windowEnd)
        {
            return;
        }

        foreach (string line in order)
        {
            if (repeats[line] > 0)
            {
                Emit(now, $"{line} (repeated {repeats[line].ToString(CultureInfo.InvariantCulture)} more times in {windowSeconds.ToString(CultureInfo.InvariantCulture)} s)");
            }
        }

        repeats.Clear();
        order.Clear();
        windowEnd = now.AddSeconds(windowSeconds);
    }

    private void Emit(DateTime now, string line) => write($"{now.ToString("HH:mm:ss", CultureInfo.InvariantCulture)} {line}");
}
