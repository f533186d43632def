using System.Net;
using Brindlewood.Network.Server;
using LiteNetLib;

namespace Brindlewood.Bench.Net;

/// <summary>
/// The servers the relay figures are taken from, each run in a process of its own so its CPU can
/// be read apart from the bots: the room server, or a plain LiteNetLib echo that forwards each
/// message to the other peers of its group. Either stops when its input closes or after two minutes.
/// </summary>
internal static class NetServe
{
    /// <summary>Serves on the port; the room server takes the server's own flags besides (--send-ms N, say).</summary>
    public static int Run(string kind, int port, IReadOnlyList<string> flags)
    {
        if (Brindlewood.Server.ServerArguments.Parse([.. flags, .. NetBench.OneAddressFlags]) is not { } arguments)
        {
            Console.Error.WriteLine("net-serve: " + string.Join(' ', flags) + " are not the server's flags");
            return 2;
        }

        using IDisposable server = kind == "echo" ? new EchoServer(port) : RoomServerHost.Start(IPAddress.Loopback, port, null, arguments.Options);
        Console.WriteLine("ready");
        Task wait = Task.Run(() => Console.In.ReadToEnd());
        wait.Wait(TimeSpan.FromMinutes(2));
        return 0;
    }

    /// <summary>The plainest relay: the first message names a group, every later one goes to the group's other peers.</summary>
    private sealed class EchoServer : IDisposable
    {
        private readonly EventBasedNetListener listener = new();
        private readonly NetManager manager;
        private readonly Dictionary<int, List<NetPeer>> groups = [];
        private readonly Dictionary<int, int> groupOf = [];
        private readonly Thread loop;
        private volatile bool running = true;

        public EchoServer(int port)
        {
            manager = new NetManager(listener) { UpdateTime = 5, IPv6Enabled = false, AutoRecycle = true };
            listener.ConnectionRequestEvent += r => r.Accept();
            listener.NetworkReceiveEvent += (peer, reader, _, method) =>
            {
                if (!groupOf.TryGetValue(peer.Id, out int group))
                {
                    group = reader.GetInt();
                    groupOf[peer.Id] = group;
                    if (!groups.TryGetValue(group, out List<NetPeer>? members))
                    {
                        groups[group] = members = [];
                    }

                    members.Add(peer);
                    return;
                }

                ReadOnlySpan<byte> data = reader.RawData.AsSpan(reader.Position, reader.AvailableBytes);
                foreach (NetPeer other in groups[group])
                {
                    if (other != peer)
                    {
                        other.Send(data, method);
                    }
                }
            };
            manager.Start(IPAddress.Loopback, IPAddress.IPv6Any, port);
            loop = new Thread(() =>
            {
                while (running)
                {
                    manager.PollEvents();
                    manager.TriggerUpdate();
                    Thread.Sleep(1);
                }
            }) { IsBackground = true };
            loop.Start();
        }

        public void Dispose()
        {
            running = false;
            loop.Join();
            manager.Stop();
        }
    }
}
