using System.Diagnostics;
using System.Net;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Bench.Net;

/// <summary>
/// One measuring client in the game's protocol: it connects, joins or makes a room (following a
/// redirect as the game does) and times it, or sits in the lobby and keeps the latest room list.
/// </summary>
internal sealed class RoomProbe : IDisposable
{
    private readonly EventBasedNetListener listener = new();
    private readonly NetManager manager;
    private readonly byte[] handshake;
    private readonly string name;
    private readonly PlayerKey key = PlayerKey.Create();
    private NetPeer? peer;
    private bool welcomed;
    private bool challenged;
    private RoomEnteredMessage? entered;
    private RoomRefusedMessage? refused;
    private RedirectMessage? redirect;
    private readonly Stopwatch since = new();

    /// <summary>When each step of the last redirected join came, in ms from the ask (redirect, connected, challenge, welcome, in the room).</summary>
    public Dictionary<string, double> Steps { get; } = [];

    private void Mark(string step)
    {
        if (since.IsRunning)
        {
            Steps[step] = since.Elapsed.TotalMilliseconds;
        }
    }

    public RoomProbe(int port, string name)
    {
        manager = new NetManager(listener) { IPv6Enabled = false, AutoRecycle = true, UpdateTime = 5 };
        listener.PeerConnectedEvent += _ => Mark("connected");
        listener.NetworkReceiveEvent += (from, reader, _, _) =>
        {
            if (from == peer)
            {
                OnReceive(reader.RawData.AsSpan(reader.Position, reader.AvailableBytes));
            }
        };
        manager.Start();
        handshake = new Handshake(NetworkLimits.ProtocolVersion, name).ToBytes();
        this.name = name;
        Port = port;
        peer = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), handshake);
    }

    /// <summary>The port of the server the probe is connected to now.</summary>
    public int Port { get; private set; }

    private readonly LobbyRooms rooms = new();

    public IReadOnlyList<RoomInfo> List => rooms.Rooms;

    /// <summary>Waits for the lobby; the time it took, in ms.</summary>
    public double Connect(double seconds = 10)
    {
        Stopwatch watch = Stopwatch.StartNew();
        Pump(() => welcomed, seconds);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Joins (or makes) the room; the time from asking to being in it, and whether it took a redirect.</summary>
    public (double Ms, bool Redirected) Join(string room, bool create)
    {
        entered = null;
        refused = null;
        bool redirected = false;
        Stopwatch watch = Stopwatch.StartNew();
        Steps.Clear();
        since.Restart();
        Ask(room, create);
        while (true)
        {
            Pump(() => entered is not null || refused is not null || redirect is not null, 20);
            if (redirect is { } r)
            {
                redirect = null;
                redirected = true;
                Mark("redirect");
                welcomed = false;
                challenged = false;
                NetPeer old = peer!;
                Port = r.Port;

                // As the game does: with a ticket, the request and the pass go in the connection request.
                byte[] request = r.Ticket.Length > 0
                    ? new Handshake(NetworkLimits.ProtocolVersion, name) { Pass = new RedirectPass(r.Ticket, r.Intent, r.Room, r.Options, key.PublicKey, key.SignTicket(r.Ticket, name), []) }.ToBytes()
                    : handshake;
                peer = manager.Connect(new IPEndPoint(IPAddress.Parse(r.Host), r.Port), request);
                old.Disconnect();
                Pump(() => welcomed || entered is not null || refused is not null, 10);
                Mark("welcome");
                if (r.Ticket.Length == 0 || challenged)
                {
                    Ask(room, create);
                }

                continue;
            }

            if (refused is { } no)
            {
                throw new InvalidOperationException($"The probe was refused \"{room}\": {no.Reason}");
            }

            Mark("entered");
            since.Reset();
            return (watch.Elapsed.TotalMilliseconds, redirected);
        }
    }

    /// <summary>Takes what arrived, for a while.</summary>
    public void For(double seconds)
    {
        Stopwatch watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            manager.PollEvents();
            Thread.Sleep(1);
        }
    }

    public void Dispose() => manager.Stop();

    private void Ask(string room, bool create)
    {
        IWireMessage request = create
            ? new CreateRoomMessage(room, new WireRoomOptions(true, true, 12), true)
            : new JoinRoomMessage(room);
        peer!.Send(MessageCodec.Encode(request), DeliveryMethod.ReliableOrdered);
        manager.TriggerUpdate();
    }

    private void Pump(Func<bool> until, double seconds)
    {
        Stopwatch watch = Stopwatch.StartNew();
        while (!until())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                throw new TimeoutException("The probe's server did not answer in time.");
            }

            // As the game polls each frame: what arrived, then what it sent meanwhile (the sign-in's proof) leaves now.
            manager.PollEvents();
            manager.TriggerUpdate();
            Thread.Sleep(1);
        }
    }

    private void OnReceive(ReadOnlySpan<byte> data)
    {
        if (key.Answer(data, name) is { } proof)
        {
            Mark("challenge");
            challenged = true;
            peer?.Send(proof, DeliveryMethod.ReliableOrdered);
            return;
        }

        switch (MessageCodec.DecodeFromServer(data))
        {
            case WelcomeMessage:
                welcomed = true;
                break;
            case RoomListMessage list:
                rooms.Apply(list);
                break;
            case RoomEnteredMessage room:
                entered = room;
                break;
            case RoomRefusedMessage no:
                refused = no;
                break;
            case RedirectMessage r:
                redirect = r;
                break;
        }
    }
}
