using System.Diagnostics;

namespace Brindlewood.Cluster.Books;

/// <summary>The seconds the grains' books count reservations and report ages in: this process's own steady clock.</summary>
public static class BookClock
{
    private static readonly Stopwatch Since = Stopwatch.StartNew();

    public static double Seconds() => Since.Elapsed.TotalSeconds;
}
