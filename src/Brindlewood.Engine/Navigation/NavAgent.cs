using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Engine.Navigation;

/// <summary>
/// Walks its object to a destination over the terrain, in its own FixedUpdate (every physics
/// step, before the physics system moves the bodies). There is no navigation mesh: the agent
/// heads straight for the destination, turns aside from solid obstacles in its way (colliders
/// without a rigid body), and keeps its feet on the terrain. Planning is immediate, so
/// <see cref="PathPending"/> is always false. Put no moving rigid body on an agent's object: the
/// agent places the object itself (a kinematic body, for triggers, is fine).
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Closer than this to the destination, the agent stands on it.</summary>
    private const float ArriveDistance = 0.01f;

    private readonly ObstacleProbe probe = new();
    private float avoidSide;

    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Fastest turn toward the direction of travel, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How quickly the agent speeds up and slows down, in units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down before the destination so as to stop on it rather than run past.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Half the agent's width, for keeping clear of obstacles.</summary>
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Height of the object's origin above the ground it walks on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>The agent moves its object; when false it only works out <see cref="NextPosition"/>.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>The agent turns its object (about the vertical) to face the way it travels.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>The terrain to walk on; unset, the highest live terrain under the agent.</summary>
    public Terrain? Terrain { get; set; }

    /// <summary>Holds the agent where it is (braking) without dropping its destination.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get; private set; }

    public bool HasPath { get; private set; }

    /// <summary>Always false: a destination is planned the moment it is set.</summary>
    public bool PathPending => false;

    /// <summary>Distance along the ground (ignoring height) from the agent to its destination; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The agent's current velocity (along the ground).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The point the agent is steering for now: the destination, or a point aside from an obstacle.</summary>
    public Vector3 SteeringTarget { get; private set; }

    /// <summary>Where the agent stands; the object's position too while <see cref="UpdatePosition"/> is on.</summary>
    public Vector3 NextPosition { get; private set; }

    /// <summary>Sends the agent toward a point; its height is taken from the terrain there.</summary>
    /// <returns>False for a point that is not a number.</returns>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            return false;
        }

        Destination = OnGround(target, target.Y - BaseOffset);
        HasPath = true;
        SteeringTarget = Destination;
        RemainingDistance = Flat(Destination - CurrentPosition()).Length();
        return true;
    }

    /// <summary>Drops the destination; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        HasPath = false;
        RemainingDistance = 0f;
    }

    /// <summary>Puts the agent at a point at once (on the ground there), standing still, with no destination.</summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            return false;
        }

        NextPosition = OnGround(position, position.Y - BaseOffset);
        if (UpdatePosition)
        {
            Transform.Position = NextPosition;
        }

        Velocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    protected internal override void OnEnable() => NextPosition = Transform.Position;

    protected internal override void FixedUpdate()
    {
        float dt = Clock.FixedDeltaTime;
        Vector3 position = CurrentPosition();
        Vector3 wanted = Vector3.Zero;
        float remaining = HasPath ? Flat(Destination - position).Length() : 0f;
        probe.Gather(Scene, GameObject, Feet(position), Radius, Height, Math.Max(Speed * 0.5f, 2f * Radius) + Radius);
        if (HasPath && !IsStopped && remaining > Math.Max(StoppingDistance, ArriveDistance))
        {
            Vector3 toward = Flat(Destination - position) / remaining;
            Vector3 heading = Steer(position, toward, remaining);
            SteeringTarget = heading == toward ? Destination : position + heading * Math.Min(remaining, 2f);
            float speed = Speed;
            if (AutoBraking)
            {
                speed = Math.Min(speed, MathF.Sqrt(2f * Acceleration * Math.Max(0f, remaining - StoppingDistance)));
            }

            wanted = heading * speed;
        }

        Velocity = MoveTowards(Flat(Velocity), wanted, Acceleration * dt);
        Vector3 step = Velocity * dt;
        if (HasPath && remaining > 0f && step.Length() >= remaining && !IsStopped)
        {
            // The last bit: stand on the destination rather than step past it.
            position = new Vector3(Destination.X, position.Y, Destination.Z);
            Velocity = Vector3.Zero;
        }
        else
        {
            position += step;
        }

        if (probe.Any)
        {
            Vector3 feet = probe.PushOut(Feet(position), Radius, Height);
            position = new Vector3(feet.X, position.Y, feet.Z);
        }

        position = OnGround(position, position.Y - BaseOffset);
        if (HasPath)
        {
            RemainingDistance = Flat(Destination - position).Length();
            if (RemainingDistance <= ArriveDistance)
            {
                position = new Vector3(Destination.X, position.Y, Destination.Z);
                RemainingDistance = 0f;
                Velocity = Vector3.Zero;
            }
            else if (RemainingDistance <= StoppingDistance)
            {
                Velocity = Vector3.Zero;
            }
        }

        Place(position, dt);
    }

    private Vector3 CurrentPosition() => UpdatePosition ? Transform.Position : NextPosition;

    private Vector3 Feet(Vector3 position) => position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>
    /// The direction to walk: straight for the goal when that is clear for the next stretch,
    /// otherwise the clear direction nearest to it. Once the agent has picked a side of an
    /// obstacle it keeps to that side until the way ahead is clear, so it does not dither.
    /// </summary>
    private Vector3 Steer(Vector3 position, Vector3 toward, float remaining)
    {
        if (!probe.Any)
        {
            avoidSide = 0f;
            return toward;
        }

        float reach = Math.Min(remaining, Math.Max(Speed * 0.5f, 2f * Radius));
        if (Clear(position, toward, reach))
        {
            avoidSide = 0f;
            return toward;
        }

        if (avoidSide != 0f && TrySide(position, toward, reach, avoidSide, out Vector3 kept))
        {
            return kept;
        }

        for (int k = 1; k <= 9; k++)
        {
            foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
            {
                Vector3 candidate = Turned(toward, side, k);
                if (Clear(position, candidate, reach))
                {
                    avoidSide = side;
                    return candidate;
                }
            }
        }

        return toward;
    }

    private bool TrySide(Vector3 position, Vector3 toward, float reach, float side, out Vector3 direction)
    {
        for (int k = 1; k <= 9; k++)
        {
            direction = Turned(toward, side, k);
            if (Clear(position, direction, reach))
            {
                return true;
            }
        }

        direction = toward;
        return false;
    }

    /// <summary>The goal direction turned aside by k steps of 20 degrees.</summary>
    private static Vector3 Turned(Vector3 toward, float side, int k) => Vector3.Transform(toward, MathUtil.Yaw(side * 20f * k));

    private bool Clear(Vector3 position, Vector3 direction, float reach)
    {
        int samples = Math.Max(1, (int)MathF.Ceiling(reach / Math.Max(0.1f, Radius * 0.5f)));
        Vector3 feet = Feet(position);
        for (int i = 1; i <= samples; i++)
        {
            // Each sample stands on the ground it would reach, so a slope is not taken for a wall.
            Vector3 at = Feet(OnGround(feet + direction * (reach * i / samples), feet.Y));
            if (probe.Blocked(at, Radius, Height))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The point with its feet on the terrain under it (or at <paramref name="fallbackFeet"/> off the terrain).</summary>
    private Vector3 OnGround(Vector3 point, float fallbackFeet)
    {
        float feet = fallbackFeet;
        if (Terrain is { } own && own.Covers(point))
        {
            feet = own.SampleHeight(point);
        }
        else if (Terrain is null && PhysicsWorld.Of(Scene).TryGroundHeight(point, out float ground, out _))
        {
            feet = ground;
        }

        return new Vector3(point.X, feet + BaseOffset, point.Z);
    }

    private void Place(Vector3 position, float dt)
    {
        NextPosition = position;
        if (UpdatePosition)
        {
            Transform.Position = position;
        }

        Vector3 flat = Flat(Velocity);
        if (UpdateRotation && flat.LengthSquared() > 1e-4f)
        {
            float current = Transform.EulerAngles.Y;
            float delta = MathUtil.DeltaAngle(current, MathUtil.Heading(flat));
            float turn = Math.Clamp(delta, -AngularSpeed * dt, AngularSpeed * dt);
            Transform.Rotation = MathUtil.Yaw(current + turn);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float length = d.Length();
        return length <= maxDelta || length < 1e-9f ? target : current + d / length * maxDelta;
    }
}
