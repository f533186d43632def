using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Network.Server;

/// <summary>
/// One share of a room server's socket work: a LiteNetLib manager in manual mode on the server's
/// port, and (unless stepped) a thread of its own that receives, hands what arrived to the room
/// thread in one batch a turn, applies the batches the room thread hands back (sends and
/// disconnections), and updates the transport. Several lanes share the port (SO_REUSEPORT): the
/// kernel keeps each client's address on one socket, so a peer lives on one lane for good.
/// Only the lane's thread touches its manager's peers, except for answering a connection request,
/// which LiteNetLib allows from another thread.
/// </summary>
internal sealed class SocketLane : IDisposable
{
    /// <summary>
    /// The longest a lane with nobody connected waits for a datagram. Any datagram ends the wait at
    /// once, so this only bounds how late an idle lane sees that it must stop: long enough that an
    /// idle server's eight lanes cost next to nothing.
    /// </summary>
    private const int IdleWaitMs = 100;

    /// <summary>Messages in one turn of the lane above which it does not nap before the next.</summary>
    private const int BusyMessages = 32;

    private readonly EventBasedNetListener listener = new();
    private readonly Handoff<LaneInbox> toRoom = new();
    private readonly Handoff<LaneOutbox> fromRoom = new();
    private readonly List<PeerLink> waiting = [];
    private readonly Action wakeRoom;
    private readonly double updateEveryMs;
    private readonly List<Socket> readable = [];

    /// <summary>Set when the room thread hands a batch over; no spinning before the wait, a nap costs nothing.</summary>
    private readonly ManualResetEventSlim handedOver = new(false, 1);
    private List<Socket> sockets = [];
    private LaneInbox? arrived;
    private LaneOutbox? outgoing;
    private Thread? thread;
    private volatile bool running = true;

    /// <summary>When the lane last handed a connection request to the room thread (ms of the system's tick count).</summary>
    private long requestAt = long.MinValue / 2;

    /// <summary>
    /// How long after a connection request the lane keeps napping a millisecond at a time though
    /// nobody is connected yet: the room thread's answer (the accept, then the welcome or the room)
    /// is handed to the lane, and a lane waiting on its socket would only see it at the end of its wait.
    /// </summary>
    private const long AnswerWaitMs = 200;

    public SocketLane(bool ipv6, bool sharedPort, double updateEveryMs, Action wakeRoom)
    {
        this.wakeRoom = wakeRoom;
        this.updateEveryMs = updateEveryMs;
        Manager = new NetManager(listener)
        {
            // Bounded, so one flood cannot hold the lane; far above what its players send in a millisecond.
            MaxPacketPerManualReceive = 4096,

            // The queue bound reads the bytes waiting per peer; a connection is started once any packet of it arrives after the accept.
            EnableStatistics = true,
            IPv6Enabled = ipv6,
            DisconnectTimeout = 5000,
            AutoRecycle = true,
            ReuseAddress = sharedPort,

            // A client's largest message (2048 bytes) takes at most five fragments; far longer ones are never reassembled.
            MaxFragmentsCount = 16,
        };
        listener.ConnectionRequestEvent += request =>
        {
            ReadOnlySpan<byte> data = request.Data.AvailableBytes <= NetworkLimits.MaxHandshakeBytes
                ? request.Data.RawData.AsSpan(request.Data.Position, request.Data.AvailableBytes)
                : [];
            Arrived.Add(LaneInbox.Kind.Request, null, data, request);
            requestAt = Environment.TickCount64;
        };
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
            Arrived.Add(LaneInbox.Kind.Message, peer, reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
        listener.PeerDisconnectedEvent += (peer, info) => Arrived.Add(LaneInbox.Kind.Disconnected, peer, text: info.Reason.ToString());
    }

    public NetManager Manager { get; }

    /// <summary>The lane's sockets (IPv4, and IPv6 where enabled).</summary>
    public IReadOnlyList<Socket> Sockets => sockets;

    /// <summary>The most bytes that ever waited on this lane for one peer. Read after Dispose.</summary>
    public long PeakQueuedBytes { get; private set; }

    private LaneInbox Arrived => arrived ??= toRoom.Rent();

    public bool Start(IPAddress v4, IPAddress v6, int port)
    {
        if (!Manager.StartInManualMode(v4, v6, port))
        {
            return false;
        }

        sockets = new[] { "_udpSocketv4", "_udpSocketv6" }
            .Select(field => typeof(LiteNetManager).GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)?.GetValue(Manager))
            .OfType<Socket>()
            .ToList();
        return true;
    }

