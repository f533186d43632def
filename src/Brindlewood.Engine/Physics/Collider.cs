using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// A shape on an object, in the object's local frame. A trigger reports objects that enter and
/// leave it (OnTriggerEnter/OnTriggerExit on the components of both objects); a solid collider
/// blocks rigid bodies.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule standing along the object's Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;
}
