using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>A thing to find: the player's horse touching it counts it for the running find quest.</summary>
public sealed class FindObjectCollision : Component
{
    public const string PickupSoundTag = "AudioGameItemPickup";

    public GameObject?[] effectTemplates = new GameObject?[3];
    public int effectIndex;
    public AudioSource? pickupSound;

    /// <summary>The object's number in a quest with a friend (unused alone).</summary>
    public int socialId;

    private QuestController? engine;

    protected override void Awake()
    {
        engine = QuestObjects.FindEngine(this, Scene);
        if (engine is not null)
        {
            engine.RemoveAllObjects += RemoveSelf;
        }

        pickupSound = Scene.FindWithTag(PickupSoundTag)?.GetComponent<AudioSource>();
        effectIndex = Random.Range(0, effectTemplates.Length);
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
        if (engine is null || QuestObjects.LocalHorse(other, Scene) is null)
        {
            return;
        }

        if (effectTemplates[effectIndex] is { } effect)
        {
            Instantiate(effect, Transform.Position, Quaternion.Identity);
        }

        pickupSound?.Play();
        if (engine.questActive)
        {
            engine.Type1_Found();
            Destroy(GameObject);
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
