using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Brindlewood.Network.Server;
using LiteNetLib;

namespace Brindlewood.Bench.Net;

/// <summary>
/// The fuzz run on the wire: a hostile client's real LiteNetLib datagrams are recorded through a
/// small UDP proxy, then mutations of them are sent to a real room server from the hostile
/// client's own address (so the server takes them for that connected peer), while two innocent
/// players in the same room exchange calls and movement records. Seeded, bounded in count and time.
/// </summary>
internal static class UdpFuzz
{
    public sealed record Result(long Tried, double Seconds, long CallsSent, long CallsDelivered, long RecordsSent, long RecordsDelivered, int Reconnects);

    public static Result Run(long count, double maxSeconds, int seed = 7)
    {
        using RoomServerHost host = RoomServerHost.Start(IPAddress.Loopback, 0, null, NetBench.OneAddress);
        IPEndPoint server = new(IPAddress.Loopback, host.Port);
        using Proxy proxy = new(server);
        using Peer ann = new(server, "000000000001Ann");
        using Peer ben = new(server, "000000000002Ben");
        Peer mal = new(proxy.Front, "000000000666Mal");
        Wait(() => ann.Ready && ben.Ready && mal.Ready, 10);

        // Record the hostile client's real traffic: its session so far and a second of play.
        Stopwatch record = Stopwatch.StartNew();
        while (record.Elapsed.TotalSeconds < 1)
        {
            mal.Play(record.Elapsed.TotalSeconds);
            Thread.Sleep(10);
        }

        byte[][] corpus = proxy.TakeRecorded();
        Random random = new(seed);
        Stopwatch watch = Stopwatch.StartNew();
        long tried = 0, callsSent = 0, recordsSent = 0;
        int reconnects = 0;
        double nextInnocent = 0;
        double lastReconnect = 0;
        while (tried < count && watch.Elapsed.TotalSeconds < maxSeconds)
        {
            // Paced at 100 000 datagrams a second, catching up after any pause, so the server
            // reads them rather than the kernel dropping them.
            double t = watch.Elapsed.TotalSeconds;
            long due = Math.Min(Math.Min(count, (long)(t * 100_000)), tried + 500);
            for (; tried < due; tried++)
            {
                proxy.Inject(NetFuzz.Mutate(corpus[random.Next(corpus.Length)], corpus, random));
            }

            if (t >= nextInnocent)
            {
                nextInnocent = t + 0.05;
                ann.SendCall((int)(callsSent % 6));
                callsSent++;
                if (callsSent % 3 == 0)
                {
                    ann.SendRecord();
                    recordsSent++;
                }
            }

            // The hostile client comes back when the server has thrown it out, twice a second at most.
            if (!mal.Connected && mal.Gone && t - lastReconnect > 0.5)
            {
                lastReconnect = t;
                mal.Dispose();
                mal = new Peer(proxy.Front, "000000000666Mal");
                reconnects++;
            }

            Thread.Sleep(1);
        }

        double seconds = watch.Elapsed.TotalSeconds;
        Wait(() => ben.CallsFromAnn >= callsSent, 5);
        mal.Dispose();
        return new Result(tried, seconds, callsSent, ben.CallsFromAnn, recordsSent, ben.RecordsFromAnn, reconnects);
    }

    private static void Wait(Func<bool> condition, double seconds)
    {
        Stopwatch watch = Stopwatch.StartNew();
        while (!condition() && watch.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(10);
        }
    }

    /// <summary>A player speaking the protocol on its own LiteNetLib peer, polled on its own thread.</summary>
    private sealed class Peer : IDisposable
    {
        private readonly NetManager manager;
        private readonly Thread thread;
        private readonly string name;
        private readonly PlayerKey key = PlayerKey.Create();
        private volatile bool running = true;
        private NetPeer? peer;
        private int number;

        public Peer(IPEndPoint server, string name)
        {
            EventBasedNetListener listener = new();
            manager = new NetManager(listener) { IPv6Enabled = false, UpdateTime = 5, AutoRecycle = true };
            listener.PeerConnectedEvent += _ => Connected = true;
            listener.PeerDisconnectedEvent += (_, _) =>
            {
                Connected = false;
                Gone = true;
            };
            listener.NetworkReceiveEvent += (_, reader, _, _) => OnReceive(MessageCodec.DecodeFromServer(reader.GetRemainingBytesSpan()));
            manager.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
            this.name = name;
            peer = manager.Connect(server, new Handshake(NetworkLimits.ProtocolVersion, name).ToBytes());
            thread = new Thread(() =>
            {
                while (running)
                {
                    manager.PollEvents();
                    Thread.Sleep(1);
                }
            }) { IsBackground = true };
            thread.Start();
        }

        public bool Ready { get; private set; }

        public bool Connected { get; private set; }

        public bool Gone { get; private set; }

        public long CallsFromAnn;

        public long RecordsFromAnn;

