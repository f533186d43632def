using System.Diagnostics;
using System.Net;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Brindlewood.Network.Server;
using Brindlewood.Server;
using LiteNetLib;

namespace Brindlewood.Bench.Net;

/// <summary>
/// The attacks of a hostile client that take seconds of load, each against a fresh room server
/// with its default limits on loopback, with an innocent player beside the attacker (on another
/// loopback address where the attack is by address). One line per case: what the attacker got,
/// whether the innocent got in and how fast, the log lines the server wrote, and the process's
/// memory and CPU over the case. Bounded in count and time; nothing passes or fails.
/// </summary>
internal static class HostileBench
{
    private static readonly IPAddress Attacker = IPAddress.Loopback;
    private static readonly IPAddress Innocent = IPAddress.Parse("127.0.0.2");

    public static void Run()
    {
        Console.WriteLine("== hostile (default limits; before the limits: 5000 slots held, 164 of 300 offers delivered, 10,204 log lines for a 10 s flood)");
        Case("one address takes every slot: up to 5200 attempts in 10 s", ConnectionFlood);
        Case("half-open handshakes, up to 1000 a second for 5 s", HalfOpen);
        Case("300 friend requests to one player in 1.6 s", server => OfferFlood(server, (t, s) => new AddFriendSelectedRPC(t, s)));
        Case("300 social-quest requests to one player in 1.6 s", server => OfferFlood(server, (t, s) => new SocialQuestRequest(t, s, 1)));
    }

    private static void Case(string name, Func<Server, string> attack)
    {
        using Process self = Process.GetCurrentProcess();
        GC.Collect();
        TimeSpan cpu = self.TotalProcessorTime;
        using Server server = new();
        Stopwatch watch = Stopwatch.StartNew();
        string effect = attack(server);
        server.Log.Flush(force: true);
        self.Refresh();
        double cpuMs = (self.TotalProcessorTime - cpu).TotalMilliseconds;
        Console.WriteLine($"{name}: {effect}; log {server.Lines} lines; process {self.WorkingSet64 / (1024 * 1024)} MB, CPU {cpuMs / watch.Elapsed.TotalSeconds:F0} ms/s over {watch.Elapsed.TotalSeconds:F1} s");
    }

    private static string ConnectionFlood(Server server)
    {
        List<Peer> held = [];
        Stopwatch watch = Stopwatch.StartNew();
        for (int i = 0; i < 5200 && watch.Elapsed.TotalSeconds < 10; i++)
        {
            held.Add(new Peer(server.Port, $"{i:D12}Mal", Attacker));
            Thread.Sleep(1);
            if (i % 50 == 0)
            {
                held.ForEach(p => p.Poll());
            }
        }

        double seconds = watch.Elapsed.TotalSeconds;
        Thread.Sleep(500);
        held.ForEach(p => p.Poll());
        int kept = held.Count(p => p.Welcomed);
        string innocent = server.Innocent();
        Parallel.ForEach(held, p => p.Dispose());
        return $"the attacker holds {kept} of {held.Count} attempts ({held.Count / seconds:F0} a second); {innocent}";
    }

    private static string HalfOpen(Server server)
    {
        byte[][] handshakes = [.. Enumerable.Range(0, 5000).Select(i => new Handshake(NetworkLimits.ProtocolVersion, $"{i:D12}Mal").ToBytes())];
        Stopwatch watch = Stopwatch.StartNew();
        int sent = 0;
        while (sent < handshakes.Length && watch.Elapsed.TotalSeconds < 5)
        {
            for (; sent < Math.Min(handshakes.Length, watch.Elapsed.TotalSeconds * 1000) && watch.Elapsed.TotalSeconds < 5; sent++)
            {
                NetManager gone = new(new EventBasedNetListener()) { IPv6Enabled = false };
                gone.Start(Attacker, IPAddress.IPv6Any, 0);
                gone.Connect(new IPEndPoint(IPAddress.Loopback, server.Port), handshakes[sent]);
                gone.Stop(false);
            }

            Thread.Sleep(1);
        }

        return $"{sent} half-open handshakes ({sent / watch.Elapsed.TotalSeconds:F0} a second) hold at most {server.Host.Server.Options.StartingPerAddress} slots; {server.Innocent()}";
    }

