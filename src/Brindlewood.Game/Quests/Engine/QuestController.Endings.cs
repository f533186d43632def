

namespace Brindlewood.Game.Quests.Engine;

// How a quest ends: completed, failed, or ended from outside.
public sealed partial class QuestController
{
    public void QuestCompleted()
    {
        if (!Run.Running)
        {
            Log.Info("QuestController: no quest runs; nothing to complete.");
            return;
        }

        AddHorseShoes(Reward);
        timerRunning = false;
        bool story = !isRandomQuest;
        if (Run.IsRandom)
        {
            Run.IsRandom = false;
            Say(QuestTexts.RandomCompleted, ShortHud);
            ShowHorseshoesWon(Reward);
        }
        else
        {
            Say(QuestTexts.StoryCompleted, ShortHud);
            Offer.Number++;
            CurrentQuest = Offer.Number;
            UnlockIfNeeded(true);
            AddQuestsToday();
        }

        inQuestHud?.SetActive(false);
        SetZoom(RidingZoom);
        ridingView.Leave();
        SetGiverTrigger(true);
        completionSound?.Play();
        Run.Complete();
        // Nothing of a finished quest stays to be reported later (a touch course's gifts are not
        // quest objects and stay where they were left).
        RemoveAllObjects();
        ClearFindImages();
        touchLabelActive = false;
        courseHiddenGroup?.SetActive(true);
        Spawner.HideTouchCourse();

        if (story)
        {
            StoryQuestCompleted?.Invoke(questNumber);
        }
    }

    /// <summary>Fails a chase once too many animals got away, or an obstacle course whose clock ran out.</summary>
    public void CheckQuestFailed()
    {
        if (!Run.Running)
        {
            return;
        }

        if (questType == TypeChase)
        {
            if (!Run.ChaseLost)
            {
                return;
            }

            Fail();
        }
        else if (questType == TypeObstacle)
        {
            SetTimerShown(false);
            timerRunning = false;
            SetZoom(RidingZoom);
            // The group that hides while a course runs comes back with the course gone (else the
            // random-quest button would stay away until the next quest ends).
            courseHiddenGroup?.SetActive(true);
            Fail();
        }
    }

    private void Fail()
    {
        Say(QuestTexts.Failed, ShortHud);
        RemoveAllObjects();
        ClearFindImages();
        SetGiverTrigger(true);
        inQuestHud?.SetActive(false);
        ridingView.Leave();
        failureSound?.Play();
        Run.Fail();
    }

    /// <summary>Ends the running quest with nothing paid (a social quest takes over).</summary>
    public void ForceEndQuest()
    {
        courseHiddenGroup?.SetActive(true);
        if (!Run.Running)
        {
            return;
        }

        Say(QuestTexts.Ended, ShortHud);
        ClearFindImages();
        SetGiverTrigger(true);
        inQuestHud?.SetActive(false);
        ridingView.Leave();
        Run.End();
        switch (questType)
        {
            case TypeFind:
            case TypeChase:
                RemoveAllObjects();
                break;
            case TypeObstacle:
                Spawner.HideObstacleCourse();
                SetTimerShown(false);
                timerRunning = false;
                SetZoom(RidingZoom);
                break;
            case TypeTouch:
                touchLabelActive = false;
                touchLabel?.Hide();
                Spawner.RemoveTouchMarker();
                Spawner.HideTouchCourse();
                break;
        }
    }

    /// <summary>A story quest was completed, with the new story progress (the app-event log listens).</summary>
    public event Action<int>? StoryQuestCompleted;
}
