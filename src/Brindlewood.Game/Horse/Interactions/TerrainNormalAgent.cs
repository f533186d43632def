using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;

namespace Brindlewood.Game.Horse.Interactions;

/// <summary>
/// Tilts a walker that a navigation agent moves (a foal, a dog) to the slope under it while it faces
/// where the agent steers. The steering point comes from <see cref="SteeringPoint"/> (the agent's next
/// corner, wired by whoever gives the walker its agent); without one it is where the walker would be a
/// second from now at its present speed.
/// </summary>
public sealed class TerrainNormalAgent : Component
{
    /// <summary>How long the walker takes to settle into a new slope or direction.</summary>
    public const float SettleSeconds = 0.2f;

    public Terrain? terrain;
    public Quaternion agentGoalRotation = Quaternion.Identity;

    private Vector3 lastPosition;

    /// <summary>The agent's current steering point in world space.</summary>
    public Func<Vector3>? SteeringPoint { get; set; }

    protected override void Start()
    {
        // Start from the walker's own pose, so one that never moves never turns.
        agentGoalRotation = Transform.Rotation;
        lastPosition = Transform.Position;
    }

    protected override void Update()
    {
        if (terrain is null)
        {
            return;
        }

        Vector3 position = Transform.Position;
        Vector3 n = terrain.NormalAt(position);

        float dt = Clock.DeltaTime;
        Vector3 steer = SteeringPoint?.Invoke() ?? position + (dt > 0f ? (position - lastPosition) / dt : Vector3.Zero);
        lastPosition = position;
        if (Angles.SlopeFacing(n, steer - position) is { } goal)
        {
            agentGoalRotation = goal;
        }

        Transform.Rotation = Angles.Slerp(Transform.Rotation, agentGoalRotation, dt / SettleSeconds);
    }
}
