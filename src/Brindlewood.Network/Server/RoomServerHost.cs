using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Network.Server;

/// <summary>
/// A room server on a UDP port, over LiteNetLib in its manual mode: one thread receives, runs the
/// room logic and sends, so no lock is fought over. It receives about every millisecond. Room
/// traffic (calls, joins, properties) leaves at once, as before; stream records are gathered for
/// a few milliseconds (<see cref="ServerOptions.SendIntervalMs"/>), so what a peer is sent
/// meanwhile leaves in one datagram, or as few as fit its MTU. Dispose stops it.
/// </summary>
public sealed class RoomServerHost : IDisposable
{
    private readonly NetManager manager;
    private readonly EventBasedNetListener listener = new();
    private readonly Dictionary<int, PeerLink> links = [];
    private readonly List<PeerLink> fed = [];
    private readonly Action<string> log;
    private readonly ServerOptions options;
    private readonly Thread? loop;
    private readonly AddressSlots slots;
    private readonly List<Socket> sockets;
    private readonly HashSet<PeerLink> starting = [];
    private readonly Func<double> clock;
    private double nextStartCheck;
    private volatile bool running = true;
    private bool reliableWaiting;
    private double lastSend;
    private int received;

    /// <summary>Messages in one turn of the loop above which it does not sleep before the next.</summary>
    private const int BusyMessages = 32;

    /// <summary>The longest the loop of a server with nobody connected waits for a datagram: its timers (reports to a cluster's lobby) keep their pace.</summary>
    private const int IdleWaitMs = 20;

    private RoomServerHost(IPAddress bind, int port, Action<string>? log, ServerOptions? options, IClusterLobby? lobby, INameKeyBook? nameKeys, Func<double>? clock, bool stepped = false)
    {
        Stopwatch real = Stopwatch.StartNew();
        this.clock = clock ?? (() => real.Elapsed.TotalSeconds);
        this.log = log ?? (_ => { });
        this.options = options ?? ServerOptions.Network;
        QuietTransportLog.Install();
        Server = new RoomServer(new InMemoryRoomDirectory(), this.clock, this.log, this.options, lobby: lobby) { GatherStreams = true, NameKeys = nameKeys ?? new MemoryNameKeyBook() };
        slots = new AddressSlots(Server.Options);
        manager = new NetManager(listener)
        {
            // Bounded, so one flood cannot hold the loop; far above what 10,000 players send in a millisecond.
            MaxPacketPerManualReceive = 4096,

            // The queue bound reads the bytes waiting per peer; a connection is started once any packet of it arrives after the accept.
            EnableStatistics = true,
            IPv6Enabled = bind.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6,
            DisconnectTimeout = 5000,
            AutoRecycle = true,

            // A client's largest message (2048 bytes) takes at most five fragments; far longer ones are never reassembled.
            MaxFragmentsCount = 16,
        };
        listener.ConnectionRequestEvent += OnRequest;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += OnDisconnected;
        bool started = bind.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6
            ? manager.StartInManualMode(IPAddress.Any, bind, port)
            : manager.StartInManualMode(bind, IPAddress.IPv6Any, port);
        if (!started)
        {
            throw new InvalidOperationException($"Could not listen on {bind}:{port} (is another server there?).");
        }

        Port = manager.LocalPort;
        sockets = FindSockets();
        WidenReceiveBuffers();
        if (!stepped)
        {
            loop = new Thread(Run) { IsBackground = true, Name = "room server" };
            loop.Start();
        }
    }

    /// <summary>The port the server listens on (the one asked for, or the one given for 0).</summary>
    public int Port { get; }

    /// <summary>The room logic. Read its figures only from the host's thread or after Dispose.</summary>
    public RoomServer Server { get; }

    /// <summary>Peers disconnected because too much waited to be sent to them. Read after Dispose.</summary>
    public int SlowReaders { get; private set; }

    /// <summary>UDP datagrams the server has sent, acknowledgements and pings included.</summary>
    public long DatagramsSent => manager.Statistics.PacketsSent;

    /// <summary>The most bytes that ever waited here for one peer. Read after Dispose.</summary>
    public long PeakQueuedBytes { get; private set; }

    /// <summary>
    /// Starts a server on the address and port (0 picks a free port); with a lobby, as one server
    /// of a cluster. Every player signs in with its profile's key; the names' keys are kept in the
    /// book given, or in memory for the server's life. The clock (seconds) times every limit and
    /// timeout of the rooms and the address slots; by default the real one.
    /// </summary>
    public static RoomServerHost Start(IPAddress bind, int port, Action<string>? log = null, ServerOptions? options = null, IClusterLobby? lobby = null, INameKeyBook? nameKeys = null, Func<double>? clock = null) =>
        new(bind, port, log, options, lobby, nameKeys, clock);

    /// <summary>
    /// A server on loopback with no thread of its own: each <see cref="Step"/> is one turn of its
    /// loop at the time the clock (seconds) tells, so a test can run it in lockstep with its clients.
    /// </summary>
    public static RoomServerHost StartStepped(Func<double> clock, Action<string>? log = null, ServerOptions? options = null, IClusterLobby? lobby = null) =>
        new(IPAddress.Loopback, 0, log, options, lobby, null, clock, stepped: true);

    /// <summary>UDP datagrams the server has received, from clients or anybody else.</summary>
    public long DatagramsReceived => manager.Statistics.PacketsReceived;

