using System.Diagnostics;
using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Bench;

/// <summary>
/// The game's own work per frame with nothing drawn (host.Step: riding, animation, physics, the
/// interface model) in Main1 with 12, 50 and 200 ridden horses, all moving: the bench stops with
/// an error if fewer horses move than the case says. The cases run in turn, three times over.
/// </summary>
internal static class LogicBench
{
    private const int Rounds = 3;

    public static void Run()
    {
        using var world = new RiddenWorld();
        // A first pass lets the JIT settle so the 12-horse figure is not inflated.
        world.AddRiddenHerd(11);
        world.Step(600);
        Dictionary<int, List<double>> p99s = [];
        Dictionary<int, List<double>> medians = Interleaved.Run([12, 50, 200], Rounds, horses =>
        {
            (double median, double p99) = Measure(world, horses);
            (p99s.TryGetValue(horses, out List<double>? list) ? list : p99s[horses] = []).Add(p99);
            return median;
        });
        double small = Stats.Median(medians[12]);
        foreach ((int horses, List<double> runs) in medians)
        {
            Console.WriteLine($"logic frame, Main1, {horses,3} ridden horses, all moving: {Interleaved.Spread(runs)}, p99 {Stats.Median(p99s[horses]):F3} ms" +
                              (horses > 12 ? $" ({Stats.Median(runs) / small:F1}x the 12-horse frame)" : ""));
        }
    }

    /// <summary>One run: the median and p99 frame over ten seconds of riding.</summary>
    private static (double Median, double P99) Measure(RiddenWorld world, int horses)
    {
        world.BackToStart();
        world.AddRiddenHerd(horses - 1);
        world.Step(120);
        GameObject[] riders = [world.Rider, .. world.Herd];
        Vector3[] before = riders.Select(h => h.Transform.Position).ToArray();
        var samples = new List<double>();
        for (int i = 0; i < 600; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Host.Step(RiddenWorld.FrameSeconds);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        // A horse counts as moving when it covered more than a metre in the measured ten seconds;
        // a figure for standing copies is no figure for a moving herd.
        int moving = riders.Where((h, i) => Vector3.Distance(h.Transform.Position, before[i]) > 1f).Count();
        if (moving < horses)
        {
            throw new InvalidOperationException($"logic bench: only {moving} of {horses} ridden horses moved");
        }

        return (Stats.Median(samples), Stats.Percentile(samples, 0.99));
    }
}
