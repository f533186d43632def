using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Server;

/// <summary>
/// The room server's logic, whatever carries the bytes: the lobby and its room list, rooms and
/// their players, networked objects, calls and streams. It is the authority: every relayed call
/// and record carries the sender's real number, and nothing a client sends can make it throw.
/// Single-threaded: the host calls it from one loop; other threads hand it work through
/// <see cref="Post"/>. In a cluster it also has the lobby the servers share.
/// Each concern is a part of its own over one <see cref="ServerState"/>: the sign-in, the lobby's
/// list, find-friends, a room's life (with the redirect in a cluster), the relay of calls and of
/// streams, the refusals, and the reports to the cluster. This class admits and lets go of
/// connections and hands each message to its part.
/// </summary>
public sealed class RoomServer
{
    /// <summary>The refusal of a connection under a name that is playing on this server.</summary>
    public const string NameInUse = "Somebody is already playing under this name on this server.";

    public const string NameTaken = "That player name belongs to another player's profile.";
    public const string SignInUnchecked = "Your sign-in could not be checked just now. Please try again.";
    public const string SignInFailed = "Your game's sign-in could not be proved.";
    public const string SignInTooSlow = "Your game did not sign in in time.";

    /// <summary>The refusal of a room request the lobby could not answer.</summary>
    public const string LobbyUnreachable = "The lobby cannot be reached just now. Please try again.";

    /// <summary>The seconds a connection has to prove its key.</summary>
    public const double SignInSeconds = 10;

    /// <summary>How long a question to the lobby may take before it counts as unanswered.</summary>
    public static readonly TimeSpan LobbyAnswerTime = TimeSpan.FromSeconds(10);

    private readonly ServerState state;
    private readonly Outbox outbox;
    private readonly Refusals refusals;
    private readonly SignInGate signIn;
    private readonly LobbyList list;
    private readonly FriendFinder friends;
    private readonly ClusterReports reports;
    private readonly RoomLife rooms;
    private readonly RoomRelay relay;
    private readonly StreamRelay streams;

    /// <summary>The pass of the request checked last, and why it is not taken (null: taken), for its connection.</summary>
    private (Handshake? Handshake, string? Why) checkedPass;

    public RoomServer(IRoomDirectory directory, Func<double> clock, Action<string>? log = null, ServerOptions? options = null, RemoteCallTable? calls = null, IClusterLobby? lobby = null)
    {
        state = new ServerState(directory, clock, log ?? (_ => { }), options ?? ServerOptions.Network, calls ?? GameRemoteCalls.Table, lobby);
        outbox = new Outbox(state);
        refusals = new Refusals(state, outbox);
        signIn = new SignInGate(state, (link, handshake, key) => Admit(link, handshake, key));
        list = new LobbyList(state, outbox);
        friends = new FriendFinder(state, outbox);
        reports = new ClusterReports(state);
        rooms = new RoomLife(state, outbox, refusals, list, reports);
        relay = new RoomRelay(state, outbox, refusals);
        streams = new StreamRelay(state, outbox, refusals);
    }

    public ServerOptions Options => state.Options;

    public RemoteCallTable Calls => state.Calls;

    public IRoomDirectory Directory => state.Directory;

    /// <summary>The cluster's lobby, or null for a server on its own.</summary>
    public IClusterLobby? Lobby => state.Lobby;

    public int ClientCount => state.Clients.Count;

    /// <summary>Messages dropped since the start (malformed, refused or over a budget).</summary>
    public long DroppedMessages => state.DroppedMessages;

    /// <summary>Exceptions caught around a client's message: each one is a fault of this server.</summary>
    public long Faults => state.Faults;

    /// <summary>The names' keys; unset (riding alone, logic tests), a connection is let in on its handshake.</summary>
    public INameKeyBook? NameKeys
    {
        get => signIn.Book;
        init => signIn.Book = value;
    }

    /// <summary>
    /// Gives this server of a cluster its redirect tickets (sealed with the cluster's key): each
    /// redirect it sends carries one, and a player it was sent with one is let in without a
    /// sign-in challenge. Safe from any thread; it holds from the next <see cref="Tick"/>.
    /// </summary>
    public void UseRedirectTickets(RedirectTickets tickets) => Post(() => state.Tickets = tickets);

