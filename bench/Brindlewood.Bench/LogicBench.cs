using System.Diagnostics;
using System.Numerics;

namespace Brindlewood.Bench;

/// <summary>
/// The game's own work per frame with nothing drawn (host.Step: riding, animation, physics, the
/// interface model) in Main1 with 12, 50 and 200 ridden horses, all moving.
/// </summary>
internal static class LogicBench
{
    public static void Run()
    {
        using var world = new RiddenWorld();
        // A first pass lets the JIT settle so the 12-horse figure is not inflated.
        world.AddRiddenHerd(11);
        world.Step(600);
        double? small = null;
        foreach (int horses in new[] { 12, 50, 200 })
        {
            world.BackToStart();
            world.AddRiddenHerd(horses - 1);
            world.Step(120);
            Vector3[] before = world.Herd.Select(h => h.Transform.Position).ToArray();
            var samples = new List<double>();
            for (int i = 0; i < 600; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                world.Host.Step(RiddenWorld.FrameSeconds);
                samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }

            // A horse counts as moving when it covered more than a metre in the measured ten seconds.
            int moving = 1 + world.Herd.Where((h, i) => Vector3.Distance(h.Transform.Position, before[i]) > 1f).Count();
            double median = Stats.Median(samples);
            small ??= median;
            Console.WriteLine($"logic frame, Main1, {horses,3} ridden horses: median {median:F3} ms, p99 {Stats.Percentile(samples, 0.99):F3} ms, {moving} moving" +
                              (horses > 12 ? $" ({median / small.Value:F1}x the 12-horse frame)" : ""));
        }
    }
}
