using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Network.Server;

/// <summary>
/// One LiteNetLib peer as the room server sees it. Reliable messages go to the transport while
/// its queue is short; past that they wait here, counted in bytes, and a peer that lets more than
/// its bound wait (a reader that stopped acknowledging) is disconnected: the server's memory per
/// player stays bounded. Stream records are never kept: a newer one replaces them anyway. Used
/// only from the host's one thread.
/// </summary>
internal sealed class PeerLink(NetManager manager, NetPeer peer, long maxQueuedBytes, Action<PeerLink, string> overflowed, Action reliableSent) : IClientLink
{
    /// <summary>
    /// Reliable packets LiteNetLib may hold beyond its send window before a link keeps messages
    /// itself: enough to refill the window between two sends, few enough to bound its memory.
    /// </summary>
    public const int TransportQueuePackets = 16;

    /// <summary>The reason a slow reader is given.</summary>
    public const string SlowReaderReason = "Your game is not taking what the server sends; the connection was closed.";

    private readonly Queue<byte[]> waiting = new();

    public NetPeer Peer { get; } = peer;

    public string Address => Peer.ToString() ?? "?";

    /// <summary>Bytes of reliable messages waiting here for the transport.</summary>
    public long QueuedBytes { get; private set; }

    public bool HasWaiting => waiting.Count > 0;

    /// <summary>The link let too much wait and was disconnected; what is sent to it now is dropped.</summary>
    public bool Overflowed { get; private set; }

    public void Send(byte[] data, Delivery delivery)
    {
        if (Overflowed)
        {
            return;
        }

        if (delivery == Delivery.Sequenced)
        {
            Peer.Send(data, DeliveryMethod.Sequenced);
            return;
        }

        reliableSent();
        if (waiting.Count == 0 && TransportHasRoom())
        {
            Peer.Send(data, DeliveryMethod.ReliableOrdered);
            return;
        }

        if (QueuedBytes + data.Length > maxQueuedBytes)
        {
            Overflowed = true;
            long queued = QueuedBytes;
            waiting.Clear();
            QueuedBytes = 0;
            overflowed(this, $"{queued + data.Length} bytes waiting to be sent, over the bound of {maxQueuedBytes}");
            return;
        }

        waiting.Enqueue(data);
        QueuedBytes += data.Length;
    }

    /// <summary>Stream records are never kept, so they need no copy of their own: LiteNetLib copies them.</summary>
    public void Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (delivery != Delivery.Sequenced)
        {
            Send(data.ToArray(), delivery);
        }
        else if (!Overflowed)
        {
            Peer.Send(data, DeliveryMethod.Sequenced);
        }
    }

    /// <summary>Hands waiting messages to the transport, in order, while it has room.</summary>
    public void Feed()
    {
        while (waiting.Count > 0 && TransportHasRoom())
        {
            byte[] data = waiting.Dequeue();
            QueuedBytes -= data.Length;
            Peer.Send(data, DeliveryMethod.ReliableOrdered);
        }
    }

    public void Disconnect(string reason) => manager.DisconnectPeer(Peer, Handshake.ReasonBytes(reason));

    private bool TransportHasRoom() => Peer.GetPacketsCountInReliableQueue(true) < TransportQueuePackets;
}