    /// <summary>Connections accepted that have not proved their key yet.</summary>
    public int SigningInCount => signIn.Count;

    /// <summary>The rooms waiting players are shown now, both worlds, in the order they were made.</summary>
    public IReadOnlyList<RoomEntry> PublishedRooms => list.Published;

    /// <summary>Relayed stream records wait for <see cref="FlushStreams"/> (set by the host that calls it).</summary>
    public bool GatherStreams
    {
        get => streams.Gather;
        set => streams.Gather = value;
    }

    /// <summary>Runs the action on the server's thread at the start of the next <see cref="Tick"/>. Safe from any thread.</summary>
    public void Post(Action action) => state.Post(action);

    /// <summary>Sends every recipient its gathered records, one message each; the host calls it before each send.</summary>
    public void FlushStreams() => streams.Flush();

    /// <summary>A signed-in connection plays under the name (one on its way out does not count).</summary>
    public bool IsPlaying(string networkName) => state.IsPlaying(networkName);

    /// <summary>
    /// Checks a connection request; the reason to refuse it, or null to accept. A refused client
    /// is never connected, so it cannot be left half in. A redirect pass is checked here too,
    /// before the transport accepts: the acceptance and the room then reach the player together.
    /// </summary>
    public string? CheckRequest(ReadOnlySpan<byte> data, out Handshake? handshake)
    {
        string? refusal = CheckHandshake(data, out handshake);
        if (refusal is null && handshake is { Pass: not null })
        {
            checkedPass = (handshake, PassVerdict(handshake));
        }

        return refusal;
    }

    private string? CheckHandshake(ReadOnlySpan<byte> data, out Handshake? handshake)
    {
        handshake = Handshake.TryRead(data);
        if (handshake is null)
        {
            return "The connection request could not be read.";
        }

        if (state.Clients.Count + signIn.Count >= Options.MaxClients)
        {
            return "The server is full. Please try again later.";
        }

        if (handshake.Refusal() is { } refusal)
        {
            return refusal;
        }

        // A name is one player: nobody else may play under it while it plays here.
        return IsPlaying(handshake.PlayerName) ? NameInUse : null;
    }

    /// <summary>
    /// A client whose request was accepted. With a book of name keys it is challenged to sign in
    /// first (null is returned), unless it brings a redirect ticket this server takes: then it is
    /// in at once, with the properties it brought, and its room request is made for it. Without a
    /// book it is in the lobby at once and gets the room list.
    /// </summary>
    public ServerClient? Connected(IClientLink link, Handshake handshake)
    {
        if (NameKeys is null)
        {
            return Admit(link, handshake, null);
        }

        if (handshake.Pass is { } pass)
        {
            (Handshake? was, string? verdict) = checkedPass;
            checkedPass = default;
            string? why = ReferenceEquals(was, handshake) ? verdict : PassVerdict(handshake);
            if (why is null)
            {
                return AdmitWithPass(link, handshake, pass);
            }

            state.Log($"redirect ticket of {handshake.PlayerName} ({link.Address}) not taken: {why}; signing in");
        }

        signIn.Challenge(link, handshake);
        return null;
    }

    /// <summary>Why the handshake's pass is not taken, or null when it is (its ticket is then used up).</summary>
    private string? PassVerdict(Handshake handshake)
    {
        if (state.Tickets is not { } tickets || NameKeys is null)
        {
            return "this server takes no tickets";
        }

        RedirectPass pass = handshake.Pass!;
        if (pass.Properties.Length > 0 && MessageCodec.DecodeFromClient(pass.Properties) is not SetPropertiesMessage)
        {
            return "its properties could not be read";
        }

        return tickets.Refusal(pass, handshake.PlayerName);
    }

    public void Disconnected(IClientLink link, string reason)
    {
        signIn.Gone(link);
        if (!state.Clients.Remove(link, out ServerClient? client))
        {
            return;
        }

        refusals.Guard(client, () => rooms.Leave(client, notify: false));
        if (state.ByName.TryGetValue(client.Name, out List<ServerClient>? same))
        {
            same.Remove(client);
            if (same.Count == 0)
            {
                state.ByName.Remove(client.Name);
            }
        }

        state.RoomsDirty = true;
        reports.Presence(client.Name);
        state.Log($"disconnect {client}: {reason}");
    }

