using Brindlewood.Engine.Networking;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Local;

/// <summary>
/// Riding alone as a one-player room of the same room server, in this process and without
/// sockets: the player is connected, in a hidden closed room of one and its master from the
/// start; calls to everybody or to the player run at once, and networked copies are made as
/// online. Offline play so takes the path online play takes.
/// </summary>
public sealed class LocalRoomService : RoomClient
{
    /// <summary>The room of the player riding alone.</summary>
    public const string RoomNameAlone = "Riding alone";

    private readonly RoomServer server;
    private readonly Link link;

    public LocalRoomService(string playerName = "Rider", Action<string>? log = null)
        : base(log)
    {
        server = new RoomServer(new InMemoryRoomDirectory(), () => 0, log, ServerOptions.InProcess);
        link = new Link(this);
        OfflineMode = true;
        Connect(NetworkLimits.ProtocolVersion, playerName);
        Service(null);
        JoinOrCreateRoom(RoomNameAlone, new RoomOptions(IsVisible: false, IsOpen: false, MaxPlayers: 1));
        Service(null);
    }

    /// <summary>The in-process server (for tests that look behind the service).</summary>
    public RoomServer Server => server;

    public override int RoundTripTime => 0;

    protected override void Open(Handshake handshake)
    {
        if (server.CheckRequest(handshake.ToBytes(), out Handshake? accepted) is { } refusal)
        {
            Lost(refusal);
            return;
        }

        server.Connected(link, accepted!);
    }

    protected override void Close() => server.Disconnected(link, "left");

    /// <summary>The in-process server has no lobby, so it never redirects; a redirect would end the service.</summary>
    protected override void Reopen(string host, int port, Handshake handshake) => Lost(RoomServerUnreachable);

    protected override void Transmit(byte[] data, Delivery delivery) => server.Receive(link, data);

    protected override void Poll() => server.Tick();

    private sealed class Link(LocalRoomService owner) : IClientLink
    {
        public string Address => "in-process";

        public void Send(byte[] data, Delivery delivery) => owner.Received(data);

        public void Disconnect(string reason)
        {
            owner.server.Disconnected(this, reason);
            owner.Lost(reason);
        }
    }
}
