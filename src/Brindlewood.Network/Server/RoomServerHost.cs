using System.Diagnostics;
using System.Net;
using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Network.Server;

/// <summary>
/// A room server on a UDP port, over LiteNetLib. One thread runs the room logic: it takes the
/// transport's events, ticks the server and wakes the transport to send at once. Dispose stops it.
/// </summary>
public sealed class RoomServerHost : IDisposable
{
    private readonly NetManager manager;
    private readonly EventBasedNetListener listener = new();
    private readonly Dictionary<int, PeerLink> links = [];
    private readonly Action<string> log;
    private readonly Thread loop;
    private readonly AddressSlots slots;
    private readonly HashSet<PeerLink> starting = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double nextStartCheck;
    private volatile bool running = true;

    private RoomServerHost(IPAddress bind, int port, Action<string>? log, ServerOptions? options, IClusterLobby? lobby)
    {
        this.log = log ?? (_ => { });
        QuietTransportLog.Install();
        Server = new RoomServer(new InMemoryRoomDirectory(), () => clock.Elapsed.TotalSeconds, this.log, options, lobby: lobby);
        slots = new AddressSlots(Server.Options);
        manager = new NetManager(listener)
        {
            // The room server relays at once: a short update keeps a relayed record's delay low.
            UpdateTime = 5,
            IPv6Enabled = bind.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6,
            DisconnectTimeout = 5000,
            AutoRecycle = true,

            // A client's largest message (2048 bytes) takes at most five fragments; far longer ones are never reassembled.
            MaxFragmentsCount = 16,

            // A connection is started once any packet of it arrives after the accept (its ack of the welcome, within milliseconds).
            EnableStatistics = true,
        };
        listener.ConnectionRequestEvent += OnRequest;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnDisconnected;
        bool started = bind.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6
            ? manager.Start(IPAddress.Any, bind, port)
            : manager.Start(bind, IPAddress.IPv6Any, port);
        if (!started)
        {
            throw new InvalidOperationException($"Could not listen on {bind}:{port} (is another server there?).");
        }

        Port = manager.LocalPort;
        loop = new Thread(Run) { IsBackground = true, Name = "room server" };
        loop.Start();
    }

    /// <summary>The port the server listens on (the one asked for, or the one given for 0).</summary>
    public int Port { get; }

    /// <summary>The room logic. Read its figures only from the host's thread or after Dispose.</summary>
    public RoomServer Server { get; }

    /// <summary>Starts a server on the address and port (0 picks a free port); with a lobby, as one server of a cluster.</summary>
    public static RoomServerHost Start(IPAddress bind, int port, Action<string>? log = null, ServerOptions? options = null, IClusterLobby? lobby = null) =>
        new(bind, port, log, options, lobby);

    public void Dispose()
    {
        if (!running)
        {
            return;
        }

        running = false;
        loop.Join();
        manager.Stop(true);
    }

    private void Run()
    {
        while (running)
        {
            try
            {
                manager.PollEvents();
                CheckStarting();
                Server.Tick();
                manager.TriggerUpdate();
            }
#pragma warning disable CA1031 // The loop must never die of one event; the fault is logged.
            catch (Exception e)
#pragma warning restore CA1031
            {
                log($"fault on the server loop: {e.GetType().Name}: {e.Message}");
            }

            Thread.Sleep(1);
        }
    }

    private void OnRequest(ConnectionRequest request)
    {
        ReadOnlySpan<byte> data = request.Data.AvailableBytes <= NetworkLimits.MaxHandshakeBytes
            ? request.Data.RawData.AsSpan(request.Data.Position, request.Data.AvailableBytes)
            : [];
        if (Server.CheckRequest(data, out Handshake? handshake) is { } refusal)
        {
            log($"refused: connection from {request.RemoteEndPoint}: {refusal}");
            request.Reject(Handshake.ReasonBytes(refusal));
            return;
        }

        // The address is told apart from its port, so one machine's many sockets share its slots.
        IPAddress address = request.RemoteEndPoint.Address;
        if (slots.Admit(address, clock.Elapsed.TotalSeconds) is { } unfair)
        {
            log($"refused: connection from {address}: {unfair}");
            request.Reject(Handshake.ReasonBytes(unfair));
            return;
        }

        NetPeer peer = request.Accept();
        PeerLink link = new(this, peer);
        links[peer.Id] = link;
        starting.Add(link);
        Server.Connected(link, handshake!);
    }

    /// <summary>A connection is started once any packet of it arrives after the accept; until then it holds one of its address's starting slots.</summary>
    private void CheckStarting()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (starting.Count == 0 || now < nextStartCheck)
        {
            return;
        }

        nextStartCheck = now + 0.05;
        foreach (PeerLink link in starting.Where(l => l.Peer.Statistics.PacketsReceived > 0).ToArray())
        {
            Started(link);
        }
    }

    private void Started(PeerLink link)
    {
        if (starting.Remove(link))
        {
            slots.Started(link.Peer.Address);
        }
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (links.TryGetValue(peer.Id, out PeerLink? link) && link.Peer == peer)
        {
            Started(link);
            Server.Receive(link, reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
        }
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (links.TryGetValue(peer.Id, out PeerLink? link) && link.Peer == peer)
        {
            links.Remove(peer.Id);
            slots.Left(peer.Address, started: !starting.Remove(link));
            Server.Disconnected(link, info.Reason.ToString());
        }
    }

    private sealed class PeerLink(RoomServerHost host, NetPeer peer) : IClientLink
    {
        public NetPeer Peer { get; } = peer;

        public string Address => Peer.ToString() ?? "?";

        public void Send(byte[] data, Delivery delivery) =>
            Peer.Send(data, delivery == Delivery.Sequenced ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered);

        public void Disconnect(string reason) => host.manager.DisconnectPeer(Peer, Handshake.ReasonBytes(reason));
    }
}
