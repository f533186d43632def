
namespace Brindlewood.Game.Quests.Catalogue;

/// <summary>
/// One quest of the story chain as the catalogue file describes it, with its numbers already
/// parsed. <see cref="FillRecord"/> writes it into the 17 text fields the quest engine reads.
/// </summary>
public sealed record QuestDefinition(
    int Number,
    int QuestType,
    string QuestTitle,
    string MandyText,
    int KindOrSeconds,
    int CountOrCourse,
    int AreaOrRequired,
    int DestinationGroup,
    string Giver,
    string WillowText,
    int TouchCourse,
    int TouchReward,
    string StepSet,
    IReadOnlyList<string> StepTexts)
{
    public const int Find = 1;
    public const int Chase = 2;
    public const int ObstacleCourse = 3;
    public const int TouchCourseType = 4;

    /// <summary>The giver field of a quest Mandy gives (dialog picture 1).</summary>
    public const string Mandy = "M";

    /// <summary>The giver field of a quest Wise Willow gives (dialog picture 5).</summary>
    public const string Willow = "S";

    /// <summary>The most touch points a course can have: one per step-text field.</summary>
    public const int MaxSteps = 6;

    /// <summary>Mandy gives this quest.</summary>
    public bool IsMandys => Giver == Mandy;

    /// <summary>The giver's own text: the story text of the quest, as the story log shows it.</summary>
    public string GiverText => IsMandys ? MandyText : WillowText;

    /// <summary>The number of touch points with an instruction (0 for the other types).</summary>
    public int StepCount => StepTexts.Count(text => text != "0");

    /// <summary>Writes the quest's 17 fields into <paramref name="record"/>, numbers as decimal text.</summary>
    public void FillRecord(QuestRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        record[QuestRecord.QuestType] = Text(QuestType);
        record[QuestRecord.QuestTitle] = QuestTitle;
        record[QuestRecord.MandyText] = MandyText;
        record[QuestRecord.KindOrSeconds] = Text(KindOrSeconds);
        record[QuestRecord.CountOrCourse] = Text(CountOrCourse);
        record[QuestRecord.AreaOrRequired] = Text(AreaOrRequired);
        record[QuestRecord.DestinationGroup] = Text(DestinationGroup);
        record[QuestRecord.Giver] = Giver;
        record[QuestRecord.WillowText] = WillowText;
        record[QuestRecord.TouchCourse] = Text(TouchCourse);
        record[QuestRecord.TouchReward] = Text(TouchReward);
        for (int i = 0; i < MaxSteps; i++)
        {
            record[QuestRecord.StepText1 + i] = StepTexts[i];
        }
    }

    /// <summary>A new record holding this quest's fields.</summary>
    public QuestRecord ToRecord()
    {
        var record = new QuestRecord();
        FillRecord(record);
        return record;
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
