using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// A shape on an object, in the object's local frame. A trigger reports objects that enter and
/// leave it (OnTriggerEnter/OnTriggerExit on the components of both objects); a solid collider
/// blocks rigid bodies. The collider takes part in physics while it is enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;

    private HashSet<Collider>? ignored;

    protected Collider()
    {
        Id = Interlocked.Increment(ref nextId);
    }

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The shape's size changed since the physics last took its world shape.</summary>
    internal bool ShapeChanged { get; set; } = true;

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The box around the shape in world space, where the object is now.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            WorldShape shape = WorldShape.Of(this);
            return (shape.Min, shape.Max);
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="point"/>, where the object is now; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => WorldShape.Of(this).ClosestPoint(point);

    internal int Id { get; private set; }

    internal ColliderProxy? Proxy { get; set; }

    internal bool Ignores(Collider other) => ignored is not null && ignored.Contains(other);

    internal void SetIgnored(Collider other, bool ignore)
    {
        if (ignore)
        {
            (ignored ??= new HashSet<Collider>(ReferenceEqualityComparer.Instance)).Add(other);
        }
        else
        {
            ignored?.Remove(other);
        }
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Scene).Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Of(Scene).Remove(this);

    protected internal override Component CloneShallow()
    {
        var copy = (Collider)base.CloneShallow();
        copy.Id = Interlocked.Increment(ref nextId);
        copy.ignored = null;
        copy.Proxy = null;
        return copy;
    }
}

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged = true;
        }
    }
}

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged = true;
        }
    }
}

/// <summary>A capsule standing along the object's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged = true;
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged = true;
        }
    }
}
