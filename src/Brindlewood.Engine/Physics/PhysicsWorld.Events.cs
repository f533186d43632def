using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// Trigger and collision pairs from one step to the next, and the enter and exit calls on the
/// components of both objects when a pair begins or ends (a collider that was disabled,
/// deactivated or destroyed ends its pairs at the next step).
/// </summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<Component> receivers = new();
    private readonly List<(Contact Kind, ColliderProxy A, ColliderProxy B)> events = new();
    private Dictionary<long, (ColliderProxy A, ColliderProxy B)> triggerPairs = new();
    private Dictionary<long, (ColliderProxy A, ColliderProxy B)> collisionPairs = new();
    private Dictionary<long, (ColliderProxy A, ColliderProxy B)> nextTriggerPairs = new();
    private Dictionary<long, (ColliderProxy A, ColliderProxy B)> nextCollisionPairs = new();

    private enum Contact
    {
        TriggerEnter,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    private void UpdatePairs()
    {
        nextTriggerPairs.Clear();
        nextCollisionPairs.Clear();
        foreach ((ColliderProxy a, ColliderProxy b) in triggerCandidates)
        {
            if (ShapeContact.Separation(a.Shape, b.Shape, out _) < 0f)
            {
                nextTriggerPairs[ColliderProxy.PairKey(a, b)] = (a, b);
            }
        }

        foreach ((ColliderProxy a, ColliderProxy b) in solidCandidates)
        {
            if (ShapeContact.Separation(a.Shape, b.Shape, out Vector3 normal) <= ContactOffset)
            {
                nextCollisionPairs[ColliderProxy.PairKey(a, b)] = (a, b);
                // Standing on a solid shape counts as being on the ground.
                if (a.Body is { } bodyA && normal.Y >= GroundNormalY)
                {
                    bodyA.IsGrounded = true;
                }

                if (b.Body is { } bodyB && -normal.Y >= GroundNormalY)
                {
                    bodyB.IsGrounded = true;
                }
            }
        }

        events.Clear();
        Compare(triggerPairs, nextTriggerPairs, Contact.TriggerExit);
        Compare(collisionPairs, nextCollisionPairs, Contact.CollisionExit);
        Compare(nextTriggerPairs, triggerPairs, Contact.TriggerEnter);
        Compare(nextCollisionPairs, collisionPairs, Contact.CollisionEnter);
        (triggerPairs, nextTriggerPairs) = (nextTriggerPairs, triggerPairs);
        (collisionPairs, nextCollisionPairs) = (nextCollisionPairs, collisionPairs);

        // Handlers may disable, move or destroy things; they see the world as this step left it.
        (Contact, ColliderProxy, ColliderProxy)[] due = events.ToArray();
        foreach ((Contact kind, ColliderProxy a, ColliderProxy b) in due)
        {
            Notify(kind, a, b.Collider);
            Notify(kind, b, a.Collider);
        }
    }

    /// <summary>Every pair of <paramref name="from"/> missing from <paramref name="other"/> becomes an event.</summary>
    private void Compare(
        Dictionary<long, (ColliderProxy A, ColliderProxy B)> from,
        Dictionary<long, (ColliderProxy A, ColliderProxy B)> other,
        Contact kind)
    {
        foreach (KeyValuePair<long, (ColliderProxy A, ColliderProxy B)> pair in from)
        {
            if (!other.ContainsKey(pair.Key))
            {
                events.Add((kind, pair.Value.A, pair.Value.B));
            }
        }
    }

    /// <summary>Calls the hook on the running components of the collider's object and of its body's object.</summary>
    private void Notify(Contact kind, ColliderProxy self, Collider other)
    {
        receivers.Clear();
        Collect(self.Collider.GameObject);
        if (self.Body is { } body && body.GameObject != self.Collider.GameObject)
        {
            Collect(body.GameObject);
        }

        Lifecycle lifecycle = Scene.Host.Lifecycle;
        foreach (Component c in receivers.ToArray())
        {
            if (!c.IsLive || c.IsDestroyed)
            {
                continue;
            }

            switch (kind)
            {
                case Contact.TriggerEnter:
                    lifecycle.Guard(c, nameof(Component.OnTriggerEnter), () => c.OnTriggerEnter(other));
                    break;
                case Contact.TriggerExit:
                    lifecycle.Guard(c, nameof(Component.OnTriggerExit), () => c.OnTriggerExit(other));
                    break;
                case Contact.CollisionEnter:
                    lifecycle.Guard(c, nameof(Component.OnCollisionEnter), () => c.OnCollisionEnter(other));
                    break;
                default:
                    lifecycle.Guard(c, nameof(Component.OnCollisionExit), () => c.OnCollisionExit(other));
                    break;
            }
        }
    }

    private void Collect(GameObject? owner)
    {
        if (owner is { IsDestroyed: false })
        {
            receivers.AddRange(owner.Components);
        }
    }

    /// <summary>Forgets the pairs of a scene that is going away, without calling anyone.</summary>
    public void Clear()
    {
        triggerPairs.Clear();
        collisionPairs.Clear();
    }
}
