using Brindlewood.Engine.Core;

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
            questNumber++;
            CurrentQuest = questNumber;
            UnlockIfNeeded(true);
            AddQuestsToday();
        }

        inQuestHud?.SetActive(false);
        SetZoom(RidingZoom);
        LeaveRidingView();
        SetGiverTrigger(true);
        completionSound?.Play();
        Run.Complete();
        // Nothing of a finished quest stays to be reported later (a touch course's gifts are not
        // quest objects and stay where they were left).
        RemoveAllObjects();
        ClearFindImages();
        touchLabelActive = false;
        courseHiddenGroup?.SetActive(true);
        HideTouchCourse();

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
        LeaveRidingView();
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
        LeaveRidingView();
        Run.End();
        switch (questType)
        {
            case TypeFind:
            case TypeChase:
                RemoveAllObjects();
                break;
            case TypeObstacle:
                if (openCourse is not null)
                {
                    foreach (GameObject o in openCourse.SelfAndDescendants())
                    {
                        o.SetActive(false);
                    }
                }

                SetTimerShown(false);
                timerRunning = false;
                SetZoom(RidingZoom);
                break;
            case TypeTouch:
                touchLabelActive = false;
                touchLabel?.Hide();
                DestroyTouchMarker();
                HideTouchCourse();
                break;
        }
    }

    private void HideTouchCourse()
    {
        openTouchCourse?.SetActive(false);
    }

    /// <summary>The story log hears of each story quest completed, by message, so it may live anywhere.</summary>
    /// <summary>A story quest was completed, with the new story progress (the app-event log listens).</summary>
    public event Action<int>? StoryQuestCompleted;
}
