using System.Diagnostics;
using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Bench;

/// <summary>
/// The engine's own cost per frame for N objects that each carry a per-frame and a per-physics-step
/// component, stepped at 60 frames a second (so 50 physics steps a second inside them).
/// </summary>
internal static class EngineBench
{
    public static void Run()
    {
        // A first pass lets the JIT settle so the 1,000-object figure is not inflated.
        Measure(1_000, out _);
        double? small = null;
        foreach (int count in new[] { 1_000, 10_000 })
        {
            double median = Measure(count, out double p99);
            small ??= median;
            Console.WriteLine($"engine frame, {count,6} objects: median {median:F3} ms, p99 {p99:F3} ms" +
                              (count > 1_000 ? $" ({median / small.Value:F1}x the 1,000-object frame)" : ""));
        }
    }

    private static double Measure(int count, out double p99)
    {
        var host = new GameHost();
        host.RegisterScene("Bench", scene =>
        {
            GameObject parent = scene.CreateObject("Herd");
            for (int i = 0; i < count; i++)
            {
                var o = new GameObject("Horse" + i, parent);
                o.Transform.Position = new Vector3(i % 100, 0, i / 100);
                o.AddComponent<Wanderer>();
                o.AddComponent<Drifter>();
            }
        });
        host.LoadSceneNow("Bench");
        for (int i = 0; i < 120; i++)
        {
            host.Step(1.0 / 60.0);
        }

        var samples = new List<double>();
        for (int i = 0; i < 600; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step(1.0 / 60.0);
            samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        p99 = Stats.Percentile(samples, 0.99);
        return Stats.Median(samples);
    }

    private sealed class Wanderer : Component
    {
        private float phase;

        protected override void Update()
        {
            phase += Clock.DeltaTime;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase);
        }
    }

    private sealed class Drifter : Component
    {
        protected override void FixedUpdate() => Transform.LocalPosition += new Vector3(0, 0, Clock.FixedDeltaTime);
    }
}
