using System.Numerics;

namespace Brindlewood.Engine.Physics;

/// <summary>One physics step: move the bodies, set them on the ground, keep them out of solid shapes.</summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>Two shapes this close count as touching (for collision enter/exit and grounding).</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>How far past touching a push-out goes, so a resolved contact is not still overlapping.</summary>
    private const float Skin = 0.001f;

    private const int ResolveRounds = 3;

    /// <summary>A contact whose push points up at least this much holds the body up (ground, not wall).</summary>
    private const float GroundNormalY = 0.6f;

    private double lastStepTime = double.NaN;

    public void Step(double fixedTime, float dt, Vector3 gravity)
    {
        if (fixedTime == lastStepTime)
        {
            return; // a second physics system on the same host: one step is enough
        }

        lastStepTime = fixedTime;
        Integrate(dt, gravity);
        RefreshShapes();
        SetOnGround(dt, snap: true);
        FindCandidates();
        ResolveSolids();
        SetOnGround(dt, snap: false);
        UpdatePairs();
    }

    private void Integrate(float dt, Vector3 gravity)
    {
        foreach (Rigidbody body in bodies)
        {
            Vector3 acceleration = body.PendingAcceleration;
            Vector3 kick = body.PendingVelocityChange;
            body.PendingAcceleration = Vector3.Zero;
            body.PendingVelocityChange = Vector3.Zero;
            body.IsGrounded = false;
            if (body.IsKinematic)
            {
                continue;
            }

            Vector3 v = body.Velocity + kick;
            if (body.UseGravity)
            {
                acceleration += gravity;
            }

            v += acceleration * dt;
            v /= 1f + Math.Max(0f, body.Drag) * dt;
            body.Velocity = v;
            if (v != Vector3.Zero)
            {
                body.Transform.Position += v * dt;
            }

            Turn(body, dt);
        }
    }

    private static void Turn(Rigidbody body, float dt)
    {
        Vector3 w = body.AngularVelocity;
        if (body.FreezeTilt)
        {
            w = new Vector3(0f, w.Y, 0f);
        }

        w /= 1f + Math.Max(0f, body.AngularDrag) * dt;
        float speed = w.Length();
        if (speed > body.MaxAngularVelocity)
        {
            w *= body.MaxAngularVelocity / speed;
            speed = body.MaxAngularVelocity;
        }

        body.AngularVelocity = w;
        if (speed > 1e-7f)
        {
            // A turn about a world axis, applied after the body's own rotation.
            Quaternion delta = Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
            body.Transform.Rotation = Quaternion.Normalize(Quaternion.Concatenate(body.Transform.Rotation, delta));
        }
    }

    private void RefreshShapes()
    {
        foreach (Rigidbody body in bodies)
        {
            body.Proxies.Clear();
        }

        foreach (ColliderProxy proxy in colliders)
        {
            proxy.Refresh();
            proxy.Body?.Proxies.Add(proxy);
        }
    }

    /// <summary>
    /// Rests each moving body's lowest solid point on the terrain under it and takes away its
    /// downward speed. The first pass also keeps a body that stood on the terrain on it when the
    /// ground falls away under a horse walking downhill; the second only lifts bodies that solid
    /// shapes pushed below the ground.
    /// </summary>
    private void SetOnGround(float dt, bool snap)
    {
        if (terrains.Count == 0)
        {
            return;
        }

        foreach (Rigidbody body in bodies)
        {
            if (body.IsKinematic)
            {
                continue;
            }

            Vector3 position = body.Transform.Position;
            if (!TryGroundHeight(position, out float ground, out _))
            {
                body.OnTerrain = false;
                continue;
            }

            float gap = LowestPoint(body, position) - ground;
            Vector3 v = body.Velocity;
            float horizontal = new Vector2(v.X, v.Z).Length();
            bool keepDown = snap && body.OnTerrain && body.UseGravity && v.Y <= 0.1f &&
                            gap <= 0.05f + horizontal * dt * 1.2f;
            if (gap < 0f || keepDown)
            {
                Shift(body, new Vector3(0f, -gap, 0f));
                gap = 0f;
            }

            if (gap <= ContactOffset)
            {
                if (v.Y < 0f)
                {
                    body.Velocity = v with { Y = 0f };
                }

                body.IsGrounded = true;
                body.OnTerrain = true;
            }
            else if (snap)
            {
                body.OnTerrain = false;
            }
        }
    }

    private static float LowestPoint(Rigidbody body, Vector3 position)
    {
        float lowest = float.MaxValue;
        foreach (ColliderProxy proxy in body.Proxies)
        {
            if (!proxy.IsTrigger)
            {
                lowest = Math.Min(lowest, proxy.Shape.Min.Y);
            }
        }

        return lowest == float.MaxValue ? position.Y : lowest;
    }

    /// <summary>Moves a body and the shapes it carries.</summary>
    private static void Shift(Rigidbody body, Vector3 delta)
    {
        body.Transform.Position += delta;
        foreach (ColliderProxy proxy in body.Proxies)
        {
            proxy.Shape.Translate(delta);
        }
    }
}
