/*
 * Runs one animal of a chase quest from spawn to its single outcome, caught or escaped.
 * OnTriggerEnter handles the catch and Update watches the agent for arrival; both set the gone
 * flag, which shuts out the other path and takes the animal off the QuestTargets list. Either
 * outcome is reported to the quest engine found in Awake, whose RemoveAllObjects event can also
 * clear the animal away.
 */
using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Navigation;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>
/// An animal of a chase quest, running to its destination on its agent. The player's horse
/// catches it by touching it; reaching the destination is an escape.
/// </summary>
public sealed class ChaseObjectCollision : Component
{
    public const string PickupSoundTag = "AudioItemPickup";
    public const string IdleClip = "idle";
    public const string RunClip = "run";

    /// <summary>Below this speed the animal stands; above it, it runs.</summary>
    public const float RunThreshold = 0.3f;

    public GameObject?[] effectTemplates = new GameObject?[3];
    public int effectIndex;
    public AudioSource? pickupSound;

    private QuestController? engine;
    private NavAgent? agent;

    /// <summary>Still on the run: neither caught nor escaped.</summary>
    public bool IsRunning => !gone;

    private Animator? animator;
    private bool gone;

    protected override void Awake()
    {
        engine = QuestObjects.FindEngine(this, Scene);
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
        pickupSound = Scene.FindWithTag(PickupSoundTag)?.GetComponent<AudioSource>();
        effectIndex = Random.Range(0, effectTemplates.Length);
        if (engine is not null)
        {
            // The engine's event holds a reference to this component, so OnDestroy has to take the
            // handler off again.
            engine.RemoveAllObjects += RemoveSelf;
        }
    }

    protected override void OnDestroy()
    {
        if (engine is not null)
        {
            engine.RemoveAllObjects -= RemoveSelf;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (engine is null || gone || QuestObjects.LocalHorse(other, Scene) is null)
        {
            return;
        }

        pickupSound?.Play();
        if (effectTemplates[effectIndex] is { } effect)
        {
            Instantiate(effect, Transform.Position, Quaternion.Identity);
        }

        // Set before the engine is told, so a second touch or a later arrival can't count this
        // animal again.
        gone = true;
        engine.Type2_Chased();
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        // Checked after Type2_Chased has run. At 2 of 3 the animal goes at once; at 3 of 3 it
        // isn't destroyed here and stays until something else removes it.
        if (engine.chasedCount < engine.areaOrRequired)
        {
            Destroy(GameObject);
        }
    }

    protected override void Update()
    {
        if (agent is null)
        {
            return;
        }

        // Comes before the gone check, so a caught animal that is still in the world keeps a
        // matching clip.
        PlayGait();
        if (engine is null || gone || agent.PathPending)
        {
            return;
        }

        // Being within stopping distance isn't enough: the agent must also have no path left or
        // stand completely still. A pending path was ruled out above.
        bool arrived = agent.RemainingDistance <= agent.StoppingDistance && (!agent.HasPath || agent.Velocity.LengthSquared() == 0f);
        if (arrived)
        {
            gone = true;
            // Raised before CheckQuestFailed, so that check sees this escape.
            engine.escapedCount++;
            engine.CheckQuestFailed();
            Destroy(GameObject);
        }
    }

    /// <summary>Runs while its agent carries it, stands once it stops.</summary>
    private void PlayGait()
    {
        if (animator is null)
        {
            return;
        }

        string clip = agent!.Velocity.Length() > RunThreshold ? RunClip : IdleClip;
        // Without this test the cross-fade would start again each frame.
        if (!animator.IsPlaying(clip))
        {
            animator.CrossFade(clip, 0.2f);
        }
    }

    private void RemoveSelf()
    {
        if (!GameObject.IsDestroyed)
        {
            Destroy(GameObject);
        }
    }
}
