using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Horse.Animation;

/// <summary>
/// One gait clip with the velocity (in the horse's own frame) at which its hooves match the
/// ground. The template sets the four gait entries from the gait speeds once, when it is built.
/// </summary>
public sealed class MoveAnimation
{
    public string clip;
    public Vector3 velocity;
    public float speed;
    public float angle;

    public MoveAnimation(string clip, Vector3 velocity)
    {
        this.clip = clip;
        this.velocity = velocity;
    }

    /// <summary>Flattens the velocity onto the ground and derives its speed and heading from it.</summary>
    public void Init()
    {
        velocity.Y = 0f;
        speed = velocity.Length();
        angle = MathUtil.Heading(velocity);
    }

    public MoveAnimation Copy() => new(clip, velocity) { speed = speed, angle = angle };
}
