/*
 * Carries a begun quest from its first object to its last report. BeginQuest calls FindObjects or
 * TouchObjectiveCourse to set up those two types, while chases and obstacle courses are opened
 * there directly. Spawned objects then report through the Type methods, which first ask Counts
 * whether the running quest accepts them, pass the report to Run, and call QuestCompleted once Run
 * answers Done. FixedUpdate works alongside, driving the obstacle countdown and the touch label
 * from the state those methods set.
 */
using System.Globalization;
using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Game.Quests.Engine;

// Opening a quest in the world and counting what its objects report.
public sealed partial class QuestController
{
    /// <summary>Puts the things to find into the world, and their picture on the HUD when any were placed.</summary>
    public void FindObjects()
    {
        // The offer has already shown this picture, so it is cleared first and returns only if
        // something was placed.
        ClearFindImages();
        if (Spawner.SpawnFinds(questNumber, areaOrRequired, kindOrSeconds, countOrCourse) > 0)
        {
            ShowFindImage(kindOrSeconds);
        }
    }

    public void TouchObjectiveCourse()
    {
        Say(Offer.StepTexts[0], LongHud);
        if (Spawner.OpenTouchCourseNumber(questNumber, Offer.TouchCourse) is not { } first)
        {
            Run.CourseTotal = 0;
            return;
        }

        // The smaller of points and texts keeps both lookups by touchStep in range: a course of 8
        // points with 6 texts counts 6.
        Run.CourseTotal = Math.Min(Spawner.OpenTouchCourse!.ChildCount, Offer.StepTexts.Length);
        touchLabel?.Follow(first.Transform);
        touchLabelActive = true;
        Spawner.PlaceTouchMarker(first);
    }

    protected override void FixedUpdate()
    {
        if (Hud.TimerShown)
        {
            // With a limit of 60 and a start at 100, time 130.5 leaves 29.5 and shows 29; the
            // quest fails only once the clock is past 160.
            float remaining = kindOrSeconds - (float)(Clock.Time - courseStartTime);
            if (remaining >= 0f)
            {
                Hud.ShowSeconds((int)remaining);
            }
            else
            {
                CheckQuestFailed();
            }
        }

        if (touchLabelActive && touchLabel is { Target: { } point } && manager?.localHorse is { } horse &&
            Vector3.Distance(horse.Position, point.Position) < TouchLabelDistance)
        {
            touchLabel.Show(Offer.StepText(touchStep), point);
        }
    }

    public void Type1_Found()
    {
        if (!Counts(TypeFind, nameof(Type1_Found)))
        {
            return;
        }

        QuestReport report = Run.ReportFound();
        Say(QuestTexts.Found(foundCount, countOrCourse), ShortHud);
        if (report == QuestReport.Done)
        {
            QuestCompleted();
        }

        Stores.Prefs.SetInt(Core.Stores.Keys.FirstPass, 0);
    }

    public void Type2_Chased()
    {
        if (!Counts(TypeChase, nameof(Type2_Chased)))
        {
            return;
        }

        QuestReport report = Run.ReportChased();
        Say(QuestTexts.Chased(chasedCount, areaOrRequired), ShortHud);
        if (report == QuestReport.Done)
        {
            RemoveAllObjects();
            QuestCompleted();
        }
    }

    public void Type3_Obstacle()
    {
        if (!Counts(TypeObstacle, nameof(Type3_Obstacle)))
        {
            return;
        }

        // The clock starts at the first obstacle reported, not when the quest begins, and later
        // ones must not restart it. A jump counts toward the course but never starts it.
        if (!timerRunning)
        {
            courseStartTime = (float)Clock.Time;
            SetTimerShown(true);
            timerRunning = true;
        }

        CountCourseItem();
    }

    public void Type3_Jump()
    {
        if (!Counts(TypeObstacle, nameof(Type3_Jump)))
        {
            return;
        }

        Say(QuestTexts.GoodJump, ShortHud);
        CountCourseItem();
    }

    /// <summary>
    /// A report counts only for a running quest of its own type: one from an object left over from
    /// another quest, or arriving after the quest ended, would otherwise pay for nothing.
    /// </summary>
    private bool Counts(int type, string report)
    {
        if (Run.Accepts(type))
        {
            return true;
        }

        Log.Info($"QuestController: {report} with no quest of that kind running counts for nothing.");
        return false;
    }

    /// <summary>One more item of the course passed; the last one completes the quest.</summary>
    private void CountCourseItem()
    {
        if (Run.ReportCourseItem() == QuestReport.Done)
        {
            RemoveAllObjects();
            // Hiding the label also stops the countdown in FixedUpdate, which runs only while
            // TimerShown is true.
            SetTimerShown(false);
            QuestCompleted();
        }
    }

    public void Type4_Touched()
    {
        // The point is fetched before ReportTouched because the reward belongs at the point just
        // touched, while touchStep is read afterwards for the next one.
        if (!Counts(TypeTouch, nameof(Type4_Touched)) || Spawner.TouchPoint(touchStep) is not { } point)
        {
            return;
        }

        Spawner.DropTouchReward(Offer.TouchReward, point);
        if (Run.ReportTouched() == QuestReport.Done)
        {
            QuestCompleted();
            touchLabel?.Hide();
            Spawner.RemoveTouchMarker();
            Spawner.HideTouchCourse();
        }
        else
        {
            Say(Offer.StepTexts[touchStep], LongHud);
            GameObject next = Spawner.TouchPoint(touchStep)!;
            touchLabel?.Follow(next.Transform);
            Spawner.PlaceTouchMarker(next);
        }
    }
}
