using System.Diagnostics;
using Brindlewood.Desktop.App;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Rendering.World;
using Brindlewood.Engine.Services;
using Raylib_cs;

namespace Brindlewood.Bench;

/// <summary>
/// Whole frames in the real window at 1280x720 (input, one game step, the world, the interface,
/// the swap), uncapped: the rider galloping through Main1 alone, then with herds of 12, 50, 200 and 400
/// horses in view, then 12 horses with a chase of four animals and an open obstacle course, and
/// 12, 200 and 400 horses again drawn the old way as the baseline. Medians and 99th percentiles
/// over 600 frames after a warm-up, each case three times in turn.
/// </summary>
internal static class FrameBench
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    /// <param name="only">The cases to measure ("400", "chase", "merged-400"); none measures every case.</param>
    public static void Run(string[] only)
    {
        if (DisplayCheck.WhyNoDisplay(Environment.GetEnvironmentVariable, out IDisposable? probe) is { } reason)
        {
            Console.WriteLine($"frames: skipped: no display ({reason})");
            return;
        }

        bool opened = GameWindow.TryOpen(new WindowSettings("Brindlewood bench", MouseIsTouch: false));
        probe?.Dispose(); // held until the window is open: the X server resets when its last client leaves
        if (!opened)
        {
            Console.WriteLine("frames: skipped: no display (the window did not open)");
            return;
        }

        try
        {
            // Uncapped, so the figures are the frame's cost and not the 60 Hz wait.
            Raylib.SetTargetFPS(0);
            using var world = new RiddenWorld();
            var catalogue = new MeshCatalogue();
            var materials = new MaterialLibrary();
            ScenerySetup.Register(catalogue, materials, () => world.Host.ActiveScene);
            using var painter = new FramePainter(catalogue, materials, new DiagnosticLog(TextWriter.Null), gallery: null);
            // Each case sets the world up afresh; the cases run in turn, three times over, so a
            // spell of load on a shared machine falls on all of them alike. The merged cases draw
            // the herd the old way (posed on the CPU into merged meshes): the baseline, in the same run.
            FrameCase[] cases = only.Length > 0 ? only.Select(FrameCase.Parse).ToArray() : FrameCase.All;
            Dictionary<FrameCase, List<double>> p99s = cases.ToDictionary(c => c, _ => new List<double>());
            Dictionary<FrameCase, string> details = [];
            Dictionary<FrameCase, List<double>> medians = Interleaved.Run(cases, 3, c =>
            {
                world.BackToStart();
                // The rider alone as well: a herd of none clears the last case's.
                world.AddPacingHerd(c.Horses - 1);
                painter.World.Horses.Merged = c.Merged;
                if (c.Chase)
                {
                    world.StartChaseWithCourse();
                }

                double median = Measure(world, painter, c.Horses, out double p99, out string detail);
                if (c.Chase)
                {
                    world.EndChase();
                }

                painter.World.Horses.Merged = false;
                p99s[c].Add(p99);
                details[c] = detail;
                return median;
            });

            var riderAlone = new FrameCase(1, false, false);
            double alone = medians.TryGetValue(riderAlone, out List<double>? aloneRuns) ? Stats.Median(aloneRuns) : double.NaN;
            foreach (FrameCase c in cases)
            {
                double median = Stats.Median(medians[c]);
                string what = c.Chase
                    ? $"12 horses, a chase of {world.ChaseAnimals} and an obstacle course open"
                    : $"{c.Horses} horses";
                string how = c.Merged ? "baseline merged on the CPU, " : "";
                Console.WriteLine($"frame, Main1 galloping, {how}{what}: median {median:F2} ms, p99 {Stats.Median(p99s[c]):F2} ms " +
                                  $"(medians min {medians[c].Min():F2}, max {medians[c].Max():F2} over {medians[c].Count} interleaved runs, load {MachineLoad.Now()})" +
                                  (c != riderAlone && !double.IsNaN(alone) ? $", {median / alone:F2}x the rider alone" : "") + $"; last run: {details[c]}");
            }

            if (Environment.GetEnvironmentVariable("BRINDLEWOOD_BENCH_SHOT") is { Length: > 0 } shot)
            {
                Image image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, shot);
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private static double Measure(RiddenWorld world, FramePainter painter, int horses, out double p99, out string detail)
    {
        var frames = new List<double>();
        var steps = new List<double>();
        var worlds = new List<double>();
        var interfaces = new List<double>();
        var presents = new List<double>();
        var horseQueues = new List<double>();
        var horseDraws = new List<double>();
        var sceneries = new List<double>();
        var trails = new List<double>();
        int collections = 0;
        for (int i = 0; i < WarmUpFrames + MeasuredFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            painter.SyncScreen(world.Host);
            world.Host.Step(RiddenWorld.FrameSeconds);
            long stepped = Stopwatch.GetTimestamp();
            painter.Draw(world.Host, capturePath: null);
            long done = Stopwatch.GetTimestamp();
            if (i < WarmUpFrames)
            {
                collections = GC.CollectionCount(0);
                continue;
            }

            frames.Add(Stopwatch.GetElapsedTime(t0, done).TotalMilliseconds);
            steps.Add(Stopwatch.GetElapsedTime(t0, stepped).TotalMilliseconds);
            worlds.Add(painter.LastCost.WorldMs);
            interfaces.Add(painter.LastCost.InterfaceMs);
            presents.Add(painter.LastCost.PresentMs);
            horseQueues.Add(painter.World.Horses.LastQueueMs);
            horseDraws.Add(painter.World.Horses.LastDrawMs);
            sceneries.Add(painter.World.LastSceneryMs);
            trails.Add(painter.World.LastTrailsMs);
        }

        SceneRenderer renderer = painter.World;
        p99 = Stats.Percentile(frames, 0.99);
        detail = $"step {Stats.Median(steps):F2}, world {Stats.Median(worlds):F2} (horses posed {Stats.Median(horseQueues):F2}, drawn {Stats.Median(horseDraws):F2}, scenery {Stats.Median(sceneries):F2}, trails {Stats.Median(trails):F2}), " +
                 $"interface {Stats.Median(interfaces):F2}, present {Stats.Median(presents):F2} ms; " +
                 $"{renderer.LastDrawCalls} draws, {renderer.LastVertexCount / 1000}k vertices, {renderer.Horses.LastHorseMeshes} horse meshes ({renderer.Horses.LastImpostors} as pictures), " +
                 $"{GC.CollectionCount(0) - collections} collections, gait {world.RiderMode}";
        return Stats.Median(frames);
    }
}

/// <summary>One measured case: a herd (the rider counts as one), with the chase and course, drawn instanced or merged.</summary>
internal readonly record struct FrameCase(int Horses, bool Chase, bool Merged)
{
    /// <summary>Each baseline runs right after its instanced case, so a change of load between cases falls on both alike.</summary>
    public static readonly FrameCase[] All =
    [
        new(1, false, false), new(12, false, false), new(12, false, true), new(50, false, false),
        new(200, false, false), new(200, false, true), new(400, false, false), new(400, false, true), new(12, true, false),
    ];

    /// <summary>"400" for a herd, "chase" for 12 horses with the chase, "merged-400" for the baseline.</summary>
    public static FrameCase Parse(string text)
    {
        if (text == "chase")
        {
            return new FrameCase(12, true, false);
        }

        bool merged = text.StartsWith("merged-", StringComparison.Ordinal);
        string number = merged ? text["merged-".Length..] : text;
        if (!int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int horses) || horses < 1)
        {
            throw new ArgumentException($"frames: '{text}' is no case (say a herd size such as 400, chase, or merged-400)");
        }

        return new FrameCase(horses, false, merged);
    }
}
