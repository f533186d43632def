using System.Numerics;

namespace Brindlewood.Engine.Physics;

/// <summary>What the physics step knows about one live collider: its world shape and its body.</summary>
internal sealed class ColliderProxy(Collider collider)
{
    public Collider Collider { get; } = collider;

    /// <summary>The live rigid body it moves with, as of the last step.</summary>
    public Rigidbody? Body;

    public WorldShape Shape;

    public bool IsTrigger;

    /// <summary>Its centre moved since the step before (a trigger carried by code, not by a body); appearing is not moving.</summary>
    public bool Moved;

    public bool Registered;

    private bool seen;
    private Vector3 lastCenter;
    private long shapeStamp = -1;
    private (bool Trigger, Vector3 Center) shapeInputs;

    public bool IsDynamic => Body is { IsKinematic: false };

    public void Refresh()
    {
        Rigidbody? body = Collider.AttachedRigidbody;
        Body = body is { IsLive: true } ? body : null;
        IsTrigger = Collider.IsTrigger;
        // The world shape only changes when the transform chain or the collider's own settings do.
        long stamp = Collider.Transform.ChangeStamp;
        var inputs = (Collider.IsTrigger, Collider.Center);
        if (stamp != shapeStamp || inputs != shapeInputs || Collider.ShapeChanged)
        {
            Shape = WorldShape.Of(Collider);
            shapeStamp = stamp;
            shapeInputs = inputs;
            Collider.ShapeChanged = false;
        }

        Moved = seen && Vector3.DistanceSquared(Shape.Center, lastCenter) > 1e-10f;
        lastCenter = Shape.Center;
        seen = true;
    }

    public static long PairKey(ColliderProxy a, ColliderProxy b)
    {
        int x = a.Collider.Id;
        int y = b.Collider.Id;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }
}
