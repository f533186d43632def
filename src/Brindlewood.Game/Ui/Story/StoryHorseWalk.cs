using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Ui.Story;

/// <summary>
/// Walks the introduction's horse along its route: <see cref="UpdateDestination"/> sends it to the
/// next waypoint, and each waypoint reached sends it on to the one after, round the loop, turning
/// gently as it goes.
/// </summary>
public sealed class StoryHorseWalk : Component
{
    public const float ArriveDistance = 1f;

    private int next = -1;
    private Terrain? ground;
    private bool groundLooked;
    private Animator? animator;

    public List<Vector3> Route { get; set; } = new();

    /// <summary>Metres per second along the ground.</summary>
    public float Speed { get; set; } = 1.8f;

    /// <summary>Degrees per second the horse may turn.</summary>
    public float TurnRate { get; set; } = 90f;

    /// <summary>The waypoint the horse walks to now, or -1 before its first destination.</summary>
    public int Destination => next;

    public bool IsWalking => next >= 0;

    public void UpdateDestination()
    {
        if (Route.Count == 0)
        {
            return;
        }

        next = (next + 1) % Route.Count;
        HorseAnimator()?.CrossFade(HorseClips.Walk);
    }

    protected override void FixedUpdate()
    {
        if (next < 0)
        {
            return;
        }

        float step = (float)Clock.FixedDeltaTime;
        Vector3 target = Route[next];
        Vector3 position = Transform.Position;
        Vector3 flat = new(target.X - position.X, 0f, target.Z - position.Z);
        if (flat.Length() <= ArriveDistance)
        {
            UpdateDestination();
            return;
        }

        float wanted = MathUtil.Heading(flat);
        float yaw = Transform.EulerAngles.Y;
        float turn = MathUtil.DeltaAngle(yaw, wanted);
        float maxTurn = TurnRate * step;
        yaw += Math.Clamp(turn, -maxTurn, maxTurn);
        Transform.Rotation = MathUtil.Yaw(yaw);

        // Walk the way the horse faces, slower while it is still turning hard.
        float pace = Speed * Math.Clamp(1f - Math.Abs(turn) / 120f, 0.35f, 1f);
        Vector3 move = Transform.Forward * Math.Min(pace * step, flat.Length());
        MatchStride(pace);
        var moved = new Vector3(position.X + move.X, target.Y, position.Z + move.Z);
        if (Ground() is { } terrain && terrain.Covers(moved))
        {
            moved.Y = terrain.SampleHeight(moved);
        }

        Transform.Position = moved;
    }

    /// <summary>The walk clip's hooves keep pace with the ground, so the horse walks rather than slides.</summary>
    private void MatchStride(float pace)
    {
        if (HorseAnimator()?[HorseClips.Walk] is { } walk)
        {
            walk.Speed = pace / FreeMovementMotor.WalkSpeed;
        }
    }

    /// <summary>The horse's animator: on the model root like every horse's, or on the horse itself.</summary>
    private Animator? HorseAnimator() => animator ??= GameObject.GetComponentInChildren<Animator>();

    /// <summary>A landscape with a heightmap carries the horse over its hills; a flat one leaves the route's heights.</summary>
    private Terrain? Ground()
    {
        if (!groundLooked)
        {
            groundLooked = true;
            ground = Scene.FindObjectOfType<Terrain>();
        }

        return ground;
    }
}
