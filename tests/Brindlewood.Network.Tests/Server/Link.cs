using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>A client link in memory: what the server sent it, decoded, and why it was disconnected.</summary>
internal sealed class Link : IClientLink
{
    public string Address { get; init; } = "test";

    public List<IWireMessage> Received { get; } = [];

    public string? DisconnectReason { get; private set; }

    /// <summary>Connects a link of this name to the server, as an accepted handshake does.</summary>
    public static Link Connect(RoomServer server, string name)
    {
        Link link = new();
        server.Connected(link, new Handshake(NetworkLimits.ProtocolVersion, name));
        return link;
    }

    public void Send(byte[] data, Delivery delivery) => Received.Add(MessageCodec.DecodeFromServer(data)!);

    public void Disconnect(string reason) => DisconnectReason = reason;

    /// <summary>Sends a message to the server as this client.</summary>
    public void Say(RoomServer server, IWireMessage message) => server.Receive(this, MessageCodec.Encode(message));
}
