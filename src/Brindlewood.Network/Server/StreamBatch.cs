using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Server;

/// <summary>
/// The stream records waiting for one client, already in the form of a <see cref="StreamBatchMessage"/>
/// (type, count, then each record), so sending them is one copy. The buffer is made on first use.
/// </summary>
internal sealed class StreamBatch
{
    private byte[]? buffer;

    public int Count { get; private set; }

    /// <summary>On the server's list of batches to send at the next flush.</summary>
    public bool Listed { get; set; }

    public int Length { get; private set; } = StreamBatchMessage.HeaderBytes;

    /// <summary>Whether one more record of that size still fits the batch.</summary>
    public bool Fits(int recordBytes) => Length + recordBytes <= StreamBatchMessage.MaxBytes;

    public void Add(ReadOnlySpan<byte> record)
    {
        buffer ??= new byte[StreamBatchMessage.MaxBytes];
        record.CopyTo(buffer.AsSpan(Length));
        Length += record.Length;
        Count++;
    }

    /// <summary>
    /// The message to send: a plain StreamRelayed for a single record (as it would be without
    /// gathering), a batch for more. It is written into <paramref name="single"/> or the batch's
    /// own buffer, and valid until the next Add.
    /// </summary>
    public ReadOnlySpan<byte> Message(Span<byte> single)
    {
        if (Count == 1)
        {
            // [StreamRelayed][sender][view][payload]: the record without its length.
            ReadOnlySpan<byte> record = buffer.AsSpan(StreamBatchMessage.HeaderBytes, Length - StreamBatchMessage.HeaderBytes);
            single[0] = (byte)MessageType.StreamRelayed;
            record[..8].CopyTo(single[1..]);
            record[StreamBatchMessage.RecordOverhead..].CopyTo(single[9..]);
            return single[..(1 + 8 + record.Length - StreamBatchMessage.RecordOverhead)];
        }

        buffer![0] = (byte)MessageType.StreamsRelayed;
        buffer[1] = (byte)Count;
        return buffer.AsSpan(0, Length);
    }

    public void Clear()
    {
        Count = 0;
        Length = StreamBatchMessage.HeaderBytes;
    }
}
