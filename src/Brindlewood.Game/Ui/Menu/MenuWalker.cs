using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>
/// Walks the decorative menu horse over the flat paddock in front of the stand, straight to its
/// destination, turning to face the way it goes. The paddock has no obstacles, so a straight line
/// is the whole path; it is "pending" for the one frame after a new destination is given.
/// </summary>
public sealed class MenuWalker : Component
{
    public float Speed { get; set; } = 1.4f;

    public float StoppingDistance { get; set; } = 0.2f;

    public float TurnSpeed { get; set; } = 180f;

    public Vector3 Destination { get; private set; }

    public bool PathPending { get; private set; }

    public bool HasPath { get; private set; }

    public Vector3 Velocity { get; private set; }

    public float RemainingDistance => HasPath ? Flat(Destination - Transform.Position).Length() : 0f;

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        PathPending = true;
        HasPath = false;
    }

    protected override void Update()
    {
        if (PathPending)
        {
            PathPending = false;
            HasPath = true;
            return;
        }

        Vector3 toGo = Flat(Destination - Transform.Position);
        if (!HasPath || toGo.Length() <= StoppingDistance)
        {
            HasPath = false;
            Velocity = Vector3.Zero;
            return;
        }

        Vector3 heading = Vector3.Normalize(toGo);
        float step = MathF.Min(Speed * Clock.DeltaTime, toGo.Length());
        Velocity = heading * Speed;
        Transform.Position += heading * step;
        Transform.Rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
