using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>
/// A jump of an obstacle course (or a free-standing one): a horse that jumps it passes through
/// and, in a running course, it counts once; a horse that walks into it bumps into it for a second.
/// </summary>
public sealed class JumpObstacleCollision : Component
{
    public const float SolidSeconds = 1f;
    public const float JumpedSeconds = 2f;

    public BoxCollider? box;
    public bool jumpedRecently;
    public bool countedInCourse;

    /// <summary>Stays in the world when a quest's objects are removed.</summary>
    public bool staysAfterQuest;

    private QuestController? engine;

    protected override void Awake()
    {
        box ??= GetComponent<BoxCollider>();
        jumpedRecently = false;
        countedInCourse = false;
        engine = QuestObjects.FindEngine(this, Scene);
        if (engine is not null)
        {
            engine.RemoveAllObjects += Hide;
        }
    }

    protected override void OnEnable()
    {
        jumpedRecently = false;
        countedInCourse = false;
        if (box is not null)
        {
            box.IsTrigger = true;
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
        if (engine is null || box is null || QuestObjects.LocalHorse(other, Scene) is not { } horse ||
            horse.GetComponent<MoveMode>() is not { } move)
        {
            return;
        }

        if (move.mode != MoveMode.Jump || jumpedRecently)
        {
            box.IsTrigger = false;
            Invoke(BecomeTrigger, SolidSeconds);
            return;
        }

        jumpedRecently = true;
        Invoke(ClearJumped, JumpedSeconds);
        if (engine.questType == QuestController.TypeObstacle && engine.questActive && !countedInCourse)
        {
            engine.Type3_Jump();
            countedInCourse = true;
        }
    }

    public void BecomeTrigger()
    {
        if (box is not null)
        {
            box.IsTrigger = true;
        }
    }

    public void ClearJumped() => jumpedRecently = false;

    private void Hide()
    {
        if (!staysAfterQuest)
        {
            GameObject.SetActive(false);
        }
    }
}
