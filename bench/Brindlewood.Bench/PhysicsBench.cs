/*
 * Measures how long the physics step takes with 12, 50 and 200 horses and prints each case beside
 * the 12-horse figure. For each measurement a new host loads a scene filled by Build, is stepped
 * through a warm-up, and is then stepped again for the figures. TimedPhysics wraps the real
 * physics system and records one duration per fixed step, while a Gallop on each horse keeps the
 * bodies moving. Build draws from a fixed seed, so repeats of a case start from the same layout.
 */
using System.Diagnostics;
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Bench;

/// <summary>
/// The physics step alone (bodies, terrain, solid and trigger pairs, enter/exit calls) for N
/// horses with a rigid body and a capsule, galloping in circles over a hilly 400 m terrain among
/// 500 fixed colliders (fences, rocks, trees, 50 of them trigger zones).
/// </summary>
internal static class PhysicsBench
{
    public static void Run()
    {
        // The cases in turn, three times over: a spell of load on a shared machine falls on all of them.
        Dictionary<int, List<double>> p99s = [];
        // Interleaved.Run keeps one number per run, the median, so the lambda files each run's p99
        // in p99s on the side.
        Dictionary<int, List<double>> medians = Interleaved.Run([12, 50, 200], 3, horses =>
        {
            double median = Measure(horses, out double p99);
            (p99s.TryGetValue(horses, out List<double>? list) ? list : p99s[horses] = []).Add(p99);
            return median;
        });
        // The base of the printed ratios; 12 must stay among the cases above or this lookup
        // throws.
        double small = Stats.Median(medians[12]);
        foreach ((int horses, List<double> runs) in medians)
        {
            Console.WriteLine($"physics step, {horses,3} horses + 500 colliders: {Interleaved.Spread(runs)}, p99 {Stats.Median(p99s[horses]):F3} ms" +
                              (horses > 12 ? $" ({Stats.Median(runs) / small:F1}x the 12-horse step)" : ""));
        }
    }

    private static double Measure(int horses, out double p99)
    {
        var timed = new TimedPhysics();
        var host = new GameHost();
        host.AddSystem(timed);
        host.RegisterScene("Bench", scene => Build(scene, horses));
        host.LoadSceneNow("Bench");
        // 500 steps of 0.02 s give 10 simulated seconds for the horses to get up to speed and the
        // code to warm up.
        for (int i = 0; i < 500; i++)
        {
            host.Step(0.02);
        }

        // Drops the warm-up durations, so both figures come from the second loop alone.
        timed.Samples.Clear();
        for (int i = 0; i < 1000; i++)
        {
            host.Step(0.02);
        }

        p99 = Stats.Percentile(timed.Samples, 0.99);
        return Stats.Median(timed.Samples);
    }

    private static void Build(Scene scene, int horses)
    {
        // The order of draws matters: colliders come first, then three numbers per horse, so the
        // 50-horse case holds the same first 12 horses as the 12-horse case.
        var random = new Random(7);
        const int samples = 257;
        const float size = 400f;
        var heights = new float[samples, samples];
        for (int x = 0; x < samples; x++)
        {
            for (int z = 0; z < samples; z++)
            {
                heights[x, z] = 3f * MathF.Sin(x * 0.05f) + 2f * MathF.Cos(z * 0.07f);
            }
        }

        GameObject ground = scene.CreateObject("Terrain");
        // Shifts the ground by -200 in X and Z to centre it on the origin, around which everything
        // below is scattered.
        ground.Transform.Position = new Vector3(-size / 2f, 0f, -size / 2f);
        Terrain terrain = ground.AddComponent(new Terrain { Size = new Vector3(size, 0f, size) });
        // Must be set before the SampleHeight calls below, which place objects on these hills.
        terrain.Heights = heights;

        for (int i = 0; i < 500; i++)
        {
            GameObject o = scene.CreateObject("Static" + i);
            var at = new Vector3(random.NextSingle() * 360f - 180f, 0f, random.NextSingle() * 360f - 180f);
            o.Transform.Position = at with { Y = terrain.SampleHeight(at) + 1f };
            o.Transform.Rotation = MathUtil.Yaw(random.NextSingle() * 360f);
            Collider c = (i % 3) switch
            {
                0 => o.AddComponent(new BoxCollider { Size = new Vector3(6f, 2f, 0.3f) }),
                1 => o.AddComponent(new SphereCollider { Radius = 1.2f }),
                _ => o.AddComponent(new CapsuleCollider { Radius = 0.4f, Height = 6f }),
            };
            // Shapes cycle with i, so the 50 triggers are 17 boxes, 17 spheres and 16 capsules.
            c.IsTrigger = i < 50;
        }

        for (int i = 0; i < horses; i++)
        {
            GameObject o = scene.CreateObject("Horse" + i);
            var at = new Vector3(random.NextSingle() * 300f - 150f, 0f, random.NextSingle() * 300f - 150f);
            o.Transform.Position = at with { Y = terrain.SampleHeight(at) };
            o.AddComponent(new Rigidbody());
            o.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f, Center = new Vector3(0f, 1f, 0f) });
            o.AddComponent(new Gallop { Phase = random.NextSingle() * 6f });
        }
    }

    /// <summary>Steers its horse round a circle at gallop speed, as the riding motor would.</summary>
    private sealed class Gallop : Component
    {
        public float Phase { get; set; }

        protected override void FixedUpdate()
        {
            // Turns the wanted direction by 0.3 radians a second; at speed 7 that is a circle of
            // about 23 m radius.
            Phase += Clock.FixedDeltaTime * 0.3f;
            Rigidbody body = GameObject.GetComponent<Rigidbody>()!;
            var wanted = new Vector3(MathF.Cos(Phase) * 7f, 0f, MathF.Sin(Phase) * 7f);
            Vector3 change = wanted - body.Velocity;
            // A gain of 50 is 1 / 0.02, so a shortfall of 2 m/s asks for 100 m/s², enough to close
            // it in one 0.02 s step. Y is zeroed to leave vertical motion to the physics.
            body.AddForce(change with { Y = 0f } * 50f, ForceMode.Acceleration);
            body.AngularVelocity = new Vector3(0f, 2f, 0f);
        }
    }

    private sealed class TimedPhysics : IHostSystem
    {
        private readonly PhysicsSystem physics = new();

        public List<double> Samples { get; } = new();

        /// <summary>
        /// Only the inner call lies between the timestamps; adding the sample is not counted.
        /// </summary>
        public void FixedStep(Scene scene)
        {
            long t0 = Stopwatch.GetTimestamp();
            physics.FixedStep(scene);
            Samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        public void Frame(Scene scene)
        {
        }

        public void SceneUnloaded(Scene scene) => physics.SceneUnloaded(scene);
    }
}
