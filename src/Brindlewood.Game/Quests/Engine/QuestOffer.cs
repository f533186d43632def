using System.Globalization;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.Time;
using Brindlewood.Game.Quests.Catalogue;

namespace Brindlewood.Game.Quests.Engine;

/// <summary>What a giver says when asked for the next story quest.</summary>
public enum StoryAnswer
{
    /// <summary>The quest is offered.</summary>
    Offer,

    /// <summary>Enough quests for today.</summary>
    Limit,

    /// <summary>The chain is done: there is no next quest.</summary>
    End,
}

/// <summary>
/// The quest on offer: its number, its catalogue record and the fields of it that the world's
/// objects need, read once when the offer is made. It also decides what a giver answers and
/// which earlier quest a random replay brings back.
/// </summary>
public sealed class QuestOffer
{
    public const int MandyPicture = 1;
    public const int WillowPicture = 5;

    public int Number { get; set; }
    public int GiverPicture { get; set; } = MandyPicture;
    public QuestRecord Record { get; private set; } = new();
    public QuestGoal Goal { get; private set; }
    public int KindOrSeconds { get; private set; }
    public int DestinationGroup { get; private set; }
    public int TouchCourse { get; private set; }
    public int TouchReward { get; private set; }
    public string Title { get; private set; } = "0";
    public string Text { get; private set; } = "";

    /// <summary>The touch course's texts, one per point.</summary>
    public string[] StepTexts { get; } = ["0", "0", "0", "0", "0", "0"];

    /// <summary>The giver's answer for story quest <paramref name="next"/> of a chain of <paramref name="length"/>.</summary>
    public static StoryAnswer Answer(int next, int length, bool allowedToday) =>
        next > length ? StoryAnswer.End : allowedToday ? StoryAnswer.Offer : StoryAnswer.Limit;

    /// <summary>
    /// A replay of a story quest before the one completed last (<paramref name="next"/> − 1), drawn
    /// from 1 … <paramref name="next"/> − 2; quest 1 while there are not two behind.
    /// </summary>
    public static int Replay(int next, IRandomSource random)
    {
        int last = next - 2;
        return last >= 1 ? random.Range(1, last + 1) : 1;
    }

    /// <summary>Takes <paramref name="record"/> as the quest offered and reads its fields; a field that is no number reads 0 with a warning.</summary>
    public void Read(QuestRecord record, IDiagnosticLog log)
    {
        Record = record;
        int type = Field(QuestRecord.QuestType, log);
        Title = record[QuestRecord.QuestTitle];
        KindOrSeconds = Field(QuestRecord.KindOrSeconds, log);
        Goal = new QuestGoal(type, Field(QuestRecord.CountOrCourse, log), Field(QuestRecord.AreaOrRequired, log));
        DestinationGroup = Field(QuestRecord.DestinationGroup, log);
        TouchCourse = Field(QuestRecord.TouchCourse, log);
        TouchReward = Field(QuestRecord.TouchReward, log);
        for (int i = 0; i < StepTexts.Length; i++)
        {
            StepTexts[i] = record[QuestRecord.StepText1 + i];
        }
    }

    /// <summary>The offer's words as the giver with <paramref name="picture"/> says them; another giver keeps the last words.</summary>
    public string TextFor(int picture)
    {
        Text = picture switch
        {
            MandyPicture => Record[QuestRecord.MandyText],
            WillowPicture => Record[QuestRecord.WillowText],
            _ => Text,
        };
        return Text;
    }

    /// <summary>The text of touch step <paramref name="step"/>, the nearest one for a step out of range.</summary>
    public string StepText(int step) => StepTexts[Math.Clamp(step, 0, StepTexts.Length - 1)];

    private int Field(int index, IDiagnosticLog log)
    {
        string text = Record[index];
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }

        log.Warning($"QuestController: field {index} of quest {Number} is '{text}', not a number.");
        return 0;
    }
}
