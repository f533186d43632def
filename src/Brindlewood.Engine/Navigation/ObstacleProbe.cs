using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Engine.Navigation;

/// <summary>
/// What an agent can walk into: the solid colliders without a rigid body near it (walls, fences,
/// buildings, rocks), not the agent's own colliders and not horses or other moving bodies.
/// </summary>
internal sealed class ObstacleProbe
{
    private const float Skin = 0.001f;

    private readonly List<WorldShape> nearby = new();

    /// <summary>Gathers the obstacles within <paramref name="reach"/> of the agent's upright capsule.</summary>
    public void Gather(Scene scene, GameObject self, Vector3 foot, float radius, float height, float reach)
    {
        nearby.Clear();
        Vector3 lo = foot - new Vector3(reach + radius, 0f, reach + radius);
        Vector3 hi = foot + new Vector3(reach + radius, height, reach + radius);
        foreach (ColliderProxy proxy in PhysicsWorld.Of(scene).Colliders)
        {
            // The shape the last physics step kept rules out the far colliders cheaply (a world has
            // thousands); the few near ones are looked at as they are now.
            WorldShape kept = proxy.Shape;
            if (proxy.IsTrigger || proxy.Body is not null || !Overlaps(kept, lo, hi, KeptMargin))
            {
                continue;
            }

            Collider c = proxy.Collider;
            if (c.IsTrigger || c.AttachedRigidbody is { IsLive: true } || IsOwn(c.GameObject, self))
            {
                continue;
            }

            WorldShape shape = WorldShape.Of(c);
            if (Overlaps(shape, lo, hi, 0f))
            {
                nearby.Add(shape);
            }
        }
    }

    /// <summary>How far a collider moved by code since the last step may have come nearer.</summary>
    private const float KeptMargin = 1f;

    private static bool Overlaps(in WorldShape shape, Vector3 lo, Vector3 hi, float margin) =>
        shape.Min.X <= hi.X + margin && shape.Max.X >= lo.X - margin && shape.Min.Y <= hi.Y + margin && shape.Max.Y >= lo.Y - margin &&
        shape.Min.Z <= hi.Z + margin && shape.Max.Z >= lo.Z - margin;

    public bool Any => nearby.Count > 0;

    /// <summary>Whether the agent standing at <paramref name="foot"/> would overlap an obstacle.</summary>
    public bool Blocked(Vector3 foot, float radius, float height)
    {
        WorldShape body = Body(foot, radius, height);
        foreach (WorldShape shape in nearby)
        {
            if (ShapeContact.Separation(body, shape, out _) < -Skin)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the agent sideways out of any obstacle it stands in.</summary>
    public Vector3 PushOut(Vector3 foot, float radius, float height)
    {
        for (int round = 0; round < 2; round++)
        {
            bool moved = false;
            foreach (WorldShape shape in nearby)
            {
                float separation = ShapeContact.Separation(Body(foot, radius, height), shape, out Vector3 normal);
                var flat = new Vector3(normal.X, 0f, normal.Z);
                if (separation < 0f && flat.LengthSquared() > 1e-6f)
                {
                    flat = Vector3.Normalize(flat);
                    // Out along the ground: the push is what it takes to clear the shape sideways.
                    float along = Vector3.Dot(normal, flat);
                    foot += flat * ((-separation + Skin) / Math.Max(along, 0.2f));
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        return foot;
    }

    private static WorldShape Body(Vector3 foot, float radius, float height)
    {
        // Lifted a little off the ground so that a kerb or the terrain under a box does not count.
        float bottom = foot.Y + radius + 0.05f;
        float top = Math.Max(bottom, foot.Y + height - radius);
        return WorldShape.Capsule(new Vector3(foot.X, bottom, foot.Z), new Vector3(foot.X, top, foot.Z), radius);
    }

    private static bool IsOwn(GameObject candidate, GameObject self)
    {
        for (GameObject? o = candidate; o is not null; o = o.Parent)
        {
            if (o == self)
            {
                return true;
            }
        }

        return false;
    }
}