        private int View => NetworkIds.Make(number, 1);

        public void SendCall(int trail) =>
            Send(new CallMessage(MessageType.Call, 1, CallTarget.Others, 0, GameRemoteCalls.Table.Of<SetTrail>().Id, [0, trail]), DeliveryMethod.ReliableOrdered);

        public void SendRecord() =>
            Send(new StreamMessage(MessageType.Stream, 0, View, [StreamRecordCodec.RawMarker, .. new byte[MotionCodec.Size]]), DeliveryMethod.Sequenced);

        /// <summary>What a rider sends in a second of play: its record, its sounds, its looks, a chat line.</summary>
        public void Play(double t)
        {
            SendRecord();
            Send(new CallMessage(MessageType.Call, View, CallTarget.All, 0, GameRemoteCalls.Table.Of<StopMoveSounds>().Id, []), DeliveryMethod.ReliableOrdered);
            if ((int)(t * 100) % 20 == 0)
            {
                Send(new CallMessage(MessageType.Call, 1, CallTarget.All, 0, GameRemoteCalls.Table.Of<SetColour>().Id, [View, 2, 1]), DeliveryMethod.ReliableOrdered);
                Send(new CallMessage(MessageType.Call, 2, CallTarget.All, 0, GameRemoteCalls.Table.Of<SendChatMessageGlobal>().Id, ["hi all", "000000000666Mal", "EVERYONE"]), DeliveryMethod.ReliableOrdered);
                Send(new SetPropertiesMessage(new Dictionary<string, object> { ["PlayerLevel"] = 3 }), DeliveryMethod.ReliableOrdered);
            }
        }

        public void Dispose()
        {
            running = false;
            thread.Join();
            manager.Stop();
        }

        private void Send(IWireMessage message, DeliveryMethod method) => peer?.Send(MessageCodec.Encode(message), method);

        private void OnReceive(IWireMessage? message)
        {
            switch (message)
            {
                case SignInChallengeMessage challenge:
                    Send(key.Prove(challenge.Nonce, name), DeliveryMethod.ReliableOrdered);
                    break;
                case WelcomeMessage:
                    Send(new CreateRoomMessage("Fuzz Lev 1", new WireRoomOptions(true, true, 12), true), DeliveryMethod.ReliableOrdered);
                    break;
                case RoomEnteredMessage entered:
                    number = entered.LocalNumber;
                    break;
                case EmptyMessage { Type: MessageType.RoomReady }:
                    Send(new ObjectMessage(MessageType.Instantiate, View, 0, "Horse1Prefab", Vector3.Zero, Quaternion.Identity), DeliveryMethod.ReliableOrdered);
                    Ready = true;
                    break;
                case CallMessage { Player: 1 }:
                    Interlocked.Increment(ref CallsFromAnn);
                    break;
                case StreamMessage { Sender: 1 }:
                    Interlocked.Increment(ref RecordsFromAnn);
                    break;
            }
        }
    }

    /// <summary>Forwards a client's datagrams to the server and back, keeping a copy of what the client sent.</summary>
    private sealed class Proxy : IDisposable
    {
        private readonly Socket front = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly Socket back = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        private readonly IPEndPoint server;
        private readonly List<byte[]> recorded = [];
        private readonly Thread thread;
        private volatile bool running = true;
        private volatile bool recording = true;
        private EndPoint? client;

        public Proxy(IPEndPoint server)
        {
            this.server = server;
            front.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            back.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            Front = (IPEndPoint)front.LocalEndPoint!;
            thread = new Thread(Run) { IsBackground = true };
            thread.Start();
        }

        public IPEndPoint Front { get; }

        public byte[][] TakeRecorded()
        {
            recording = false;
            lock (recorded)
            {
                return recorded.ToArray();
            }
        }

        /// <summary>Sends a datagram to the server from the address the client's traffic comes from.</summary>
        public void Inject(byte[] datagram) => back.SendTo(datagram, server);

        public void Dispose()
        {
            running = false;
            thread.Join();
            front.Dispose();
            back.Dispose();
        }

        private void Run()
        {
            byte[] buffer = new byte[2048];
            while (running)
            {
                if (front.Poll(1000, SelectMode.SelectRead))
                {
                    EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                    int n = front.ReceiveFrom(buffer, ref from);
                    client = from;
                    if (recording)
                    {
                        lock (recorded)
                        {
                            recorded.Add(buffer[..n]);
                        }
                    }

                    back.SendTo(buffer.AsSpan(0, n), SocketFlags.None, server);
                }

                while (back.Available > 0)
                {
                    EndPoint from = new IPEndPoint(IPAddress.Any, 0);
                    int n = back.ReceiveFrom(buffer, ref from);
                    if (client is not null)
                    {
                        front.SendTo(buffer.AsSpan(0, n), SocketFlags.None, client);
                    }
                }
            }
        }
    }
}
