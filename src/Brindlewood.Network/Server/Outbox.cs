using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// How the room server's parts send: a message encoded once for any number of recipients, and
/// handed to each client's link. A message too large for the transport is never handed over,
/// and a link that fails to send ends that client alone: whoever else it is for still gets it.
/// </summary>
internal sealed class Outbox(ServerState state)
{
    private readonly WireWriter writer = new(512);

    public byte[] Encode(IWireMessage message)
    {
        MessageCodec.Encode(message, writer);
        return writer.ToArray();
    }

    public void Send(ServerClient client, IWireMessage message, Delivery delivery = Delivery.ReliableOrdered) =>
        Deliver(client, Encode(message), delivery);

    public void SendToRoom(Room room, IWireMessage message, ServerClient? except, Delivery delivery = Delivery.ReliableOrdered)
    {
        byte[] data = Encode(message);
        foreach (ServerClient player in room.Players)
        {
            if (player != except)
            {
                Deliver(player, data, delivery);
            }
        }
    }

    public void Deliver(ServerClient client, byte[] data, Delivery delivery)
    {
        if (data.Length > NetworkLimits.MaxServerMessageBytes)
        {
            state.Faults++;
            state.Log($"fault: a message of {data.Length} bytes (type {data[0]}) for {client} is larger than the server sends; not sent");
            return;
        }

        try
        {
            client.Link.Send(data, delivery);
        }
#pragma warning disable CA1031 // One client's broken link must not stop the others' messages.
        catch (Exception e)
#pragma warning restore CA1031
        {
            state.Faults++;
            state.Log($"fault: sending to {client} failed ({e.GetType().Name}: {e.Message}); disconnected");
            if (!client.Closing)
            {
                client.Closing = true;
                client.Link.Disconnect("The server could not send to your game.");
            }
        }
    }
}
