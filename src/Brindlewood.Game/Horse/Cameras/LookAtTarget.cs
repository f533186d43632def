using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Cameras;

/// <summary>Turns its object (a scene camera) smoothly to keep a target in view, after everything has moved.</summary>
public sealed class LookAtTarget : Component
{
    /// <summary>Closer than this the direction to the target means nothing, and the camera holds still.</summary>
    public const float MinDistance = 0.001f;

    public Transform? lookTarget;
    public float turnRate = 8f;

    protected override void LateUpdate()
    {
        if (lookTarget is null)
        {
            return;
        }

        Vector3 d = lookTarget.Position - Transform.Position;
        if (d.Length() > MinDistance)
        {
            Quaternion goal = MathUtil.LookRotation(d, Vector3.UnitY);
            Transform.Rotation = Angles.Slerp(Transform.Rotation, goal, MathF.Min(1f, turnRate * Clock.DeltaTime));
        }
    }
}
