using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>Puts the riding components on a horse template, so every copy moves, streams and knows its owner.</summary>
public static partial class HorseRig
{
    public const float BodyMass = 400f;

    /// <summary>
    /// Adds the body, the movement modes, the replica of the received stream, the steering, the motor, the ground alignment, the view
    /// (observing the motor) and the world-session link. The hide-until-placed rule comes last, from
    /// <see cref="BuildWorldTemplate"/>.
    /// </summary>
    public static GameObject InstallMovement(GameObject template, int breed)
    {
        BreedShape shape = HorseCatalogue.Breed(breed)?.Shape
            ?? throw new ArgumentOutOfRangeException(nameof(breed), breed, "Breeds are 1..8.");

        template.AddComponent(new Rigidbody { Mass = BodyMass, UseGravity = true, FreezeTilt = true });
        template.AddComponent(new CapsuleCollider
        {
            Radius = shape.BodyDepth / 2f,
            Height = shape.Height,
            Center = new System.Numerics.Vector3(0f, shape.Height / 2f, 0f),
        });
        template.AddComponent<MoveMode>();
        template.AddComponent<HorseReplica>();
        FreeMovementMotor motor = template.AddComponent<FreeMovementMotor>();
        template.AddComponent<TerrainNormalJS>();
        template.AddComponent<PlayerMoveController>();
        template.AddComponent(new NetworkView { Observed = motor });
        template.AddComponent<ThirdPersonNetwork>();
        template.AddComponent<HorseLook>();
        return template;
    }
}
