using System.Globalization;
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Navigation;

namespace Brindlewood.Game.Quests.Engine;

// Opening a quest in the world and counting what its objects report.
public sealed partial class QuestController
{
    /// <summary>The slowest speed of each chase animal kind (raccoon, skunk, squirrel, mouse).</summary>
    public static readonly float[] ChaseBaseSpeed = [0f, 5.0f, 5.3f, 5.3f, 5.6f];

    public void FindObjects()
    {
        ClearFindImages();
        if (areaOrRequired >= 0 && areaOrRequired < findAreas.Length)
        {
            findArea = findAreas[areaOrRequired];
        }

        if (findArea is null)
        {
            Log.Warning($"QuestController: find quest {questNumber} has no spawn area {areaOrRequired}.");
            return;
        }

        int[] order = Enumerable.Range(0, findArea.ChildCount).ToArray();
        RandomizeArray(order);
        GameObject? template = kindOrSeconds >= 1 && kindOrSeconds < findTemplates.Length ? findTemplates[kindOrSeconds] : null;
        if (template is null)
        {
            return;
        }

        int count = Math.Min(countOrCourse, order.Length);
        for (int i = 0; i < count; i++)
        {
            Instantiate(template, findArea.GetChild(order[i]).Transform.Position, Quaternion.Identity);
        }

        if (count > 0)
        {
            ShowFindImage(kindOrSeconds);
        }
    }

    public void ChaseObjects()
    {
        if (kindOrSeconds >= 1 && kindOrSeconds < chaseTemplates.Length)
        {
            chaseTemplate = chaseTemplates[kindOrSeconds];
        }

        if (destinationGroup >= 1 && destinationGroup < chaseDestinationGroups.Length)
        {
            chaseDestinations = chaseDestinationGroups[destinationGroup];
        }

        if (chaseTemplate is null || chaseDestinations is null || chaseStartPoints is null)
        {
            Log.Warning($"QuestController: chase quest {questNumber} has no animal {kindOrSeconds} or destinations {destinationGroup}.");
            return;
        }

        int kind = Math.Clamp(kindOrSeconds, 1, ChaseBaseSpeed.Length - 1);
        for (int i = 0; i < countOrCourse && i < chaseStartPoints.ChildCount && i < chaseDestinations.ChildCount; i++)
        {
            GameObject animal = Instantiate(chaseTemplate, chaseStartPoints.GetChild(i).Transform.Position, Quaternion.Identity);
            if (animal.GetComponent<NavAgent>() is { } agent)
            {
                agent.SetDestination(chaseDestinations.GetChild(i).Transform.Position);
                agent.Speed = ChaseBaseSpeed[kind] + Random.Range(0, 10) / 10f;
            }
        }
    }

    public void ObstacleCourse()
    {
        GameObject? course = obstacleCourses is not null && countOrCourse >= 1 && countOrCourse <= obstacleCourses.ChildCount
            ? obstacleCourses.GetChild(countOrCourse - 1)
            : null;
        if (course is null)
        {
            Log.Warning($"QuestController: obstacle quest {questNumber} has no course {countOrCourse}.");
            Run.CourseTotal = 0;
            return;
        }

        openCourse = course;
        foreach (GameObject o in course.SelfAndDescendants())
        {
            o.SetActive(true);
        }

        Run.CourseTotal = course.ChildCount;
    }

    public void TouchObjectiveCourse()
    {
        Say(touchStepTexts[0], LongHud);
        GameObject? course = touchCourses is not null && touchCourse >= 1 && touchCourse <= touchCourses.ChildCount
            ? touchCourses.GetChild(touchCourse - 1)
            : null;
        if (course is null || course.ChildCount == 0)
        {
            Log.Warning($"QuestController: touch quest {questNumber} has no course {touchCourse}.");
            Run.CourseTotal = 0;
            return;
        }

        openTouchCourse = course;
        course.SetActive(true);
        Run.CourseTotal = Math.Min(course.ChildCount, touchStepTexts.Length);
        touchLabel?.Follow(course.GetChild(0).Transform);
        touchLabelActive = true;
        PlaceTouchMarker(course.GetChild(0));
    }

    protected override void FixedUpdate()
    {
        if (timerLabel is { Enabled: true })
        {
            float remaining = kindOrSeconds - (float)(Clock.Time - courseStartTime);
            if (remaining >= 0f)
            {
                timerLabel.Text = ((int)remaining).ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                CheckQuestFailed();
            }
        }

        if (touchLabelActive && touchLabel is { Target: { } point } && manager?.localHorse is { } horse &&
            Vector3.Distance(horse.Position, point.Position) < TouchLabelDistance)
        {
            touchLabel.Show(touchStepTexts[Math.Clamp(touchStep, 0, touchStepTexts.Length - 1)], point);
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
            SetTimerShown(false);
            QuestCompleted();
        }
    }

    public void Type4_Touched()
    {
        if (!Counts(TypeTouch, nameof(Type4_Touched)) || openTouchCourse is null || touchStep >= openTouchCourse.ChildCount)
        {
            return;
        }

        GameObject point = openTouchCourse.GetChild(touchStep);
        if (touchReward is >= 1 and <= 3 && touchRewardTemplates[touchReward] is { } reward)
        {
            Instantiate(reward, point.Transform.Position, Quaternion.Identity);
        }

        if (Run.ReportTouched() == QuestReport.Done)
        {
            QuestCompleted();
            touchLabel?.Hide();
            DestroyTouchMarker();
            openTouchCourse.SetActive(false);
        }
        else
        {
            Say(touchStepTexts[touchStep], LongHud);
            GameObject next = openTouchCourse.GetChild(touchStep);
            touchLabel?.Follow(next.Transform);

            DestroyTouchMarker();
            PlaceTouchMarker(next);
        }
    }

    private void PlaceTouchMarker(GameObject point)
    {
        if (touchMarkerTemplate is not null)
        {
            touchMarker = Instantiate(touchMarkerTemplate, point.Transform.Position, Quaternion.Identity);
        }
    }

    private void DestroyTouchMarker()
    {
        if (touchMarker is not null)
        {
            Destroy(touchMarker);
            touchMarker = null;
        }
    }
}
