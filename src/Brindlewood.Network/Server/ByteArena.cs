namespace Brindlewood.Network.Server;

/// <summary>
/// Bytes copied one after another into one growing buffer and read back by offset, so a turn's
/// many small messages cost no allocation each. Cleared when its turn has been handled.
/// </summary>
internal sealed class ByteArena
{
    private byte[] buffer = new byte[16 * 1024];

    public int Used { get; private set; }

    /// <summary>Copies the bytes in; the offset to read them back at.</summary>
    public int Append(ReadOnlySpan<byte> data)
    {
        if (Used + data.Length > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Used + data.Length));
        }

        int at = Used;
        data.CopyTo(buffer.AsSpan(at));
        Used += data.Length;
        return at;
    }

    public ReadOnlySpan<byte> Read(int offset, int length) => buffer.AsSpan(offset, length);

    public void Clear() => Used = 0;
}
