namespace Brindlewood.Network.Server;

/// <summary>
/// What the room thread has for one lane's peers since its last flush, in the order it was said:
/// reliable messages (kept as they are, since they may wait in their link), sequenced records
/// (copied in: the room thread reuses its buffers), and disconnections.
/// </summary>
internal sealed class LaneOutbox : IBatch
{
    public enum Kind
    {
        Reliable,
        Sequenced,
        Disconnect,
    }

    public readonly record struct Entry(Kind What, PeerLink Link, byte[]? Message, int Offset, int Length);

    public List<Entry> Entries { get; } = [];

    public ByteArena Bytes { get; } = new();

    public bool IsEmpty => Entries.Count == 0;

    public ReadOnlySpan<byte> Data(Entry entry) => entry.Message ?? Bytes.Read(entry.Offset, entry.Length);

    public void Reliable(PeerLink link, byte[] message) => Entries.Add(new Entry(Kind.Reliable, link, message, 0, message.Length));

    public void Sequenced(PeerLink link, ReadOnlySpan<byte> record) => Entries.Add(new Entry(Kind.Sequenced, link, null, Bytes.Append(record), record.Length));

    public void Disconnect(PeerLink link, byte[] reason) => Entries.Add(new Entry(Kind.Disconnect, link, reason, 0, reason.Length));

    public void Clear()
    {
        Entries.Clear();
        Bytes.Clear();
    }
}
