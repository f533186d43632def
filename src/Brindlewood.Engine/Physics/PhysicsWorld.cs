using System.Runtime.CompilerServices;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// The live physics of one scene: the colliders, bodies and terrains that are enabled on active
/// objects (they join and leave as they are enabled and disabled), and the trigger and contact
/// pairs that were touching after the last step. Stepped by <see cref="PhysicsSystem"/>.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private static readonly ConditionalWeakTable<Scene, PhysicsWorld> Worlds = new();

    // Kept sorted by the left edge of each shape's box between steps, for the sweep.
    private readonly List<ColliderProxy> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Terrain> terrains = new();

    private PhysicsWorld(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public IReadOnlyList<ColliderProxy> Colliders => colliders;

    public IReadOnlyList<Rigidbody> Bodies => bodies;

    public IReadOnlyList<Terrain> Terrains => terrains;

    public static PhysicsWorld Of(Scene scene) => Worlds.GetValue(scene, s => new PhysicsWorld(s));

    public static void Forget(Scene scene) => Worlds.Remove(scene);

    public void Add(Collider collider)
    {
        ColliderProxy proxy = collider.Proxy ??= new ColliderProxy(collider);
        if (!proxy.Registered)
        {
            proxy.Registered = true;
            colliders.Add(proxy);
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.Proxy is { Registered: true } proxy)
        {
            proxy.Registered = false;
            colliders.Remove(proxy);
        }
    }

    public void Add(Rigidbody body)
    {
        if (!bodies.Contains(body))
        {
            bodies.Add(body);
        }
    }

    public void Remove(Rigidbody body) => bodies.Remove(body);

    public void Add(Terrain terrain)
    {
        if (!terrains.Contains(terrain))
        {
            terrains.Add(terrain);
        }
    }

    public void Remove(Terrain terrain) => terrains.Remove(terrain);

    /// <summary>The highest live terrain under a point, if any terrain covers it.</summary>
    public bool TryGroundHeight(System.Numerics.Vector3 point, out float height, out Terrain? terrain)
    {
        height = float.MinValue;
        terrain = null;
        foreach (Terrain t in terrains)
        {
            if (t.Covers(point))
            {
                float h = t.SampleHeight(point);
                if (h > height)
                {
                    height = h;
                    terrain = t;
                }
            }
        }

        return terrain is not null;
    }
}
