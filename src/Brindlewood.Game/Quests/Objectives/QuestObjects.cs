using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>What every quest object shares: finding the quest engine, and knowing the player's own horse.</summary>
internal static class QuestObjects
{
    /// <summary>The world's quest engine, or null with one log line naming the object that needed it.</summary>
    public static QuestController? FindEngine(Component owner, Scene scene)
    {
        QuestController? engine = scene.FindWithTag(QuestController.ObjectName)?.GetComponent<QuestController>();
        if (engine is null)
        {
            scene.Host.Log.Warning($"{owner.GetType().Name} on '{owner.GameObject.Path}': no quest engine (an object tagged \"{QuestController.ObjectName}\"); it does nothing.");
        }

        return engine;
    }

    /// <summary>The horse a collider belongs to, when that horse is the player's own (every horse riding alone).</summary>
    public static GameObject? LocalHorse(Collider other, Scene scene) =>
        HorseLocality.HorseOf(other.GameObject) is { } horse && HorseLocality.IsLocal(horse, scene.Host.Services) ? horse : null;
}
