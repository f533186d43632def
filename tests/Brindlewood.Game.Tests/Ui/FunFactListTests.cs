/*
 * Pins the list of fun facts, its count, order and wording, and checks that Pick draws an index
 * evenly usable over the whole list, using a scripted random source for exact draws and a seeded
 * one for coverage.
 */
using Brindlewood.Engine.Time;
using Brindlewood.Game.Tests.Social;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Ui;

public class FunFactListTests
{
    [Fact]
    public void Facts_Are57InTheirFixedOrder()
    {
        Assert.Equal(57, FunFactList.Facts.Count);
        Assert.Equal(FunFactList.Count, FunFactList.Facts.Count);
        Assert.Equal("Horses can sleep both lying down and standing up.", FunFactList.Facts[0]);
        Assert.Equal("Horses can run shortly after birth.", FunFactList.Facts[1]);
        Assert.Equal("Horses gallop at around 44 kph (27 mph).", FunFactList.Facts[8]);
        Assert.Equal("Horses breathe through their nose, not their mouth.", FunFactList.Facts[55]);
    }

    [Fact]
    public void Facts_AreDistinctSentences()
    {
        Assert.Equal(57, FunFactList.Facts.Distinct().Count());
        Assert.All(FunFactList.Facts, fact =>
        {
            Assert.Equal(fact.Trim(), fact);
            Assert.True(char.IsUpper(fact[0]), fact);
            Assert.EndsWith(".", fact);
            Assert.DoesNotContain("#", fact);
        });
    }

    [Fact]
    public void Pick_DrawsAnIndexFrom0To56()
    {
        var random = new ScriptedRandom(0, 55);
        Assert.Equal(FunFactList.Facts[0], FunFactList.Pick(random));
        Assert.Equal(FunFactList.Facts[55], FunFactList.Pick(random));
        Assert.Equal(FunFactList.Facts[56], FunFactList.Pick(random));
        // The upper bound is exclusive: a range of 0 to 57 gives the indexes 0 to 56, matching the
        // 57 facts.
        Assert.All(random.IntRanges, range => Assert.Equal((0, 57), range));
    }

    [Fact]
    public void Pick_CanChooseEveryFact()
    {
        // A fixed seed makes the run repeatable, and 3000 draws give about 53 per fact, so a fact
        // left unseen points to an index Pick cannot reach.
        var random = new SeededRandom(42);
        var seen = new HashSet<string>();
        for (int i = 0; i < 3000; i++)
        {
            seen.Add(FunFactList.Pick(random));
        }
        Assert.Equal(57, seen.Count);
    }
}
