using Brindlewood.Engine.Networking;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Network.Names;

namespace Brindlewood.Game.Tests.Social;

/// <summary>
/// What the game shows of other players' names and rooms holds nothing unfit for children, even
/// when a server let it through: the name tag, the player and stable chat lists and the
/// announcements read a neutral name instead, and such a room is never listed.
/// </summary>
public class NamesShownTests
{
    public static TheoryData<string, string> Names() => new()
    {
        { "000000000001Moon-Moon", "Moon-Moon" },
        { "000000000001Candy -Kit-Kat", "Candy -Kit-Kat" },
        { "000000000001Happy" + LanguageFilter.ProfanityCheckBan[0], NameRules.Hidden },
        { "000000000001" + LanguageFilter.ProfanityCheck[0], NameRules.Hidden },
        { "000000000001\u200B\u200D", NameRules.Hidden },
        { "000000000001   ", NameRules.Hidden },
        { "000000000001Ann\u202Enoom", NameRules.Hidden },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_place_that_shows_a_players_name_shows_it_only_when_fit(string networkName, string shown)
    {
        // The list, the bio and the name tag read PlayerList's name; the chat's lists and "joined the room!" read the chat's.
        Assert.Equal(shown, PlayerList.DisplayName(networkName));
        Assert.Equal(shown, ChatNames.DisplayName(networkName));
    }

    [Fact]
    public void Every_name_the_game_can_draw_is_one_the_server_takes()
    {
        IReadOnlyList<string> names = NameLists.RandomNameList;
        string[] refused = [.. names.Take(names.Count - 1)
            .SelectMany(first => names.Take(names.Count - 1).Select(second => first + "-" + second))
            .Where(name => NameRules.PlayerNameFault("000000000001" + name) is not null)];
        Assert.Empty(refused);
    }

    [Fact]
    public void A_room_named_with_a_ban_list_word_alone_is_neither_listed_nor_counted()
    {
        // A ban-list entry that the filter list does not catch: once such a room was listed to everybody.
        string banned = LanguageFilter.ProfanityCheckBan.Select(w => "My" + w + " Lev 3").First(name => !LanguageFilter.CheckForProfanity(name));
        RoomListing listing = RoomListing.For([new RoomInfo(banned, 5, 12), new RoomInfo("Right\u202E Lev 2", 1, 12), new RoomInfo("TheHappyRoom Lev 2", 1, 12)], 1);
        Assert.Equal(["TheHappyRoom Lev 2"], listing.Entries.Select(e => e.Name));
        Assert.Equal(1, listing.AllPlayers);
    }
}
