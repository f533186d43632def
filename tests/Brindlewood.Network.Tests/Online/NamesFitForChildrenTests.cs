/*
 * Tries unfit player and room names on a live server, then checks the name rules directly. A bad
 * player name has to end in a disconnection with its reason, while a bad room name is only refused
 * and its sender stays connected. In both cases an innocent player acts after the refusal, which
 * shows that the server still serves others. The last two tests call the rules without a server,
 * for which names pass and for what is shown in place of an unfit one.
 */
using Brindlewood.Network.Names;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// The server refuses player and room names no child should see, over the real transport: the
/// attacker is told why, and an innocent player beside it connects, makes its room and never
/// sees the refused name in its list.
/// </summary>
public class NamesFitForChildrenTests
{
    /// <summary>
    /// Read from the list itself, so the tests follow its contents. An empty list would throw here
    /// and fail the whole class.
    /// </summary>
    private static readonly string BanWord = LanguageLists.Ban[0];

    private static readonly string FilterWord = LanguageLists.FilterWords[0];

    /// <summary>
    /// Each name starts with the usual twelve digits, so the fault lies in what follows them. The
    /// invisible characters are written as escapes to keep them readable here.
    /// </summary>
    public static TheoryData<string, string> BadPlayerNames() => new()
    {
        { "a ban-list word", "000000000666Happy" + BanWord },
        { "a filter-list word", "000000000666" + FilterWord + "Pony" },
        { "a ban-list word in capitals", "000000000666" + BanWord.ToUpperInvariant() },
        { "only blanks", "000000000666   " },
        { "only zero-width characters", "000000000666\u200B\u200C\u200D\uFEFF" },
        { "a right-to-left override", "000000000666Ann\u202Enoom" },
        { "a right-to-left isolate", "000000000666\u2067Ben" },
    };

    [Theory]
    [MemberData(nameof(BadPlayerNames))]
    public void A_player_name_unfit_for_children_is_refused_at_the_door_and_the_innocent_still_plays(string what, string name)
    {
        using OnlineKit kit = new();
        RawClient bad = kit.Knock(name);
        kit.Until(() => bad.Disconnect is not null, $"a name with {what} is refused");
        Assert.Equal(NameRules.PlayerNameNotAllowed, bad.ServerReason);
        Assert.False(bad.Received.OfType<WelcomeMessage>().Any(), "a refused name is never connected");

        // Joins only after the refusal, so its success shows that the server came through it.
        GameFixture ann = kit.Player("000000000001Ann");
        kit.Seat("TheHappyRoom Lev 3", ann);
        Assert.Single(ann.Network.PlayerList);
        Assert.Equal(0, kit.Host.Server.Faults);
    }

    /// <summary>
    /// The fault sits before the level or world ending, which is itself well formed.
    /// </summary>
    public static TheoryData<string, string> BadRoomNames() => new()
    {
        { "a ban-list word only", "My" + BanWord + " Lev 2" },
        { "a filter-list word", "x" + FilterWord + " Lev 2" },
        { "a filter-list character", "The-Room Lev 2" },
        { "two blanks", "The  Room Lev 2" },
        { "only zero-width characters", "\u200B\u200B Lev 2" },
        { "a right-to-left override", "Happy\u202E Lev 2" },
        { "a ban-list word, second world", BanWord + " " + RoomWorlds.SecondWorldMarker },
    };

    [Theory]
    [MemberData(nameof(BadRoomNames))]
    public void A_room_name_unfit_for_children_is_refused_and_never_listed(string what, string room)
    {
        using OnlineKit kit = new();
        // Stays in the lobby, because its room list is what the test reads.
        GameFixture watcher = kit.Player("000000000002Ben");
        RawClient mal = kit.Raw("000000000666Mal");
        mal.Send(new CreateRoomMessage(room, new WireRoomOptions(true, true, 12), false));
        kit.Until(() => mal.Received.OfType<RoomRefusedMessage>().Any(), $"a room name with {what} is refused");
        Assert.Equal(NameRules.RoomNameNotAllowed, mal.Received.OfType<RoomRefusedMessage>().Single().Reason);

        RawClient innocent = kit.Raw("000000000001Ann");
        innocent.Send(new CreateRoomMessage("TheHappyRoom Lev 2", new WireRoomOptions(true, true, 12), false));
        // A missing name proves nothing until the list has been updated after the refusal, so the
        // innocent's later room is awaited first.
        kit.Until(() => watcher.Network.RoomList.Any(r => r.Name == "TheHappyRoom Lev 2"), "the innocent's room is listed");
        Assert.DoesNotContain(watcher.Network.RoomList, r => r.Name == room);
        Assert.Contains(kit.ServerLog, l => l.Contains("refused: 000000000666Mal", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null means that the name is allowed. Hyphens pass in a player name, as in Moon-Moon, though
    /// a room called The-Room is refused above.
    /// </summary>
    [Theory]
    [InlineData("000000000001Candy -Kit-Kat", null)]
    [InlineData("000000000001Moon-Moon", null)]
    [InlineData("000000000001Ünïcode-Ash", null)]
    [InlineData("Rider", null)]
    [InlineData("000000000001\u00AD\u034F", NameRules.PlayerNameNotAllowed)]
    [InlineData("000000000001Ann\u200FBen", NameRules.PlayerNameNotAllowed)]
    public void The_player_name_rules_keep_the_games_own_names_and_refuse_the_hidden_ones(string name, string? fault) =>
        Assert.Equal(fault, NameRules.PlayerNameFault(name));

    [Fact]
    public void What_a_game_shows_of_an_unfit_name_or_text_is_neutral()
    {
        Assert.Equal("Moon-Moon", NameRules.Shown("Moon-Moon"));
        // One bad word replaces the whole name, so "Happy" does not survive either.
        Assert.Equal(NameRules.Hidden, NameRules.Shown("Happy" + BanWord));
        Assert.Equal(NameRules.Hidden, NameRules.Shown("\u200B"));
        Assert.Equal(NameRules.Hidden, NameRules.Shown("Ann\u202E"));
        Assert.Equal("", NameRules.Shown(""));
        Assert.Equal("Meadow Hay", NameRules.ShownText("Meadow Hay"));
        Assert.Equal("", NameRules.ShownText("I like " + FilterWord));
    }
}
