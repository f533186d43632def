/*
 * Runs a RoomServer wholly in memory: a test connects Link objects, hands encoded client messages
 * to Receive and reads what the server sent back to each link. The theory takes its requests from
 * a table of refusals, while the two facts follow what the rest of a room hears when a player
 * moves on or sets properties. Setup traffic is cleared from the links before the step under test,
 * so the asserts see only its effects. The server reads its clock from a field that moves only
 * when a property is set.
 */
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>Every room request the server turns down is answered with its reason; what it relays is news.</summary>
public class RefusalTests
{
    /// <summary>
    /// One character past the limit, so it is the shortest name refused for length alone; the case
    /// names give it as 65.
    /// </summary>
    private static readonly string TooLong = new('M', NetworkLimits.MaxRoomNameChars + 1);

    private double now;

    /// <summary>
    /// Each row holds a factory, so the message is built only when the test runs. The bool is the
    /// WasCreate expected in the answer: it follows the message type, so a join-or-create, sent as
    /// a CreateRoomMessage, counts as a create.
    /// </summary>
    public static TheoryData<string, Func<IWireMessage>, bool, string> Refused => new()
    {
        { "a create of 65 characters", () => Create(TooLong), true, RoomRefusals.NameNotValid },
        { "a join of 65 characters", () => new JoinRoomMessage(TooLong), false, RoomRefusals.NameNotValid },
        { "a join-or-create of 65 characters", () => new CreateRoomMessage(TooLong, Options, true), true, RoomRefusals.NameNotValid },
        { "a blank create", () => Create("   "), true, RoomRefusals.NameNotValid },
        { "a join of the room the player is in", () => new JoinRoomMessage("Meadow Lev 1"), false, RoomRefusals.AlreadyIn },
        { "a join of a full room", () => new JoinRoomMessage("Full Lev 1"), false, RoomRefusals.Full },
        { "a create of a name taken", () => Create("Full Lev 1"), true, "A room called \"Full Lev 1\" already exists." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_request_is_answered_with_its_reason_and_the_player_stays_where_it_was(string what, Func<IWireMessage> request, bool wasCreate, string reason)
    {
        RoomServer server = new(new InMemoryRoomDirectory(), () => now);
        Link filler = Connect(server, "000000000009Fil");
        // Room for one player, taken at once by its maker. That one room serves two rows: joining
        // it fails because it is full, creating it fails because the name is taken.
        server.Receive(filler, MessageCodec.Encode(new CreateRoomMessage("Full Lev 1", new WireRoomOptions(true, true, 1), false)));
        Link ann = Connect(server, "000000000001Ann");
        Link ben = Connect(server, "000000000002Ben");
        server.Receive(ann, MessageCodec.Encode(Create("Meadow Lev 1")));
        server.Receive(ben, MessageCodec.Encode(new JoinRoomMessage("Meadow Lev 1")));
        // Entering the room has already sent messages to both links; without clearing them the
        // check that Ben hears nothing would fail.
        ann.Received.Clear();
        ben.Received.Clear();

        // Ann is inside Meadow Lev 1 at this point, which is what makes a join of that same room a
        // refusal.
        server.Receive(ann, MessageCodec.Encode(request()));

        RoomRefusedMessage[] answers = ann.Received.OfType<RoomRefusedMessage>().ToArray();
        Assert.True(answers.Length == 1, $"{what}: {answers.Length} answers");
        RoomRefusedMessage refused = answers[0];
        Assert.Equal((wasCreate, reason), (refused.WasCreate, refused.Reason));
        // Still two players, so the refused request did not take Ann out of her room first.
        Assert.Equal(2, server.Directory.Find("Meadow Lev 1")!.Players.Count);
        Assert.Empty(ben.Received);
        Assert.Null(ann.DisconnectReason);
        // A refusal is an ordinary answer and must not be counted among the server's faults.
        Assert.Equal(0, server.Faults);
    }

    [Fact]
    public void A_create_or_join_made_in_a_room_leaves_it_without_a_room_left_and_the_others_hear_the_player_go()
    {
        RoomServer server = new(new InMemoryRoomDirectory(), () => now);
        Link ann = Connect(server, "000000000001Ann");
        Link ben = Connect(server, "000000000002Ben");
        server.Receive(ann, MessageCodec.Encode(Create("Meadow Lev 1")));
        server.Receive(ben, MessageCodec.Encode(new JoinRoomMessage("Meadow Lev 1")));
        ann.Received.Clear();
        ben.Received.Clear();

        // Sent without a LeaveRoom before it, so the server itself has to take Ann out of Meadow.
        server.Receive(ann, MessageCodec.Encode(Create("Hollow Lev 1")));

        Assert.DoesNotContain(ann.Received, m => m.Type == MessageType.RoomLeft);
        Assert.Equal("Hollow Lev 1", Assert.Single(ann.Received.OfType<RoomEnteredMessage>()).Room);
        Assert.Contains(ben.Received, m => m.Type == MessageType.PlayerLeft);
        // Ben keeps the old room alive, and a player's name is the whole handshake name, digits
        // included.
        Assert.Equal(["000000000002Ben"], server.Directory.Find("Meadow Lev 1")!.Players.Select(p => p.Name));
    }

    [Fact]
    public void A_property_set_again_as_it_was_is_not_relayed_and_a_change_carries_only_what_changed()
    {
        RoomServer server = new(new InMemoryRoomDirectory(), () => now);
        Link ann = Connect(server, "000000000001Ann");
        Link ben = Connect(server, "000000000002Ben");
        server.Receive(ann, MessageCodec.Encode(Create("Meadow Lev 1")));
        server.Receive(ben, MessageCodec.Encode(new JoinRoomMessage("Meadow Lev 1")));
        ben.Received.Clear();

        // Five sets give three messages. The first is new, the second repeats it and sends
        // nothing, the third drops the unchanged PlayerLevel, the fourth repeats BioHome, and the
        // fifth carries the new BioHome alone.
        Set(server, ann, new() { ["PlayerLevel"] = 3 });
        Set(server, ann, new() { ["PlayerLevel"] = 3 });
        Set(server, ann, new() { ["PlayerLevel"] = 3, ["Temp"] = 1, ["BioHome"] = "Wolf Cave" });
        Set(server, ann, new() { ["BioHome"] = "Wolf Cave" });
        Set(server, ann, new() { ["BioHome"] = "Blue Mountain" });

        Assert.Equal(
            ["PlayerLevel=3", "Temp=1 BioHome=Wolf Cave", "BioHome=Blue Mountain"],
            ben.Received.OfType<PropertiesChangedMessage>().Select(m => string.Join(" ", m.Properties.Select(p => $"{p.Key}={p.Value}"))));
    }

    private static readonly WireRoomOptions Options = new(true, true, 12);

    private static CreateRoomMessage Create(string room) => new(room, Options, false);

    private void Set(RoomServer server, Link link, Dictionary<string, object> properties)
    {
        // The server's clock reads this field, so each set arrives one unit later than the one
        // before.
        now += 1;
        server.Receive(link, MessageCodec.Encode(new SetPropertiesMessage(properties)));
    }

    private static Link Connect(RoomServer server, string name)
    {
        Link link = new();
        server.Connected(link, new Handshake(NetworkLimits.ProtocolVersion, name));
        return link;
    }

    private sealed class Link : IClientLink
    {
        public string Address => "test";

        public List<IWireMessage> Received { get; } = [];

        public string? DisconnectReason { get; private set; }

        /// <summary>
        /// Decodes on arrival, so tests can pick messages by type; the delivery mode is ignored
        /// here.
        /// </summary>
        public void Send(byte[] data, Delivery delivery) => Received.Add(MessageCodec.DecodeFromServer(data)!);

        public void Disconnect(string reason) => DisconnectReason = reason;
    }
}
