/*
 * Tests the quest catalogue parser on a small valid text, on single-edit corruptions of it, and on
 * the embedded catalogue. The constant Valid is the shared base: one test reads it as it stands,
 * the theory replaces one fragment and expects an error at a known line, and others change the
 * expected count or append a section. Line numbers start at 1 on the constant's first line, so
 * adding or removing a line there shifts the numbers in the theory's rows.
 */
using Brindlewood.Game.Quests.Catalogue;

namespace Brindlewood.Game.Tests.Quests;

public class QuestCatalogueParserTests
{
    // A two-quest catalogue: a find quest (lines 7-19) and a touch course (lines 21-33).
    private const string Valid = """
        # a small catalogue
        [steps S1]
        1: Touch the well
        2: Touch the fire
        [line hello]
        text: Go and see Mandy!
        [quest 1]
        questType: 1
        questTitle: Find lost key
        mandyText: Line one.\nLine two \\ three.
        kindOrSeconds: 1
        countOrCourse: 1
        areaOrRequired: 0
        destinationGroup: 0
        giver: M
        willowText: @hello
        touchCourse: 0
        touchReward: 0
        steps: -

        [quest 2]
        questType: 4
        questTitle: Deliver presents
        mandyText: Off you go: the well first.
        kindOrSeconds: 0
        countOrCourse: 0
        areaOrRequired: 0
        destinationGroup: 0
        giver: M
        willowText:
        touchCourse: 2
        touchReward: 1
        steps: S1
        """;

    [Fact]
    public void AValidCatalogue_Reads()
    {
        var quests = QuestCatalogueParser.Parse(Valid, 2);

        // Valid is a raw string, so the parser receives a backslash followed by n, and two
        // backslashes. It must turn these into a line break and a single backslash, which is what
        // this ordinary literal spells.
        Assert.Equal("Line one.\nLine two \\ three.", quests[0].MandyText);
        Assert.Equal("Go and see Mandy!", quests[0].WillowText);
        // A steps value of "-" means no steps, and the six step slots are then filled with "0".
        Assert.Equal(["0", "0", "0", "0", "0", "0"], quests[0].StepTexts);
        Assert.Equal("Off you go: the well first.", quests[1].MandyText);
        Assert.Equal("", quests[1].WillowText);
        Assert.Equal(["Touch the well", "Touch the fire", "0", "0", "0", "0"], quests[1].StepTexts);
        Assert.Equal(2, quests[1].StepCount);
        Assert.Equal(
            ["4", "Deliver presents", "Off you go: the well first.", "0", "0", "0", "0", "M", "", "2", "1",
             "Touch the well", "Touch the fire", "0", "0", "0", "0"],
            quests[1].ToRecord().ToArray());
    }

    [Theory]
    [InlineData("kindOrSeconds: 1", "kindOrSeconds: one", 11, "whole number")]
    [InlineData("kindOrSeconds: 1", "kindOrSeconds: -1", 11, "whole number")]
    [InlineData("kindOrSeconds: 1", "kindOrSeconds:", 11, "whole number")]
    [InlineData("kindOrSeconds: 1", "kindOrSeconds: 1.5", 11, "whole number")]
    [InlineData("countOrCourse: 1\n", "", 7, "no 'countOrCourse' field")]
    [InlineData("giver: M\nwillowText: @hello", "giver: M\nwillowText: @hello\nhorseName: Star", 17, "unknown quest field 'horseName'")]
    [InlineData("giver: M\nwillowText: @hello", "giver: M\ngiver: S\nwillowText: @hello", 16, "appears twice")]
    [InlineData("steps: S1", "steps: S9", 33, "no [steps S9]")]
    [InlineData("willowText: @hello", "willowText: @goodbye", 16, "no [line goodbye]")]
    [InlineData("giver: M\nwillowText: @hello", "giver: W\nwillowText: @hello", 15, "giver must be M")]
    [InlineData("[quest 2]", "[quest 3]", 21, "expected [quest 2]")]
    [InlineData("[quest 2]", "[quests 2]", 21, "expected [quest N]")]
    [InlineData("questType: 4", "questType: 5", 22, "questType must be 1 to 4")]
    [InlineData("touchCourse: 2", "touchCourse: 0", 31, "touchCourse must be 1 to 20")]
    [InlineData("steps: -", "steps: S1", 19, "only a touch course has steps")]
    [InlineData("mandyText: Line one.\\n", "mandyText: Line one.\\t", 10, "unknown escape")]
    [InlineData("questTitle: Find lost key", "questTitle:", 9, "must not be empty")]
    [InlineData("2: Touch the fire", "3: Touch the fire", 4, "numbered 1 to 2")]
    [InlineData("text: Go and see Mandy!", "Go and see Mandy!", 6, "expected 'field: value'")]
    [InlineData("# a small catalogue", "questType: 1", 1, "before the first")]
    public void AMalformedCatalogue_FailsAtItsLine(string find, string replace, int line, string problem)
    {
        // Replace returns the text unchanged when nothing matches, so this guard separates an
        // outdated fragment from a parser that accepts bad input. Replace also changes all
        // matches, so a fragment should occur just once.
        Assert.Contains(find, Valid);
        string broken = Valid.Replace(find, replace);

        var error = Assert.Throws<QuestCatalogueFormatException>(() => QuestCatalogueParser.Parse(broken, 2));
        Assert.Contains(problem, error.Problem);
        Assert.Equal(line, error.LineNumber);
        Assert.StartsWith($"quests.txt line {line}: ", error.Message);
    }

    [Fact]
    public void AWrongNumberOfQuests_Fails()
    {
        var error = Assert.Throws<QuestCatalogueFormatException>(() => QuestCatalogueParser.Parse(Valid, 110));
        Assert.Contains("holds 2 quests, not 110", error.Message);
    }

    [Fact]
    public void ATextNobodyUses_Fails()
    {
        // The raw string does not end in a line break, so the leading one is needed to put the new
        // header on its own line.
        string extra = Valid + "\n[line spare]\ntext: Nobody says this.\n";
        var error = Assert.Throws<QuestCatalogueFormatException>(() => QuestCatalogueParser.Parse(extra, 2));
        Assert.Contains("[line spare] is never used", error.Message);
    }

    [Fact]
    public void TheEmbeddedCatalogue_ReadsWithoutAFault()
    {
        // Parse throws on a format error, so reaching the count already shows that the embedded
        // text is well formed.
        var quests = QuestCatalogueParser.Parse(QuestCatalogue.ReadEmbeddedText(), QuestCatalogue.Count);
        Assert.Equal(110, quests.Count);
    }
}
