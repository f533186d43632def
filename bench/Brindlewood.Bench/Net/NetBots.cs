using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Bench.Net;

/// <summary>
/// Bot riders: each a LiteNetLib peer of its own in manual mode, driven by a few bench threads
/// (<see cref="BotLoop"/>), sending from a buffer of its own: nothing is made per record.
/// A room bot speaks the game's protocol (handshake, join, one networked object, a stream
/// record at the stream rate); an echo bot sends the same bytes to the echo server. The record
/// carries its send time in place of the movement record, at the movement record's size.
/// Given several servers (the nodes of a cluster), bot i connects to server i mod n and follows
/// a redirect to its room's node as the game does.
/// </summary>
internal sealed class NetBots : IBotSet
{
    private readonly List<Bot> bots = [];
    private readonly BotLoop loop;
    private readonly LatencyCounts latencies = new();

    public NetBots(int port, int rooms, int perRoom, bool echo, int rate, int threadCount = 4)
        : this([port], rooms, perRoom, echo, rate, threadCount)
    {
    }

    /// <summary>Bots for rooms firstRoom on (names and rooms of their own, on servers that still know earlier bots).</summary>
    public NetBots(int[] ports, int rooms, int perRoom, bool echo, int rate, int threadCount = 4, int firstRoom = 0)
    {
        for (int r = 0; r < rooms; r++)
        {
            for (int i = 0; i < perRoom; i++)
            {
                bots.Add(new Bot(ports[bots.Count % ports.Length], firstRoom + r, $"{(firstRoom * perRoom) + bots.Count:000000000000}Bot", echo, rate, bots.Count, latencies));
            }
        }

        loop = new BotLoop(bots, threadCount, ThreadName);
    }

    /// <summary>The name of the threads that drive the bots.</summary>
    public const string ThreadName = "bots";

    public int Count => bots.Count;

    public BotCounts Counts() => new(
        bots.Count(b => b.Ready),
        bots.Sum(b => Interlocked.Read(ref b.SentCount)),
        bots.Sum(b => Interlocked.Read(ref b.ReceivedCount)),
        bots.Count(b => b.Redirects > 0));

    /// <summary>The bots' local ports, to find their sockets in the kernel's tables.</summary>
    public IReadOnlySet<int> Ports => bots.Select(b => b.Manager.LocalPort).ToHashSet();

    public bool Streaming
    {
        set
        {
            foreach (Bot b in bots)
            {
                b.Streaming = value;
            }
        }
    }

    /// <summary>The latencies (ms) of every record received since the last call.</summary>
    public LatencyCounts TakeLatencies() => latencies.Take();

    /// <summary>Bots that lost their connection before they were in their room, by why.</summary>
    public Dictionary<string, int> Lost() =>
        bots.Where(b => !b.Ready && b.Lost is not null).GroupBy(b => b.Lost!).ToDictionary(g => g.Key, g => g.Count());

    public void Dispose()
    {
        loop.Dispose();
        foreach (Bot b in bots)
        {
            b.Manager.Stop();
        }
    }

    private sealed class Bot : IBotPeer
    {
        // The stream message as the game sends it: type, view id, then the 14-byte record.
        private readonly byte[] message = new byte[1 + 4 + 1 + MotionCodec.Size];
        private readonly bool echo;
        private readonly long interval;
        private readonly int room;
        private readonly byte[] handshake;
        private readonly string name;
        private readonly PlayerKey key = PlayerKey.Create();
        private readonly LatencyCounts latencies;
        private NetPeer? peer;
        private long nextSend;
        private int viewId;

        public long ReceivedCount;
        public long SentCount;

