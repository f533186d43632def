/*
 * Checks the naming and the fixed settings of rooms by letting one player, Mal, ask first and then
 * looking at what a second player, Ann, is shown and can enter. Both tests use a fresh server
 * whose clock stands at zero, and call Tick before they inspect the lobby lists. Ann's own request
 * comes last, to show that the earlier one did not stand in her way.
 */
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>
/// The stable chat belongs to everybody and world rooms carry their world's naming: whatever a
/// first visitor asks, the innocent players behind it still get in, and see no room of a name
/// no world gives.
/// </summary>
public class ReservedRoomTests
{
    /// <summary>
    /// Visible, open and maximum as the first visitor asks for them. The rows miss the fixed answer
    /// from different sides, from a closed room for one to an open, hidden one for 500, yet all
    /// must end as hidden, open and 200.
    /// </summary>
    public static TheoryData<bool, bool, int> StableChatAsks() => new()
    {
        { false, false, 1 },
        { true, true, 1 },
        { true, false, 0 },
        { false, true, 500 },
    };

    [Theory]
    [MemberData(nameof(StableChatAsks))]
    public void The_stable_chat_is_hidden_open_and_for_two_hundred_whatever_its_first_visitor_asks(bool visible, bool open, int max)
    {
        RoomServer server = new(new InMemoryRoomDirectory(), () => 0);
        Link mal = Link.Connect(server, "000000000666Mal");
        Link ann = Link.Connect(server, "000000000001Ann");
        mal.Say(server, new CreateRoomMessage(ReservedRooms.StableChat, new WireRoomOptions(visible, open, max), false));
        server.Tick();

        Room chat = server.Directory.Find(ReservedRooms.StableChat)!;
        Assert.Equal((false, true, NetworkLimits.StableChatPlayers), (chat.IsVisible, chat.IsOpen, chat.MaxPlayers));
        Assert.All(ann.Received.OfType<RoomListMessage>(), l => Assert.DoesNotContain(l.Rooms, r => r.Name == ReservedRooms.StableChat));

        // The last argument asks to join if the room exists, so Ann lands in the chat Mal made
        // instead of being told the name is taken.
        ann.Say(server, new CreateRoomMessage(ReservedRooms.StableChat, new WireRoomOptions(false, true, NetworkLimits.StableChatPlayers), true));
        Assert.Contains(ann.Received, m => m is RoomEnteredMessage { Room: ReservedRooms.StableChat });
        Assert.Equal(2, chat.Players.Count);
    }

    /// <summary>
    /// An accepted name has some text, a space, then "Lev", a space and a number, or the second
    /// world's marker after text and a space. Blanks do not count as text, five digits are too
    /// many, and the chat's name must match in case.
    /// </summary>
    [Theory]
    [InlineData("TheHappyRoom Lev 12", true)]
    [InlineData("a Lev 1", true)]
    [InlineData("Two Words Lev 3", true)]
    [InlineData("TheHappyRoom " + RoomWorlds.SecondWorldMarker, true)]
    [InlineData(ReservedRooms.StableChat, true)]
    [InlineData("TheHappyRoom", false)]
    [InlineData("Lev 3", false)]
    [InlineData("   Lev 3", false)]
    [InlineData("TheHappyRoom Lev", false)]
    [InlineData("TheHappyRoom Lev 12345", false)]
    [InlineData("TheHappyRoom Lev x1", false)]
    [InlineData("TheHappyRoom Lev12", false)]
    [InlineData("Water" + RoomWorlds.SecondWorldMarker, false)]
    [InlineData(" " + RoomWorlds.SecondWorldMarker, false)]
    [InlineData("stablechat", false)]
    public void A_room_is_made_only_under_a_worlds_naming_and_a_refusal_says_why(string name, bool made)
    {
        RoomServer server = new(new InMemoryRoomDirectory(), () => 0);
        Link mal = Link.Connect(server, "000000000666Mal");
        Link ann = Link.Connect(server, "000000000001Ann");
        mal.Say(server, new CreateRoomMessage(name, new WireRoomOptions(true, true, 12), false));
        server.Tick();

        Assert.Equal(made, server.Directory.Find(name) is not null);
        if (!made)
        {
            // Single also fails on a second refusal, and the comparison covers both the create
            // flag and the reason.
            Assert.Equal(new RoomRefusedMessage(true, RoomWorlds.NamingRefusal), mal.Received.OfType<RoomRefusedMessage>().Single());
            // No other room exists yet, so the lists must be empty; this has to run before Ann
            // makes her own room.
            Assert.All(ann.Received.OfType<RoomListMessage>(), l => Assert.Empty(l.Rooms));
        }

        // The innocent player's own room is made and listed beside whatever the other asked.
        ann.Say(server, new CreateRoomMessage("TheHappyRoom Lev 2", new WireRoomOptions(true, true, 12), false));
        Assert.Contains(ann.Received, m => m is RoomEnteredMessage { Room: "TheHappyRoom Lev 2" });
    }
}
