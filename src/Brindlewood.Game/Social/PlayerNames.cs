using Brindlewood.Engine.Time;

namespace Brindlewood.Game.Social;

/// <summary>Player names drawn from <see cref="NameLists.RandomNameList"/>, and other riders' names as shown.</summary>
public static class PlayerNames
{
    /// <summary>Characters of the 12-digit id in front of every network name.</summary>
    public const int IdLength = 12;

    /// <summary>What a player sees of a network name: everything after the 12-digit id, as plain text.</summary>
    public static string Shown(string? networkName) =>
        Brindlewood.Network.Names.NameRules.Shown(PlainText.Line(networkName is { Length: > IdLength } ? networkName[IdLength..] : ""));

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
