/*
 * Checks the score one player keeps in a quest with a friend, with no network. Hidden sets how
 * many objects there are, FoundHere credits an own find, and Gone takes an object off the count.
 * SettleSameFind decides an object both players claimed, and Verdict turns a score into a win,
 * draw or loss.
 */
using Brindlewood.Game.Quests.Social;

namespace Brindlewood.Game.Tests.Quests.Social;

/// <summary>The count of a quest with a friend, without a room: finds on both sides, a find made on both at once, the winner.</summary>
public class SocialFindScoreTests
{
    private const string Ash = "000000000001Ash", Bay = "000000000002Bay";

    [Fact]
    public void Finds_here_and_by_the_partner_count_down_to_the_last()
    {
        var score = new SocialFindScore();
        score.Hidden(3);
        score.FoundHere(0);
        Assert.False(score.Gone());
        Assert.False(score.Gone());
        // Gone is called for the own find as well: 3 less 2 leaves 1, and of the 2 gone, 1 is own,
        // so 1 is the partner's.
        Assert.Equal((1, 1, 1), (score.Own, score.Other, score.Remaining));
        Assert.True(score.Gone());
        Assert.Equal((1, 2, 0), (score.Own, score.Other, score.Remaining));
    }

    [Theory]
    [InlineData(Ash, Bay, false, 1)]
    [InlineData(Bay, Ash, true, 0)]
    public void An_object_found_on_both_sides_at_once_counts_for_the_name_that_sorts_first(string own, string finder, bool takenBack, int ownAfter)
    {
        var score = new SocialFindScore();
        score.Hidden(2);
        score.FoundHere(1);
        // Bay gives the object up because Ash sorts first. A second call returns false, so a find
        // is never taken back twice.
        Assert.Equal(takenBack, score.SettleSameFind(1, finder, own));
        Assert.Equal(ownAfter, score.Own);
        Assert.False(score.SettleSameFind(1, finder, own));
    }

    [Fact]
    public void Only_an_object_found_here_can_be_taken_back()
    {
        var score = new SocialFindScore();
        score.Hidden(2);
        score.FoundHere(0);
        Assert.False(score.SettleSameFind(1, Ash, Bay));
        Assert.Equal(1, score.Own);
    }

    [Fact]
    public void A_new_quest_forgets_the_finds_of_the_last()
    {
        var score = new SocialFindScore();
        score.FoundHere(4);
        score.ForgetFinds();
        score.ResetOwn();
        // With these names a remembered find would be taken back, so false shows that it was
        // forgotten.
        Assert.False(score.SettleSameFind(4, Ash, Bay));
        Assert.Equal(0, score.Own);
    }

    /// <summary>
    /// Twice the own score is weighed against the total: 3 of 5 gives 6 and wins, 2 of 4 gives 4
    /// and draws, 2 of 5 gives 4 and loses.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1)]
    [InlineData(2, 4, 0)]
    [InlineData(2, 5, -1)]
    [InlineData(0, 2, -1)]
    [InlineData(2, 2, 1)]
    public void More_than_half_wins_and_exactly_half_draws(int own, int of, int verdict) =>
        Assert.Equal(verdict, SocialFindScore.Verdict(own, of));
}
