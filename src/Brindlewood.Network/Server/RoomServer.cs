using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// The room server's logic, whatever carries the bytes: the lobby and its room list, rooms and
/// their players, networked objects, calls and streams. It is the authority: every relayed call
/// and record carries the sender's real number, and nothing a client sends can make it throw.
/// Single-threaded: the host calls it from one loop; other threads hand it work through
/// <see cref="Post"/>. In a cluster it also has the lobby the servers share.
/// </summary>
public sealed partial class RoomServer
{
    private readonly Dictionary<IClientLink, ServerClient> clients = [];
    private readonly Dictionary<string, List<ServerClient>> byName = new(StringComparer.Ordinal);
    private readonly IRoomDirectory directory;
    private readonly Func<double> clock;
    private readonly Action<string> log;
    private readonly WireWriter writer = new(512);
    private double nextSecond;
    private double nextListTime;
    private bool listDirty;

    public RoomServer(IRoomDirectory directory, Func<double> clock, Action<string>? log = null, ServerOptions? options = null, RemoteCallTable? calls = null, IClusterLobby? lobby = null)
    {
        this.directory = directory;
        this.clock = clock;
        this.log = log ?? (_ => { });
        Options = options ?? ServerOptions.Network;
        Calls = calls ?? GameRemoteCalls.Table;
        this.lobby = lobby;
    }

    public ServerOptions Options { get; }

    public RemoteCallTable Calls { get; }

    public IRoomDirectory Directory => directory;

    public int ClientCount => clients.Count;

    /// <summary>The refusal of a connection under a name that is playing on this server.</summary>
    public const string NameInUse = "Somebody is already playing under this name on this server.";

    /// <summary>Messages dropped since the start (malformed, refused or over a budget).</summary>
    public long DroppedMessages { get; private set; }

    /// <summary>Exceptions caught around a client's message: each one is a fault of this server.</summary>
    public long Faults { get; private set; }

