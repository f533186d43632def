using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// Tilts the horse to the slope under it while it faces its heading. The rotation it applies is
/// the one the movement stream sends. On a bridge the physics keeps the horse's rotation.
/// </summary>
public sealed class TerrainNormalJS : Component
{
    public const string TerrainTag = Worlds.WorldNames.TerrainTag;
    public const string BridgeTag = Worlds.WorldNames.BridgeTag;

    /// <summary>Seconds the horse takes to settle onto its target rotation.</summary>
    public const float SettleSeconds = 0.2f;

    public Quaternion targetRotation = Quaternion.Identity;
    public Quaternion alignedRotation = Quaternion.Identity;
    public bool onBridge;

    private Terrain? terrain;
    private MovementMotor? motor;
    private GameWide? wide;

    protected override void Start()
    {
        terrain = Scene.FindWithTag(TerrainTag)?.GetComponent<Terrain>();
        motor = GetComponent<MovementMotor>();
        wide = Services.Get<GameWide>();
        targetRotation = Transform.Rotation;
        alignedRotation = Transform.Rotation;
    }

    protected override void FixedUpdate()
    {
        // A world without terrain is flat ground.
        Vector3 normal = terrain?.NormalAt(Transform.Position) ?? Vector3.UnitY;

        if (Angles.SlopeFacing(normal, motor?.heading ?? Vector3.Zero) is { } goal)
        {
            targetRotation = goal;
        }

        if (!HorseLocality.IsLocal(GameObject, wide!) || onBridge)
        {
            return;
        }

        alignedRotation = Angles.Slerp(Transform.Rotation, targetRotation, Clock.FixedDeltaTime / SettleSeconds);
        Transform.Rotation = alignedRotation;
    }

    protected override void OnCollisionEnter(Collider other)
    {
        if (other.GameObject.Tag == BridgeTag)
        {
            onBridge = true;
        }
    }

    protected override void OnCollisionExit(Collider other)
    {
        if (other.GameObject.Tag == BridgeTag)
        {
            onBridge = false;
        }
    }
}
