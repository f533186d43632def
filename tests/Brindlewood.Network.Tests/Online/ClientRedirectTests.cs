/*
 * Drives RoomClient through redirects with no transport beneath it. ScriptedClient overrides the
 * transport methods: what the client sends is decoded into Sent, and a move to another server is
 * only noted in Reopened. Say plays the server by passing encoded messages to Received and then
 * servicing the client. Tests start from ConnectedInLobby, alternate client requests with Say, and
 * read the lists, which keep growing unless a test clears them.
 */
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

/// <summary>The client's side of a redirect, against a server the test speaks for message by message.</summary>
public class ClientRedirectTests
{
    private static readonly WireRoomOptions Options = new(true, true, 12);

    [Fact]
    public void A_redirect_with_no_room_asked_for_is_ignored_in_the_lobby_and_in_a_room()
    {
        ScriptedClient client = ScriptedClient.ConnectedInLobby();
        client.Say(new RedirectMessage("127.0.0.1", 4000, "Meadow Lev 1", RoomIntent.Join, Options));
        Assert.True(client.InLobby);

        client.JoinRoom("Hills Lev 2");
        // These messages complete the join, so the request is no longer open and the next redirect
        // counts as unasked, although JoinRoom was called.
        client.Say(new RoomEnteredMessage("Hills Lev 2", 1, 1), new PlayerJoinedMessage(1, "000000000001Ann", new Dictionary<string, object>(), false), new EmptyMessage(MessageType.RoomReady));
        client.Say(new RedirectMessage("127.0.0.1", 4000, "Meadow Lev 1", RoomIntent.Join, Options));
        Assert.True(client.InRoom);
        Assert.Equal("Hills Lev 2", client.RoomName);
        Assert.Empty(client.Reopened);
        Assert.Equal(2, client.Lines.Count(l => l.Contains("no room was asked for; it was ignored", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_a_redirect_the_client_asks_again_with_its_properties_and_a_refusal_there_leaves_it_in_that_lobby()
    {
        ScriptedClient client = ScriptedClient.ConnectedInLobby();
        client.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = 3 });
        client.JoinOrCreateRoom("Brook Lev 1", new RoomOptions(MaxPlayers: 6));
        // Drops what went to the first server, so that the positions in Sent below count only what
        // the second one gets.
        client.Sent.Clear();
        // The player asked to join or create, but the redirect says Create with its own options.
        // The request made again must follow the redirect, not the player's first call.
        client.Say(new RedirectMessage("10.0.0.2", 27961, "Brook Lev 1", RoomIntent.Create, new WireRoomOptions(true, false, 6)));
        Assert.Equal(["10.0.0.2:27961 as 000000000001Ann v1.0"], client.Reopened);

        // Nothing reaches the new server before its welcome; then the properties, then the request the redirect names.
        client.FindFriends(["000000000002Ben"]);
        Assert.Empty(client.Sent);
        // The new server's room list is taken in while the client is still joining, so it is
        // already there if a refusal puts the player back in the lobby.
        client.Say(new WelcomeMessage("B"), new RoomListMessage([new RoomEntry("Meadow Lev 1", 2, 12)]));
        Assert.Equal(ConnectionState.Joining, client.State);
        Assert.Equal("Meadow Lev 1", Assert.Single(client.RoomList).Name);
        Assert.Equal(2, client.Sent.Count);
        Assert.Equal(3, Assert.IsType<SetPropertiesMessage>(client.Sent[0]).Properties["PlayerLevel"]);
        Assert.Equal(new CreateRoomMessage("Brook Lev 1", new WireRoomOptions(true, false, 6), false), client.Sent[1]);

        client.Say(new RoomRefusedMessage(true, "A room called \"Brook Lev 1\" already exists."));
        Assert.True(client.InLobby);
        // Heard holds this one line, so the move itself raised no master, lobby, list or
        // disconnected event: the game sees one request that failed.
        Assert.Equal(["create failed: A room called \"Brook Lev 1\" already exists."], client.Heard);

        // The next request follows redirects afresh.
        client.JoinRoom("Meadow Lev 1");
        client.Say(new RedirectMessage("10.0.0.1", 27960, "Meadow Lev 1", RoomIntent.Join, Options));
        Assert.Equal(2, client.Reopened.Count);
    }

    /// <summary>
    /// An accepted host is a literal IPv4 address of one machine. The unspecified, broadcast and
    /// multicast addresses fail that, ::1 is IPv6, and a name would need looking up.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("10.0.0.2", true)]
    [InlineData("0.0.0.0", false)]
    [InlineData("255.255.255.255", false)]
    [InlineData("224.0.0.251", false)]
    [InlineData("::1", false)]
    [InlineData("rooms.example", false)]
    [InlineData("", false)]
    public void A_redirect_is_followed_only_to_the_address_of_one_server(string host, bool followed)
    {
        Assert.Equal(followed, RoomClient.IsRoomServerAddress(host));
        if (host.Length == 0)
        {
            return;
        }

        ScriptedClient client = ScriptedClient.ConnectedInLobby();
        client.JoinRoom("Meadow Lev1");
        client.Say(new RedirectMessage(host, 4000, "Meadow Lev1", RoomIntent.Join, Options));
        // Services the client once more with nothing new from the server, so an event raised only
        // on a later service is also in Heard before it is read.
        client.Say();
        Assert.Equal(followed ? 1 : 0, client.Reopened.Count);
        if (!followed)
        {
            // Other events may be in Heard too, so only the disconnections are compared, and there
            // must be exactly one.
            Assert.Equal(["disconnected: " + RoomClient.RoomServerUnreachable], client.Heard.Where(h => h.StartsWith("disconnected", StringComparison.Ordinal)));
        }
    }

    /// <summary>A room client whose server is the test: it says what the server would, and notes what the client sends.</summary>
    private sealed class ScriptedClient : RoomClient
    {
        /// <summary>
        /// The caller makes the list because the base constructor needs lines.Add before this body
        /// can set Lines. Both refer to the same list, so Lines shows what the client logs.
        /// </summary>
        private ScriptedClient(List<string> lines)
            : base(lines.Add)
        {
            Lines = lines;
            ConnectedToMaster += () => Heard.Add("master");
            JoinedLobby += () => Heard.Add("lobby");
            RoomListUpdated += () => Heard.Add("list");
            JoinedRoom += () => Heard.Add("joined");
            LeftRoom += () => Heard.Add("left");
            CreateRoomFailed += r => Heard.Add("create failed: " + r);
            JoinRoomFailed += r => Heard.Add("join failed: " + r);
            Disconnected += r => Heard.Add("disconnected: " + r);
        }

        public List<string> Lines { get; }

        public List<string> Heard { get; } = [];

        public List<IWireMessage> Sent { get; } = [];

        public List<string> Reopened { get; } = [];

        public override int RoundTripTime => 0;

        public static ScriptedClient ConnectedInLobby()
        {
            ScriptedClient client = new([]);
            client.Connect(NetworkLimits.ProtocolVersion, "000000000001Ann");
            client.Say(new WelcomeMessage("A"), new RoomListMessage([]));
            Assert.True(client.InLobby);
            // Forgets the events of signing in, so a test can compare Heard whole. Sent and Lines
            // are not cleared.
            client.Heard.Clear();
            return client;
        }

        /// <summary>The server says these, and the client is serviced once.</summary>
        public void Say(params IWireMessage[] messages)
        {
            foreach (IWireMessage m in messages)
            {
                // Goes through the codec as bytes, so a message that does not survive encoding
                // fails here as well.
                Received(MessageCodec.Encode(m));
            }

            // Runs once after the whole batch, so messages given in one call are all received
            // before the client's next turn.
            Service(null);
        }

        protected override void Open(Handshake handshake)
        {
        }

        /// <summary>
        /// Connects nowhere: the client stays waiting until the test says the new server's welcome.
        /// </summary>
        protected override void Reopen(string host, int port, Handshake handshake) =>
            Reopened.Add($"{host}:{port} as {handshake.PlayerName} {handshake.Version}");

        protected override void Close()
        {
        }

        /// <summary>
        /// Decodes as a server would, so tests compare messages instead of bytes. The delivery
        /// method is not kept.
        /// </summary>
        protected override void Transmit(byte[] data, Delivery delivery) =>
            Sent.Add(MessageCodec.DecodeFromClient(data)!);

        protected override void Poll()
        {
        }
    }
}
