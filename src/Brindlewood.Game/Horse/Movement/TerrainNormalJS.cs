using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Horse.Movement;

/// <summary>
/// Tilts the horse to the slope under it while it faces its heading. The rotation it applies is
/// the one the movement stream sends. On a bridge the physics keeps the horse's rotation.
/// </summary>
public sealed class TerrainNormalJS : Component
{
    public const string TerrainTag = "Terrain";
    public const string BridgeTag = Worlds.WorldNames.BridgeTag;

    /// <summary>Seconds the horse takes to settle onto its target rotation.</summary>
    public const float SettleSeconds = 0.2f;

    public Quaternion targetRotation = Quaternion.Identity;
    public Quaternion alignedRotation = Quaternion.Identity;
    public bool onBridge;

    private Terrain? terrain;
    private MovementMotor? motor;
    private NetworkView? view;
    private GameWide? wide;

    protected override void Start()
    {
        terrain = Scene.FindWithTag(TerrainTag)?.GetComponent<Terrain>();
        motor = GetComponent<MovementMotor>();
        view = GetComponent<NetworkView>();
        wide = Services.Get<GameWide>();
        targetRotation = Transform.Rotation;
        alignedRotation = Transform.Rotation;
    }

    protected override void FixedUpdate()
    {
        // A world without terrain is flat ground.
        Vector3 normal = terrain?.NormalAt(Transform.Position) ?? Vector3.UnitY;

        Vector3 facing = motor?.heading ?? Vector3.Zero;
        facing.Y = 0f;
        if (facing.Length() > 0.1f && normal.Length() > 0.1f)
        {
            targetRotation = FromTo(Vector3.UnitY, Vector3.Normalize(normal)) * MathUtil.LookRotation(facing, Vector3.UnitY);
        }

        if ((view is not null && !view.IsMine && wide is { OfflineMode: false }) || onBridge)
        {
            return;
        }

        alignedRotation = Quaternion.Slerp(Transform.Rotation, targetRotation, Math.Clamp(Clock.FixedDeltaTime / SettleSeconds, 0f, 1f));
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

    /// <summary>The rotation that turns direction <paramref name="from"/> onto <paramref name="to"/> (both unit length).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        Vector3 axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any perpendicular axis will do.
            axis = Math.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
        }

        // Quaternion order in System.Numerics: a * b applies b first, then a.
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
