using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>A free-standing jump: a jumping horse passes over it, any other horse bumps into it for a second.</summary>
public sealed class JumpTarget : Component
{
    public const float SolidSeconds = 1f;

    public BoxCollider? box;

    protected override void Awake() => box ??= GetComponent<BoxCollider>();

    protected override void OnTriggerEnter(Collider other)
    {
        // Any horse, the player's or another's: each device lets its own copy of a horse bump.
        if (box is null || HorseLocality.HorseOf(other.GameObject) is not { } horse ||
            horse.GetComponent<MoveMode>() is not { } move || move.mode == MoveMode.Jump)
        {
            return;
        }

        box.IsTrigger = false;
        Invoke(BecomeTrigger, SolidSeconds);
    }

    public void BecomeTrigger()
    {
        if (box is not null)
        {
            box.IsTrigger = true;
        }
    }
}
