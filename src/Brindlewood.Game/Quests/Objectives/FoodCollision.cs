using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>A food spot (a bush, a hay bale): the player's own horse can eat while it stands inside.</summary>
public sealed class FoodCollision : Component
{
    protected override void OnTriggerEnter(Collider other) => SetNearFood(other, true);

    protected override void OnTriggerExit(Collider other) => SetNearFood(other, false);

    private void SetNearFood(Collider other, bool near)
    {
        if (HorseLocality.HorseOf(other.GameObject) is { } horse && HorseLocality.IsLocal(horse, Services) &&
            horse.GetComponent<MoveMode>() is { } move)
        {
            move.SetNearFood(near);
        }
    }
}
