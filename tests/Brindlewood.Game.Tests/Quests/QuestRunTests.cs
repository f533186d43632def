/*
 * Checks the state machine of a single quest without a scene. The helper In drives a fresh run
 * through Offer and Begin to the phase a test needs, and Report picks the report method that
 * matches a quest type. The tests cover the events each phase takes, the reports that count, the
 * number that finishes a goal, when a chase is lost, and what a new start clears.
 */
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>The run of one quest as plain rules: its phases, and which reports and events each phase takes.</summary>
public class QuestRunTests
{
    private static readonly QuestGoal FindThree = new(QuestRun.TypeFind, 3, 0);
    private static readonly QuestGoal ChaseFourOfFive = new(QuestRun.TypeChase, 5, 4);

    /// <summary>A run brought to the phase: offered a find of three; run, completed, failed or ended from there.</summary>
    private static QuestRun In(QuestPhase phase)
    {
        var run = new QuestRun();
        if (phase == QuestPhase.Idle)
        {
            return run;
        }

        Assert.True(run.Offer(FindThree, random: false));
        if (phase == QuestPhase.Offered)
        {
            return run;
        }

        Assert.True(run.Begin());
        // Each event returns whether it was taken, so a run that cannot reach the wanted phase
        // fails here and not later in the test. The last arm stands for Ended.
        Assert.True(phase switch
        {
            QuestPhase.Running => true,
            QuestPhase.Completed => run.Complete(),
            QuestPhase.Failed => run.Fail(),
            _ => run.End(),
        });
        Assert.Equal(phase, run.Phase);
        return run;
    }

