using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brindlewood.Engine.Core;

namespace Brindlewood.Micro;

/// <summary>
/// The engine's own cost of one frame (at 60 a second, so 50 physics steps a second inside them)
/// for N objects that each carry a per-frame and a per-physics-step component.
/// </summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private GameHost host = null!;

    [Params(1_000, 10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        int count = Objects;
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
    }

    [Benchmark]
    public void Frame() => host.Step(1.0 / 60.0);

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
