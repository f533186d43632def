/*
 * Checks the lists that random player names and default room names are drawn from, and the draws
 * themselves. The list tests fix size, order, duplicates and one trailing blank, because a draw is
 * just an index into the list. The draw tests use ScriptedRandom to choose exact indices and to
 * record the requested ranges, and SeededRandom to try many draws. Both kinds of draw leave out
 * the last position of their list.
 */
using Brindlewood.Engine.Time;
using Brindlewood.Game.Social;

namespace Brindlewood.Game.Tests.Social;

public class NameListsTests
{
    private static IReadOnlyList<string> Names => NameLists.RandomNameList;
    private static IReadOnlyList<string> Adjectives => NameLists.RandomAdjList;

    private static int IndexOf(string name) => Names.ToList().IndexOf(name);

    [Fact]
    public void RandomNameList_Has225EntriesInTheGivenOrder()
    {
        Assert.Equal(225, Names.Count);
        Assert.Equal("Abaccus", Names[0]);
        Assert.Equal("Absent", Names[1]);
        Assert.Equal("Secret", Names[224]);
        Assert.Equal("Stormy", Names[223]);
        Assert.Equal("Cadence", Names[40]);
        Assert.Equal("Candy ", Names[41]);
        Assert.Equal("Carrot", Names[42]);
        Assert.Equal("Kit-Kat", Names[IndexOf("Kitty") + 1]);
    }

    [Fact]
    public void RandomNameList_KeepsItsDuplicatesAndTheTrailingBlank()
    {
        Assert.Equal(2, Names.Count(n => n == "Cloud"));
        Assert.Equal(2, Names.Count(n => n == "Secret"));
        // The two "Cloud" entries must be neighbours, as the last index is exactly one after the
        // first.
        Assert.Equal(IndexOf("Cloud") + 1, Names.ToList().LastIndexOf("Cloud"));
        Assert.Single(Names, n => n != n.Trim());
        // 225 entries less the second "Cloud" and the second "Secret" leave 223.
        Assert.Equal(223, Names.Distinct().Count());
    }

    [Fact]
    public void RandomAdjList_Has31EntriesInTheGivenOrder()
    {
        Assert.Equal(31, Adjectives.Count);
        Assert.Equal("Abaccus", Adjectives[0]);
        Assert.Equal("Amazing", Adjectives[1]);
        Assert.Equal("Happy", Adjectives[13]);
        Assert.Equal("Valiant", Adjectives[29]);
        Assert.Equal("Wise", Adjectives[30]);
        Assert.Equal(31, Adjectives.Distinct().Count());
    }

    [Fact]
    public void PlayerName_IsFirstDrawDashSecondDraw()
    {
        var random = new ScriptedRandom(0, 41);
        Assert.Equal("Abaccus-Candy ", PlayerNames.Draw(random));
        // The upper bound is exclusive, so 224 reaches index 223 at most. Index 224 holds
        // "Secret", which can still be drawn through its other entry.
        Assert.Equal([(0, 224), (0, 224)], random.IntRanges);
    }

    [Fact]
    public void PlayerName_NeverDrawsTheLastEntry()
    {
        // The scripted source answers the highest allowed index: 223, "Stormy", not 224.
        var random = new ScriptedRandom();
        // With no script each draw answers 224 - 1 = 223, and both halves become the entry at that
        // index.
        Assert.Equal("Stormy-Stormy", PlayerNames.Draw(random));
    }

    [Fact]
    public void PlayerName_MayRepeatAnEntry()
    {
        int moon = IndexOf("Moon");
        Assert.Equal("Moon-Moon", PlayerNames.Draw(new ScriptedRandom(moon, moon)));
    }

    [Fact]
    public void PlayerName_MayHoldABlankAndASecondHyphen()
    {
        var random = new ScriptedRandom(41, IndexOf("Kit-Kat"));
        Assert.Equal("Candy -Kit-Kat", PlayerNames.Draw(random));
    }

    [Fact]
    public void PlayerName_FromASeededSourceIsTwoListEntries()
    {
        var random = new SeededRandom(1234);
        for (int i = 0; i < 500; i++)
        {
            string name = PlayerNames.Draw(random);
            // An entry may hold a hyphen of its own, so each hyphen is tried as the joint. "Candy
            // -Kit-Kat" splits properly at the first one, while the second would give "Candy
            // -Kit", which is no entry.
            bool split = Enumerable.Range(0, name.Length)
                .Where(at => name[at] == '-')
                .Any(at => Names.Take(224).Contains(name[..at]) && Names.Take(224).Contains(name[(at + 1)..]));
            Assert.True(split, name);
        }
    }

    [Fact]
    public void DefaultRoomName_IsTheAdjectiveRoomWithoutBlanks()
    {
        var random = new ScriptedRandom(13);
        Assert.Equal("TheHappyRoom", RoomNames.DrawDefault(random));
        // Index 13 is "Happy", and the exclusive bound of 30 keeps index 30, "Wise", out of reach.
        Assert.Equal([(0, 30)], random.IntRanges);
        Assert.Equal("TheNobleRoom", RoomNames.FromAdjective("Noble"));
    }

    [Fact]
    public void DefaultRoomName_NeverUsesTheLastAdjective()
    {
        Assert.Equal("Valiant", RoomNames.DrawAdjective(new ScriptedRandom()));
        Assert.Equal("TheValiantRoom", RoomNames.DrawDefault(new ScriptedRandom()));
    }

    [Fact]
    public void Draws_FromASeededSourceCoverEveryCandidateButTheLast()
    {
        var random = new SeededRandom(7);
        var adjectives = new HashSet<string>();
        for (int i = 0; i < 2000; i++)
        {
            adjectives.Add(RoomNames.DrawAdjective(random));
        }
        // All 31 adjectives are distinct, so leaving out the last gives 30. An even spread over
        // 2000 draws is about 66 for each, so a missing one would mean a wrong range rather than
        // bad luck.
        Assert.Equal(30, adjectives.Count);
        Assert.DoesNotContain("Wise", adjectives);
    }
}
