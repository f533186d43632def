using Brindlewood.Engine.Core;
using Brindlewood.Engine.Physics;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Objectives;

/// <summary>The marker over the current point of a touch course: the player's horse reaching it reports the touch.</summary>
public sealed class TouchMarker : Component
{
    private QuestController? engine;
    private bool touched;

    protected override void Awake() => engine = QuestObjects.FindEngine(this, Scene);

    protected override void OnTriggerEnter(Collider other)
    {
        if (engine is null || touched || !engine.questActive || QuestObjects.LocalHorse(other, Scene) is null)
        {
            return;
        }

        // The engine replaces this marker with the next one; this one counts once.
        touched = true;
        engine.Type4_Touched();
    }
}
