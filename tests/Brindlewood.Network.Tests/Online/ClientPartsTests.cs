/*
 * Hands protocol messages straight to ClientRoom, RoomRedirects and FriendQuery and reads their
 * state after each step, so the order of calls in a test plays the order of arrival from a server.
 * A room goes from SignIn and Enter through joins and removals to Clear. A redirect goes from Take
 * through Welcomed to End. A friends question sends its parts through the delegate it was built
 * with and raises Answered when the last part is back.
 */
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Tests.Online;

/// <summary>The client's plain parts without a connection: the room it is told, the redirects it follows, the friends it asks after.</summary>
public class ClientPartsTests
{
    /// <summary>
    /// Several messages share this one dictionary, so no test may write to it.
    /// </summary>
    private static readonly Dictionary<string, object> NoProperties = [];
    private static readonly WireRoomOptions Options = new(true, true, 8);

    [Fact]
    public void The_room_keeps_its_players_in_number_order_and_this_player_under_the_number_it_was_given()
    {
        var room = new ClientRoom();
        room.SignIn("000000000001Ash");
        room.Local!.Properties["Level"] = 3;
        room.Enter(new RoomEnteredMessage("Meadow", 5, 2));

        // Player 7 arrives before 2 to show that the order comes from the numbers, not from
        // arrival. The join for 5 must leave the local name and Level 3 alone, and the second join
        // for 7 replaces its Level 1 with 2 instead of adding another player.
        room.Add(new PlayerJoinedMessage(7, "000000000007Cob", new Dictionary<string, object> { ["Level"] = 1 }, true));
        room.Add(new PlayerJoinedMessage(5, "ignored: this is the local player", NoProperties, false));
        room.Add(new PlayerJoinedMessage(2, "000000000002Bay", NoProperties, false));
        room.Add(new PlayerJoinedMessage(7, "000000000007Cob", new Dictionary<string, object> { ["Level"] = 2 }, false));

        Assert.Equal([2, 5, 7], room.Players.Select(p => p.Number));
        Assert.Same(room.Local, room.Player(5));
        Assert.Equal(("000000000001Ash", 3, 2), (room.Local!.Name, room.Local.Properties["Level"], room.Player(7)!.Properties["Level"]));
        // The local number is 5 and the room was entered with 2 as the last argument, so this
        // player becomes master only once MasterIs names 5.
        Assert.False(room.LocalIsMaster);
        room.MasterIs(5);
        Assert.True(room.LocalIsMaster);

        // Removing a number hands back the player; removing it again gives null, not an exception.
        Assert.Equal("000000000002Bay", room.Remove(2)!.Name);
        Assert.Null(room.Remove(2));

        // Clear resets the room's name, players and local number, but the local player and its
        // Level 3 outlive the room.
        room.Clear();
        Assert.Equal(("", 0, 0, 3), (room.Name, room.Players.Count, room.Local!.Number, room.Local.Properties["Level"]));
    }

    /// <summary>
    /// Each row differs from the first in one argument, so the expected step can be put down to
    /// that argument alone. The last two hosts parse as IPv4 addresses, but broadcast and multicast
    /// do not name one server.
    /// </summary>
    public static TheoryData<string, bool, bool, int, RedirectStep> Redirects => new()
    {
        // host, joining, has a handshake, redirects already followed -> step
        { "10.1.2.3", true, true, 0, RedirectStep.Follow },
        { "10.1.2.3", true, true, 1, RedirectStep.Follow },
        { "10.1.2.3", true, true, 2, RedirectStep.TooMany },
        { "10.1.2.3", false, true, 0, RedirectStep.NotAsked },
        { "10.1.2.3", true, false, 0, RedirectStep.NotAsked },
        { "rooms.example", true, true, 0, RedirectStep.NotAnAddress },
        { "255.255.255.255", true, true, 0, RedirectStep.NotAnAddress },
        { "224.0.0.1", true, true, 0, RedirectStep.NotAnAddress },
    };

