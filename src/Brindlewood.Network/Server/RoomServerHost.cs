using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Network.Server;

/// <summary>
/// A room server on a UDP port, over LiteNetLib in its manual mode. The socket work is spread over
/// a few lanes (<see cref="ServerOptions.SocketThreads"/>), each a manager on the same port with a
/// thread of its own that receives, sends and keeps its peers' transport; the rooms live on one
/// thread, which takes each lane's arrivals in one batch a turn and hands each lane its sends in
/// one batch a flush, so no lock is fought over per message. Room traffic (calls, joins,
/// properties) is handed over at once; stream records are gathered for a few milliseconds
/// (<see cref="ServerOptions.SendIntervalMs"/>), so what a peer is sent meanwhile leaves in one
/// datagram, or as few as fit its MTU. Dispose stops it.
/// </summary>
public sealed class RoomServerHost : IDisposable
{
    private readonly List<SocketLane> lanes = [];
    private readonly Dictionary<NetPeer, PeerLink> links = new(ReferenceEqualityComparer.Instance);
    private readonly Action<string> log;
    private readonly ServerOptions options;
    private readonly Thread? loop;
    private readonly AddressSlots slots;
    private readonly HashSet<PeerLink> starting = [];
    private readonly Func<double> clock;
    private readonly ManualResetEventSlim arrived = new(false, spinCount: 0);
    private double nextStartCheck;
    private volatile bool running = true;
    private bool reliableWaiting;
    private double lastSend;

    /// <summary>The longest the room thread of a server with nobody connected waits for news: its timers (reports to a cluster's lobby) keep their pace.</summary>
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
        Port = StartLanes(bind, port, Math.Max(1, this.options.SocketThreads));

