using System.Diagnostics;
using System.Net;
using System.Numerics;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Brindlewood.Network.Server;
using LiteNetLib;

namespace Brindlewood.Bench.Net;

/// <summary>
/// What one player sends a second, measured on its own LiteNetLib peer (headers, acks and pings
/// included): the movement stream at the stream rate, plus the sound calls of a standing horse
/// (a stop every physics step as the horse's sounds say, or one stop coalesced) or a galloping one.
/// </summary>
internal static class NetTraffic
{
    public sealed record Case(string Name, double BytesPerSecond, double DatagramsPerSecond);

    public static List<Case> Run(int streamRate, double seconds)
    {
        using RoomServerHost host = RoomServerHost.Start(IPAddress.Loopback, 0, null, NetBench.OneAddress);
        List<Case> cases = [];
        foreach ((string name, double stopsPerSecond, double playsPerSecond) in new[]
        {
            ("standing, a stop every physics step", 50.0, 0.0),
            ("standing, repeated stops coalesced", 0.0, 0.0),
            ("galloping (a play on each change of gait, ~1 in 5 s)", 0.0, 0.2),
        })
        {
            cases.Add(Measure(host.Port, name, streamRate, stopsPerSecond, playsPerSecond, seconds));
        }

        return cases;
    }

    private static Case Measure(int port, string name, int streamRate, double stops, double plays, double seconds)
    {
        EventBasedNetListener listener = new();
        NetManager manager = new(listener) { IPv6Enabled = false, UpdateTime = 5, EnableStatistics = true, AutoRecycle = true };
        int number = 0;
        bool ready = false;
        using PlayerKey key = PlayerKey.Create();
        listener.NetworkReceiveEvent += (from, reader, _, _) =>
        {
            if (key.Answer(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes), "000000000001Traffic") is { } proof)
            {
                from.Send(proof, DeliveryMethod.ReliableOrdered);
            }

            switch (MessageCodec.DecodeFromServer(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes)))
            {
                case WelcomeMessage:
                    Send(new CreateRoomMessage("Traffic " + name + " Lev 1", new WireRoomOptions(true, true, 12), true));
                    break;
                case RoomEnteredMessage entered:
                    number = entered.LocalNumber;
                    break;
                case EmptyMessage { Type: MessageType.RoomReady }:
                    Send(new ObjectMessage(MessageType.Instantiate, NetworkIds.Make(number, 1), 0, "Horse1Prefab", Vector3.Zero, Quaternion.Identity));
                    ready = true;
                    break;
            }
        };
        manager.Start();
        NetPeer peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), new Handshake(NetworkLimits.ProtocolVersion, "000000000001Traffic").ToBytes())!;
        Stopwatch wait = Stopwatch.StartNew();
        while (!ready && wait.Elapsed.TotalSeconds < 10)
        {
            manager.PollEvents();
            Thread.Sleep(2);
        }

        int view = NetworkIds.Make(number, 1);
        byte[] stop = MessageCodec.Encode(new CallMessage(MessageType.Call, view, CallTarget.All, 0, GameRemoteCalls.Table.Of<StopMoveSounds>().Id, []));
        byte[] play = MessageCodec.Encode(new CallMessage(MessageType.Call, view, CallTarget.All, 0, GameRemoteCalls.Table.Of<PlayMoveSounds>().Id, []));
        byte[] stream = MessageCodec.Encode(new StreamMessage(MessageType.Stream, 0, view,
            [StreamRecordCodec.RawMarker, .. MotionCodec.Encode(new MotionState(new Vector3(10, 2, 30), 3, false, Quaternion.Identity), MotionBounds.World)]));
        peer.Send(stop, DeliveryMethod.ReliableOrdered);
        Thread.Sleep(200);
        manager.PollEvents();
        manager.Statistics.Reset();
        Stopwatch clock = Stopwatch.StartNew();
        double nextStream = 0, nextStop = 0, nextPlay = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            double t = clock.Elapsed.TotalSeconds;
            if (t >= nextStream)
            {
                peer.Send(stream, DeliveryMethod.Sequenced);
                nextStream += 1.0 / streamRate;
            }

            if (stops > 0 && t >= nextStop)
            {
                peer.Send(stop, DeliveryMethod.ReliableOrdered);
                nextStop += 1.0 / stops;
            }

            if (plays > 0 && t >= nextPlay)
            {
                peer.Send(play, DeliveryMethod.ReliableOrdered);
                nextPlay += 1.0 / plays;
            }

            manager.PollEvents();
            Thread.Sleep(1);
        }

        double elapsed = clock.Elapsed.TotalSeconds;
        Case result = new(name, manager.Statistics.BytesSent / elapsed, manager.Statistics.PacketsSent / elapsed);
        manager.Stop();
        return result;

        void Send(IWireMessage m) => manager.FirstPeer?.Send(MessageCodec.Encode(m), DeliveryMethod.ReliableOrdered);
    }
}
