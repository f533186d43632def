/*
 * Checks the quest offer without a scene: the giver's answer, the draw of a replay and the reading
 * of a record. The first two are static calls on plain numbers. The reading tests fill a record
 * with strings, pass it to an offer along with a recording log, and then look at the goal, the
 * texts and the warnings.
 */
using Brindlewood.Engine.Time;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Tests.Core.Stores;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>The offer as plain rules: what a giver answers, which quest a replay brings back, and how a record is read.</summary>
public class QuestOfferTests
{
    /// <summary>
    /// The end of the chain outranks the daily limit: 111 of 110 answers End whether or not another
    /// quest is allowed, while 110 of 110 is still on offer.
    /// </summary>
    [Theory]
    [InlineData(5, 110, true, StoryAnswer.Offer)]
    [InlineData(5, 110, false, StoryAnswer.Limit)]
    [InlineData(110, 110, true, StoryAnswer.Offer)]
    [InlineData(111, 110, true, StoryAnswer.End)]
    [InlineData(111, 110, false, StoryAnswer.End)]
    public void A_giver_offers_refuses_for_today_or_ends_the_chain(int next, int length, bool allowed, StoryAnswer expected) =>
        Assert.Equal(expected, QuestOffer.Answer(next, length, allowed));

    /// <summary>
    /// With quest 12 next, 11 was completed last, so the draw runs from 1 to 10. With 1, 2 or 3
    /// next, only quest 1 can come.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(12, 1, 10)]
    public void A_replay_is_an_earlier_quest_never_the_one_completed_last(int next, int lowest, int highest)
    {
        // The fixed seed makes the 400 draws repeatable. Comparing sets fails on a number outside
        // the range and also on one that was never drawn.
        var random = new SeededRandom(7);
        var drawn = Enumerable.Range(0, 400).Select(_ => QuestOffer.Replay(next, random)).ToHashSet();
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1).ToHashSet(), drawn);
    }

    [Fact]
    public void A_record_is_read_into_its_goal_texts_and_numbers()
    {
        var record = new QuestRecord();
        record[QuestRecord.QuestType] = "4";
        record[QuestRecord.QuestTitle] = "Ride the fence";
        record[QuestRecord.CountOrCourse] = "2";
        record[QuestRecord.AreaOrRequired] = "-1";
        record[QuestRecord.KindOrSeconds] = "30";
        record[QuestRecord.TouchCourse] = "3";
        record[QuestRecord.TouchReward] = "2";
        record[QuestRecord.MandyText] = "Hello from Mandy";
        record[QuestRecord.WillowText] = "Hello from Willow";
        record[QuestRecord.StepText1 + 1] = "Now the gate";
        var offer = new QuestOffer { Number = 9 };
        var log = new RecordingLog();

        offer.Read(record, log);

        Assert.Equal(new QuestGoal(QuestRun.TypeTouch, 2, -1), offer.Goal);
        Assert.Equal(("Ride the fence", 30, 3, 2), (offer.Title, offer.KindOrSeconds, offer.TouchCourse, offer.TouchReward));
        // Only the second of the six step fields was filled, and the unset ones read as "0".
        Assert.Equal(["0", "Now the gate", "0", "0", "0", "0"], offer.StepTexts);
        Assert.Equal("Hello from Willow", offer.TextFor(QuestOffer.WillowPicture));
        Assert.Equal("Hello from Mandy", offer.TextFor(QuestOffer.MandyPicture));
        Assert.Equal("Hello from Mandy", offer.TextFor(3));
        Assert.Equal(("0", "Now the gate", "0"), (offer.StepText(-2), offer.StepText(1), offer.StepText(40)));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("x7")]
    [InlineData("")]
    [InlineData("3.5")]
    public void A_field_that_is_no_number_reads_zero_and_is_logged(string text)
    {
        var record = new QuestRecord();
        record[QuestRecord.QuestType] = "1";
        record[QuestRecord.CountOrCourse] = text;
        var offer = new QuestOffer { Number = 4 };
        var log = new RecordingLog();

        offer.Read(record, log);

        Assert.Equal(new QuestGoal(QuestRun.TypeFind, 0, 0), offer.Goal);
        // The quest number in the warning comes from the offer's own Number. Single also shows
        // that the fields left unset read as zero without a warning.
        Assert.Equal($"QuestController: field {QuestRecord.CountOrCourse} of quest 4 is '{text}', not a number.", Assert.Single(log.Warnings));
    }
}
