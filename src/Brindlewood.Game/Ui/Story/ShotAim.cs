using System.Numerics;
using Brindlewood.Engine.Core;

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

    protected override void OnEnable()
    {
        // A shot starts framed: no drift in from the previous place.
        if (Target is not null && Follow is Vector3 offset)
        {
            Transform.Position = Target.Position + offset;
        }

        Aim();
    }

    protected override void LateUpdate()
    {
        if (Target is not null && Follow is Vector3 offset)
        {
            float t = 1f - MathF.Exp(-Ease * Clock.DeltaTime);
            Transform.Position = Vector3.Lerp(Transform.Position, Target.Position + offset, t);
        }

        Aim();
    }

    private void Aim()
    {
        if (Target is not null && Target.GameObject.ActiveInHierarchy)
        {
            Transform.LookAt(Target.Position);
        }
    }
}
