/*
 * Gathers the riding state from three sources, each with its own check: the GameController for
 * zoom and keyboard, the profile's preferences for the camera mode, and the GameManager's local
 * horse. A missing source leaves out only its own entries. The horse comes last because its check
 * returns from Contribute.
 */
using System.Text.Json.Nodes;
using Brindlewood.Engine.Core;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;

namespace Brindlewood.Game.Dump;

/// <summary>Adds the world controls, the camera mode and the player's horse to the scenario dump.</summary>
public sealed class RidingDumpContributor : IDumpContributor
{
    public void Contribute(JsonObject dump, Scene scene)
    {
        if (scene.FindWithTag(GameController.ObjectName)?.GetComponent<GameController>() is { } controller)
        {
            dump["zoomLevel"] = controller.zoomLevel;
            dump["keyboardEnabled"] = controller.keyboardEnabled;
        }

        if (scene.Host.Services.TryGet<ProfileStores>() is { } stores)
        {
            dump["cameraMode"] = stores.Prefs.GetInt(Keys.CameraMode);
        }

        // The horse is dumped only if the manager has a local horse, its object isn't destroyed
        // and it carries a MoveMode. The order matters: the destroyed test comes before the
        // component is read.
        if (scene.FindWithTag(GameManager.ObjectTag)?.GetComponent<GameManager>() is not { localHorse: { } horse } ||
            horse.GameObject.IsDestroyed || horse.GameObject.GetComponent<MoveMode>() is not { } mode)
        {
            return;
        }

        GameObject h = horse.GameObject;
        var position = horse.Position;
        dump["horse"] = new JsonObject
        {
            ["breed"] = HorseCatalogue.BreedOf(h),
            ["coat"] = h.GetComponent<HorseLook>()?.coat ?? 0,
            ["trail"] = TrailShown(h),
            ["mode"] = mode.mode,
            ["previousMode"] = mode.previousMode,
            ["isSlow"] = mode.isSlow,
            ["food"] = Math.Round(mode.food, 3),
            ["sleeping"] = mode.sleeping,
            ["position"] = new JsonArray(Math.Round(position.X, 3), Math.Round(position.Y, 3), Math.Round(position.Z, 3)),
            ["heading"] = Math.Round(horse.EulerAngles.Y, 2),
        };
    }

    /// <summary>The trail shown on the horse (0 for none), read from its trail children.</summary>
    private static int TrailShown(GameObject horse)
    {
        // The lowest-numbered active trail wins if several are on. The child count is checked
        // before GetChild because a horse may have fewer children than the trail's index needs.
        for (int t = Horse.Catalogue.HorseCatalogue.FirstTrail; t <= Horse.Catalogue.HorseCatalogue.LastTrail; t++)
        {
            int child = Horse.Catalogue.HorseCatalogue.TrailChildIndex(t);
            if (child < horse.ChildCount && horse.GetChild(child).ActiveSelf)
            {
                return t;
            }
        }

        return 0;
    }
}
