using System.Diagnostics;
using System.Net;
using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Bench.Net;

/// <summary>
/// What waiting in the lobby costs: 400 rooms (half of each world) and 10 changes a second (a room
/// closes or opens every 100 ms), with 100 and then 1,000 players waiting in the lobby. Prints the
/// bytes a waiting player receives a second (UDP payload, LiteNetLib's headers, acks and pings
/// included) and the server's CPU. About a minute.
/// </summary>
internal static class LobbyBench
{
    private const int Rooms = 400;
    private const double Window = 10;

    public static void Run()
    {
        Console.WriteLine($"== net --lobby: {Rooms} rooms, 10 changes a second");
        foreach (int waiting in new[] { 100, 1000 })
        {
            int port = NetBench.FreePort();
            using Process server = NetBench.StartServer("relay", port);
            try
            {
                using Crowd makers = new(port, Rooms + 50, "Mak");
                makers.Until(() => makers.Welcomed == makers.Count, 60);
                for (int i = 0; i < Rooms; i++)
                {
                    makers.Clients[i].Create(RoomName(i));
                }

                makers.Until(() => makers.Clients.Take(Rooms).All(c => c.InRoom), 60);
                using Crowd crowd = new(port, waiting, "Wat");
                crowd.Until(() => crowd.Welcomed == crowd.Count, 60);
                Thread.Sleep(1000);

                long bytes = crowd.BytesReceived;
                server.Refresh();
                TimeSpan cpu = server.TotalProcessorTime;
                Stopwatch window = Stopwatch.StartNew();
                int changes = 0, opened = Rooms, closeNext = 0;
                while (window.Elapsed.TotalSeconds < Window)
                {
                    // Alternately the oldest open room closes and a new one opens (its maker back in the lobby).
                    if (changes % 2 == 0)
                    {
                        makers.Clients[closeNext++ % makers.Count].Leave();
                    }
                    else
                    {
                        makers.Clients.First(c => !c.InRoom && !c.Asked).Create(RoomName(opened++));
                    }

                    changes++;
                    Thread.Sleep(100);
                }

                double seconds = window.Elapsed.TotalSeconds;
                long got = crowd.BytesReceived - bytes;
                server.Refresh();
                double cpuMs = (server.TotalProcessorTime - cpu).TotalMilliseconds / seconds;
                Console.WriteLine($"{waiting,5} waiting: {got / seconds / waiting:F0} B/s per waiting player ({changes / seconds:F1} changes/s), " +
                    $"server CPU {cpuMs:F0} ms/s = {cpuMs / waiting * 1000:F0} us/s per waiting player, load {MachineLoad.Now()}");
            }
            finally
            {
                server.StandardInput.Close();
                if (!server.WaitForExit(5000))
                {
                    server.Kill();
                }
            }
        }
    }

    private static string RoomName(int i) => i % 2 == 0 ? $"Lobby {i} Lev 1" : $"Lobby {i} Fall";

    /// <summary>Game-protocol clients in LiteNetLib's manual mode, driven by a few threads.</summary>
    private sealed class Crowd : IDisposable
    {
        private readonly BotLoop loop;

        public Crowd(int port, int count, string kind)
        {
            for (int i = 0; i < count; i++)
            {
                Clients.Add(new Client(port, $"{i:D9}{kind}{Random.Shared.Next(100, 999)}"));
            }

            loop = new BotLoop(Clients, 4, "lobby crowd");
        }

        public List<Client> Clients { get; } = [];

        public int Count => Clients.Count;

        public int Welcomed => Clients.Count(c => c.Welcomed);

        public long BytesReceived => Clients.Sum(c => c.Manager.Statistics.BytesReceived);

        public void Until(Func<bool> condition, double seconds)
        {
            Stopwatch wait = Stopwatch.StartNew();
            while (!condition() && wait.Elapsed.TotalSeconds < seconds)
            {
                Thread.Sleep(20);
            }
        }

        public void Dispose()
        {
            loop.Dispose();
            foreach (Client c in Clients)
            {
                c.Manager.Stop();
            }
        }
    }

    private sealed class Client : IBotPeer
    {
        private readonly NetPeer peer;
        private volatile string? create;
        private volatile bool leave;
        private readonly PlayerKey key = PlayerKey.Create();

        public Client(int port, string name)
        {
            EventBasedNetListener listener = new();
            Manager = new NetManager(listener) { IPv6Enabled = false, AutoRecycle = true, EnableStatistics = true, DisconnectTimeout = 20000 };
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                if (key.Answer(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes), name) is { } proof)
                {
                    peer?.Send(proof, DeliveryMethod.ReliableOrdered);
                }

                switch ((MessageType)reader.RawData[reader.Position])
                {
                    case MessageType.Welcome:
                        Welcomed = true;
                        break;
                    case MessageType.RoomReady:
                        InRoom = true;
                        Asked = false;
                        break;
                    case MessageType.RoomLeft:
                        InRoom = false;
                        break;
                }
            };
            Manager.StartInManualMode(0);
            peer = Manager.Connect(new IPEndPoint(IPAddress.Loopback, port), new Handshake(NetworkLimits.ProtocolVersion, name).ToBytes());
        }

        public NetManager Manager { get; }

        public bool Welcomed { get; private set; }

        public bool InRoom { get; private set; }

        public bool Asked { get; private set; }

        public void Create(string room)
        {
            Asked = true;
            create = room;
        }

        public void Leave() => leave = InRoom;

        public bool Turn(long now)
        {
            bool sent = false;
            if (create is { } room)
            {
                create = null;
                peer.Send(MessageCodec.Encode(new CreateRoomMessage(room, new WireRoomOptions(true, true, 12), false)), DeliveryMethod.ReliableOrdered);
                sent = true;
            }

            if (leave)
            {
                leave = false;
                peer.Send(MessageCodec.Encode(new EmptyMessage(MessageType.LeaveRoom)), DeliveryMethod.ReliableOrdered);
                sent = true;
            }

            return sent;
        }
    }
}
