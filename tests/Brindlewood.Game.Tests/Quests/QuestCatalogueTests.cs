/*
 * Checks the content of the built-in quest catalogue and the flat records that QuestParameters
 * makes from it. One test compares each quest with an independent table, QuestChainTable; the rest
 * pin totals, time limits, dialogue and the behaviour of out-of-range numbers. Records hold
 * strings reached by QuestRecord's index constants, while QuestCatalogue gives typed definitions,
 * and the tests use whichever suits the check. A deliberate change to the quests usually has to be
 * made in the table and in the pinned numbers too.
 */
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Engine;

namespace Brindlewood.Game.Tests.Quests;

public class QuestCatalogueTests
{
    private const string WillowSendsToMandy =
        "Hello? Are you lost? I'm Wise Willow. I've been around for a while so people come to me when they need help.\n\nGo see Mandy, she's at the Quest Center.";

    private const string MandySendsToWillow =
        "Go to see Wise Willow! Just a warning, she can be a little grumpy at times.";

    private const string WillowClueToMandy =
        "Take the clue to Mandy! I bet you two will be able to figure it out together!";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the LastRecord kept in here
    /// does not carry over from one test to another.
    /// </summary>
    private readonly QuestParameters parameters = new();

    [Fact]
    public void EveryRow_MatchesTheChainTable()
    {
        Assert.Equal(110, QuestChainTable.Rows.Length);
        foreach (string row in QuestChainTable.Rows)
        {
            // A row has eleven cells split by '|': number, type, title, four numeric fields,
            // giver, touch course, touch reward and step set name. The two dialogue texts are not
            // in the table; the tests further down cover those.
            string[] cells = row.Split('|');
            int number = int.Parse(cells[0]);
            QuestRecord record = parameters.GetQuestDetails(number);
            string[] fields = record.ToArray();
            string where = $"quest {number}";

            // The checks use Assert.True with a message rather than Assert.Equal, so a failure
            // names the quest and field among 110 rows.
            Assert.True(fields.Length == QuestRecord.FieldCount, where);
            Assert.True(cells[1] == fields[QuestRecord.QuestType], $"{where} type");
            Assert.True(cells[2] == fields[QuestRecord.QuestTitle], $"{where} title '{fields[QuestRecord.QuestTitle]}'");
            Assert.True(cells[3] == fields[QuestRecord.KindOrSeconds], $"{where} kindOrSeconds");
            Assert.True(cells[4] == fields[QuestRecord.CountOrCourse], $"{where} countOrCourse");
            Assert.True(cells[5] == fields[QuestRecord.AreaOrRequired], $"{where} areaOrRequired");
            Assert.True(cells[6] == fields[QuestRecord.DestinationGroup], $"{where} destinationGroup");
            Assert.True(cells[7] == fields[QuestRecord.Giver], $"{where} giver");
            Assert.True(cells[8] == fields[QuestRecord.TouchCourse], $"{where} touchCourse");
            Assert.True(cells[9] == fields[QuestRecord.TouchReward], $"{where} touchReward");

            string[] steps = cells[10] == "-" ? [] : QuestChainTable.StepSets[cells[10]];
            for (int i = 0; i < 6; i++)
            {
                // Slots past the end of the step set must hold "0". A set of two texts therefore
                // expects two texts and four zeros, and "-" expects six zeros.
                string expected = i < steps.Length ? steps[i] : "0";
                Assert.True(expected == fields[QuestRecord.StepText1 + i], $"{where} step {i + 1}: '{fields[QuestRecord.StepText1 + i]}'");
            }
            // The definition keeps the set's name as written, including "-" for none, next to the
            // resolved texts checked above.
            Assert.Equal(cells[10], QuestCatalogue.Get(number).StepSet);
        }
    }