    /// <summary>Gives the lane a thread of its own, named for the thread lists of the system.</summary>
    public void Run(string name)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = name };
        thread.Start();
    }

    // ---- the room thread's side

    /// <summary>The batch the room thread writes this lane's sends into until it hands it over.</summary>
    public LaneOutbox Outgoing => outgoing ??= fromRoom.Rent();

    /// <summary>Hands what the room thread has said since the last flush to the lane.</summary>
    public void HandOver()
    {
        if (outgoing is { IsEmpty: false })
        {
            fromRoom.Publish(outgoing);
            outgoing = null;
            handedOver.Set();
        }
    }

    public bool TryTake(out LaneInbox batch) => toRoom.TryTake(out batch);

    public void Handled(LaneInbox batch) => toRoom.Return(batch);

    // ---- the lane's own side (its thread, or the test's thread when stepped)

    /// <summary>Reads what arrived and hands it to the room thread; how many events that was.</summary>
    public int Receive()
    {
        Manager.PollEvents();
        int events = arrived?.Entries.Count ?? 0;
        Publish();
        return events;
    }

    /// <summary>Applies what the room thread handed over, lets waiting messages go as far as there is room, and updates the transport.</summary>
    public void Send(float elapsedMs)
    {
        while (fromRoom.TryTake(out LaneOutbox batch))
        {
            Apply(batch);
            fromRoom.Return(batch);
        }

        FeedWaiting();
        Manager.ManualUpdate(elapsedMs);
        Publish();
    }

    /// <summary>A link let too much wait: it is disconnected here and now, and the room thread is told.</summary>
    public void Overflowed(PeerLink link, string what)
    {
        link.Close(Handshake.ReasonBytes(PeerLink.SlowReaderReason));
        Arrived.Add(LaneInbox.Kind.Overflowed, null, link: link, text: what);
    }

    /// <summary>Tells the lane's thread to stop after its current wait; a server tells all its lanes before waiting for any.</summary>
    public void BeginStop() => running = false;

    public void Dispose()
    {
        BeginStop();
        thread?.Join();
        Manager.Stop(true);
        handedOver.Dispose();
    }

    private void Apply(LaneOutbox batch)
    {
        foreach (LaneOutbox.Entry entry in batch.Entries)
        {
            switch (entry.What)
            {
                case LaneOutbox.Kind.Reliable:
                    if (entry.Link.Deliver(entry.Message!) && !entry.Link.ListedWaiting)
                    {
                        entry.Link.ListedWaiting = true;
                        waiting.Add(entry.Link);
                    }

                    break;
                case LaneOutbox.Kind.Sequenced:
                    entry.Link.DeliverSequenced(batch.Data(entry));
                    break;
                case LaneOutbox.Kind.Disconnect:
                    entry.Link.Close(entry.Message!);
                    break;
            }
        }
    }

    private void FeedWaiting()
    {
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            PeerLink link = waiting[i];
            PeakQueuedBytes = Math.Max(PeakQueuedBytes, link.QueuedBytes);
            link.Feed();
            if (!link.HasWaiting)
            {
                link.ListedWaiting = false;
                waiting.RemoveAt(i);
            }
        }
    }

    private void Publish()
    {
        if (arrived is { IsEmpty: false })
        {
            toRoom.Publish(arrived);
            arrived = null;
            wakeRoom();
        }
    }

    private void Loop()
    {
        Stopwatch watch = Stopwatch.StartNew();
        double lastUpdate = 0;
        int events = 0;
        while (running)
        {
            try
            {
                // Busy (tens of messages last turn), the lane goes straight on: a nap on a loaded
                // machine can last many milliseconds, and what arrives meanwhile waits in the socket,
                // or overflows it. Quieter, it naps a millisecond, so what arrives meanwhile is read
                // and handed over together, not one datagram a turn. With nobody connected it waits on
                // the socket itself: the first datagram wakes it at once. Not right after a connection
                // request, though: the answer comes from the room thread, not the socket.
                if (Manager.ConnectedPeersCount == 0 && Environment.TickCount64 - requestAt > AnswerWaitMs)
                {
                    WaitForDatagram(IdleWaitMs);
                }
                else if (events < BusyMessages)
                {
                    // What the room thread hands over ends the nap: a reply leaves at once, not a millisecond later.
                    handedOver.Wait(1);
                }

                handedOver.Reset();

                events = Receive();
                double now = watch.Elapsed.TotalMilliseconds;
                if (!fromRoom.IsQuiet || now - lastUpdate >= updateEveryMs)
                {
                    Send((float)(now - lastUpdate));
                    lastUpdate = now;
                }
            }
#pragma warning disable CA1031 // The lane must never die of one event; the fault goes to the room thread's log.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Arrived.Add(LaneInbox.Kind.Fault, null, text: $"{e.GetType().Name}: {e.Message}");
                Publish();
            }
        }
    }

    /// <summary>Waits until a datagram is there to read, or the milliseconds passed.</summary>
    private void WaitForDatagram(int ms)
    {
        try
        {
            if (sockets.Count == 1)
            {
                sockets[0].Poll(ms * 1000, SelectMode.SelectRead);
                return;
            }

            readable.Clear();
            readable.AddRange(sockets);
            Socket.Select(readable, null, null, ms * 1000);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Thread.Sleep(1);
        }
    }
}
