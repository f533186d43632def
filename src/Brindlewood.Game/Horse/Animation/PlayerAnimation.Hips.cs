using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Animation;

public sealed partial class PlayerAnimation
{
    /// <summary>How fast the hips swing back under a standing horse.</summary>
    public const float HipSettleDegreesPerSecond = 520f;

    /// <summary>Beyond this twist a standing horse's hips give up and line up with its body again.</summary>
    public const float HipGiveUpDegrees = 80f;
    public const float HipFollowRate = 10f;

    private Quaternion hipRest = Quaternion.Identity;
    private Quaternion chestRest = Quaternion.Identity;

    /// <summary>
    /// After the frame's animation: twist the hips toward where the horse is really going while the
    /// chest keeps facing forward, so a horse that drifts sideways leads with its hindquarters.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!isLocal || bodyTransform is null || animator is null)
        {
            return;
        }

        float dt = Clock.DeltaTime;
        Quaternion bodyRotation = bodyTransform.Rotation;
        Vector3 bodyForward = bodyTransform.Forward;
        if (IdleWeightFor(groundSpeed) < 1f)
        {
            Vector3 d = Vector3.Zero;
            foreach (MoveAnimation entry in gaitClips)
            {
                float weight = animator[entry.clip]?.Weight ?? 0f;
                if (weight != 0f && Vector3.Dot(entry.velocity, localVelocity) > 0f)
                {
                    d += entry.velocity * weight;
                }
            }

            Vector3 clipsWorld = Vector3.Transform(d, bodyRotation);
            float target = MathUtil.DeltaAngle(MathUtil.Heading(clipsWorld), MathUtil.Heading(worldVelocity));
            hipYaw = Angles.Blend(hipYaw, target, HipFollowRate * dt);
            hipForwardGoal = bodyForward;
            hipForward = Vector3.Transform(hipForwardGoal, MathUtil.Yaw(hipYaw));
        }
        else
        {
            hipForward = Angles.RotateTowards(hipForward, hipForwardGoal, HipSettleDegreesPerSecond * dt);
            hipYaw = MathUtil.DeltaAngle(MathUtil.Heading(bodyForward), MathUtil.Heading(hipForward));
            if (MathF.Abs(hipYaw) > HipGiveUpDegrees)
            {
                hipForwardGoal = bodyForward;
            }
        }

        ApplyTwist();
    }

    private void CaptureBoneRest()
    {
        hipRest = hipBone?.LocalRotation ?? Quaternion.Identity;
        chestRest = chestBone?.LocalRotation ?? Quaternion.Identity;
    }

    // The twist goes onto the bones' rest pose each frame: nothing else writes these bones, so
    // stacking it on last frame's rotation would spin them round.
    private void ApplyTwist()
    {
        Quaternion twist = MathUtil.Yaw(hipYaw);
        if (hipBone is not null)
        {
            hipBone.Rotation = twist * ParentRotation(hipBone) * hipRest;
        }

        if (chestBone is not null)
        {
            chestBone.Rotation = Quaternion.Inverse(twist) * ParentRotation(chestBone) * chestRest;
        }
    }

    private static Quaternion ParentRotation(Transform t) => t.Parent?.Rotation ?? Quaternion.Identity;
}