    /// <summary>One message from a client. Bad input is dropped (and logged, a few lines a second at most).</summary>
    public void Receive(IClientLink link, ReadOnlySpan<byte> data)
    {
        if (signIn.Receive(link, data))
        {
            return;
        }

        if (!state.Clients.TryGetValue(link, out ServerClient? client) || client.Closing)
        {
            return;
        }

        double now = state.Clock();
        if (!refusals.WithinRate(client, client.Messages, now, "is sending too many messages"))
        {
            return;
        }

        try
        {
            IWireMessage? message = MessageCodec.DecodeFromClient(data);
            if (message is null)
            {
                refusals.Drop(client, data.Length > NetworkLimits.MaxClientMessageBytes
                    ? $"sent a message of {data.Length} bytes"
                    : $"sent a malformed message (type {(data.Length > 0 ? data[0] : -1)}, {data.Length} bytes)");
                return;
            }

            Handle(client, message, now);
        }
#pragma warning disable CA1031 // The loop must outlive any fault of ours; the fault is counted and logged.
        catch (Exception e)
#pragma warning restore CA1031
        {
            refusals.Fault(client, e);
        }
    }

    /// <summary>
    /// Housekeeping, called often by the host: the work posted from other threads, the reports to
    /// the cluster's lobby, the lobby's room list, the sign-ins out of time and the per-second flood check.
    /// </summary>
    public void Tick()
    {
        state.RunPosted();
        double now = state.Clock();
        reports.Tick(now);
        list.Tick(now);
        signIn.Tick(now);
        refusals.Tick(now);
    }

    /// <summary>
    /// The answer to find-friends, made to fit one message: in the rare answer that would not,
    /// the last friends' room names are left out.
    /// </summary>
    internal static FriendsFoundMessage FriendsAnswer(FriendEntry[] friends) => FriendFinder.Answer(friends);

    private ServerClient AdmitWithPass(IClientLink link, Handshake handshake, RedirectPass pass)
    {
        SetPropertiesMessage? properties = pass.Properties.Length > 0 ? MessageCodec.DecodeFromClient(pass.Properties) as SetPropertiesMessage : null;
        ServerClient client = Admit(link, handshake, pass.PublicKey);
        state.Log($"redirect ticket of {client.Name} taken for \"{pass.Room}\"");
        double now = state.Clock();
        refusals.Guard(client, () =>
        {
            if (properties is not null)
            {
                relay.SetProperties(client, properties, now);
            }

            Handle(client, pass.Request(), now);
        });
        return client;
    }

    private ServerClient Admit(IClientLink link, Handshake handshake, byte[]? publicKey)
    {
        ServerClient client = new(link, handshake.PlayerName, Options) { PublicKey = publicKey };
        state.Clients[link] = client;
        if (!state.ByName.TryGetValue(client.Name, out List<ServerClient>? same))
        {
            state.ByName[client.Name] = same = [];
        }

        same.Add(client);
        state.RoomsDirty = true;
        reports.Presence(client.Name);
        state.Log($"connect {client}");
        outbox.Send(client, new WelcomeMessage("Brindlewood room server " + NetworkLimits.ProtocolVersion));
        list.SendWhole(client);
        return client;
    }

    private void Handle(ServerClient client, IWireMessage message, double now)
    {
        switch (message)
        {
            case CreateRoomMessage create:
                rooms.Create(client, create, now);
                break;
            case JoinRoomMessage join:
                rooms.Join(client, join.Room, now);
                break;
            case EmptyMessage { Type: MessageType.LeaveRoom }:
                rooms.Leave(client, notify: true);
                break;
            case FindFriendsMessage find:
                friends.Find(client, find.Names);
                break;
            case SetPropertiesMessage set:
                relay.SetProperties(client, set, now);
                break;
            case ObjectMessage made:
                relay.Instantiate(client, made);
                break;
            case ViewMessage destroy:
                relay.Destroy(client, destroy.ViewId);
                break;
            case CallMessage call:
                relay.Call(client, call, now);
                break;
            case StreamMessage stream:
                streams.Stream(client, stream, now);
                break;
        }
    }
}
