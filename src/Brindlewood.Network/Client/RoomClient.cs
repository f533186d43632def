using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Client;

/// <summary>
/// The client side of the room service, whatever carries its bytes: it keeps the lobby and room
/// as the server tells them, queues everything the server says and delivers it in order during
/// <see cref="Service"/> (never while delivery is paused), makes networked copies, checks calls
/// against the call table before sending, and streams the owned views at a fixed rate.
/// </summary>
public abstract partial class RoomClient : NetworkCallbacks, INetworkService
{
    private readonly Queue<IWireMessage> inbox = new();
    private readonly ClientRoom room = new();
    private readonly WireWriter writer = new(256);
    private readonly LobbyRooms rooms = new();
    private string? lostReason;
    private ConnectionState stateBeforeRequest;
    private readonly ClientViews views;
    private Scene? lastScene;

    protected RoomClient(Action<string>? log)
    {
        Log = log ?? (_ => { });
        views = new ClientViews(this);
        friendQuery = new FriendQuery(part => Send(part));
        friendQuery.Answered += RaiseFriendListUpdated;
    }

    private readonly FriendQuery friendQuery;

    /// <summary>
    /// The scene networked copies go into (the host's active scene). Unset, the service asks the
    /// host of the last scene it serviced.
    /// </summary>
    public Func<Scene?>? ActiveScene { get; set; }

    /// <summary>The bounds of the world the movement record is quantised over.</summary>
    public MotionBounds Bounds { get; set; } = MotionBounds.World;

    /// <summary>Stream records each owned view sends a second.</summary>
    public int StreamRate { get; set; } = NetworkDefaults.StreamRate;

    protected Action<string> Log { get; }

    public ConnectionState State { get; private set; }

    public bool IsConnected => State is not (ConnectionState.Disconnected or ConnectionState.Connecting);

    public bool InLobby => State == ConnectionState.InLobby;

    public bool InRoom => State == ConnectionState.InRoom;

    public bool OfflineMode { get; set; }

    public NetworkPlayer? LocalPlayer => room.Local;

    public IReadOnlyList<NetworkPlayer> PlayerList => room.Players;

    public bool IsMasterClient => InRoom && room.LocalIsMaster;

    public string RoomName => room.Name;

    public IReadOnlyList<RoomInfo> RoomList => rooms.Rooms;

    public IReadOnlyList<FriendInfo> Friends => friendQuery.Friends;

    public abstract int RoundTripTime { get; }

    public bool IsMessageQueueRunning { get; set; } = true;

    /// <summary>Messages received and not yet delivered.</summary>
    public int QueuedMessages => inbox.Count;

    /// <summary>Messages received from the server since the start, over every connection, readable or not.</summary>
    public long MessagesReceived { get; private set; }

    public void Connect(string gameVersion, string playerName)
    {
        if (State != ConnectionState.Disconnected)
        {
            return;
        }

        inbox.Clear();
        lostReason = null;
        EndRedirects();
        friendQuery.Forget();
        room.SignIn(playerName);
        State = ConnectionState.Connecting;
        handshake = new Handshake(gameVersion, playerName);
        Open(handshake);
    }

    public void Disconnect()
    {
        if (State == ConnectionState.Disconnected)
        {
            return;
        }

        Close();
        Lost("Disconnected.");
    }

    public void CreateRoom(string name, RoomOptions options) =>
        RequestRoom(new CreateRoomMessage(name, Wire(options), false), true);

    public void JoinOrCreateRoom(string name, RoomOptions options) =>
        RequestRoom(new CreateRoomMessage(name, Wire(options), true), false);

    public void JoinRoom(string name) => RequestRoom(new JoinRoomMessage(name), false);

    public void FindFriends(IReadOnlyList<string> names)
    {
        if (IsConnected)
        {
            friendQuery.Ask(names);
        }
    }

    public void LeaveRoom()
    {
        if (InRoom)
        {
            Send(new EmptyMessage(MessageType.LeaveRoom));
        }
    }

