/*
 * Counts a course checkpoint when the player's own horse enters its trigger, then switches the
 * object off. Awake finds the quest engine and subscribes Hide to its RemoveAllObjects event, and
 * OnDestroy unsubscribes; without an engine, touches are ignored.
 */
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>A checkpoint of an obstacle course: riding through it counts it (the first one starts the clock).</summary>
public sealed class ObstaclePathCollision : Component
{
    public const string PickupSoundTag = ChaseObjectCollision.PickupSoundTag;

    public AudioSource? pickupSound;

    private QuestController? engine;

    protected override void Awake()
    {
        engine = QuestObjects.FindEngine(this, Scene);
        pickupSound = Scene.FindWithTag(PickupSoundTag)?.GetComponent<AudioSource>();
        if (engine is not null)
        {
            engine.RemoveAllObjects += Hide;
        }
    }

    protected override void OnDestroy()
    {
        if (engine is not null)
        {
            engine.RemoveAllObjects -= Hide;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (engine is null || !GameObject.ActiveInHierarchy || QuestObjects.LocalHorse(other, Scene) is null)
        {
            return;
        }

        pickupSound?.Play();
        // Off before the engine is told, so the checkpoint already reads as passed: QuestTargets
        // skips course items that are inactive.
        GameObject.SetActive(false);
        engine.Type3_Obstacle();
    }

    /// <summary>
    /// Only deactivates, so the object and its subscription last until it is destroyed.
    /// </summary>
    private void Hide() => GameObject.SetActive(false);
}