        WidenReceiveBuffers();
        if (!stepped)
        {
            for (int i = 0; i < lanes.Count; i++)
            {
                lanes[i].Run($"room socket {i + 1}");
            }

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
    public long DatagramsSent => lanes.Sum(l => l.Manager.Statistics.PacketsSent);

    /// <summary>The most bytes that ever waited here for one peer. Read after Dispose.</summary>
    public long PeakQueuedBytes => lanes.Max(l => l.PeakQueuedBytes);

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
    /// loop (every lane's receiving, the rooms, every lane's sending) at the time the clock
    /// (seconds) tells, so a test can run it in lockstep with its clients.
    /// </summary>
    public static RoomServerHost StartStepped(Func<double> clock, Action<string>? log = null, ServerOptions? options = null, IClusterLobby? lobby = null) =>
        new(IPAddress.Loopback, 0, log, options, lobby, null, clock, stepped: true);

    /// <summary>The peers each socket thread carries (connected, as its transport counts them).</summary>
    internal IReadOnlyList<int> PeersPerLane => [.. lanes.Select(l => l.Manager.ConnectedPeersCount)];

    /// <summary>UDP datagrams the server has received, from clients or anybody else.</summary>
    public long DatagramsReceived => lanes.Sum(l => l.Manager.Statistics.PacketsReceived);

    /// <summary>One turn of a stepped server's loop: receive, the room logic, and the sends that are due.</summary>
    public void Step()
    {
        Stepped();
        lanes.ForEach(l => l.Receive());
        TakeArrivals();
        if (Turn(clock() * 1000) is { } elapsedMs)
        {
            foreach (SocketLane lane in lanes)
            {
                lane.HandOver();
                lane.Send(elapsedMs);
            }

            TakeArrivals();
        }
    }

    /// <summary>A stepped server reads what has arrived (and handles it), as the start of a turn does.</summary>
    public void Receive()
    {
        Stepped();
        lanes.ForEach(l => l.Receive());
        TakeArrivals();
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
        lanes.ForEach(l => l.BeginStop());
        lanes.ForEach(l => l.Dispose());
        arrived.Dispose();
    }

    /// <summary>
    /// Binds the lanes to the port. Several lanes share it, so the port is first taken alone for a
    /// moment: a port another server holds, shared or not, is refused as it would be for one lane.
    /// A free port (0) is found the same way, never by binding a shared socket to 0, which the
    /// kernel may give a port another shared socket holds; should somebody take it in the moment
    /// between, another is found.
    /// </summary>
    private int StartLanes(IPAddress bind, int port, int count)
    {
        for (int attempt = 1; ; attempt++)
        {
            int bound = count > 1 ? TakeAlone(bind, port) : port;
            if (TryStartLanes(bind, bound, count) is { } listening)
            {
                return listening;
            }

            lanes.ForEach(l => l.Dispose());
            lanes.Clear();
            if (port != 0 || attempt == 10)
            {
                throw new InvalidOperationException($"Could not listen on {bind}:{bound} (is another server there?).");
            }
        }
    }

    private int? TryStartLanes(IPAddress bind, int port, int count)
    {
        bool ipv6 = bind.AddressFamily == AddressFamily.InterNetworkV6;
        IPAddress v4 = ipv6 ? IPAddress.Any : bind;
        IPAddress v6 = ipv6 ? bind : IPAddress.IPv6Any;
        for (int i = 0; i < count; i++)
        {
            SocketLane lane = new(ipv6, sharedPort: count > 1, options.SendIntervalMs, arrived.Set);
            lanes.Add(lane);
            if (!lane.Start(v4, v6, port))
            {
                return null;
            }

            port = lane.Manager.LocalPort;
        }

        return port;
    }

    /// <summary>Binds the port without sharing and lets it go: the port (a free one for 0), or a refusal when it is taken.</summary>
    private static int TakeAlone(IPAddress bind, int port)
    {
        using Socket probe = new(bind.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            probe.Bind(new IPEndPoint(bind, port));
        }
        catch (SocketException)
        {
            throw new InvalidOperationException($"Could not listen on {bind}:{port} (is another server there?).");
        }

        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private void Run()
    {
        Stopwatch watch = Stopwatch.StartNew();
        while (running)
        {
            // The lanes wake the room thread as soon as they hand anything over; between arrivals it
            // wakes every millisecond for its timers and the flush of gathered records, and with
            // nobody connected it waits longer, so an empty server costs next to nothing.
            arrived.Wait(links.Count == 0 && starting.Count == 0 ? IdleWaitMs : 1);
            arrived.Reset();
            TakeArrivals();
            if (Turn(watch.Elapsed.TotalMilliseconds) is not null)
            {
                lanes.ForEach(l => l.HandOver());
            }
        }
    }

    /// <summary>The room logic's turn; when the sends are due, the flush, and the milliseconds since the last one.</summary>
    private float? Turn(double nowMs)
    {
        try
        {
            CheckStarting();
            Server.Tick();
            if (reliableWaiting || nowMs - lastSend >= options.SendIntervalMs)
            {
                reliableWaiting = false;
                Server.FlushStreams();
                float elapsed = (float)(nowMs - lastSend);
                lastSend = nowMs;
                return elapsed;
            }
        }
#pragma warning disable CA1031 // The loop must never die of one event; the fault is logged.
        catch (Exception e)
#pragma warning restore CA1031
        {
            log($"fault on the server loop: {e.GetType().Name}: {e.Message}");
        }

        return null;
    }

    /// <summary>Handles every batch the lanes handed over, each in the order it happened.</summary>
    private void TakeArrivals()
    {
        foreach (SocketLane lane in lanes)
        {
            while (lane.TryTake(out LaneInbox batch))
            {
                foreach (LaneInbox.Entry entry in batch.Entries)
                {
                    try
                    {
                        Handle(lane, batch, entry);
                    }
#pragma warning disable CA1031 // The loop must never die of one event; the fault is logged.
                    catch (Exception e)
#pragma warning restore CA1031
                    {
                        log($"fault on the server loop: {e.GetType().Name}: {e.Message}");
                    }
                }

                lane.Handled(batch);
            }
        }
    }

    private void Handle(SocketLane lane, LaneInbox batch, LaneInbox.Entry entry)
    {
        switch (entry.What)
        {
            case LaneInbox.Kind.Request:
                OnRequest(lane, entry.Request!, batch.Data(entry));
                break;
            case LaneInbox.Kind.Message when links.TryGetValue(entry.Peer!, out PeerLink? link) && !link.Closed:
                Started(link);
                Server.Receive(link, batch.Data(entry));
                break;
            case LaneInbox.Kind.Disconnected:
                OnDisconnected(entry.Peer!, entry.Text!);
                break;
            case LaneInbox.Kind.Overflowed:
                SlowReaders++;
                entry.Link!.Closed = true;
                log($"refused: {entry.Link.Address} disconnected as a slow reader: {entry.Text}");
                break;
            case LaneInbox.Kind.Fault:
                log($"fault on a socket thread: {entry.Text}");
                break;
        }
    }

    /// <summary>
    /// Each lane's thread reads its socket between its other work, so the socket must hold what
    /// arrives while the thread is busy or descheduled: 8 MiB (the kernel keeps it within its own
    /// maximum) in place of LiteNetLib's 1 MiB.
    /// </summary>
    private void WidenReceiveBuffers()
    {
        foreach (Socket socket in lanes.SelectMany(l => l.Sockets))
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

    private void OnRequest(SocketLane lane, ConnectionRequest request, ReadOnlySpan<byte> data)
    {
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
        PeerLink link = new(lane, peer, options.MaxQueuedBytes, () => reliableWaiting = true);
        links[peer] = link;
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

    private void OnDisconnected(NetPeer peer, string reason)
    {
        if (links.Remove(peer, out PeerLink? link))
        {
            slots.Left(peer.Address, started: !starting.Remove(link));
            Server.Disconnected(link, reason);
        }
    }
}
