using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>
/// A burst of sparkles at the stand when a breed is chosen: each child rises and spins outwards,
/// shrinking away, and the burst removes itself when it is over.
/// </summary>
public sealed class MenuSparkles : Component
{
    public float Lifetime { get; set; } = 1.4f;

    public float Rise { get; set; } = 1.6f;

    public float Spread { get; set; } = 1.2f;

    private float age;

    private Vector3[] starts = [];

    protected override void Start()
    {
        starts = GameObject.Children.Select(c => c.Transform.LocalPosition).ToArray();
        Destroy(GameObject, Lifetime);
    }

    protected override void Update()
    {
        age += Clock.DeltaTime;
        float t = Math.Clamp(age / Lifetime, 0f, 1f);
        IReadOnlyList<GameObject> sparks = GameObject.Children;
        for (int i = 0; i < sparks.Count && i < starts.Length; i++)
        {
            float angle = i * 2.39996f + t * 2.5f;
            Vector3 outwards = new(MathF.Cos(angle) * Spread * t, Rise * t * (0.6f + 0.4f * (i % 3) / 2f), MathF.Sin(angle) * Spread * t);
            sparks[i].Transform.LocalPosition = starts[i] + outwards;
            sparks[i].Transform.LocalScale = Vector3.One * (0.22f * (1f - t) + 0.02f);
        }
    }
}