    [Fact]
    public void GetQuestDetails_BuildsANewRecordEachCall_AndKeepsTheLast()
    {
        QuestRecord first = parameters.GetQuestDetails(1);
        Assert.Same(first, parameters.LastRecord);
        // Writes into the returned record to show that the change stays there: the next call must
        // give a different object with the catalogue's own title.
        first[QuestRecord.QuestTitle] = "changed by a reader";

        QuestRecord again = parameters.GetQuestDetails(1);
        Assert.NotSame(first, again);
        Assert.Same(again, parameters.LastRecord);
        Assert.Equal("Find lost key", again[QuestRecord.QuestTitle]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(111)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void GetQuestDetails_OutsideTheChain_IsAllZero(int number)
    {
        // Loads a real quest first, so a record left over from the previous call would show up as
        // non-zero fields. The out-of-range call must also replace LastRecord.
        parameters.GetQuestDetails(5);
        QuestRecord record = parameters.GetQuestDetails(number);
        Assert.Equal(Enumerable.Repeat("0", 17), record.ToArray());
        Assert.Same(record, parameters.LastRecord);
    }

    [Fact]
    public void TheChain_CountsByTypeAndGiver()
    {
        var quests = QuestCatalogue.All;
        Assert.Equal(110, quests.Count);
        Assert.Equal(QuestCatalogue.Count, quests.Count);
        // Numbers must run from 1 to 110 in list order, with no gap or repeat.
        Assert.Equal(Enumerable.Range(1, 110), quests.Select(q => q.Number));
        // The four types add up to the whole chain, 39 + 18 + 22 + 31 = 110, and so do the two
        // givers, 75 + 35. Moving a quest from one type or giver to another therefore changes two
        // of these numbers.
        Assert.Equal(39, quests.Count(q => q.QuestType == 1));
        Assert.Equal(18, quests.Count(q => q.QuestType == 2));
        Assert.Equal(22, quests.Count(q => q.QuestType == 3));
        Assert.Equal(31, quests.Count(q => q.QuestType == 4));
        Assert.Equal(75, quests.Count(q => q.Giver == "M"));
        Assert.Equal(35, quests.Count(q => q.Giver == "S"));
    }

    [Fact]
    public void TimeLimits_RunFrom200SecondsDownTo15()
    {
        var courses = QuestCatalogue.All.Where(q => q.QuestType == 3).ToList();
        // MaxBy and MinBy return the first element on a tie, so quest 8 must be the earliest with
        // the longest limit and quest 97 the earliest with the shortest. For type 3, KindOrSeconds
        // holds the seconds.
        Assert.Equal(8, courses.MaxBy(q => q.KindOrSeconds)!.Number);
        Assert.Equal(200, QuestCatalogue.Get(8).KindOrSeconds);
        Assert.Equal(97, courses.MinBy(q => q.KindOrSeconds)!.Number);
        Assert.Equal(15, QuestCatalogue.Get(97).KindOrSeconds);

        // The four quests that reuse obstacle course 10, whose limit never rises from one to the
        // next: 40, 40, 35, 30. Quest 93 also opens the run of five checked below, so its 30
        // appears in both lists.
        int[] courseTen = [41, 42, 43, 93];
        Assert.All(courseTen, n => Assert.Equal(10, QuestCatalogue.Get(n).CountOrCourse));
        Assert.Equal([40, 40, 35, 30], courseTen.Select(n => QuestCatalogue.Get(n).KindOrSeconds));
        Assert.Equal([30, 25, 30, 20, 15], Enumerable.Range(93, 5).Select(n => QuestCatalogue.Get(n).KindOrSeconds));
    }

    [Fact]
    public void TheExampleTexts_StandAsWritten()
    {
        Assert.Equal(
            "I hope you're having fun galloping! You are super-fast, my friend! And you are going to need that skill right now. Raccoons always try to ruin our precious crops. Can you please chase them away?\n\nBy the way, don't forget to eat! Find hay or bushes and eat to keep your energy up.",
            parameters.GetQuestDetails(2)[QuestRecord.MandyText]);
        Assert.Equal(
            "So you're the horse Mandy has been telling me about. You want to learn how to jump huh?\n\nFirst you need to show me how well you can run. Go for a gallop would you?",
            parameters.GetQuestDetails(14)[QuestRecord.WillowText]);

        // The giver changes at quest 14. Up to 13 Willow sends the horse to Mandy, and from 14 to
        // 17 Mandy sends it to Willow.
        for (int n = 1; n <= 13; n++)
        {
            Assert.Equal(WillowSendsToMandy, parameters.GetQuestDetails(n)[QuestRecord.WillowText]);
        }
        for (int n = 14; n <= 17; n++)
        {
            Assert.Equal(MandySendsToWillow, parameters.GetQuestDetails(n)[QuestRecord.MandyText]);
        }

        // The range 73 to 89 covers 17 quests. Quests 82 and 84 have no Willow text, so a count of
        // 15 means that all the others in the range carry this line.
        var clueToMandy = QuestCatalogue.All.Where(q => q.WillowText == WillowClueToMandy).Select(q => q.Number).ToList();
        Assert.Equal(15, clueToMandy.Count);
        Assert.All(clueToMandy, n => Assert.InRange(n, 73, 89));
    }

    [Fact]
    public void Quests82And84_HaveNoWillowText()
    {
        Assert.Equal("", parameters.GetQuestDetails(82)[QuestRecord.WillowText]);
        Assert.Equal("", parameters.GetQuestDetails(84)[QuestRecord.WillowText]);
    }

    [Fact]
    public void EveryQuest_HasBothGiversLines_ExceptWillowAt82And84()
    {
        foreach (var quest in QuestCatalogue.All)
        {
            bool silentWillow = quest.Number is 82 or 84;
            Assert.True(quest.MandyText.Length > 0, $"quest {quest.Number} has no Mandy text");
            Assert.True(silentWillow || quest.WillowText.Length > 0, $"quest {quest.Number} has no Willow text");
            // Empty texts are filtered out first, because the checks below read the first and last
            // character and would throw on an empty string.
            foreach (string text in new[] { quest.MandyText, quest.WillowText }.Where(t => t.Length > 0))
            {
                // "0" is the filler used elsewhere in a record, so it must not turn up as
                // dialogue. Texts are also trimmed and at most 300 characters long.
                Assert.True(text != "0" && text == text.Trim() && text.Length <= 300, $"quest {quest.Number}: '{text}'");
                Assert.True(char.IsUpper(text[0]) && ".!?".Contains(text[^1]), $"quest {quest.Number}: '{text}'");
                Assert.DoesNotContain("TODO", text, StringComparison.OrdinalIgnoreCase);
                Assert.DoesNotContain("lorem", text, StringComparison.OrdinalIgnoreCase);
            }
        }
    }

    [Fact]
    public void TheDialogue_Holds83MandyAnd43WillowTexts()
    {
        var quests = QuestCatalogue.All;
        // The total ties in with the test below: 75 offers that are all different, plus 8 lines
        // shared among the 35 quests where Mandy is not the giver.
        Assert.Equal(83, quests.Select(q => q.MandyText).Distinct().Count());
        Assert.Equal(43, quests.Select(q => q.WillowText).Where(t => t.Length > 0).Distinct().Count());
    }

    [Fact]
    public void EachGiversOffer_IsItsOwn_AndTheOtherGiversLinesRecurOverRuns()
    {
        var quests = QuestCatalogue.All;
        var offers = quests.Select(q => q.GiverText).ToList();
        Assert.Equal(offers.Count, offers.Distinct().Count());

        // An aside is what the giver who does not own the quest says. It may not equal any offer,
        // and each one must serve at least two quests, so a line used once points to a misplaced
        // or mistyped text.
        var asides = quests
            .Select(q => (q.Number, Text: q.IsMandys ? q.WillowText : q.MandyText))
            .Where(a => a.Text.Length > 0)
            .ToList();
        Assert.All(asides, aside => Assert.DoesNotContain(aside.Text, offers));
        foreach (var group in asides.GroupBy(a => a.Text))
        {
            Assert.True(group.Count() >= 2, $"the line of quest {group.First().Number} is said only once");
        }
    }

    [Fact]
    public void GiverText_IsTheGiversOwnField()
    {
        // One quest from each side of the change of giver: 2 belongs to Mandy and 14 to Willow.
        Assert.Equal(QuestCatalogue.Get(2).MandyText, QuestCatalogue.Get(2).GiverText);
        Assert.Equal(QuestCatalogue.Get(14).WillowText, QuestCatalogue.Get(14).GiverText);
    }
}
