using Brindlewood.Engine.Time;

namespace Brindlewood.Game.Social;

/// <summary>Player names drawn from <see cref="NameLists.RandomNameList"/>.</summary>
public static class PlayerNames
{
    /// <summary>
    /// Draws a player name: two independent entries joined by "-". Each index is uniform over
    /// 0 … length − 2, so the last entry is never drawn (as in the game); the same entry may come
    /// twice ("Moon-Moon"). The result is not passed through the language filter.
    /// </summary>
    public static string Draw(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var list = NameLists.RandomNameList;
        string first = list[random.Range(0, list.Count - 1)];
        string second = list[random.Range(0, list.Count - 1)];
        return first + "-" + second;
    }
}