    private static string OfferFlood(Server server, Func<string, string, IRemoteCall> offer)
    {
        using Peer victim = new(server.Port, "000000000001Ann", Innocent);
        using Peer mal = new(server.Port, "000000000666Mal", Attacker);
        using Peer ben = new(server.Port, "000000000002Ben", IPAddress.Parse("127.0.0.3"));
        foreach (Peer p in new[] { victim, mal, ben })
        {
            p.Until(() => p.Welcomed);
            p.Send(new CreateRoomMessage("Meadow Lev 1", new WireRoomOptions(true, true, 12), true));
            p.Until(() => p.InRoom);
        }

        RemoteCall declared = GameRemoteCalls.Table.Find(offer("", "").GetType())!;
        Stopwatch watch = Stopwatch.StartNew();
        for (int i = 0; i < 300; i++)
        {
            mal.Send(new CallMessage(MessageType.Call, 1, CallTarget.All, 0, declared.Id, declared.Pack(offer(victim.Name, mal.Name))));
            Thread.Sleep(5);
            mal.Poll();
            victim.Poll();
        }

        ben.Send(new CallMessage(MessageType.Call, 1, CallTarget.All, 0, declared.Id, declared.Pack(offer(victim.Name, ben.Name))));
        victim.Until(() => victim.Heard(declared.Id, ben.Name) == 1);
        return $"the victim heard {victim.Heard(declared.Id, mal.Name)} of 300 in {watch.Elapsed.TotalSeconds:F1} s, and the innocent's offer {victim.Heard(declared.Id, ben.Name)} time";
    }

    /// <summary>A room server with its defaults and the operator's log, counting the lines it writes.</summary>
    private sealed class Server : IDisposable
    {
        private int lines;

        public Server()
        {
            Log = new OperatorLog(_ => Interlocked.Increment(ref lines), () => DateTime.UtcNow);
            Host = RoomServerHost.Start(IPAddress.Loopback, 0, Log.Write);
        }

        public OperatorLog Log { get; }

        public RoomServerHost Host { get; }

        public int Port => Host.Port;

        public int Lines => lines;

        /// <summary>An innocent player on another address connects: how long it took, or that it could not.</summary>
        public string Innocent()
        {
            Stopwatch watch = Stopwatch.StartNew();
            using Peer kid = new(Port, "000000000002Kid", HostileBench.Innocent);
            bool welcomed = kid.Until(() => kid.Welcomed || kid.Refusal is not null);
            return welcomed && kid.Welcomed ? $"an innocent got in in {watch.Elapsed.TotalMilliseconds:F0} ms" : $"the innocent was refused: {kid.Refusal ?? "no answer"}";
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>A client of the raw protocol from a chosen loopback address.</summary>
    private sealed class Peer : IDisposable
    {
        private readonly EventBasedNetListener listener = new();
        private readonly NetManager manager;
        private readonly List<CallMessage> calls = [];
        private readonly NetPeer? peer;
        private readonly PlayerKey key = PlayerKey.Create();

        public Peer(int port, string name, IPAddress from)
        {
            Name = name;
            manager = new NetManager(listener) { IPv6Enabled = false, AutoRecycle = true };
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                switch (MessageCodec.DecodeFromServer(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes)))
                {
                    case SignInChallengeMessage challenge:
                        peer?.Send(MessageCodec.Encode(key.Prove(challenge.Nonce, name)), DeliveryMethod.ReliableOrdered);
                        break;
                    case WelcomeMessage:
                        Welcomed = true;
                        break;
                    case RoomEnteredMessage:
                        InRoom = true;
                        break;
                    case CallMessage call:
                        calls.Add(call);
                        break;
                }
            };
            listener.PeerDisconnectedEvent += (_, info) => Refusal = Handshake.ReadReason(info.AdditionalData.RawData.AsSpan(info.AdditionalData.Position, info.AdditionalData.AvailableBytes)) is { Length: > 0 } why ? why : info.Reason.ToString();
            manager.Start(from, IPAddress.IPv6Any, 0);
            peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), new Handshake(NetworkLimits.ProtocolVersion, name).ToBytes());
        }

        public string Name { get; }

        public bool Welcomed { get; private set; }

        public bool InRoom { get; private set; }

        public string? Refusal { get; private set; }

        public int Heard(byte callId, string sender) => calls.Count(c => c.CallId == callId && c.Arguments.Length > 1 && (string)c.Arguments[1] == sender);

        public void Send(IWireMessage message) => peer?.Send(MessageCodec.Encode(message), DeliveryMethod.ReliableOrdered);

        public void Poll() => manager.PollEvents();

        public bool Until(Func<bool> condition, double seconds = 10)
        {
            Stopwatch watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < seconds)
            {
                Poll();
                if (condition())
                {
                    return true;
                }

                Thread.Sleep(2);
            }

            return false;
        }

        public void Dispose() => manager.Stop();
    }
}
