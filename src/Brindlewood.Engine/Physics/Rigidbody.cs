using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Physics;

public enum ForceMode
{
    /// <summary>A force over the physics step (mass matters).</summary>
    Force,

    /// <summary>An acceleration over the physics step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant kick (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}

/// <summary>
/// Makes its object move under physics: velocity, forces, gravity, and contact with terrain and
/// solid colliders. The physics system integrates it every physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingVelocityChange;

    /// <summary>This body's colliders in the current physics step (filled by the step).</summary>
    internal List<ColliderProxy> Proxies = new();

    /// <summary>Rested on a terrain at the end of the last step: the next step keeps it on the ground downhill.</summary>
    internal bool OnTerrain;

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Slows the velocity each step (air resistance); 0 is none.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>The fastest the body turns, in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by code (its position is set, not integrated); still triggers and blocks.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Keep the body upright: no rotation from contacts or angular velocity about X and Z.</summary>
    public bool FreezeTilt { get; set; } = true;

    /// <summary>True after a physics step in which the body rested on terrain or a solid collider.</summary>
    public bool IsGrounded { get; internal set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / Math.Max(1e-6f, Mass);
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                PendingVelocityChange += force / Math.Max(1e-6f, Mass);
                break;
            default:
                PendingVelocityChange += force;
                break;
        }
    }

    /// <summary>Moves a kinematic body (or any body) to a position as part of the physics step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected internal override void OnEnable() => PhysicsWorld.Of(Scene).Add(this);

    protected internal override void OnDisable()
    {
        PhysicsWorld.Of(Scene).Remove(this);
        IsGrounded = false;
        OnTerrain = false;
    }

    protected internal override Component CloneShallow()
    {
        var copy = (Rigidbody)base.CloneShallow();
        copy.Proxies = new List<ColliderProxy>();
        copy.PendingAcceleration = Vector3.Zero;
        copy.PendingVelocityChange = Vector3.Zero;
        copy.OnTerrain = false;
        copy.IsGrounded = false;
        return copy;
    }
}