    [Theory]
    [MemberData(nameof(Redirects))]
    public void A_redirect_is_followed_only_for_a_request_to_one_server_and_at_most_twice(string host, bool joining, bool canReconnect, int before, RedirectStep step)
    {
        var redirects = new RoomRedirects();
        // Uses up the earlier redirects, each of which must itself be followed. With before at 2,
        // the one under test is the third.
        for (int i = 0; i < before; i++)
        {
            Assert.Equal(RedirectStep.Follow, redirects.Take(new RedirectMessage("10.0.0.9", 5000, "Meadow", RoomIntent.Join, Options), true, true));
        }

        Assert.Equal(step, redirects.Take(new RedirectMessage(host, 5000, "Meadow", RoomIntent.Join, Options), joining, canReconnect));
        // Only a followed redirect is counted: from 1 the count goes to 2, while TooMany leaves it
        // at 2.
        Assert.Equal(step == RedirectStep.Follow ? before + 1 : before, redirects.Count);
    }

    [Fact]
    public void A_followed_redirect_asks_again_on_the_welcome_and_ends_with_the_request()
    {
        var redirects = new RoomRedirects();
        redirects.Take(new RedirectMessage("10.1.2.3", 5000, "Meadow", RoomIntent.Create, Options), true, true);
        Assert.True(redirects.AwaitingWelcome && redirects.Moved);

        // Welcomed both returns the request to send and ends the wait for the welcome.
        Assert.Equal(new CreateRoomMessage("Meadow", Options, false), redirects.Welcomed());
        Assert.False(redirects.AwaitingWelcome);

        // End sets the count back to 0, so the limit of two holds for one request and not for the
        // whole connection.
        redirects.End();
        Assert.Equal((0, false, null), (redirects.Count, redirects.Moved, redirects.Request));
    }

    [Theory]
    [InlineData(RoomIntent.Join, MessageType.JoinRoom)]
    [InlineData(RoomIntent.Create, MessageType.CreateRoom)]
    [InlineData(RoomIntent.JoinOrCreate, MessageType.JoinOrCreateRoom)]
    public void The_request_made_again_is_the_one_the_redirect_names(RoomIntent intent, MessageType type)
    {
        IWireMessage request = RoomRedirects.RequestFor(new RedirectMessage("10.1.2.3", 5000, "Meadow", intent, Options));
        Assert.Equal(type, request.Type);
    }

    [Fact]
    public void A_long_friends_question_goes_one_part_at_a_time_and_is_answered_once_whole()
    {
        var asked = new List<FindFriendsMessage>();
        var query = new FriendQuery(asked.Add);
        int answers = 0;
        query.Answered += () => answers++;
        // One name over the limit is the shortest list that needs two parts.
        string[] names = [.. Enumerable.Range(0, NetworkLimits.MaxFriendQuery + 1).Select(i => $"{i:D12}Rider")];

        query.Ask(names);
        Assert.Single(asked);
        // The first reply sends the second part but raises no answer yet: two questions out, zero
        // answers.
        query.Take(new FriendsFoundMessage([new FriendEntry(names[0], true, false, "")]));
        Assert.Equal((2, 0), (asked.Count, answers));
        query.Take(new FriendsFoundMessage([new FriendEntry(names[^1], true, true, "Meadow")]));

        Assert.Equal(1, answers);
        Assert.Equal([names[0], names[^1]], query.Friends.Select(f => f.Name));
        // The parts joined end to end give the list back, so no name is lost or doubled where it
        // was cut.
        Assert.Equal(names, asked.SelectMany(m => m.Names));
    }

    [Fact]
    public void A_new_question_while_a_part_is_out_waits_for_it_and_drops_its_answer()
    {
        var asked = new List<FindFriendsMessage>();
        var query = new FriendQuery(asked.Add);
        query.Ask(["000000000001Ash"]);
        // This question is held back, not sent. A reply carries only friend entries and does not
        // say which question it belongs to, so with two out at once the first reply could pass for
        // the second.
        query.Ask(["000000000002Bay"]);
        Assert.Single(asked);

        // The late reply for Ash is thrown away and only releases the question about Bay, which is
        // why Ash is not among the friends at the end.
        query.Take(new FriendsFoundMessage([new FriendEntry("000000000001Ash", true, false, "")]));
        Assert.Equal(["000000000002Bay"], asked[1].Names);
        query.Take(new FriendsFoundMessage([new FriendEntry("000000000002Bay", false, false, "")]));
        Assert.Equal(["000000000002Bay"], query.Friends.Select(f => f.Name));
    }
}
