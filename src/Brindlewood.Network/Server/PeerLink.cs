using Brindlewood.Network.Protocol;
using LiteNetLib;

namespace Brindlewood.Network.Server;

/// <summary>
/// One LiteNetLib peer as the room server sees it. The room thread's sends and disconnections go
/// into its lane's batch, in order; the lane's thread carries them out. There, reliable messages
/// go to the transport while its queue is short; past that they wait here, counted in bytes, and
/// a peer that lets more than its bound wait (a reader that stopped acknowledging) is
/// disconnected: the server's memory per player stays bounded. Stream records are never kept: a
/// newer one replaces them anyway.
/// </summary>
internal sealed class PeerLink(SocketLane lane, NetPeer peer, long maxQueuedBytes, Action reliableSent) : IClientLink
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

    // ---- the room thread's side

    /// <summary>The room thread disconnected the link, or heard it overflowed: what it sends or hears of it now is dropped.</summary>
    public bool Closed { get; set; }

    public void Send(byte[] data, Delivery delivery)
    {
        if (Closed)
        {
            return;
        }

        if (delivery == Delivery.Sequenced)
        {
            lane.Outgoing.Sequenced(this, data);
            return;
        }

        reliableSent();
        lane.Outgoing.Reliable(this, data);
    }

    /// <summary>Stream records are never kept, so they are copied into the lane's batch; reliable messages get a copy of their own.</summary>
    public void Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (delivery != Delivery.Sequenced)
        {
            Send(data.ToArray(), delivery);
        }
        else if (!Closed)
        {
            lane.Outgoing.Sequenced(this, data);
        }
    }

    public void Disconnect(string reason)
    {
        if (!Closed)
        {
            Closed = true;
            lane.Outgoing.Disconnect(this, Handshake.ReasonBytes(reason));
        }
    }

    // ---- the lane's side

    /// <summary>Bytes of reliable messages waiting here for the transport.</summary>
    public long QueuedBytes { get; private set; }

    public bool HasWaiting => waiting.Count > 0;

    /// <summary>On the lane's list of links with messages waiting.</summary>
    public bool ListedWaiting { get; set; }

    /// <summary>The link let too much wait and was disconnected; what is sent to it now is dropped.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>Hands a reliable message to the transport, or keeps it while the transport is full; true when messages wait here.</summary>
    public bool Deliver(byte[] data)
    {
        if (Overflowed)
        {
            return false;
        }

        if (waiting.Count == 0 && TransportHasRoom())
        {
            Peer.Send(data, DeliveryMethod.ReliableOrdered);
            return false;
        }

        if (QueuedBytes + data.Length > maxQueuedBytes)
        {
            Overflowed = true;
            long queued = QueuedBytes;
            waiting.Clear();
            QueuedBytes = 0;
            lane.Overflowed(this, $"{queued + data.Length} bytes waiting to be sent, over the bound of {maxQueuedBytes}");
            return false;
        }

        waiting.Enqueue(data);
        QueuedBytes += data.Length;
        return true;
    }

    public void DeliverSequenced(ReadOnlySpan<byte> data)
    {
        if (!Overflowed)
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

    public void Close(byte[] reason) => lane.Manager.DisconnectPeer(Peer, reason);

    private bool TransportHasRoom() => Peer.GetPacketsCountInReliableQueue(true) < TransportQueuePackets;
}
