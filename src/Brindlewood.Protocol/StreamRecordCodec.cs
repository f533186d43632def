namespace Brindlewood.Network.Protocol;

/// <summary>
/// The values of one stream record as bytes. The first byte is the number of tagged values that
/// follow; 255 means the record is one byte array, the rest of the payload (the compact
/// movement record uses this: 1 + 13 bytes).
/// </summary>
public static class StreamRecordCodec
{
    public const byte RawMarker = 255;

    public const int MaxValues = 16;

    public static byte[]? Encode(IReadOnlyList<object> values, WireWriter scratch)
    {
        scratch.Reset();
        if (values is [byte[] raw])
        {
            scratch.Byte(RawMarker);
            scratch.Raw(raw);
            return scratch.ToArray();
        }

        if (values.Count > MaxValues)
        {
            return null;
        }

        scratch.Byte((byte)values.Count);
        foreach (object value in values)
        {
            if (!WireValue.TryWrite(scratch, value))
            {
                return null;
            }
        }

        return scratch.Length <= NetworkLimits.MaxStreamBytes ? scratch.ToArray() : null;
    }

    public static object[]? Decode(ReadOnlySpan<byte> payload)
    {
        if (payload.Length == 0)
        {
            return null;
        }

        if (payload[0] == RawMarker)
        {
            return [payload[1..].ToArray()];
        }

        WireReader r = new(payload[1..]);
        int count = payload[0];
        if (count > MaxValues)
        {
            return null;
        }

        object[] values = new object[count];
        for (int i = 0; i < count && !r.Failed; i++)
        {
            values[i] = WireValue.Read(ref r, 64, NetworkLimits.MaxStreamBytes);
        }

        return r.Ok ? values : null;
    }
}