    public void SetLocalPlayerProperties(IReadOnlyDictionary<string, object> properties)
    {
        if (LocalPlayer is not { } me)
        {
            return;
        }

        if (PropertyCodec.Check(properties) is { } fault)
        {
            Log($"Player properties not sent: {fault}.");
            return;
        }

        if (PropertyCodec.Merged(me.Properties, properties) is null)
        {
            Log($"Player properties not sent: a player's properties may hold {NetworkLimits.MaxPropertiesPerPlayer} names and {NetworkLimits.MaxPlayerPropertyBytes} bytes in all.");
            return;
        }

        ClientRoom.Merge(me, properties);
        if (IsConnected)
        {
            Send(new SetPropertiesMessage(properties));
        }

        RaisePlayerPropertiesChanged(me);
    }

    public void Service(Scene? scene)
    {
        Poll();
        Deliver(scene);
        if (scene is not null)
        {
            lastScene = scene;
            views.SendStreams(scene);
        }

        Serviced();
    }

    /// <summary>Starts the transport's connection with the handshake as its request.</summary>
    protected abstract void Open(Handshake handshake);

    /// <summary>Ends the transport's connection (no event: the caller reports it).</summary>
    protected abstract void Close();

    protected abstract void Transmit(byte[] data, Delivery delivery);

    /// <summary>Pumps the transport, which calls <see cref="Received"/> and <see cref="Lost"/>.</summary>
    protected abstract void Poll();

    /// <summary>The end of <c>Service</c>: what it transmitted may leave now rather than at the transport's next own turn.</summary>
    protected virtual void Serviced()
    {
    }

    /// <summary>The profile's key this client signs in with; none, and a server that asks is not answered.</summary>
    protected virtual PlayerKey? SignInKey => null;

    /// <summary>A message from the server: kept, in order, until delivery (a sign-in challenge is answered at once).</summary>
    protected void Received(ReadOnlySpan<byte> data)
    {
        MessagesReceived++;
        IWireMessage? message = MessageCodec.DecodeFromServer(data);
        if (message is SignInChallengeMessage challenge)
        {
            redirects.SignInAsked();
            AnswerChallenge(challenge);
        }
        else if (message is not null)
        {
            inbox.Enqueue(message);
        }
        else
        {
            Log($"A message from the server could not be read ({data.Length} bytes); it was dropped.");
        }
    }

    // Sent even while moving to a room's server: the new server's welcome waits on it.
    private void AnswerChallenge(SignInChallengeMessage challenge)
    {
        if (SignInKey is not { } key || handshake is null)
        {
            Log("The server asked this game to sign in, and it has no key to sign with.");
            return;
        }

        Transmit(MessageCodec.Encode(key.Prove(challenge.Nonce, handshake.PlayerName)), Delivery.ReliableOrdered);
    }

    /// <summary>The connection is gone (or never came): reported once, after what was already received.</summary>
    protected void Lost(string reason)
    {
        if (State == ConnectionState.Disconnected && lostReason is null)
        {
            return;
        }

        lostReason ??= reason;
        State = ConnectionState.Disconnected;
    }

    private void RequestRoom(IWireMessage request, bool create)
    {
        if (State is not (ConnectionState.InLobby or ConnectionState.InRoom))
        {
            string why = State == ConnectionState.Joining ? "Already joining a room." : "Not connected to the server.";
            RaiseRequestFailed(create, why);

            return;
        }

        stateBeforeRequest = State;
        State = ConnectionState.Joining;
        EndRedirects();
        Send(request);
    }

    private void Send(IWireMessage message, Delivery delivery = Delivery.ReliableOrdered)
    {
        if (redirects.AwaitingWelcome)
        {
            // Not connected to the room's server yet; what counts (properties, the request) is sent on its welcome.
            return;
        }

        MessageCodec.Encode(message, writer);
        Transmit(writer.ToArray(), delivery);
    }

    private void ClearRoom()
    {
        room.Clear();
        views.Clear();
    }

    private static WireRoomOptions Wire(RoomOptions options) => new(options.IsVisible, options.IsOpen, options.MaxPlayers);

    /// <summary>Tells the caller of a create or a join that it failed, on the callback of its kind.</summary>
    private void RaiseRequestFailed(bool wasCreate, string reason)
    {
        if (wasCreate)
        {
            RaiseCreateRoomFailed(reason);
        }
        else
        {
            RaiseJoinRoomFailed(reason);
        }
    }

    private NetworkPlayer? Player(int number) => room.Player(number);
}
