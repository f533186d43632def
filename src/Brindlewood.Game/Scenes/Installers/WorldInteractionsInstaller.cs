using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse.Interactions;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Objectives;
using Brindlewood.Game.Worlds;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>
/// Gives the world's marked objects their behaviour: food spots feed the horse, no-landing zones
/// mark a flying horse, pass-through obstacles open for it, teleports carry the player's horse.
/// </summary>
public static class WorldInteractionsInstaller
{
    public static void Install(WorldSetup world)
    {
        Scene scene = world.Scene;
        foreach (GameObject spot in scene.FindObjectsWithTag(WorldNames.FoodSpotTag).ToArray())
        {
            spot.AddComponent<FoodCollision>();
        }

        foreach (GameObject zone in scene.FindObjectsWithTag(WorldNames.NoLandTag).ToArray())
        {
            zone.AddComponent<NoLand>();
        }

        // A gate's own body opens for a flyer as its tall wall and the fence rails do, so a flying
        // winged horse crosses the gate wherever it would cross the fence.
        foreach (GameObject obstacle in scene.FindObjectsWithTag(WorldNames.PassThroughTag).Concat(scene.FindObjectsWithTag(WorldNames.BarrierTag)).ToArray())
        {
            obstacle.AddComponent(new PegasusPassThrough { box = obstacle.GetComponent<BoxCollider>() });
        }

        var teleports = new List<Teleportation>();
        foreach (GameObject pad in scene.FindObjectsWithTag(WorldNames.TeleportTag).ToArray())
        {
            GameObject? destination = pad.ChildCount > WorldNames.TeleportDestinationChild ? pad.GetChild(WorldNames.TeleportDestinationChild) : null;
            teleports.Add(pad.AddComponent(new Teleportation { destination = destination }));
        }

        // The object a teleport carries is the player's own horse, known once it has spawned.
        if (scene.FindObjectOfType<GameManager>() is { } manager)
        {
            manager.LocalHorseSpawned += horse =>
            {
                foreach (Teleportation t in teleports)
                {
                    t.objectToMove = horse.GameObject;
                }
            };
        }
    }
}
