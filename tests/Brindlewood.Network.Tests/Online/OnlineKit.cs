using System.Net;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;
using LiteNetLib;

namespace Brindlewood.Network.Tests.Online;

/// <summary>A real room server on loopback and real clients, each with its own game host, stepped in real time.</summary>
internal sealed class OnlineKit : IDisposable
{
    private readonly RealTimeRiders riders = new();

    public OnlineKit(ServerOptions? options = null, Func<double>? clock = null)
    {
        Host = RoomServerHost.Start(IPAddress.Loopback, 0, line => { lock (ServerLog) { ServerLog.Add(line); } }, options, clock: clock);
    }

    public RoomServerHost Host { get; }

    public List<string> ServerLog { get; } = [];

    public List<string> ClientLog { get; } = [];

    public GameFixture Player(string name, bool connect = true, PlayerKey? key = null)
    {
        NetClientService client = new("127.0.0.1", Host.Port, line => { lock (ClientLog) { ClientLog.Add($"{name}: {line}"); } }, key);
        GameFixture f = new(client);
        riders.Players.Add(f);
        if (connect)
        {
            client.Connect(NetworkLimits.ProtocolVersion, name);
            Until(() => client.InLobby, $"{name} reaches the lobby");
        }

        return f;
    }

    /// <summary>A client that sends bytes of its own making, as a hostile program would.</summary>
    public RawClient Raw(string name, IPAddress? from = null, PlayerKey? key = null)
    {
        RawClient raw = new(Host.Port, name, from: from, key: key);
        riders.Raws.Add(raw);
        Until(() => raw.Connected && raw.Received.OfType<WelcomeMessage>().Any(), $"{name} connects and signs in");
        return raw;
    }

    /// <summary>A raw client that is left to connect or be refused in its own time.</summary>
    public RawClient Knock(string name, IPAddress? from = null, bool signIn = true)
    {
        RawClient raw = new(Host.Port, name, from: from, signIn: signIn);
        riders.Raws.Add(raw);
        return raw;
    }

    public static void InRoom(GameFixture f, string room) =>
        f.Network.JoinOrCreateRoom(room, new Engine.Networking.RoomOptions());

    /// <summary>Brings the players into the room one after the other, each in before the next asks.</summary>
    public void Seat(string room, params GameFixture[] players)
    {
        foreach (GameFixture f in players)
        {
            InRoom(f, room);
            Until(() => f.Network.InRoom, "in the room");
        }
    }

    /// <summary>Steps every host by the real time gone by, until the condition holds.</summary>
    public void Until(Func<bool> condition, string what, double seconds = 8) =>
        riders.Until(condition, what, seconds, () => $"Server log:\n{string.Join("\n", ServerLog.TakeLast(20))}\nClients:\n{string.Join("\n", ClientLog.TakeLast(20))}");

    /// <summary>Runs every host for a while.</summary>
    public void For(double seconds) => riders.For(seconds);

    public void Step() => riders.Step();

    public void Dispose()
    {
        riders.Dispose();
        Host.Dispose();
    }
}

/// <summary>A LiteNetLib peer that speaks the handshake and then sends whatever the test gives it.</summary>
internal sealed class RawClient : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;

    public RawClient(int port, string name, string version = NetworkLimits.ProtocolVersion, IPAddress? from = null, PlayerKey? key = null, bool signIn = true, Handshake? handshake = null)
    {
        Name = name;
        Key = key ?? PlayerKey.Create();
        manager = new NetManager(listener) { IPv6Enabled = false, UpdateTime = 5, AutoRecycle = true };
        listener.PeerConnectedEvent += _ => Connected = true;
        listener.PeerDisconnectedEvent += (_, info) =>
        {
            Connected = false;
            Disconnect = info;
            // The reason's reader is recycled after the event.
            ServerReason = Handshake.ReadReason(info.AdditionalData.RawData.AsSpan(info.AdditionalData.Position, info.AdditionalData.AvailableBytes));
        };
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
        {
            if (MessageCodec.DecodeFromServer(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes)) is { } m)
            {
                Received.Add(m);
                if (m is SignInChallengeMessage challenge && signIn)
                {
                    Send(Key.Prove(challenge.Nonce, name));
                }
            }
        };
        // Another loopback address (127.0.0.2 and up) is another machine to the server.
        if (from is null)
        {
            manager.Start();
        }
        else
        {
            manager.Start(from, IPAddress.IPv6Any, 0);
        }

        Peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), (handshake ?? new Handshake(version, name)).ToBytes());
    }

    public NetPeer? Peer { get; }

    /// <summary>The key it signs in with, as the game's own client does, unless told not to.</summary>
    public PlayerKey Key { get; }

    public string Name { get; }

    public bool Connected { get; private set; }

    public DisconnectInfo? Disconnect { get; private set; }

    /// <summary>What the server said when it refused or ended the connection ("" when nothing).</summary>
    public string? ServerReason { get; private set; }

    public List<IWireMessage> Received { get; } = [];

    public int Number => Received.OfType<RoomEnteredMessage>().LastOrDefault()?.LocalNumber ?? 0;

    public void Send(byte[] data, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => Peer?.Send(data, method);

    public void Send(IWireMessage message, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => Send(MessageCodec.Encode(message), method);

    public void Poll()
    {
        manager.PollEvents();
        manager.TriggerUpdate();
    }

    public void Dispose() => manager.Stop();
}
