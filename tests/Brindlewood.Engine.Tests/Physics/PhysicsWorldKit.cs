using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Engine.Tests.Physics;

/// <summary>A host with the physics system and one scene, stepped one physics step (0.02 s) at a time.</summary>
internal static class PhysicsWorldKit
{
    public const double Step = 0.02;

    public static GameHost Host(Action<Scene> build)
    {
        var host = new GameHost();
        host.AddSystem(new PhysicsSystem());
        host.RegisterScene("Physics", build);
        host.LoadSceneNow("Physics");
        return host;
    }

    public static void Steps(this GameHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step(Step);
        }
    }

    /// <summary>A 100 x 100 terrain centred on the world origin, its height given by a function of x and z.</summary>
    public static Terrain Ground(Scene scene, Func<float, float, float>? height = null, int samples = 101)
    {
        GameObject o = scene.CreateObject("Terrain");
        o.Transform.Position = new Vector3(-50f, 0f, -50f);
        var heights = new float[samples, samples];
        for (int x = 0; x < samples; x++)
        {
            for (int z = 0; z < samples; z++)
            {
                float wx = -50f + 100f * x / (samples - 1);
                float wz = -50f + 100f * z / (samples - 1);
                heights[x, z] = height?.Invoke(wx, wz) ?? 0f;
            }
        }

        Terrain terrain = o.AddComponent<Terrain>();
        terrain.Size = new Vector3(100f, 0f, 100f);
        terrain.Heights = heights;
        return terrain;
    }

    /// <summary>An object at <paramref name="position"/> with a rigid body and a shape standing on its origin.</summary>
    public static Rigidbody Body(Scene scene, string name, Vector3 position, string shape = "capsule")
    {
        GameObject o = scene.CreateObject(name);
        o.Transform.Position = position;
        Rigidbody body = o.AddComponent<Rigidbody>();
        AddShape(o, shape, 1f);
        return body;
    }

    /// <summary>Shapes whose lowest point is the object's origin: a 1 m sphere, a 2 m capsule of radius 0.5, a 1 x 2 x 1 box.</summary>
    public static Collider AddShape(GameObject o, string shape, float scale) => shape switch
    {
        "sphere" => o.AddComponent(new SphereCollider { Radius = 1f * scale, Center = new Vector3(0f, 1f * scale, 0f) }),
        "box" => o.AddComponent(new BoxCollider { Size = new Vector3(1f, 2f, 1f) * scale, Center = new Vector3(0f, 1f * scale, 0f) }),
        _ => o.AddComponent(new CapsuleCollider { Radius = 0.5f * scale, Height = 2f * scale, Center = new Vector3(0f, 1f * scale, 0f) }),
    };

    public static T Solid<T>(Scene scene, string name, Vector3 position, T collider, float yaw = 0f) where T : Collider
    {
        GameObject o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = MathUtil.Yaw(yaw);
        return o.AddComponent(collider);
    }
}

/// <summary>Holds its body at a set velocity along the ground every physics step, as a rider's motor would.</summary>
internal sealed class Drive : Component
{
    public Vector3 Velocity { get; set; }

    protected internal override void FixedUpdate()
    {
        Rigidbody body = GameObject.GetComponent<Rigidbody>()!;
        body.Velocity = new Vector3(Velocity.X, body.Velocity.Y, Velocity.Z);
    }
}

/// <summary>Writes every trigger and collision call its object receives.</summary>
internal sealed class ContactLog : Component
{
    public List<string> Calls { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter " + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit " + other.Name);

    protected internal override void OnCollisionEnter(Collider other) => Calls.Add("CollisionEnter " + other.Name);

    protected internal override void OnCollisionExit(Collider other) => Calls.Add("CollisionExit " + other.Name);
}
