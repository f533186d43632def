using System.Diagnostics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Desktop.Showcase;

/// <summary>
/// Measures real frame times in the showcase (wall clock: this is a measuring tool, not game logic)
/// and writes the median of every 120 frames to the error stream.
/// </summary>
internal sealed class FrameTimer : Component
{
    private const int Window = 120;
    private readonly Stopwatch watch = new();
    private readonly List<double> samples = new();
    private string label = "";

    public void Restart(string what)
    {
        label = what;
        samples.Clear();
        watch.Restart();
    }

    protected override void Update()
    {
        if (label.Length == 0)
        {
            return;
        }

        samples.Add(watch.Elapsed.TotalMilliseconds);
        watch.Restart();
        if (samples.Count == Window + 10)
        {
            // The first frames after a switch build and upload meshes: leave them out.
            double[] sorted = samples.Skip(10).Order().ToArray();
            Console.Error.WriteLine($"frame time, {label}: median {sorted[sorted.Length / 2]:F2} ms, p90 {sorted[(int)(sorted.Length * 0.9)]:F2} ms");
            samples.Clear();
        }
    }
}
