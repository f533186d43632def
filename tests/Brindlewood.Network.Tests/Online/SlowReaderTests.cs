using System.Net;
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;
using Brindlewood.Network.Server;
using LiteNetLib;

namespace Brindlewood.Network.Tests.Online;

/// <summary>
/// A client that stops acknowledging but keeps pinging and asking for large answers, in a room
/// with two innocent players: what waits for it never passes the bound, it is disconnected as a
/// slow reader, and the innocent keep hearing each other throughout.
/// </summary>
public class SlowReaderTests
{
    private const string Ann = "000000000001Ann";

    [Fact]
    public void A_reader_that_stops_acknowledging_is_disconnected_at_the_bound_and_the_innocent_play_on()
    {
        const long bound = 256 * 1024;
        using OnlineKit kit = new(new ServerOptions(MaxQueuedBytes: bound));
        GameFixture ann = kit.Player(Ann);
        GameFixture ben = kit.Player("000000000002Ben");
        kit.Seat("Meadow Lev 1", ann, ben);
        GameObject horse = GameFixture.Spawn(ann, new Vector3(5, 0, 5));
        horse.GetComponent<Mover>()!.State = new MotionState(new Vector3(5, 0, 5), 1, false, Quaternion.Identity);
        int view = horse.GetComponent<NetworkView>()!.ViewId;
        kit.Until(() => ben.HorseOf(view) is { Received.Count: > 0 }, "ben sees ann's horse move");

        using StalledClient mal = new(kit.Host.Port, "000000000666Mal");
        kit.Until(() => mal.Poll() && ben.Network.PlayerList.Count == 3, "the stalling client is in the room");

        // From here it never reads again: LiteNetLib on its side acknowledges nothing, while it keeps pinging and asking.
        // Asked unreliably, so its own unacknowledged sends never stall it: about 1 KB, answered with about 1.2 KB.
        string[] names = [.. Enumerable.Range(0, 15).Select(i => $"{i:D12}{new string('x', NetworkLimits.MaxPlayerNameChars - 12)}")];
        byte[] ask = MessageCodec.Encode(new FindFriendsMessage(names));
        Assert.InRange(ask.Length, 900, 1000);
        int steps = 0, asked = 0;
        kit.Until(
            () =>
            {
                for (int i = 0; i < 2 && asked < 1000; i++, asked++)
                {
                    mal.Send(ask, DeliveryMethod.Unreliable);
                }

                mal.Update();
                if (++steps % 20 == 0 && ann.Network.PlayerList.Count == 3)
                {
                    ann.SessionView.Send(new SetTrail(0, steps / 20 % 5), RpcTarget.Others);
                }

                return kit.ServerLog.ToArray().Any(l => l.Contains("slow reader", StringComparison.Ordinal));
            },
            "the stalling client is disconnected as a slow reader",
            20);

        kit.Until(() => ben.Network.PlayerList.Count == 2, "ben hears the slow reader leave");
        int records = ben.HorseOf(view)!.Received.Count;
        ann.SessionView.Send(new SetTrail(0, 4), RpcTarget.Others);
        kit.Until(() => ben.Calls.Lines.Contains($"SetTrail 0 4 from {Ann}"), "ben still gets ann's calls");
        kit.Until(() => ben.HorseOf(view)!.Received.Count > records + 3, "ben still gets ann's records");
        kit.Dispose();

        Assert.Equal(1, kit.Host.SlowReaders);
        Assert.InRange(kit.Host.PeakQueuedBytes, bound / 2, bound);
        Assert.Equal(0, kit.Host.Server.Faults);
        Assert.True(ann.Network.InRoom && ben.Network.InRoom, "the innocent stay in their room");
    }

    /// <summary>A LiteNetLib client in manual mode: it reads only while the test polls it, and sends and pings on every update.</summary>
    private sealed class StalledClient : IDisposable
    {
        private readonly EventBasedNetListener listener = new();
        private readonly NetManager manager;
        private readonly NetPeer peer;
        private readonly PlayerKey key = PlayerKey.Create();
        private bool connected;
        private bool entered;

        public StalledClient(int port, string name)
        {
            // Never times out itself, though it hears nothing: it keeps pinging as long as the test runs.
            manager = new NetManager(listener) { IPv6Enabled = false, AutoRecycle = true, DisconnectTimeout = 600_000 };
            listener.PeerConnectedEvent += _ => connected = true;
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                switch (MessageCodec.DecodeFromServer(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes)))
                {
                    case SignInChallengeMessage challenge:
                        Send(MessageCodec.Encode(key.Prove(challenge.Nonce, name)));
                        break;
                    case WelcomeMessage:
                        Send(MessageCodec.Encode(new CreateRoomMessage("Meadow Lev 1", new WireRoomOptions(true, true, 12), true)));
                        break;
                    case RoomEnteredMessage:
                        entered = true;
                        break;
                }
            };
            manager.StartInManualMode(0);
            peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), new Handshake(NetworkLimits.ProtocolVersion, name).ToBytes());
        }

        /// <summary>Reads and sends; true once in the room.</summary>
        public bool Poll()
        {
            manager.PollEvents();
            Update();
            return connected && entered;
        }

        public void Send(byte[] data, DeliveryMethod method = DeliveryMethod.ReliableOrdered) => peer.Send(data, method);

        /// <summary>Sends what waits, and pings, without reading anything.</summary>
        public void Update() => manager.ManualUpdate(5);

        public void Dispose()
        {
            manager.Stop();
            key.Dispose();
        }
    }
}
