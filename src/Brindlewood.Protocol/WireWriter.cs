/*
 * Appends values to one byte array, with Length as both the write position and the message size.
 * Each write reserves its bytes through Take, so fields lie in call order and must be read back in
 * that order. Reset starts the next message in the same array, and ToArray copies out the finished
 * one.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Brindlewood.Network.Protocol;

/// <summary>
/// Builds one message: little-endian integers and floats, strings as a 16-bit byte count and
/// UTF-8. The buffer grows as needed and is reused between messages.
/// </summary>
public sealed class WireWriter
{
    private byte[] buffer;

    public WireWriter(int capacity = 256) => buffer = new byte[capacity];

    public int Length { get; private set; }

    /// <summary>
    /// A view of the live buffer, not a copy: writes after a Reset can change what it shows.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public byte[] ToArray() => Written.ToArray();

    public void Reset() => Length = 0;

    public void Byte(byte value) => Take(1)[0] = value;

    public void Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    public void UInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void Int16(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);

    public void Int32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void Int64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    public void Float(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void Vector3(Vector3 v)
    {
        Float(v.X);
        Float(v.Y);
        Float(v.Z);
    }

    public void Quaternion(Quaternion q)
    {
        Float(q.X);
        Float(q.Y);
        Float(q.Z);
        Float(q.W);
    }

    public void String(string value)
    {
        // Counts bytes, not characters: "é" gives 2. Checked before anything is written, so a
        // refused string leaves the message as it was.
        int count = Encoding.UTF8.GetByteCount(value);
        if (count > ushort.MaxValue)
        {
            throw new ArgumentException("A string on the wire holds at most 65535 bytes.", nameof(value));
        }

        UInt16((ushort)count);
        Encoding.UTF8.GetBytes(value, Take(count));
    }

    /// <summary>Bytes with a 16-bit count in front.</summary>
    public void Bytes(ReadOnlySpan<byte> value)
    {
        UInt16((ushort)value.Length);
        value.CopyTo(Take(value.Length));
    }

    /// <summary>Bytes as they stand, no count.</summary>
    public void Raw(ReadOnlySpan<byte> value) => value.CopyTo(Take(value.Length));

    private Span<byte> Take(int count)
    {
        if (Length + count > buffer.Length)
        {
            // At least doubles: with 250 of 256 bytes used, 10 more give 512. The array is
            // replaced, so fill a span before the next Take.
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + count));
        }

        // May hold bytes of an earlier message, so callers must fill it all.
        Span<byte> span = buffer.AsSpan(Length, count);
        Length += count;
        return span;
    }
}
