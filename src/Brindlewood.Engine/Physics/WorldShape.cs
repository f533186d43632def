using System.Numerics;

namespace Brindlewood.Engine.Physics;

/// <summary>
/// A collider's shape in world space for one physics step. Spheres and capsules are both a
/// segment with a radius (a sphere's segment has no length); boxes are oriented boxes.
/// </summary>
internal struct WorldShape
{
    public bool IsBox;

    // Segment with radius (spheres and capsules).
    public Vector3 A;
    public Vector3 B;
    public float Radius;

    // Oriented box: centre, unit axes and half extents along them.
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Of(Collider collider)
    {
        Matrix4x4 m = UprightMatrix(collider) ?? collider.Transform.WorldMatrix;
        // Row vectors: the rows are the images of the local axes, scale included.
        var rowX = new Vector3(m.M11, m.M12, m.M13);
        var rowY = new Vector3(m.M21, m.M22, m.M23);
        var rowZ = new Vector3(m.M31, m.M32, m.M33);
        float sx = rowX.Length();
        float sy = rowY.Length();
        float sz = rowZ.Length();
        Vector3 centre = Vector3.Transform(collider.Center, m);
        var shape = new WorldShape { Center = centre };
        switch (collider)
        {
            case BoxCollider box:
                shape.IsBox = true;
                shape.AxisX = sx > 1e-9f ? rowX / sx : Vector3.UnitX;
                shape.AxisY = sy > 1e-9f ? rowY / sy : Vector3.UnitY;
                shape.AxisZ = sz > 1e-9f ? rowZ / sz : Vector3.UnitZ;
                shape.Half = Vector3.Abs(box.Size) * new Vector3(sx, sy, sz) * 0.5f;
                break;
            case CapsuleCollider capsule:
                shape.Radius = Math.Abs(capsule.Radius) * Math.Max(sx, sz);
                float half = Math.Max(0f, Math.Abs(capsule.Height) * sy * 0.5f - shape.Radius);
                Vector3 up = sy > 1e-9f ? rowY / sy : Vector3.UnitY;
                shape.A = centre - up * half;
                shape.B = centre + up * half;
                break;
            case SphereCollider sphere:
                shape.Radius = Math.Abs(sphere.Radius) * Math.Max(sx, Math.Max(sy, sz));
                shape.A = centre;
                shape.B = centre;
                break;
            default:
                shape.A = centre;
                shape.B = centre;
                break;
        }

        shape.UpdateBounds();
        return shape;
    }

    /// <summary>
    /// A body kept upright (<see cref="Rigidbody.FreezeTilt"/>) meets the world standing straight,
    /// however its object leans: a horse tilted with the slope would otherwise lean its top over a
    /// fence and be pushed up onto it. Only for the shapes on the body's own object at the root.
    /// </summary>
    private static Matrix4x4? UprightMatrix(Collider collider)
    {
        Core.Transform t = collider.Transform;
        if (t.Parent is not null || collider.GameObject.GetComponent<Rigidbody>() is not { FreezeTilt: true, IsKinematic: false })
        {
            return null;
        }

        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Core.MathUtil.YawOf(t.Rotation) * Core.MathUtil.Deg2Rad);
        return Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(yaw) * Matrix4x4.CreateTranslation(t.Position);
    }

    public static WorldShape Sphere(Vector3 centre, float radius) => Capsule(centre, centre, radius);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var shape = new WorldShape { A = a, B = b, Radius = radius, Center = (a + b) * 0.5f };
        shape.UpdateBounds();
        return shape;
    }

    public void Translate(Vector3 delta)
    {
        A += delta;
        B += delta;
        Center += delta;
        Min += delta;
        Max += delta;
    }

    /// <summary>The point of the shape nearest to a point outside it; the point itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (IsBox)
        {
            return ToWorld(Vector3.Clamp(ToLocal(point), -Half, Half));
        }

        Vector3 axis = Vector3.Lerp(A, B, ShapeContact.ParameterOnSegment(A, B, point));
        Vector3 away = point - axis;
        float distance = away.Length();
        return distance <= Radius ? point : axis + away * (Radius / distance);
    }

    /// <summary>A point of the box given in its own frame.</summary>
    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ToLocal(Vector3 world)
    {
        Vector3 d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 AxisWorld(int k, float sign) => (k == 0 ? AxisX : k == 1 ? AxisY : AxisZ) * sign;

    private void UpdateBounds()
    {
        if (IsBox)
        {
            Vector3 extent = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            Min = Center - extent;
            Max = Center + extent;
        }
        else
        {
            var r = new Vector3(Radius);
            Min = Vector3.Min(A, B) - r;
            Max = Vector3.Max(A, B) + r;
        }
    }
}