    /// <summary>One turn of a stepped server's loop: receive, the room logic, and the sends that are due.</summary>
    public void Step()
    {
        Stepped();
        Turn(clock() * 1000);
    }

    /// <summary>A stepped server reads what has arrived (and handles it), as the start of a turn does.</summary>
    public void Receive()
    {
        Stepped();
        manager.PollEvents();
    }

    private void Stepped()
    {
        if (loop is not null)
        {
            throw new InvalidOperationException("This server runs on its own thread.");
        }
    }

    public void Dispose()
    {
        if (!running)
        {
            return;
        }

        running = false;
        loop?.Join();
        manager.Stop(true);
    }

    private void Run()
    {
        Stopwatch watch = Stopwatch.StartNew();
        while (running)
        {
            Turn(watch.Elapsed.TotalMilliseconds);

            // Busy (tens of messages since the last turn), the loop goes straight on: a sleep on a
            // loaded machine can last many milliseconds, and what arrives meanwhile waits in the
            // socket, or overflows it. Quieter, it sleeps, so a few players cost no spinning. With
            // nobody connected it waits on the socket itself: the first datagram wakes it at once,
            // and an empty server costs next to nothing.
            if (links.Count == 0 && starting.Count == 0 && received == 0)
            {
                WaitForDatagram();
            }
            else if (received < BusyMessages)
            {
                Thread.Sleep(1);
            }

            received = 0;
        }
    }

    /// <summary>Waits until a datagram is there to read on either socket, or <see cref="IdleWaitMs"/> passed.</summary>
    private void WaitForDatagram()
    {
        if (sockets.Count == 0)
        {
            Thread.Sleep(1);
            return;
        }

        try
        {
            List<Socket> readable = [.. sockets];
            Socket.Select(readable, null, null, IdleWaitMs * 1000);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>LiteNetLib's own sockets (it does not offer them, hence the look inside).</summary>
    private List<Socket> FindSockets() =>
        new[] { "_udpSocketv4", "_udpSocketv6" }
            .Select(field => typeof(LiteNetManager).GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)?.GetValue(manager))
            .OfType<Socket>()
            .ToList();

    private void Turn(double nowMs)
    {
        try
        {
            manager.PollEvents();
            CheckStarting();
            Server.Tick();
            if (reliableWaiting || nowMs - lastSend >= options.SendIntervalMs)
            {
                reliableWaiting = false;
                Server.FlushStreams();
                FeedWaiting();
                manager.ManualUpdate((float)(nowMs - lastSend));
                lastSend = nowMs;
            }
        }
#pragma warning disable CA1031 // The loop must never die of one event; the fault is logged.
        catch (Exception e)
#pragma warning restore CA1031
        {
            log($"fault on the server loop: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// One thread reads the socket between its other work, so the socket must hold what arrives
    /// while the thread is busy or descheduled: 8 MiB (the kernel keeps it within its own maximum)
    /// in place of LiteNetLib's 1 MiB.
    /// </summary>
    private void WidenReceiveBuffers()
    {
        foreach (Socket socket in sockets)
        {
            try
            {
                socket.ReceiveBufferSize = Math.Max(socket.ReceiveBufferSize, 8 * 1024 * 1024);
            }
            catch (SocketException e)
            {
                log($"the receive buffer stays at {socket.ReceiveBufferSize} bytes: {e.Message}");
            }
        }
    }

    /// <summary>Lets every link hand its waiting messages to the transport as far as it has room.</summary>
    private void FeedWaiting()
    {
        fed.Clear();
        foreach (PeerLink link in links.Values)
        {
            if (link.HasWaiting)
            {
                fed.Add(link);
            }
        }

        foreach (PeerLink link in fed)
        {
            PeakQueuedBytes = Math.Max(PeakQueuedBytes, link.QueuedBytes);
            link.Feed();
        }
    }

    private void Overflowed(PeerLink link, string what)
    {
        SlowReaders++;
        log($"refused: {link.Address} disconnected as a slow reader: {what}");
        link.Disconnect(PeerLink.SlowReaderReason);
    }

    private void OnRequest(ConnectionRequest request)
    {
        ReadOnlySpan<byte> data = request.Data.AvailableBytes <= NetworkLimits.MaxHandshakeBytes
            ? request.Data.RawData.AsSpan(request.Data.Position, request.Data.AvailableBytes)
            : [];
        if (Server.CheckRequest(data, out Handshake? handshake) is { } refusal)
        {
            log($"refused: connection from {request.RemoteEndPoint.Address}: {refusal}");
            request.Reject(Handshake.ReasonBytes(refusal));
            return;
        }

        // The address is told apart from its port, so one machine's many sockets share its slots.
        IPAddress address = request.RemoteEndPoint.Address;
        if (slots.Admit(address, clock()) is { } unfair)
        {
            log($"refused: connection from {address}: {unfair}");
            request.Reject(Handshake.ReasonBytes(unfair));
            return;
        }

        NetPeer peer = request.Accept();
        PeerLink link = new(manager, peer, options.MaxQueuedBytes, Overflowed, () => reliableWaiting = true);
        links[peer.Id] = link;
        starting.Add(link);
        Server.Connected(link, handshake!);
    }

    /// <summary>A connection is started once any packet of it arrives after the accept; until then it holds one of its address's starting slots.</summary>
    private void CheckStarting()
    {
        double now = clock();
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
            received++;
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
}
