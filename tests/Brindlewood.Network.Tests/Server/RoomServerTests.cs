/*
 * Exercises room limits, message budgets and the lobby's order by passing encoded messages to a
 * RoomServer and reading the links or the room directory afterwards. Time stands still unless a
 * test adds to the clock field, so a burst sent in a plain loop arrives at a single moment. Lobby
 * lists are read after a Tick.
 */
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>The room logic on its own, over in-memory links and a clock the test moves.</summary>
public class RoomServerTests
{
    private double now;

    /// <summary>
    /// An ask within the limit is kept, as 4 stays 4; zero or too much becomes the room's limit, so
    /// 0 and 50 both give 12, and 500 gives 200 for the chat.
    /// </summary>
    [Theory]
    [InlineData("Meadow Lev 1", 50, 12)]
    [InlineData("Meadow Lev 1", 0, 12)]
    [InlineData("Meadow Lev 1", 4, 4)]
    [InlineData("StableChat", 200, 200)]
    [InlineData("StableChat", 500, 200)]
    public void A_room_holds_at_most_twelve_players_and_the_stable_chat_two_hundred(string room, int asked, int max)
    {
        RoomServer server = NewServer();
        Link link = Connect(server, "000000000001Ann");
        server.Receive(link, MessageCodec.Encode(new CreateRoomMessage(room, new WireRoomOptions(true, true, asked), false)));
        Assert.Equal(max, server.Directory.Find(room)!.MaxPlayers);
    }

    [Fact]
    public void A_client_that_keeps_sending_garbage_is_disconnected_and_the_budget_refills_with_time()
    {
        RoomServer server = NewServer();
        Link steady = Connect(server, "000000000001Ann");
        Link flooder = Connect(server, "000000000666Mal");
        for (int i = 0; i < 300; i++)
        {
            // Time moves before each bad message, 3 units over the 300, so the steady client's
            // budget keeps refilling and it stays connected.
            now += 0.01;
            server.Receive(steady, [200]);
            server.Tick();
        }

        Assert.Null(steady.DisconnectReason);
        // The clock no longer moves here, so nothing refills, and one message more than the
        // allowed drops ends the connection.
        for (int i = 0; i < NetworkLimits.DropsBeforeDisconnect + 1; i++)
        {
            server.Receive(flooder, [200]);
        }

        Assert.Equal("Too many bad or excess messages.", flooder.DisconnectReason);
        Assert.Equal(0, server.Faults);
    }

    [Fact]
    public void Room_requests_beyond_the_budget_are_refused_until_time_passes()
    {
        RoomServer server = NewServer();
        Link link = Connect(server, "000000000001Ann");
        // All twelve joins come at the same clock time: the first ten are looked up and find no
        // room, the last two are turned away by the budget.
        for (int i = 0; i < 12; i++)
        {
            server.Receive(link, MessageCodec.Encode(new JoinRoomMessage("Nowhere Lev 1")));
        }

        string[] reasons = link.Received.OfType<RoomRefusedMessage>().Select(r => r.Reason).ToArray();
        Assert.Equal(10, reasons.Count(r => r.StartsWith("There is no room", StringComparison.Ordinal)));
        Assert.Equal(2, reasons.Count(r => r.StartsWith("Too many room requests", StringComparison.Ordinal)));
        // Enough time for the same link to be served again, which the created room proves.
        now += 10;
        server.Receive(link, MessageCodec.Encode(new CreateRoomMessage("Fresh Lev 1", new WireRoomOptions(true, true, 12), false)));
        Assert.NotNull(server.Directory.Find("Fresh Lev 1"));
    }

    [Fact]
    public void The_lobby_lists_rooms_in_the_order_they_were_made_even_after_one_in_between_closed()
    {
        RoomServer server = NewServer();
        Link watcher = Connect(server, "000000000009Wat");
        Link[] makers = [Connect(server, "000000000001Ann"), Connect(server, "000000000002Ben"), Connect(server, "000000000003Cid"), Connect(server, "000000000004Dee")];
        // Zip stops at the shorter side, so the three names go to Ann, Ben and Cid, and Dee is
        // left free to make a room later.
        foreach ((Link maker, string room) in makers.Zip(new[] { "Ash Lev 1", "Birch Lev 1", "Cedar Lev 1" }))
        {
            server.Receive(maker, MessageCodec.Encode(new CreateRoomMessage(room, new WireRoomOptions(true, true, 12), false)));
        }

        // Ben was alone in Birch, so his leaving closes it. Dogwood, made next, must be listed
        // last and not in the gap Birch left.
        server.Receive(makers[1], MessageCodec.Encode(new EmptyMessage(MessageType.LeaveRoom)));
        server.Receive(makers[3], MessageCodec.Encode(new CreateRoomMessage("Dogwood Lev 1", new WireRoomOptions(true, true, 12), false)));
        server.Tick();
        RoomListMessage list = watcher.Received.OfType<RoomListMessage>().Last();
        Assert.Equal(["Ash Lev 1", "Cedar Lev 1", "Dogwood Lev 1"], list.Rooms.Select(r => r.Name));
    }

    /// <summary>
    /// The lambda reads the field at each call, so a test can move time after the server is built.
    /// </summary>
    private RoomServer NewServer() => new(new InMemoryRoomDirectory(), () => now);

    private static Link Connect(RoomServer server, string name) => Link.Connect(server, name);
}