    /// <summary>
    /// Checks a connection request; the reason to refuse it, or null to accept. A refused client
    /// is never connected, so it cannot be left half in.
    /// </summary>
    public string? CheckRequest(ReadOnlySpan<byte> data, out Handshake? handshake)
    {
        handshake = Handshake.TryRead(data);
        if (handshake is null)
        {
            return "The connection request could not be read.";
        }

        if (clients.Count + signingIn.Count >= Options.MaxClients)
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

    /// <summary>A signed-in connection plays under the name (one on its way out does not count).</summary>
    public bool IsPlaying(string networkName) =>
        byName.TryGetValue(networkName, out List<ServerClient>? same) && same.Any(c => !c.Closing);

    /// <summary>
    /// A client whose request was accepted. With a book of name keys it is challenged to sign in
    /// first (null is returned); otherwise it is in the lobby at once and gets the room list.
    /// </summary>
    public ServerClient? Connected(IClientLink link, Handshake handshake)
    {
        if (NameKeys is not null)
        {
            Challenge(link, handshake);
            return null;
        }

        return Admit(link, handshake);
    }

    private ServerClient Admit(IClientLink link, Handshake handshake)
    {
        ServerClient client = new(link, handshake.PlayerName, Options);
        clients[link] = client;
        if (!byName.TryGetValue(client.Name, out List<ServerClient>? same))
        {
            byName[client.Name] = same = [];
        }

        same.Add(client);
        RoomsChanged();
        ReportPresence(client.Name);
        log($"connect {client}");
        Send(client, new WelcomeMessage("Brindlewood room server " + NetworkLimits.ProtocolVersion));
        SendWholeList(client);
        return client;
    }

    public void Disconnected(IClientLink link, string reason)
    {
        signingIn.Remove(link);
        if (!clients.Remove(link, out ServerClient? client))
        {
            return;
        }

        Guard(client, () => LeaveRoom(client, notify: false));
        if (byName.TryGetValue(client.Name, out List<ServerClient>? same))
        {
            same.Remove(client);
            if (same.Count == 0)
            {
                byName.Remove(client.Name);
            }
        }

        RoomsChanged();
        ReportPresence(client.Name);
        log($"disconnect {client}: {reason}");
    }

    /// <summary>One message from a client. Bad input is dropped (and logged, a few lines a second at most).</summary>
    public void Receive(IClientLink link, ReadOnlySpan<byte> data)
    {
        if (signingIn.TryGetValue(link, out SigningIn? pending))
        {
            ReceiveSignIn(link, pending, data);
            return;
        }

        if (!clients.TryGetValue(link, out ServerClient? client) || client.Closing)
        {
            return;
        }

        double now = clock();
        if (Options.EnforceRates && !client.Messages.TryTake(now))
        {
            Drop(client, "is sending too many messages");
            return;
        }

        try
        {
            IWireMessage? message = MessageCodec.DecodeFromClient(data);
            if (message is null)
            {
                Drop(client, data.Length > NetworkLimits.MaxClientMessageBytes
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
            Fault(client, e);
        }
    }

    /// <summary>
    /// Housekeeping, called often by the host: the work posted from other threads, the reports to
    /// the cluster's lobby, the lobby's room list and the per-second flood check.
    /// </summary>
    public void Tick()
    {
        RunPosted();
        double now = clock();
        TickLobby(now);
        TickList(now);
        TickSignIn(now);

        if (now >= nextSecond)
        {
            nextSecond = now + 1;
            foreach (ServerClient client in clients.Values)
            {
                client.Drops = 0;
                client.DropLines = 0;
            }
        }
    }

    private void Handle(ServerClient client, IWireMessage message, double now)
    {
        switch (message)
        {
            case CreateRoomMessage create:
                CreateRoom(client, create, now);
                break;
            case JoinRoomMessage join:
                JoinRoom(client, join.Room, now);
                break;
            case EmptyMessage { Type: MessageType.LeaveRoom }:
                LeaveRoom(client, notify: true);
                break;
            case FindFriendsMessage find:
                FindFriends(client, find);
                break;
            case SetPropertiesMessage set:
                SetProperties(client, set, now);
                break;
            case ObjectMessage made:
                Instantiate(client, made);
                break;
            case ViewMessage destroy:
                Destroy(client, destroy.ViewId);
                break;
            case CallMessage call:
                Call(client, call, now);
                break;
            case StreamMessage stream:
                Stream(client, stream, now);
                break;
        }
    }

    private void Guard(ServerClient client, Action action)
    {
        try
        {
            action();
        }
#pragma warning disable CA1031 // The loop must outlive any fault of ours; the fault is counted and logged.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Fault(client, e);
        }
    }

    private void Fault(ServerClient client, Exception e)
    {
        Faults++;
        log($"fault while serving {client}: {e.GetType().Name}: {e.Message}");
    }

    private void Drop(ServerClient client, string why)
    {
        DroppedMessages++;
        client.Drops++;
        if (client.DropLines < 3)
        {
            client.DropLines++;
            log($"dropped: {client} {why}");
        }

        if (Options.EnforceRates && client.Drops > NetworkLimits.DropsBeforeDisconnect && !client.Closing)
        {
            client.Closing = true;
            log($"refused: {client} disconnected for flooding");
            client.Link.Disconnect("Too many bad or excess messages.");
        }
    }

    private byte[] Encode(IWireMessage message)
    {
        MessageCodec.Encode(message, writer);
        return writer.ToArray();
    }

    private void Send(ServerClient client, IWireMessage message, Delivery delivery = Delivery.ReliableOrdered) =>
        Deliver(client, Encode(message), delivery);

    private void SendToRoom(Room room, IWireMessage message, ServerClient? except, Delivery delivery = Delivery.ReliableOrdered)
    {
        byte[] data = Encode(message);
        foreach (ServerClient player in room.Players)
        {
            if (player != except)
            {
                Deliver(player, data, delivery);
            }
        }
    }

    /// <summary>
    /// Hands one message to one client's link. A message too large for the transport is never
    /// handed over, and a link that fails to send ends that client alone: whoever else the
    /// message is for still gets it.
    /// </summary>
    private void Deliver(ServerClient client, byte[] data, Delivery delivery)
    {
        if (data.Length > NetworkLimits.MaxServerMessageBytes)
        {
            Faults++;
            log($"fault: a message of {data.Length} bytes (type {data[0]}) for {client} is larger than the server sends; not sent");
            return;
        }

        try
        {
            client.Link.Send(data, delivery);
        }
#pragma warning disable CA1031 // One client's broken link must not stop the others' messages.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Faults++;
            log($"fault: sending to {client} failed ({e.GetType().Name}: {e.Message}); disconnected");
            if (!client.Closing)
            {
                client.Closing = true;
                client.Link.Disconnect("The server could not send to your game.");
            }
        }
    }
}
