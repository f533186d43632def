using System.Net;
using System.Net.Sockets;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;
using LiteNetLib;

namespace Brindlewood.Network.Client;

/// <summary>
/// The room service over the network, on LiteNetLib: calls, properties and room traffic on the
/// reliable-ordered channel, streams sequenced. Everything the server says is delivered on the
/// main thread inside <c>Service</c>; a refused or failed connection raises
/// <c>Disconnected</c> with the reason the player is shown. Sent to another server of a cluster,
/// it moves its one connection there; only the current connection's events count.
/// </summary>
public sealed class NetClientService : RoomClient, IDisposable
{
    private readonly string homeHost;
    private readonly int homePort;
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly PlayerKey key;
    private readonly Func<double>? steppedClock;
    private double lastUpdateMs;
    private NetPeer? peer;
    private bool transmitted;

    // The server of the current connection: the one the game names, or the one a redirect sent it to.
    private string host;
    private int port;

    /// <summary>
    /// A client for the server at host:port that signs in with the profile's key (a key of its own
    /// when none is given). With a stepped clock (seconds) it has no thread of its own: the transport
    /// receives and sends only inside <c>Service</c>, at the clock's time, so a test can run it in
    /// lockstep with a stepped server.
    /// </summary>
    public NetClientService(string host, int port, Action<string>? log = null, PlayerKey? key = null, Func<double>? steppedClock = null)
        : base(log)
    {
        this.key = key ?? PlayerKey.Create();
        this.steppedClock = steppedClock;
        homeHost = this.host = host;
        homePort = this.port = port;
        QuietTransportLog.Install();
        manager = new NetManager(listener)
        {
            UpdateTime = 5,
            IPv6Enabled = false,
            DisconnectTimeout = 5000,
            AutoRecycle = true,
            EnableStatistics = steppedClock is not null,
        };
        // A connection left behind by a redirect may still report: it is no longer this client's.
        listener.NetworkReceiveEvent += (from, reader, _, _) =>
        {
            if (from == peer)
            {
                Received(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
            }
        };
        listener.PeerDisconnectedEvent += (from, info) =>
        {
            if (from == peer)
            {
                OnDisconnected(info);
            }
        };
    }

    public override int RoundTripTime => peer?.RoundTripTime ?? 0;

    /// <summary>UDP datagrams sent and received (counted for a stepped client only).</summary>
    public long DatagramsSent => manager.Statistics.PacketsSent;

    public long DatagramsReceived => manager.Statistics.PacketsReceived;

    protected override PlayerKey? SignInKey => key;

    public void Dispose() => Close();

    /// <summary>Drops the connection without a word, as a killed process would (for tests).</summary>
    internal void Vanish()
    {
        peer = null;
        manager.Stop(false);
    }

    protected override void Open(Handshake handshake)
    {
        host = homeHost;
        port = homePort;
        ConnectTo(handshake);
    }

    protected override void Reopen(string host, int port, Handshake handshake)
    {
        if (peer is { } old)
        {
            peer = null;
            manager.DisconnectPeer(old);
        }

        this.host = host;
        this.port = port;
        ConnectTo(handshake);
    }

    private void ConnectTo(Handshake handshake)
    {
        IPAddress? address = Resolve(host);
        if (address is null)
        {
            Lost(MovingToRoomServer ? RoomServerUnreachable : $"The server name {host} could not be found.");
            return;
        }

        if (!manager.IsRunning && !StartTransport())
        {
            Lost("The network could not be opened on this machine.");
            return;
        }

        peer = manager.Connect(new IPEndPoint(address, port), handshake.ToBytes());
        if (peer is null)
        {
            Lost(MovingToRoomServer ? RoomServerUnreachable : $"Could not connect to {host}:{port}.");
            return;
        }

        // The request leaves now, not at the transport's next turn: a redirect's move is that much shorter.
        transmitted = true;
        Serviced();
    }

    protected override void Close()
    {
        peer = null;
        if (manager.IsRunning)
        {
            manager.Stop(true);
        }
    }

    protected override void Transmit(byte[] data, Delivery delivery)
    {
        if (peer is { } to)
        {
            to.Send(data, delivery == Delivery.Sequenced ? DeliveryMethod.Sequenced : DeliveryMethod.ReliableOrdered);
            transmitted = true;
        }
    }

    /// <summary>
    /// What this frame sent (an answer, a request, the streams) leaves at once: left to the
    /// transport's own turn it would wait up to its 5 ms. A stepped client sends at its clock's turns.
    /// </summary>
    protected override void Serviced()
    {
        if (transmitted && steppedClock is null && manager.IsRunning)
        {
            transmitted = false;
            manager.TriggerUpdate();
        }
    }

    /// <summary>Reads what has arrived, as the start of <c>Service</c> does (delivery waits for it).</summary>
    public void Receive()
    {
        if (manager.IsRunning)
        {
            manager.PollEvents();
        }
    }

    private bool StartTransport()
    {
        if (steppedClock is null)
        {
            return manager.Start();
        }

        lastUpdateMs = steppedClock() * 1000;
        return manager.StartInManualMode(0);
    }

    protected override void Poll()
    {
        if (!manager.IsRunning)
        {
            return;
        }

        manager.PollEvents();
        if (steppedClock is null)
        {
            manager.TriggerUpdate();
            return;
        }

        double now = steppedClock() * 1000;
        manager.ManualUpdate((float)(now - lastUpdateMs));
        lastUpdateMs = now;
    }

    private void OnDisconnected(DisconnectInfo info)
    {
        string serverSays = info.AdditionalData.AvailableBytes > 0
            ? Handshake.ReadReason(info.AdditionalData.RawData.AsSpan(info.AdditionalData.Position, info.AdditionalData.AvailableBytes))
            : "";
        peer = null;
        if (MovingToRoomServer)
        {
            // The room's server was never reached: its own refusal (full, say) is the clearest reason.
            Lost(info.Reason == DisconnectReason.ConnectionRejected && serverSays.Length > 0 ? serverSays : RoomServerUnreachable);
            return;
        }

        Lost(info.Reason switch
        {
            DisconnectReason.ConnectionRejected => serverSays.Length > 0 ? serverSays : "The server refused the connection.",
            DisconnectReason.ConnectionFailed => $"Could not connect to the server at {host}:{port}.",
            DisconnectReason.Timeout => "The connection to the server was lost.",
            DisconnectReason.RemoteConnectionClose => serverSays.Length > 0 ? serverSays : "The server closed the connection.",
            DisconnectReason.DisconnectPeerCalled => "Disconnected.",
            _ => $"The connection to the server was lost ({info.Reason}).",
        });
    }

    private static IPAddress? Resolve(string name)
    {
        if (IPAddress.TryParse(name, out IPAddress? address))
        {
            return address;
        }

        try
        {
            return Dns.GetHostAddresses(name).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
