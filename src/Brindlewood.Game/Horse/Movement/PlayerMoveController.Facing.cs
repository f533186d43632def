using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Game.Horse.Movement;

// Turning the horse on the spot, when the game (not the player) decides which way it starts.
public sealed partial class PlayerMoveController
{
    /// <summary>
    /// Turns the horse where it stands to face a point on the ground, at once: a chase or a course
    /// begins with the horse, and the 3D view's camera behind it, looking down the run. The steering
    /// frame, the ground alignment and a half-done key turn all start again from the new facing.
    /// </summary>
    public void FaceToward(Vector3 point)
    {
        var way = new Vector3(point.X - Transform.Position.X, 0f, point.Z - Transform.Position.Z);
        if (way.LengthSquared() < 1e-4f)
        {
            return;
        }

        Quaternion facing = MathUtil.Yaw(MathUtil.Heading(way));
        Transform.Rotation = facing;
        if (GetComponent<TerrainNormalJS>() is { } ground)
        {
            ground.targetRotation = facing;
            ground.alignedRotation = facing;
        }

        if (GetComponent<Rigidbody>() is { } body)
        {
            body.AngularVelocity = Vector3.Zero;
        }

        keyYaw = null;
        if (steeringReference == SteerByHorse)
        {
            SetSteeringFrame(facing);
        }
    }
}
