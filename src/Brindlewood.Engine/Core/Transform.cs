using System.Numerics;

namespace Brindlewood.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent.
/// The world is Y-up with +Z forward and +X right; a positive turn about Y turns
/// from +Z towards +X (clockwise seen from above).
/// </summary>
public sealed class Transform
{
    private static long changes;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private long changedAt = Interlocked.Increment(ref changes);

    internal Transform(GameObject owner)
    {
        GameObject = owner;
    }

    public GameObject GameObject { get; }

    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
        }
    }

    /// <summary>
    /// Grows whenever this transform or one of its parents changed (or it moved to another parent),
    /// so a cache of a world shape knows when to recompute it.
    /// </summary>
    public long ChangeStamp
    {
        get
        {
            long stamp = changedAt;
            for (Transform? p = Parent; p is not null; p = p.Parent)
            {
                stamp = Math.Max(stamp, p.changedAt);
            }

            return stamp;
        }
    }

    internal void Touch() => changedAt = Interlocked.Increment(ref changes);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
        Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Local-to-world matrix (row vectors: world = local * parent).</summary>
    public Matrix4x4 WorldMatrix => Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;

    public Vector3 Position
    {
        get => Parent is { } p ? Vector3.Transform(localPosition, p.WorldMatrix) : localPosition;
        set
        {
            if (Parent is { } p && Matrix4x4.Invert(p.WorldMatrix, out Matrix4x4 inverse))
            {
                localPosition = Vector3.Transform(value, inverse);
            }
            else
            {
                localPosition = value;
            }

            Touch();
        }
    }

    public Quaternion Rotation
    {
        get => Parent is { } p ? Quaternion.Concatenate(localRotation, p.Rotation) : localRotation;
        set => LocalRotation = Parent is { } p
            ? Quaternion.Concatenate(value, Quaternion.Inverse(p.Rotation))
            : value;
    }

    /// <summary>Rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value.X, value.Y, value.Z);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns the object so that its forward axis points at a world point.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = MathUtil.LookRotation(direction, up);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out Matrix4x4 inverse) ? Vector3.Transform(world, inverse) : world;

    internal void CopyFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Touch();
    }
}
