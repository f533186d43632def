using System.Diagnostics;
using Brindlewood.Desktop.App;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Rendering.Scenery;
using Brindlewood.Engine.Services;
using Raylib_cs;

namespace Brindlewood.Bench;

/// <summary>
/// Whole frames in the real window at 1280x720 (input, one game step, the world, the interface,
/// the swap), uncapped: the rider galloping through Main1 alone, then with herds of 12, 50, 200 and 400
/// horses in view, then 12 horses with a chase of four animals and an open obstacle course.
/// Medians and 99th percentiles over 600 frames after a warm-up, each case three times in turn.
/// </summary>
internal static class FrameBench
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public static void Run()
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
            // spell of load on a shared machine falls on all of them alike.
            const int chase = -12;
            int[] cases = [1, 12, 50, 200, 400, chase];
            Dictionary<int, List<double>> p99s = cases.ToDictionary(c => c, _ => new List<double>());
            Dictionary<int, string> details = [];
            Dictionary<int, List<double>> medians = Interleaved.Run(cases, 3, c =>
            {
                int horses = Math.Abs(c);
                world.BackToStart();
                // The rider alone as well: a herd of none clears the last case's.
                world.AddPacingHerd(horses - 1);

                if (c == chase)
                {
                    world.StartChaseWithCourse();
                }

                double median = Measure(world, painter, horses, out double p99, out string detail);
                if (c == chase)
                {
                    world.EndChase();
                }

                p99s[c].Add(p99);
                details[c] = detail;
                return median;
            });

            double alone = Stats.Median(medians[1]);
            foreach (int c in cases)
            {
                double median = Stats.Median(medians[c]);
                string what = c == chase
                    ? $"12 horses, a chase of {world.ChaseAnimals} and an obstacle course open"
                    : $"{c} horses";
                Console.WriteLine($"frame, Main1 galloping, {what}: median {median:F2} ms, p99 {Stats.Median(p99s[c]):F2} ms " +
                                  $"(medians min {medians[c].Min():F2}, max {medians[c].Max():F2} over {medians[c].Count} interleaved runs, load {MachineLoad.Now()})" +
                                  (c != 1 ? $", {median / alone:F2}x the rider alone" : "") + $"; last run: {details[c]}");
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
        }

        SceneRenderer renderer = painter.World;
        p99 = Stats.Percentile(frames, 0.99);
        detail = $"step {Stats.Median(steps):F2}, world {Stats.Median(worlds):F2}, " +
                 $"interface {Stats.Median(interfaces):F2}, present {Stats.Median(presents):F2} ms; " +
                 $"{renderer.LastDrawCalls} draws, {renderer.LastVertexCount / 1000}k vertices, {renderer.Horses.LastHorseMeshes} horse meshes, " +
                 $"{GC.CollectionCount(0) - collections} collections, gait {world.RiderMode}";
        return Stats.Median(frames);
    }
}
