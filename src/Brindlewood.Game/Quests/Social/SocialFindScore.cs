namespace Brindlewood.Game.Quests.Social;

/// <summary>
/// The count of a quest with a friend: the objects hidden, those still to find, and which of them
/// this player found. Both screens count the same finds, so they agree on the end and the winner.
/// </summary>
public sealed class SocialFindScore
{
    /// <summary>The numbers of the objects this player found in the running quest.</summary>
    private readonly HashSet<int> ownFinds = [];

    public int Own { get; private set; }

    public int Remaining { get; private set; }

    public int Total { get; private set; }

    /// <summary>The objects this player's partner found in the running quest.</summary>
    public int Other => Math.Max(0, Total - Remaining - Own);

    /// <summary>Nothing counted (before a quest, or as a new one is accepted).</summary>
    public void Reset()
    {
        Own = 0;
        Remaining = 0;
        Total = 0;
    }

    /// <summary>The own score starts again as a quest is accepted; the objects are counted as they are hidden.</summary>
    public void ResetOwn() => Own = 0;

    /// <summary>A new quest's objects are hidden: none found by this player yet.</summary>
    public void ForgetFinds() => ownFinds.Clear();

    /// <summary>The objects of the quest now in the world: all still to find.</summary>
    public void Hidden(int objects) => Remaining = Total = objects;

    /// <summary>This player touched object <paramref name="number"/>.</summary>
    public void FoundHere(int number)
    {
        Own += 1;
        ownFinds.Add(number);
    }

    /// <summary>One object went from the world (found here or by the partner); true when it was the last.</summary>
    public bool Gone()
    {
        Remaining -= 1;
        return Remaining == 0;
    }

    /// <summary>
    /// Both riders touched the same object before either heard of the other's find: it counts for
    /// one of them only, the one whose network name sorts first, which both sides work out alike.
    /// True when this player's find was taken back.
    /// </summary>
    public bool SettleSameFind(int number, string finder, string ownName)
    {
        if (!ownFinds.Contains(number) || string.CompareOrdinal(finder, ownName) >= 0)
        {
            return false;
        }

        ownFinds.Remove(number);
        Own -= 1;
        return true;
    }

    /// <summary>1 when <paramref name="score"/> of <paramref name="of"/> objects is more than half, 0 for exactly half, -1 for less.</summary>
    public static int Verdict(int score, int of) => Math.Sign((2 * score) - of);

    /// <summary>
    /// The spawn area for the lower of the two players' levels; 0 keeps the area used last.
    /// </summary>
    public static int AreaForLevel(int level) => level switch
    {
        < 3 => 2,
        < 5 => 5,
        < 8 => 8,
        <= 15 => 9,
        _ => 0,
    };
}
