using System.Globalization;

namespace Brindlewood.Bench.Net;

/// <summary>The flags the stepping benches share: the player counts to step through and the runs of each.</summary>
internal static class StepFlags
{
    /// <summary>The value after the last <paramref name="flag"/>, or null when it is not given.</summary>
    public static string? ValueOf(IReadOnlyList<string> args, string flag)
    {
        string? value = null;
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == flag) value = args[i + 1];
        }

        return value;
    }

    /// <summary>"--players 600,1200" as counts, or the bench's own steps.</summary>
    public static int[] Players(IReadOnlyList<string> args, int[] steps) =>
        ValueOf(args, "--players") is { } list ? [.. list.Split(',').Select(Number)] : steps;

    /// <summary>"--runs N" held within 1 and <paramref name="most"/>; one run when not given.</summary>
    public static int Runs(IReadOnlyList<string> args, int most) =>
        ValueOf(args, "--runs") is { } runs ? Math.Clamp(Number(runs), 1, most) : 1;

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
