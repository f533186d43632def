

namespace Brindlewood.Game.Quests.Engine;

/// <summary>Where the quest of a world stands.</summary>
public enum QuestPhase
{
    Idle,
    Offered,
    Running,
    Completed,
    Failed,

    /// <summary>Ended from outside with nothing paid (a quest with a friend took over).</summary>
    Ended,
}

/// <summary>What an offered quest asks: its type, its count (or course) and the number required (or its area).</summary>
public readonly record struct QuestGoal(int Type, int CountOrCourse, int AreaOrRequired);

/// <summary>What a report did to the running quest.</summary>
public enum QuestReport
{
    /// <summary>No quest of the report's type runs: it counts for nothing.</summary>
    Refused,
    Counted,

    /// <summary>It was the last one the quest needed.</summary>
    Done,
}

/// <summary>
/// The run of one quest as plain rules: offered, begun, counted and closed. It decides which
/// reports count and when the quest is done or lost; the quest controller opens and closes the
/// world's objects and pays around it.
/// </summary>
public sealed class QuestRun
{
    public const int TypeFind = 1;
    public const int TypeChase = 2;
    public const int TypeObstacle = 3;
    public const int TypeTouch = 4;

    public QuestPhase Phase { get; private set; } = QuestPhase.Idle;

    public QuestGoal Goal { get; private set; }

    /// <summary>A replay of an earlier story quest, which pays but moves the story on by nothing.</summary>
    public bool IsRandom { get; set; }

    public bool Running => Phase == QuestPhase.Running;

    public int Found { get; private set; }

    public int Chased { get; private set; }

    /// <summary>Chase animals that reached their destination; they count themselves in.</summary>
    public int Escaped { get; set; }

    public int CourseProgress { get; private set; }

    /// <summary>The items of the obstacle course or the points of the touch course opened in the world.</summary>
    public int CourseTotal { get; set; }

    public int TouchStep { get; private set; }

    /// <summary>Offers a quest; refused (false) while one runs, for an offer would replace its goal.</summary>
    public bool Offer(QuestGoal goal, bool random)
    {
        if (Running)
        {
            return false;
        }

        Goal = goal;
        IsRandom = random;
        Phase = QuestPhase.Offered;
        return true;
    }

    /// <summary>Withdraws an offer not taken; a running quest stays.</summary>
    public void Withdraw()
    {
        if (Phase == QuestPhase.Offered)
        {
            Phase = QuestPhase.Idle;
        }
    }

    /// <summary>Begins the offered quest with its counts at zero; refused (false) with no offer standing.</summary>
    public bool Begin()
    {
        if (Phase != QuestPhase.Offered)
        {
            return false;
        }

        Phase = QuestPhase.Running;
        Escaped = 0;
        switch (Goal.Type)
        {
            case TypeFind:
                Found = 0;
                break;
            case TypeChase:
                Chased = 0;
                break;
            case TypeObstacle:
                CourseProgress = 0;
                break;
            case TypeTouch:
                TouchStep = 0;
                break;
        }

        return true;
    }

    /// <summary>A report counts only for a running quest of its own type.</summary>
    public bool Accepts(int type) => Running && Goal.Type == type;

    public QuestReport ReportFound()
    {
        if (!Accepts(TypeFind))
        {
            return QuestReport.Refused;
        }

        Found++;
        return Found >= Goal.CountOrCourse ? QuestReport.Done : QuestReport.Counted;
    }

    public QuestReport ReportChased()
    {
        if (!Accepts(TypeChase))
        {
            return QuestReport.Refused;
        }

        Chased++;
        return Chased >= Goal.AreaOrRequired ? QuestReport.Done : QuestReport.Counted;
    }

    /// <summary>One more obstacle or jump of the course passed.</summary>
    public QuestReport ReportCourseItem()
    {
        if (!Accepts(TypeObstacle))
        {
            return QuestReport.Refused;
        }

        CourseProgress++;
        return CourseProgress >= CourseTotal ? QuestReport.Done : QuestReport.Counted;
    }

    /// <summary>The current touch point reached; the next one becomes current.</summary>
    public QuestReport ReportTouched()
    {
        if (!Accepts(TypeTouch))
        {
            return QuestReport.Refused;
        }

        TouchStep++;
        return TouchStep >= CourseTotal ? QuestReport.Done : QuestReport.Counted;
    }

    /// <summary>A running chase is lost once more animals got away than it can spare.</summary>
    public bool ChaseLost => Accepts(TypeChase) && Escaped >= Goal.CountOrCourse - Goal.AreaOrRequired;

    /// <summary>Closes the running quest as won; a find or a chase starts its count again.</summary>
    public bool Complete()
    {
        if (!Close(QuestPhase.Completed))
        {
            return false;
        }

        if (Goal.Type == TypeFind)
        {
            Found = 0;
        }
        else if (Goal.Type == TypeChase)
        {
            Chased = 0;
        }

        return true;
    }

    public bool Fail() => Close(QuestPhase.Failed);

    /// <summary>Ends the running quest with nothing paid; a random one is a random one no more.</summary>
    public bool End()
    {
        if (!Close(QuestPhase.Ended))
        {
            return false;
        }

        IsRandom = false;
        return true;
    }

    private bool Close(QuestPhase to)
    {
        if (!Running)
        {
            return false;
        }

        Phase = to;
        return true;
    }
}
