using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// Questions about the physics of a scene (rays, overlaps) and the per-pair switch that lets two
/// colliders pass through each other (a flying horse through an obstacle it may fly through).
/// Queries see colliders where their objects are now, not where the last physics step left them.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Stops (or, with <paramref name="ignore"/> false, restores) contact between two colliders:
    /// they neither block each other nor raise trigger or collision calls. A pair that was touching
    /// ends with an exit at the next step.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        a.SetIgnored(b, ignore);
        b.SetIgnored(a, ignore);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) => a.Ignores(b);

    /// <summary>The nearest collider or terrain along a ray; triggers only when asked for.</summary>
    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false) =>
        Raycast(scene, origin, direction, maxDistance, out hit, c => includeTriggers || !c.IsTrigger);

    /// <summary>
    /// The nearest terrain, or collider that <paramref name="accepts"/> takes, along a ray: a
    /// camera asks this way for what stands in its view (solid scenery and view-only shapes,
    /// never the horse it follows).
    /// </summary>
    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Func<Collider, bool> accepts)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }

        Vector3 d = Vector3.Normalize(direction);
        PhysicsWorld world = PhysicsWorld.Of(scene);
        float best = maxDistance;
        bool found = false;
        foreach (ColliderProxy proxy in world.Colliders)
        {
            Collider c = proxy.Collider;
            if (!accepts(c))
            {
                continue;
            }

            WorldShape shape = WorldShape.Of(c);
            if (RayTests.Shape(origin, d, shape, best, out float t, out Vector3 normal))
            {
                best = t;
                hit = new RaycastHit(origin + d * t, normal, t, c, null);
                found = true;
            }
        }

        foreach (Terrain terrain in world.Terrains)
        {
            if (RayTests.Terrain(origin, d, terrain, best, out float t))
            {
                best = t;
                Vector3 point = origin + d * t;
                hit = new RaycastHit(point, terrain.NormalAt(point), t, null, terrain);
                found = true;
            }
        }

        return found;
    }

    public static bool Raycast(Scene scene, Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(scene, origin, direction, maxDistance, out _);

    /// <summary>Every live collider that overlaps a sphere, triggers included unless left out.</summary>
    public static Collider[] OverlapSphere(Scene scene, Vector3 centre, float radius, bool includeTriggers = true)
    {
        var probe = WorldShape.Sphere(centre, radius);
        var found = new List<Collider>();
        foreach (ColliderProxy proxy in PhysicsWorld.Of(scene).Colliders)
        {
            Collider c = proxy.Collider;
            if ((includeTriggers || !c.IsTrigger) && ShapeContact.Separation(probe, WorldShape.Of(c), out _) < 0f)
            {
                found.Add(c);
            }
        }

        return found.ToArray();
    }
}
