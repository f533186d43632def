using LiteNetLib;

namespace Brindlewood.Network.Server;

/// <summary>What a lane's transport reported in one turn, for the room thread, in the order it happened.</summary>
internal sealed class LaneInbox : IBatch
{
    public enum Kind
    {
        /// <summary>A connection asked for; the bytes are its handshake (none when too long to read).</summary>
        Request,

        /// <summary>A message from a peer.</summary>
        Message,

        /// <summary>A peer gone; the text is why.</summary>
        Disconnected,

        /// <summary>A link disconnected for letting too much wait; the text says how much.</summary>
        Overflowed,

        /// <summary>A fault of the lane's own thread, for the log.</summary>
        Fault,
    }

    public readonly record struct Entry(Kind What, NetPeer? Peer, ConnectionRequest? Request, PeerLink? Link, string? Text, int Offset, int Length);

    public List<Entry> Entries { get; } = [];

    public ByteArena Bytes { get; } = new();

    public bool IsEmpty => Entries.Count == 0;

    public ReadOnlySpan<byte> Data(Entry entry) => Bytes.Read(entry.Offset, entry.Length);

    public void Add(Kind what, NetPeer? peer, ReadOnlySpan<byte> data = default, ConnectionRequest? request = null, PeerLink? link = null, string? text = null) =>
        Entries.Add(new Entry(what, peer, request, link, text, Bytes.Append(data), data.Length));

    public void Clear()
    {
        Entries.Clear();
        Bytes.Clear();
    }
}
