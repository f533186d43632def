/*
 * Runs two room servers, A and B, against one in-memory lobby and checks what game clients see of
 * the pair: shared room lists, moves between servers, placement of new rooms, lobby failures and
 * friend searches. Each test builds its own kit, connects players to a chosen server and steers
 * the lobby through its settable properties. Servers, lobby and clients exchange news over time,
 * so a test waits with kit.Until for a visible effect before it asserts on what follows from it.
 * The recorded event lists of the clients and the log of the servers show what the game was told
 * and which server acted.
 */
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

public class TwoServerTests
{
    /// <summary>
    /// These are complete network names, digits included. Player lists, friend answers and log
    /// lines are compared against the whole string.
    /// </summary>
    private const string Ann = "000000000001Ann";
    private const string Ben = "000000000002Ben";
    private const string Cid = "000000000003Cid";
    private const string Dee = "000000000004Dee";
    private const string Eve = "000000000005Eve";

    [Fact]
    public void Each_server_lists_the_rooms_of_both_with_their_counts_in_the_order_they_were_made()
    {
        using TwoServerKit kit = new();
        // Ben's room must come before Ann's: the lobby numbers a room when its name is first
        // reserved or reported, and the lists are sorted by that number.
        GameFixture ben = kit.Player(Ben, kit.B);
        kit.Seat("Meadow Lev 1", ben);
        GameFixture cid = kit.Player(Cid, kit.B);
        // With one player of 200 this room is open and has space, so only IsVisible: false keeps
        // it off the lists. The lobby then holds three rooms while the watcher must see two.
        cid.Network.JoinOrCreateRoom(ReservedRooms.StableChat, new RoomOptions(IsVisible: false, MaxPlayers: 200));
        kit.Until(() => cid.Network.InRoom, "cid is in the hidden stable chat");
        GameFixture ann = kit.Player(Ann, kit.A);
        kit.Seat("Hills Lev 2", ann);
        GameFixture watcher = kit.Player(Dee, kit.A);
        kit.Until(() => watcher.Network.RoomList.Count == 2, "the watcher on A lists both servers' world rooms");
        Assert.Equal([new RoomInfo("Meadow Lev 1", 1, 12), new RoomInfo("Hills Lev 2", 1, 12)], watcher.Network.RoomList);

        // A second rider in A's room: counted on A, and on B once the lobby hears it.
        GameFixture eve = kit.Player(Eve, kit.A);
        kit.Seat("Hills Lev 2", eve);
        GameFixture onB = kit.Player("000000000006Fay", kit.B);
        // The order stays although Hills Lev 2 changes, because the lobby keeps a room's number
        // when its owner reports it again. Only the player count goes from 1 to 2.
        RoomInfo[] expected = [new("Meadow Lev 1", 1, 12), new("Hills Lev 2", 2, 12)];
        kit.Until(() => watcher.Network.RoomList.SequenceEqual(expected) && onB.Network.RoomList.SequenceEqual(expected), "both lists count two in Hills Lev 2");

        // A room that closes leaves both lists.
        ben.Network.LeaveRoom();
        // Ben was the only rider in Meadow Lev 1. Once B's report no longer names the room, the
        // lobby removes it and raises its version.
        kit.Until(() => watcher.Network.RoomList.Count == 1 && onB.Network.RoomList.Count == 1, "Meadow Lev 1 closes on both lists");
        Assert.Equal("Hills Lev 2", onB.Network.RoomList[0].Name);
        Assert.Equal(0, kit.A.Server.Faults + kit.B.Server.Faults);
    }

