using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using System.Text.Unicode;

namespace Brindlewood.Network.Protocol;

/// <summary>
/// Reads one message without ever throwing: a read past the end, a string over its limit or bad
/// UTF-8 marks the reader <see cref="Failed"/> and every later read returns a default value.
/// Decoders check <see cref="Ok"/> once at the end (hostile input costs no exceptions).
/// </summary>
public ref struct WireReader
{
    private readonly ReadOnlySpan<byte> data;
    private int position;

    public WireReader(ReadOnlySpan<byte> data)
    {
        this.data = data;
        position = 0;
        Failed = false;
    }

    public bool Failed { get; private set; }

    public readonly int Remaining => data.Length - position;

    /// <summary>Everything read well and nothing left over.</summary>
    public readonly bool Ok => !Failed && position == data.Length;

    public void Fail() => Failed = true;

    public byte Byte() => Take(1) is { Length: 1 } s ? s[0] : (byte)0;

    public bool Bool()
    {
        byte b = Byte();
        if (b > 1)
        {
            Failed = true;
        }

        return b == 1;
    }

    public ushort UInt16() => Take(2) is { Length: 2 } s ? BinaryPrimitives.ReadUInt16LittleEndian(s) : (ushort)0;

    public short Int16() => Take(2) is { Length: 2 } s ? BinaryPrimitives.ReadInt16LittleEndian(s) : (short)0;

    public int Int32() => Take(4) is { Length: 4 } s ? BinaryPrimitives.ReadInt32LittleEndian(s) : 0;

    public long Int64() => Take(8) is { Length: 8 } s ? BinaryPrimitives.ReadInt64LittleEndian(s) : 0;

    /// <summary>A finite float; NaN and infinities fail the message (they would poison positions).</summary>
    public float Float()
    {
        float f = Take(4) is { Length: 4 } s ? BinaryPrimitives.ReadSingleLittleEndian(s) : 0f;
        if (!float.IsFinite(f))
        {
            Failed = true;
            return 0f;
        }

        return f;
    }

    public Vector3 Vector3() => new(Float(), Float(), Float());

    public Quaternion Quaternion() => new(Float(), Float(), Float(), Float());

    /// <summary>A string of at most <paramref name="maxChars"/> characters.</summary>
    public string String(int maxChars)
    {
        int count = UInt16();
        if (count > maxChars * 4)
        {
            Failed = true;
            return "";
        }

        ReadOnlySpan<byte> bytes = Take(count);
        if (Failed)
        {
            return "";
        }

        if (!Utf8.IsValid(bytes))
        {
            Failed = true;
            return "";
        }

        string s = Encoding.UTF8.GetString(bytes);
        if (s.Length > maxChars)
        {
            Failed = true;
            return "";
        }

        return s;
    }

    public byte[] Bytes(int maxCount)
    {
        int count = UInt16();
        if (count > maxCount)
        {
            Failed = true;
            return [];
        }

        return Take(count).ToArray();
    }

    /// <summary>Bytes of a known count, with no count in front (as <c>WireWriter.Raw</c> writes them).</summary>
    public byte[] Fixed(int count) => Take(count).ToArray();

    /// <summary>A count of items that follow, each at least <paramref name="minItemBytes"/> long.</summary>
    public int Count(int max, int minItemBytes)
    {
        int count = UInt16();
        if (count > max || count * minItemBytes > Remaining)
        {
            Failed = true;
            return 0;
        }

        return count;
    }

    public ReadOnlySpan<byte> Rest() => Take(Remaining);

    private ReadOnlySpan<byte> Take(int count)
    {
        if (Failed || count > data.Length - position)
        {
            Failed = true;
            return default;
        }

        ReadOnlySpan<byte> span = data.Slice(position, count);
        position += count;
        return span;
    }
}
