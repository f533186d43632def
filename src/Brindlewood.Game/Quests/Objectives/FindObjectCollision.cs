using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>
/// A thing to find: the player's horse touching it counts it for the running find quest, or, for
/// an object of a quest with a friend, reports it to the quest with a friend (<see cref="IFriendQuest"/>), which takes it
/// out on both players' screens.
/// </summary>
public sealed class FindObjectCollision : Component
{
    public const string PickupSoundTag = "AudioGameItemPickup";

    public GameObject?[] effectTemplates = new GameObject?[3];
    public int effectIndex;
    public AudioSource? pickupSound;

    /// <summary>The object's number in a quest with a friend (unused alone).</summary>
    public int socialId;

    /// <summary>Hidden by a quest with a friend (set by it when it hides the object).</summary>
    public bool inSocialQuest;

    private QuestController? engine;
    private IFriendQuest? social;

    protected override void Awake()
    {
        engine = QuestObjects.FindEngine(this, Scene);
        if (engine is not null)
        {
            engine.RemoveAllObjects += RemoveSelf;
        }

        social = Scene.FindWithTag(GameManager.ObjectTag)?.GetComponent<IFriendQuest>();
        if (social is not null)
        {
            social.RemoveAllObjects += RemoveSelf;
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

        if (social is not null)
        {
            social.RemoveAllObjects -= RemoveSelf;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if ((inSocialQuest ? social is null : engine is null) || QuestObjects.LocalHorse(other, Scene) is null)
        {
            return;
        }

        if (effectTemplates[effectIndex] is { } effect)
        {
            Instantiate(effect, Transform.Position, Quaternion.Identity);
        }

        pickupSound?.Play();
        if (inSocialQuest)
        {
            // It stays until the quest's own call takes it out here and at the partner's.
            social?.FoundObject(Services.Get<INetworkService>().LocalPlayer?.Name ?? "", socialId);
        }
        else if (engine is { questActive: true })
        {
            engine.Type1_Found();
            Destroy(GameObject);
        }
    }

    /// <summary>Out of the world at once (not touched, not counted, not drawn), destroyed at the frame's end.</summary>
    public void Remove()
    {
        if (!GameObject.IsDestroyed)
        {
            GameObject.SetActive(false);
            Destroy(GameObject);
        }
    }

    private void RemoveSelf() => Remove();
}
