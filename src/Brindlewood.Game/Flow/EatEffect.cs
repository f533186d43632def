using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;

namespace Brindlewood.Game.Flow;

/// <summary>
/// What the player sees when the horse has eaten: a puff of grass and a few petals springing
/// from its mouth and falling back. The world's game controller places a copy at the player's
/// horse's mouth (its "EatFXAnchor") each time eating ends.
/// </summary>
public sealed class EatEffect : Component
{
    public const string TemplateName = "EatBurst";
    public const float Lifetime = 1.6f;

    private const int Bits = 16;
    private const float Gravity = 4.5f;

    private float age;
    private Vector3[] velocities = [];

    public static GameObject Template()
    {
        var burst = new GameObject(TemplateName);
        burst.AddComponent<EatEffect>();
        for (int i = 0; i < Bits; i++)
        {
            var bit = new GameObject("Bit" + i, burst);
            bit.Transform.LocalScale = Vector3.One * 0.24f;
            // Mostly grass, with a petal now and then.
            string material = i % 4 == 3 ? "Flower" : i % 2 == 0 ? "Grass" : "Leaf";
            bit.AddComponent(new MeshRenderer { MeshName = "sphere", Materials = [material] });
        }

        return burst;
    }

    protected override void Start()
    {
        // Fixed directions round a cone, so every puff looks alike and needs no random source.
        velocities = new Vector3[GameObject.ChildCount];
        for (int i = 0; i < velocities.Length; i++)
        {
            float angle = i * 2.39996f;
            float outwards = 1.1f + 0.6f * (i % 3) / 2f;
            velocities[i] = new Vector3(MathF.Cos(angle) * outwards, 3.2f + 0.8f * (i % 4) / 3f, MathF.Sin(angle) * outwards);
        }

        Destroy(GameObject, Lifetime);
    }

    protected override void Update()
    {
        age += Clock.DeltaTime;
        float t = Math.Clamp(age / Lifetime, 0f, 1f);
        IReadOnlyList<GameObject> bits = GameObject.Children;
        for (int i = 0; i < bits.Count && i < velocities.Length; i++)
        {
            Vector3 v = velocities[i];
            bits[i].Transform.LocalPosition = v * age + new Vector3(0f, -0.5f * Gravity * age * age, 0f);
            bits[i].Transform.LocalScale = Vector3.One * (0.24f * (1f - t * t) + 0.03f);
        }
    }
}