        public Bot(int port, int room, string name, bool echo, int rate, int index, LatencyCounts latencies)
        {
            this.echo = echo;
            this.latencies = latencies;
            this.room = room;
            interval = Stopwatch.Frequency / rate;
            nextSend = Stopwatch.GetTimestamp() + interval * (index % rate) / rate;
            EventBasedNetListener listener = new();
            Manager = new NetManager(listener) { IPv6Enabled = false, AutoRecycle = true, DisconnectTimeout = 20000 };
            listener.NetworkReceiveEvent += (from, reader, _, _) =>
            {
                // After a redirect, whatever the old server still says is not this bot's business.
                if (from == peer)
                {
                    OnReceive(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
                }
            };
            // Why a bot that never got in lost its connection (a refusal, a timeout), for the bench's line.
            listener.PeerDisconnectedEvent += (from, info) =>
            {
                if (from == peer && !Ready)
                {
                    Lost = info.Reason.ToString();
                }
            };
            listener.PeerConnectedEvent += p =>
            {
                if (echo)
                {
                    byte[] join = new byte[4];
                    BinaryPrimitives.WriteInt32LittleEndian(join, room);
                    p.Send(join, DeliveryMethod.ReliableOrdered);
                    viewId = 1000 + room;
                    Ready = true;
                }
            };
            Manager.StartInManualMode(0);
            handshake = new Handshake(NetworkLimits.ProtocolVersion, name).ToBytes();
            this.name = name;
            peer = Manager.Connect(new IPEndPoint(IPAddress.Loopback, port), handshake);
        }

        public NetManager Manager { get; }

        public bool Ready { get; private set; }

        public int Redirects { get; private set; }

        /// <summary>Why the connection of a bot not yet in its room ended, if it did.</summary>
        public string? Lost { get; private set; }

        public volatile bool Streaming;

        public bool Turn(long now)
        {
            if (!Streaming || !Ready || now < nextSend || peer is null)
            {
                return false;
            }

            nextSend += interval;
            if (now - nextSend > interval)
            {
                nextSend = now + interval;
            }

            message[0] = (byte)MessageType.Stream;
            BinaryPrimitives.WriteInt32LittleEndian(message.AsSpan(1), viewId);
            message[5] = StreamRecordCodec.RawMarker;
            BinaryPrimitives.WriteInt64LittleEndian(message.AsSpan(6), now);
            peer.Send(message, DeliveryMethod.Sequenced);
            Interlocked.Increment(ref SentCount);
            return true;
        }

        private void OnReceive(ReadOnlySpan<byte> data)
        {
            if (echo)
            {
                Record(data, 6);
                return;
            }

            if (key.Answer(data, name) is { } proof)
            {
                peer?.Send(proof, DeliveryMethod.ReliableOrdered);
                return;
            }

            switch ((MessageType)data[0])
            {
                case MessageType.Welcome:
                    peer?.Send(MessageCodec.Encode(new CreateRoomMessage($"Bench room {room} Lev 1", new WireRoomOptions(true, true, 12), true)), DeliveryMethod.ReliableOrdered);
                    break;
                case MessageType.RoomEntered when MessageCodec.DecodeFromServer(data) is RoomEnteredMessage entered:
                    viewId = NetworkIds.Make(entered.LocalNumber, 1);
                    break;
                case MessageType.Redirect when MessageCodec.DecodeFromServer(data) is RedirectMessage redirect && Redirects < 3:
                    Redirects++;
                    NetPeer old = peer!;
                    peer = Manager.Connect(new IPEndPoint(IPAddress.Parse(redirect.Host), redirect.Port), handshake);
                    old.Disconnect();
                    break;
                case MessageType.RoomReady:
                    peer?.Send(MessageCodec.Encode(new ObjectMessage(MessageType.Instantiate, viewId, 0, "Horse1Prefab", default, System.Numerics.Quaternion.Identity)), DeliveryMethod.ReliableOrdered);
                    Ready = true;
                    break;
                case MessageType.StreamRelayed:
                    Record(data, 10);
                    break;
                case MessageType.StreamsRelayed when data.Length > 2:
                    // Records gathered for this bot: sender, view, length, then the payload (marker, send time).
                    for (int i = 0, at = 2; i < data[1] && at + 10 <= data.Length; i++)
                    {
                        int length = BinaryPrimitives.ReadUInt16LittleEndian(data[(at + 8)..]);
                        Record(data.Slice(at, Math.Min(10 + length, data.Length - at)), 11);
                        at += 10 + length;
                    }

                    break;
            }
        }

        private void Record(ReadOnlySpan<byte> data, int at)
        {
            if (data.Length < at + 8)
            {
                return;
            }

            Interlocked.Increment(ref ReceivedCount);
            latencies.Add(Stopwatch.GetElapsedTime(BinaryPrimitives.ReadInt64LittleEndian(data[at..])).TotalMilliseconds);
        }
    }
}
