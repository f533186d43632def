using System.Net;
using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>
/// A room server that lies, on 127.0.0.1: it accepts every connection and answers with the
/// messages its script gives, well formed or not, for a game that must survive whatever it says.
/// Polled by the test's own loop, on the test's thread.
/// </summary>
internal sealed class HostileServer : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;

    /// <param name="onWelcome">What it says to each new connection (after a welcome of its own).</param>
    /// <param name="onRequest">What it answers to each message the game sends, by the message and the connection's number (1 = the first).</param>
    public HostileServer(Func<int, IEnumerable<byte[]>> onWelcome, Func<IWireMessage, int, IEnumerable<byte[]>> onRequest)
    {
        manager = new NetManager(listener) { UpdateTime = 5, IPv6Enabled = false, DisconnectTimeout = 5000, AutoRecycle = true };
        listener.ConnectionRequestEvent += request =>
        {
            NetPeer peer = request.Accept();
            Connections++;
            int connection = Connections;
            Send(peer, MessageCodec.Encode(new WelcomeMessage("no friend of yours")));
            foreach (byte[] message in onWelcome(connection))
            {
                Send(peer, message);
            }

            peers[peer.Id] = connection;
        };
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            IWireMessage? message = MessageCodec.DecodeFromClient(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
            if (message is not null && peers.TryGetValue(peer.Id, out int connection))
            {
                Heard.Add(message);
                foreach (byte[] answer in onRequest(message, connection))
                {
                    Send(peer, answer);
                }
            }
        };
        if (!manager.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0))
        {
            throw new InvalidOperationException("The hostile server could not listen on loopback.");
        }
    }

    private readonly Dictionary<int, int> peers = [];

    public int Port => manager.LocalPort;

    /// <summary>Connections it accepted: the first one, then one per redirect the game followed.</summary>
    public int Connections { get; private set; }

    /// <summary>Messages it has sent, over every connection.</summary>
    public long Sent { get; private set; }

    /// <summary>Every message the game sent it, in order.</summary>
    public List<IWireMessage> Heard { get; } = [];

    public void Poll() => manager.PollEvents();

    public void Dispose() => manager.Stop(true);

    public static byte[] Say(IWireMessage message) => MessageCodec.Encode(message);

    /// <summary>A message written field by field, as no honest server would write it.</summary>
    public static byte[] Raw(MessageType type, Action<WireWriter> body)
    {
        var w = new WireWriter(64);
        w.Byte((byte)type);
        body(w);
        return w.ToArray();
    }

    private void Send(NetPeer peer, byte[] message)
    {
        Sent++;
        peer.Send(message, DeliveryMethod.ReliableOrdered);
    }
}
