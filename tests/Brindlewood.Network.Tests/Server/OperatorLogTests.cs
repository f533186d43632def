/*
 * Runs OperatorLog with a list as its output and a clock the tests move by hand. A first line is
 * written at once, and repeats are only counted until Flush reports them, either after their
 * window has passed or when forced.
 */
using Brindlewood.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>The server's log keeps one line per event and folds a flood of one line into two, whatever comes.</summary>
public class OperatorLogTests
{
    private DateTime now = new(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_flood_of_one_line_is_written_once_and_then_once_with_its_count_while_other_events_still_show()
    {
        List<string> written = [];
        OperatorLog log = new(written.Add, () => now);
        const string Refusal = "refused: connection from 127.0.0.1: Too many connection attempts from your network. Please wait a moment.";
        for (int i = 0; i < 10_000; i++)
        {
            log.Write(Refusal);
            if (i == 5000)
            {
                log.Write("connect 000000000002Kid (127.0.0.2:40000)");
            }

            // Ten thousand steps of 0.9 ms make 9 s, which keeps the whole flood inside one 10 s
            // window. The other event, at step 5000, falls at 4.5 s and is stamped 12:00:04.
            now = now.AddMilliseconds(0.9);
        }

        Assert.Equal(["12:00:00 " + Refusal, "12:00:04 connect 000000000002Kid (127.0.0.2:40000)"], written);
        now = now.AddSeconds(2);
        log.Flush();
        Assert.Equal(3, written.Count);
        // The first line was shown, so 9999 remain to be counted. The text names the window of 10
        // s although 11 s have passed.
        Assert.Equal($"12:00:11 {Refusal} (repeated 9999 more times in 10 s)", written[2]);

        // The next window starts afresh: the line shows again at once.
        log.Write(Refusal);
        Assert.Equal("12:00:11 " + Refusal, written[3]);
    }

    [Theory]
    [InlineData("orleans error: Membership: the silo is gone\n   at Orleans.Runtime.Silo.Stop()\r\n   at Brindlewood.Cluster.Node.Run()\n", "orleans error: Membership: the silo is gone | at Orleans.Runtime.Silo.Stop() | at Brindlewood.Cluster.Node.Run()")]
    [InlineData("fault: one\rtwo\u2028three", "fault: one | two | three")]
    [InlineData("plain line", "plain line")]
    public void Every_event_is_one_line(string line, string expected)
    {
        List<string> written = [];
        // A run such as a line break followed by spaces becomes one separator, and a break at the
        // very end adds none.
        new OperatorLog(written.Add, () => now).Write(line);
        Assert.Equal("12:00:00 " + expected, Assert.Single(written));
    }

    [Fact]
    public void A_very_long_event_is_cut_and_a_flush_at_the_end_tells_the_last_counts()
    {
        List<string> written = [];
        OperatorLog log = new(written.Add, () => now);
        log.Write(new string('x', 10_000));
        log.Write(new string('x', 10_000));
        log.Flush(force: true);
        Assert.Equal(2, written.Count);
        // The nine extra characters are the time and its space, so the cut text itself fills
        // MaxLineChars exactly.
        Assert.Equal(OperatorLog.MaxLineChars + 9, written[0].Length);
        Assert.EndsWith("... (repeated 1 more times in 10 s)", written[1], StringComparison.Ordinal);
    }
}
