using Brindlewood.Engine.Time;

namespace Brindlewood.Game.Social;

/// <summary>Default room names built from <see cref="NameLists.RandomAdjList"/>.</summary>
public static class RoomNames
{
    /// <summary>
    /// Draws one adjective by a uniform index over 0 … length − 2; the last adjective ("Wise")
    /// is never drawn, as in the game.
    /// </summary>
    public static string DrawAdjective(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var list = NameLists.RandomAdjList;
        return list[random.Range(0, list.Count - 1)];
    }

    /// <summary>"The" + adjective + "Room" with no blanks, e.g. "TheHappyRoom".</summary>
    public static string FromAdjective(string adjective) => "The" + adjective + "Room";

    /// <summary>A default room name: <see cref="FromAdjective"/> of a drawn adjective.</summary>
    public static string DrawDefault(IRandomSource random) => FromAdjective(DrawAdjective(random));
}