    [Fact]
    public void Joining_a_room_of_the_other_server_moves_the_player_there_and_the_game_hears_only_the_join()
    {
        using TwoServerKit kit = new();
        GameFixture ben = kit.Player(Ben, kit.B);
        kit.Seat("Meadow Lev 1", ben);
        GameFixture ann = kit.Player(Ann, kit.A);
        // Set while Ann is still connected to A and read further down from Ben's side on B, so the
        // value has to survive the move.
        ann.Network.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = 7 });
        kit.Until(() => ann.Network.RoomList.Any(r => r.Name == "Meadow Lev 1"), "A lists B's room");
        // Log lines are dropped and repeats folded, since a list can arrive more than once. This
        // is the baseline of a first connection, and none of these three events may come again
        // after the move.
        Assert.Equal(["master", "lobby", "list"], kit.Events(ann).Where(e => !e.StartsWith("log:", StringComparison.Ordinal)).Distinct());

        ann.Network.JoinRoom("Meadow Lev 1");
        kit.Until(() => ann.Network.InRoom, "ann is in the room on B");
        kit.Until(() => ben.Network.PlayerList.Count == 2, "ben sees ann come in");

        // A word from ben that B sends her after her join, and A done with her: whatever either
        // server told her of the move has come by now.
        ben.SessionView.Send(new SetTrail(0, 5), RpcTarget.Others);
        kit.Until(() => ann.Calls.Lines.Contains($"SetTrail 0 5 from {Ben}"), "ann hears ben after her join");
        kit.Until(() => kit.ServerLog.ToArray().Any(l => l.StartsWith("A: disconnect " + Ann, StringComparison.Ordinal)), "A lets ann go");

        // After the move: no second connection or lobby for the game, one join, nothing else.
        Assert.Equal(["joined Meadow Lev 1"], kit.EventsSince(ann, "moving there"));
        Assert.True(kit.Logged("A: " + TwoServerKit.Redirected(Ann, kit.B, "Meadow Lev 1")));
        // Players stand in the order they entered, Ben before Ann, which is why index 1 of Ben's
        // list is Ann below.
        Assert.Equal([Ben, Ann], ann.Network.PlayerList.Select(p => p.Name));
        NetworkPlayer annOnB = ben.Network.PlayerList[1];
        Assert.Equal(Ann, annOnB.Name);
        Assert.Equal(7, annOnB.Properties["PlayerLevel"]);

        // The room plays on B: her horse reaches ben.
        int viewId = GameFixture.Spawn(ann, new Vector3(3, 0, 4)).GetComponent<NetworkView>()!.ViewId;
        kit.Until(() => ben.HorseOf(viewId) is not null, "ben sees ann's horse");
        Assert.Equal(0, kit.A.Server.Faults + kit.B.Server.Faults);
    }

    [Fact]
    public void A_room_placed_on_the_other_server_is_made_there_and_found_there_by_later_requests()
    {
        using TwoServerKit kit = new();
        // A's request to create is answered Placed with B's address, and the name is reserved for
        // B. When B asks about the same name with create set, that reservation answers Here, so
        // the room is made there and not sent on again.
        kit.Lobby.PlaceNewRoomsOn = kit.Lobby.B;
        GameFixture ann = kit.Player(Ann, kit.A);
        ann.Network.CreateRoom("Brook Lev 1", new RoomOptions(MaxPlayers: 5));
        kit.Until(() => ann.Network.InRoom, "ann's new room is made");
        Assert.Equal(["joined Brook Lev 1"], kit.EventsSince(ann, "moving there"));
        Assert.True(kit.Logged("A: " + TwoServerKit.Redirected(Ann, kit.B, "Brook Lev 1")));
        // The limit of 5 was given to a client connected to A. Finding it in B's directory shows
        // that the room options travel with the move.
        Assert.Equal(5, kit.B.Server.Directory.Find("Brook Lev 1")?.MaxPlayers);
        Assert.Null(kit.A.Server.Directory.Find("Brook Lev 1"));

        // Join-or-create of the existing room from A joins it on B; a create of its name is refused.
        kit.Lobby.PlaceNewRoomsOn = null;
        GameFixture cid = kit.Player(Cid, kit.A);
        kit.Seat("Brook Lev 1", cid);
        Assert.Equal([Ann, Cid], cid.Network.PlayerList.Select(p => p.Name));
        GameFixture dee = kit.Player(Dee, kit.A);
        dee.Network.CreateRoom("Brook Lev 1", new RoomOptions());
        kit.Until(() => kit.Events(dee).Any(e => e.StartsWith("create failed", StringComparison.Ordinal)), "dee's create is refused");
        // Reading the last event also shows that nothing followed the refusal, such as a move to
        // B.
        Assert.Equal("create failed: A room called \"Brook Lev 1\" already exists.", kit.Events(dee)[^1]);
        Assert.True(dee.Network.InLobby);

        // A new room placed on the asking server is made there, without a move.
        GameFixture eve = kit.Player(Eve, kit.A);
        // With no placement set, the lobby picks the asking server and answers Here, so neither
        // server logs a redirect for Eve.
        kit.Seat("Pond Lev 2", eve);
        Assert.NotNull(kit.A.Server.Directory.Find("Pond Lev 2"));
        Assert.DoesNotContain(kit.ServerLog.ToArray(), l => l.Contains("redirect " + Eve, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("faults")]
    [InlineData("throws")]
    [InlineData("is unavailable")]
    [InlineData("names no server")]
    public void A_lobby_that_cannot_answer_refuses_and_leaves_the_player_in_its_room(string lobby)
    {
        using TwoServerKit kit = new();
        GameFixture ann = kit.Player(Ann, kit.A);
        // Ann takes her seat while the lobby still answers normally. With Locate replaced first,
        // making this room would be refused as well.
        kit.Seat("Home Lev 1", ann);
        // The first two cases differ in when they fail: one hands back a failed task, the other
        // throws before any task exists. The last case gives a kind that promises an address,
        // Exists for a join and Placed for a create, but no host or port.
        kit.Lobby.Locate = lobby switch
        {
            "faults" => (_, _, _) => Task.FromException<RoomPlacement>(new TimeoutException("no silo answered")),
            "throws" => (_, _, _) => throw new InvalidOperationException("the lobby is not started"),
            "is unavailable" => (_, _, _) => Task.FromResult(new RoomPlacement(PlacementKind.Unavailable)),
            _ => (_, _, create) => Task.FromResult(new RoomPlacement(create ? PlacementKind.Placed : PlacementKind.Exists)),
        };

        ann.Network.JoinRoom("Far Lev 1");
        // The create may go out only after this refusal. Sent while the join is pending, it would
        // be refused for being a second request, with another text.
        kit.Until(() => kit.Events(ann)[^1].StartsWith("join failed", StringComparison.Ordinal), "the join is refused");
        ann.Network.CreateRoom("New Lev 1", new RoomOptions());
        kit.Until(() => kit.Events(ann)[^1].StartsWith("create failed", StringComparison.Ordinal), "the create is refused");
        Assert.Equal(["join failed: " + RoomServer.LobbyUnreachable, "create failed: " + RoomServer.LobbyUnreachable],
            kit.EventsSince(ann, "joined Home Lev 1").Where(e => !e.StartsWith("log:", StringComparison.Ordinal)));
        Assert.True(ann.Network.InRoom);
        Assert.Equal("Home Lev 1", ann.Network.RoomName);
        Assert.Equal(0, kit.A.Server.Faults);
    }

    [Fact]
    public void While_the_lobby_is_asked_a_second_room_request_is_refused_and_the_first_is_answered()
    {
        using TwoServerKit kit = new();
        // Holds the lobby's answer open until the test gives it. Continuations run asynchronously,
        // so SetResult does not run the server's waiting code on the test's own thread.
        TaskCompletionSource<RoomPlacement> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        kit.Lobby.Locate = (_, _, _) => answer.Task;
        RawClient raw = kit.Raw(Ann, kit.A);
        raw.Send(new JoinRoomMessage("Far Lev 1"));
        raw.Send(new CreateRoomMessage("Near Lev 1", new WireRoomOptions(true, true, 0), false));
        kit.Until(() => raw.Received.OfType<RoomRefusedMessage>().Any(), "the second request is refused");
        // Single proves that the join is still unanswered. The first field is true for a refused
        // create and false for a refused join, which tells the two replies apart.
        Assert.Equal(new RoomRefusedMessage(true, "Already joining a room."), raw.Received.OfType<RoomRefusedMessage>().Single());

        answer.SetResult(new RoomPlacement(PlacementKind.Missing));
        kit.Until(() => raw.Received.OfType<RoomRefusedMessage>().Count() == 2, "the first request is answered");
        Assert.Equal(new RoomRefusedMessage(false, "There is no room called \"Far Lev 1\"."), raw.Received.OfType<RoomRefusedMessage>().Last());
    }

    [Theory]
    [InlineData("a port nobody listens on")]
    [InlineData("the servers sending the player back and forth")]
    public void A_redirect_that_leads_nowhere_ends_as_a_lost_connection(string where)
    {
        using TwoServerKit kit = new();
        int dead = LoopbackPorts.Udp();
        // The second lobby names whichever server is not asking: A sends the player to B, B sends
        // her back to A, and so on until the client gives up.
        kit.Lobby.Locate = where.StartsWith("a port", StringComparison.Ordinal)
            ? (_, _, _) => Task.FromResult(new RoomPlacement(PlacementKind.Exists, "127.0.0.1", dead))
            : (asker, _, _) => Task.FromResult(kit.Lobby.Other(asker).At(PlacementKind.Exists));
        GameFixture ann = kit.Player(Ann, kit.A);
        ann.Network.JoinRoom("Ghost Lev 1");
        kit.Until(() => !ann.Network.IsConnected && kit.Events(ann)[^1].StartsWith("disconnected", StringComparison.Ordinal), "ann is told the connection is lost", 15);

        Assert.Equal("disconnected: " + RoomClient.RoomServerUnreachable, kit.Events(ann)[^1]);
        Assert.DoesNotContain(kit.EventsSince(ann, "moving there"), e => e is "master" or "lobby" or "list" || e.StartsWith("joined", StringComparison.Ordinal));
        int moves = kit.Events(ann).Count(e => e.Contains("moving there", StringComparison.Ordinal));
        // An unreachable port costs one move. The back and forth is cut off by the client after
        // exactly MaxRedirects moves.
        Assert.Equal(where.StartsWith("a port", StringComparison.Ordinal) ? 1 : RoomClient.MaxRedirects, moves);
    }

    [Fact]
    public void Find_friends_finds_players_on_either_server_and_falls_back_to_this_servers_own_when_the_lobby_fails()
    {
        using TwoServerKit kit = new();
        GameFixture ben = kit.Player(Ben, kit.B);
        kit.Seat("Meadow Lev 1", ben);
        // Cid is connected but enters no room, which gives the case of a friend who is online with
        // an empty room name. Dee never connects and must still be answered, as offline.
        kit.Player(Cid, kit.B);
        GameFixture eve = kit.Player(Eve, kit.A);
        kit.Seat("Home Lev 2", eve);
        GameFixture ann = kit.Player(Ann, kit.A);
        // Counts the answers, because the first friends list is still in place when the second
        // question is asked and could be taken for its answer.
        int answers = 0;
        ann.Network.FriendListUpdated += () => answers++;

        ann.Network.FindFriends([Ben, Cid, Dee, Eve]);
        kit.Until(() => answers == 1, "the friends are found");
        Assert.Equal(
            [new FriendInfo(Ben, true, true, "Meadow Lev 1"), new FriendInfo(Cid, true, false, ""), new FriendInfo(Dee, false, false, ""), new FriendInfo(Eve, true, true, "Home Lev 2")],
            ann.Network.Friends);

        kit.Lobby.FriendsFail = true;
        ann.Network.FindFriends([Ben, Eve]);
        kit.Until(() => answers == 2, "the friends are found again");
        // A now knows only its own players: Eve is found in her room, while Ben shows as offline
        // although he is still seated on B.
        Assert.Equal([new FriendInfo(Ben, false, false, ""), new FriendInfo(Eve, true, true, "Home Lev 2")], ann.Network.Friends);
    }
}
