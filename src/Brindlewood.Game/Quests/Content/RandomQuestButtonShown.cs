using Brindlewood.Engine.Core;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Quests.Content;

/// <summary>
/// Keeps the random-quest button away while a quest runs (alone or with a friend): a replay offered
/// then would take the running quest's place. It lives on the button's group, so the button is also
/// gone while that group hides for an obstacle course.
/// </summary>
public sealed class RandomQuestButtonShown : Component
{
    public QuestController? Engine { get; set; }

    public GameObject? Button { get; set; }

    protected override void Update()
    {
        if (Engine is not null && Button is not null && Button.ActiveSelf == Engine.QuestRunning)
        {
            Button.SetActive(!Engine.QuestRunning);
        }
    }
}
