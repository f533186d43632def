using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Navigation;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.Time;

namespace Brindlewood.Game.Quests.Engine;

/// <summary>
/// Puts a quest's objects into the world and takes them away again: the things to find, the
/// animals to chase, the obstacle and touch courses and the touch marker. It keeps the world's
/// places and templates (set by the quest content builder) and what the running quest opened.
/// </summary>
public sealed class QuestSpawner
{
    /// <summary>The slowest speed of each chase animal kind (raccoon, skunk, squirrel, mouse).</summary>
    public static readonly float[] ChaseBaseSpeed = [0f, 5.0f, 5.3f, 5.3f, 5.6f];

    public GameObject?[] findAreas = new GameObject?[15];
    public GameObject?[] findTemplates = new GameObject?[20];
    public GameObject? chaseStartPoints;
    public GameObject?[] chaseDestinationGroups = new GameObject?[11];
    public GameObject?[] chaseTemplates = new GameObject?[5];
    public GameObject? obstacleCourses;
    public GameObject? touchCourses;
    public GameObject? touchMarkerTemplate;
    public GameObject?[] touchRewardTemplates = new GameObject?[4];

    private Scene? scene;

    /// <summary>The obstacle course opened last.</summary>
    public GameObject? OpenCourse { get; private set; }

    /// <summary>The touch course opened last.</summary>
    public GameObject? OpenTouchCourse { get; private set; }

    /// <summary>The touch marker now standing at the current touch point, if any.</summary>
    public GameObject? TouchMarker { get; private set; }

    private Scene World => scene ?? throw new InvalidOperationException("QuestSpawner: used before its quest engine woke.");

    private IDiagnosticLog Log => World.Host.Log;

    /// <summary>Binds the spawner to the world its engine wakes in, and hides every obstacle course.</summary>
    public void Attach(Scene world)
    {
        scene = world;
        if (obstacleCourses is not null)
        {
            foreach (GameObject course in obstacleCourses.Children)
            {
                course.SetActive(false);
            }
        }
    }

    /// <summary>Shuffles in place: each place in turn swaps with a random one at or after it.</summary>
    public static void Shuffle<T>(T[] array, IRandomSource random)
    {
        for (int i = 0; i < array.Length; i++)
        {
            int j = random.Range(i, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <summary>Places <paramref name="count"/> things of <paramref name="kind"/> at random points of an area; the number placed.</summary>
    public int SpawnFinds(int quest, int area, int kind, int count)
    {
        GameObject? findArea = area >= 0 && area < findAreas.Length ? findAreas[area] : null;
        if (findArea is null)
        {
            Log.Warning($"QuestController: find quest {quest} has no spawn area {area}.");
            return 0;
        }

        int[] order = Enumerable.Range(0, findArea.ChildCount).ToArray();
        Shuffle(order, World.Host.Random);
        GameObject? template = kind >= 1 && kind < findTemplates.Length ? findTemplates[kind] : null;
        if (template is null)
        {
            return 0;
        }

        int placed = Math.Min(count, order.Length);
        for (int i = 0; i < placed; i++)
        {
            World.Instantiate(template, findArea.GetChild(order[i]).Transform.Position, Quaternion.Identity);
        }

        return placed;
    }

    /// <summary>
    /// Lets <paramref name="count"/> animals of <paramref name="kind"/> run from the start points to a
    /// destination group; the runs they set off on (none when the quest has no such animal or group).
    /// </summary>
    public IReadOnlyList<ChaseRun> SpawnChase(int quest, int kind, int destinations, int count)
    {
        GameObject? template = kind >= 1 && kind < chaseTemplates.Length ? chaseTemplates[kind] : null;
        GameObject? group = destinations >= 1 && destinations < chaseDestinationGroups.Length ? chaseDestinationGroups[destinations] : null;
        if (template is null || group is null || chaseStartPoints is null)
        {
            Log.Warning($"QuestController: chase quest {quest} has no animal {kind} or destinations {destinations}.");
            return [];
        }

        int speedKind = Math.Clamp(kind, 1, ChaseBaseSpeed.Length - 1);
        var runs = new List<ChaseRun>();
        for (int i = 0; i < count && i < chaseStartPoints.ChildCount && i < group.ChildCount; i++)
        {
            Vector3 start = chaseStartPoints.GetChild(i).Transform.Position;
            Vector3 end = group.GetChild(i).Transform.Position;
            GameObject animal = World.Instantiate(template, start, Quaternion.Identity);
            if (animal.GetComponent<NavAgent>() is { } agent)
            {
                agent.SetDestination(end);
                agent.Speed = ChaseBaseSpeed[speedKind] + World.Host.Random.Range(0, 10) / 10f;
                runs.Add(new ChaseRun(start, end, agent.Speed));
            }
        }

        return runs;
    }

    /// <summary>Shows obstacle course <paramref name="number"/> (from 1); the number of its items, 0 when there is no such course.</summary>
    public int OpenObstacleCourse(int quest, int number)
    {
        GameObject? course = obstacleCourses is not null && number >= 1 && number <= obstacleCourses.ChildCount
            ? obstacleCourses.GetChild(number - 1)
            : null;
        if (course is null)
        {
            Log.Warning($"QuestController: obstacle quest {quest} has no course {number}.");
            return 0;
        }

        OpenCourse = course;
        SetAll(course, true);
        return course.ChildCount;
    }

    /// <summary>Hides the obstacle course opened last, every item of it.</summary>
    public void HideObstacleCourse()
    {
        if (OpenCourse is not null)
        {
            SetAll(OpenCourse, false);
        }
    }

    /// <summary>Shows touch course <paramref name="number"/> (from 1); its first point, or null when there is no such course.</summary>
    public GameObject? OpenTouchCourseNumber(int quest, int number)
    {
        GameObject? course = touchCourses is not null && number >= 1 && number <= touchCourses.ChildCount
            ? touchCourses.GetChild(number - 1)
            : null;
        if (course is null || course.ChildCount == 0)
        {
            Log.Warning($"QuestController: touch quest {quest} has no course {number}.");
            return null;
        }

        OpenTouchCourse = course;
        course.SetActive(true);
        return course.GetChild(0);
    }

    /// <summary>The point of the open touch course at <paramref name="step"/>, or null past its end.</summary>
    public GameObject? TouchPoint(int step) =>
        OpenTouchCourse is { } course && step >= 0 && step < course.ChildCount ? course.GetChild(step) : null;

    /// <summary>Leaves a touch course's gift (kinds 1 to 3) at a point; it is no quest object and stays.</summary>
    public void DropTouchReward(int reward, GameObject point)
    {
        if (reward is >= 1 and <= 3 && touchRewardTemplates[reward] is { } template)
        {
            World.Instantiate(template, point.Transform.Position, Quaternion.Identity);
        }
    }

    /// <summary>Moves the touch marker to <paramref name="point"/>.</summary>
    public void PlaceTouchMarker(GameObject point)
    {
        RemoveTouchMarker();
        if (touchMarkerTemplate is not null)
        {
            TouchMarker = World.Instantiate(touchMarkerTemplate, point.Transform.Position, Quaternion.Identity);
        }
    }

    public void RemoveTouchMarker()
    {
        if (TouchMarker is not null)
        {
            World.Host.Destroy(TouchMarker, 0f);
            TouchMarker = null;
        }
    }

    public void HideTouchCourse() => OpenTouchCourse?.SetActive(false);

    private static void SetAll(GameObject root, bool active)
    {
        foreach (GameObject o in root.SelfAndDescendants())
        {
            o.SetActive(active);
        }
    }
}