    /// <summary>
    /// An offer is taken in each phase but Running, and a second offer replaces the first.
    /// Complete, fail and end are taken from Running alone, so a finished quest cannot finish
    /// twice.
    /// </summary>
    public static TheoryData<QuestPhase, string, bool, QuestPhase> Events => new()
    {
        // From, event, taken, then.
        { QuestPhase.Idle, "offer", true, QuestPhase.Offered },
        { QuestPhase.Idle, "begin", false, QuestPhase.Idle },
        { QuestPhase.Idle, "complete", false, QuestPhase.Idle },
        { QuestPhase.Idle, "fail", false, QuestPhase.Idle },
        { QuestPhase.Idle, "end", false, QuestPhase.Idle },
        { QuestPhase.Offered, "offer", true, QuestPhase.Offered },
        { QuestPhase.Offered, "withdraw", true, QuestPhase.Idle },
        { QuestPhase.Offered, "begin", true, QuestPhase.Running },
        { QuestPhase.Offered, "complete", false, QuestPhase.Offered },
        { QuestPhase.Offered, "fail", false, QuestPhase.Offered },
        { QuestPhase.Offered, "end", false, QuestPhase.Offered },
        { QuestPhase.Running, "offer", false, QuestPhase.Running },
        { QuestPhase.Running, "withdraw", false, QuestPhase.Running },
        { QuestPhase.Running, "begin", false, QuestPhase.Running },
        { QuestPhase.Running, "complete", true, QuestPhase.Completed },
        { QuestPhase.Running, "fail", true, QuestPhase.Failed },
        { QuestPhase.Running, "end", true, QuestPhase.Ended },
        { QuestPhase.Completed, "begin", false, QuestPhase.Completed },
        { QuestPhase.Completed, "complete", false, QuestPhase.Completed },
        { QuestPhase.Completed, "offer", true, QuestPhase.Offered },
        { QuestPhase.Failed, "begin", false, QuestPhase.Failed },
        { QuestPhase.Failed, "fail", false, QuestPhase.Failed },
        { QuestPhase.Failed, "offer", true, QuestPhase.Offered },
        { QuestPhase.Ended, "begin", false, QuestPhase.Ended },
        { QuestPhase.Ended, "end", false, QuestPhase.Ended },
        { QuestPhase.Ended, "offer", true, QuestPhase.Offered },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_phase_takes_only_its_own_events(QuestPhase from, string happening, bool taken, QuestPhase then)
    {
        QuestRun run = In(from);
        QuestGoal before = run.Goal;

        // The offer made here is a chase, while In offered a find, so a goal that was replaced can
        // be told from one that was kept.
        bool took = happening switch
        {
            "offer" => run.Offer(ChaseFourOfFive, random: true),
            "withdraw" => Withdrew(run),
            "begin" => run.Begin(),
            "complete" => run.Complete(),
            "fail" => run.Fail(),
            "end" => run.End(),
            _ => throw new ArgumentOutOfRangeException(nameof(happening)),
        };

        Assert.Equal(taken, took);
        Assert.Equal(then, run.Phase);
        // A refused offer leaves the running quest's goal as it was.
        Assert.Equal(happening == "offer" && taken ? ChaseFourOfFive : before, run.Goal);

        // Withdrawing is judged by its effect: it counts as taken if the phase changed.
        static bool Withdrew(QuestRun run)
        {
            QuestPhase was = run.Phase;
            run.Withdraw();
            return run.Phase != was;
        }
    }

    public static TheoryData<int, QuestReport> FindReports => new()
    {
        // Report type, what it does to a running find of three at its first report.
        { QuestRun.TypeFind, QuestReport.Counted },
        { QuestRun.TypeChase, QuestReport.Refused },
        { QuestRun.TypeObstacle, QuestReport.Refused },
        { QuestRun.TypeTouch, QuestReport.Refused },
    };

    [Theory]
    [MemberData(nameof(FindReports))]
    public void A_report_counts_only_for_a_running_quest_of_its_own_type(int type, QuestReport expected)
    {
        QuestRun run = In(QuestPhase.Running);
        // A course of two items leaves room for a report, so a refusal comes from the quest's type
        // and not from an empty course.
        run.CourseTotal = 2;

        Assert.Equal(expected, Report(run, type));
        // Checking the four counters together shows that a refused report also leaves no trace in
        // its own counter.
        Assert.Equal((expected == QuestReport.Counted ? 1 : 0, 0, 0, 0), (run.Found, run.Chased, run.CourseProgress, run.TouchStep));
    }

    [Theory]
    [InlineData(QuestPhase.Idle)]
    [InlineData(QuestPhase.Offered)]
    [InlineData(QuestPhase.Completed)]
    [InlineData(QuestPhase.Failed)]
    [InlineData(QuestPhase.Ended)]
    public void No_report_counts_outside_a_running_quest(QuestPhase phase)
    {
        QuestRun run = In(phase);
        foreach (int type in new[] { QuestRun.TypeFind, QuestRun.TypeChase, QuestRun.TypeObstacle, QuestRun.TypeTouch })
        {
            Assert.Equal(QuestReport.Refused, Report(run, type));
        }

        // In reaches Completed without a single report, so a counter above zero could only come
        // from the reports made here.
        Assert.Equal((0, 0, 0, 0), (run.Found, run.Chased, run.CourseProgress, run.TouchStep));
    }

    /// <summary>
    /// Where the needed number comes from depends on the type: a find uses the count (3), a chase
    /// the required number (4 of 5), and obstacle and touch quests the course total (6 and 5). For
    /// those two the second value is not the number of reports.
    /// </summary>
    [Theory]
    [InlineData(QuestRun.TypeFind, 3, 0, 0, 3)]
    [InlineData(QuestRun.TypeChase, 5, 4, 0, 4)]
    [InlineData(QuestRun.TypeObstacle, 2, 0, 6, 6)]
    [InlineData(QuestRun.TypeTouch, 4, 0, 5, 5)]
    // A course that opened nothing is done at its first report.
    [InlineData(QuestRun.TypeObstacle, 9, 0, 0, 1)]
    public void The_last_report_the_goal_needs_is_done_and_not_one_before(int type, int countOrCourse, int required, int courseTotal, int reports)
    {
        var run = new QuestRun();
        run.Offer(new QuestGoal(type, countOrCourse, required), random: false);
        run.Begin();
        run.CourseTotal = courseTotal;

        // Starts at 1 so that one report is left over: a find of three has two counted here and
        // the third is Done.
        for (int i = 1; i < reports; i++)
        {
            Assert.Equal(QuestReport.Counted, Report(run, type));
        }

        Assert.Equal(QuestReport.Done, Report(run, type));
        // Done only tells the caller that the goal is met. The phase stays Running until Complete
        // is called, which is why it is still accepted here.
        Assert.True(run.Complete());
        Assert.Equal((0, 0), (run.Found, run.Chased));
    }

    /// <summary>
    /// In these rows the chase is lost when the escaped animals reach count minus required. For 5
    /// and 4 that is 1, so the first escape loses it; for 3 and 1 it is 2, so one escape is borne
    /// and the second loses it.
    /// </summary>
    [Theory]
    // Count, required, escaped: a chase of five needing four can spare one.
    [InlineData(5, 4, 0, false)]
    [InlineData(5, 4, 1, true)]
    [InlineData(5, 5, 1, true)]
    [InlineData(3, 1, 1, false)]
    [InlineData(3, 1, 2, true)]
    public void A_chase_is_lost_once_more_animals_got_away_than_it_can_spare(int count, int required, int escaped, bool lost)
    {
        var run = new QuestRun();
        run.Offer(new QuestGoal(QuestRun.TypeChase, count, required), random: false);
        // An offered chase is not lost yet, even when all its animals are required, as in the row
        // with 5 and 5.
        Assert.False(run.ChaseLost);
        run.Begin();
        run.Escaped = escaped;

        Assert.Equal(lost, run.ChaseLost);
    }

    [Fact]
    public void Beginning_counts_from_zero_and_ending_from_outside_is_no_longer_a_replay()
    {
        var run = new QuestRun();
        run.Offer(ChaseFourOfFive, random: true);
        run.Begin();
        run.ReportChased();
        run.Escaped = 1;
        Assert.True(run.Fail());
        // Failing keeps the counts and the replay mark, so they can still be read after the quest
        // is over.
        Assert.Equal((1, 1, true), (run.Chased, run.Escaped, run.IsRandom));

        run.Offer(ChaseFourOfFive, random: true);
        run.Begin();
        // The counts of the failed run are gone once the next one has begun.
        Assert.Equal((0, 0), (run.Chased, run.Escaped));

        Assert.True(run.End());
        Assert.False(run.IsRandom);
    }

    /// <summary>
    /// Types other than the three named go to ReportTouched, so a new quest type needs its own arm
    /// here.
    /// </summary>
    private static QuestReport Report(QuestRun run, int type) => type switch
    {
        QuestRun.TypeFind => run.ReportFound(),
        QuestRun.TypeChase => run.ReportChased(),
        QuestRun.TypeObstacle => run.ReportCourseItem(),
        _ => run.ReportTouched(),
    };
}
