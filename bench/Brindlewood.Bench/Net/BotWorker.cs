using System.Globalization;

namespace Brindlewood.Bench.Net;

/// <summary>
/// A bot process: its share of the bots (<see cref="NetBots"/>) on a few threads, answering the
/// bench on its standard streams, one line a command: "counts", "stream on", "stream off",
/// "latencies", "lost". Its first line gives its bots' ports; it ends when its input closes.
/// </summary>
internal static class BotWorker
{
    /// <summary>The arguments a bench passes: ports (comma-separated), first room, rooms, bots a room, echo (0 or 1), rate, threads.</summary>
    public static string[] Arguments(int[] ports, int firstRoom, int rooms, int perRoom, bool echo, int rate, int threads) =>
        ["net-bots", string.Join(',', ports.Select(Text)), Text(firstRoom), Text(rooms), Text(perRoom), echo ? "1" : "0", Text(rate), Text(threads)];

    public static int Run(IReadOnlyList<string> args)
    {
        int[] ports = [.. args[0].Split(',').Select(Number)];
        using NetBots bots = new(ports, Number(args[2]), Number(args[3]), args[4] == "1", Number(args[5]), Number(args[6]), Number(args[1]));
        Console.WriteLine("ports " + string.Join(',', bots.Ports.Select(Text)));
        while (Console.ReadLine() is { } command)
        {
            switch (command)
            {
                case "counts":
                    BotCounts c = bots.Counts();
                    Console.WriteLine(FormattableString.Invariant($"counts {c.Ready} {c.Sent} {c.Received} {c.Redirected}"));
                    break;
                case "stream on" or "stream off":
                    bots.Streaming = command == "stream on";
                    Console.WriteLine("ok");
                    break;
                case "lost":
                    Console.WriteLine("lost " + string.Join(',', bots.Lost().Select(l => $"{l.Key}:{Text(l.Value)}")));
                    break;
                case "latencies":
                    Console.WriteLine("latencies " + bots.TakeLatencies().ToLine());
                    break;
                default:
                    Console.WriteLine("? " + command);
                    break;
            }
        }

        return 0;
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
