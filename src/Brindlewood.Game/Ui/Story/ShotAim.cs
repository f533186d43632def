using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Game.Ui.Story;

/// <summary>
/// Keeps one of the show's cameras on the horse: it always looks at the target, and a riding
/// shot also keeps its place beside the target (a world offset), eased so the picture stays calm.
/// </summary>
public sealed class ShotAim : Component
{
    public Transform? Target { get; set; }

    /// <summary>Where a riding shot sits relative to the target; null for a camera that stays put.</summary>
    public Vector3? Follow { get; set; }

    /// <summary>How quickly a riding shot catches up with its place (1/seconds).</summary>
    public float Ease { get; set; } = 1.5f;

    /// <summary>The ground a riding shot must stay above, so a hill beside the path never fills the picture.</summary>
    public Terrain? Ground { get; set; }

    /// <summary>How far above the ground a riding shot keeps at least.</summary>
    public float Clearance { get; set; } = 1.2f;

    protected override void OnEnable()
    {
        // A shot starts framed: no drift in from the previous place.
        if (Target is not null && Follow is Vector3 offset)
        {
            Transform.Position = AboveGround(Target.Position + offset);
        }

        Aim();
    }

    protected override void LateUpdate()
    {
        if (Target is not null && Follow is Vector3 offset)
        {
            float t = 1f - MathF.Exp(-Ease * Clock.DeltaTime);
            Transform.Position = AboveGround(Vector3.Lerp(Transform.Position, Target.Position + offset, t));
        }

        Aim();
    }

    private Vector3 AboveGround(Vector3 place)
    {
        if (Ground is not null && Ground.Covers(place))
        {
            place.Y = MathF.Max(place.Y, Ground.SampleHeight(place) + Clearance);
        }

        return place;
    }

    private void Aim()
    {
        if (Target is not null && Target.GameObject.ActiveInHierarchy)
        {
            Transform.LookAt(Target.Position);
        }
    }
}
