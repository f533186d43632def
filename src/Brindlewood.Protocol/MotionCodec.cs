using System.Buffers.Binary;
using System.Numerics;

namespace Brindlewood.Network.Protocol;

/// <summary>The horse's replicated state: what its owner streams and its copies apply.</summary>
public readonly record struct MotionState(Vector3 Position, int Mode, bool Slow, Quaternion Rotation);

/// <summary>The box positions are quantised over; a position outside is clamped to its faces.</summary>
public readonly record struct MotionBounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Both worlds: 400 units square around the origin, with room for the rim and a flying horse.</summary>
    public static MotionBounds World { get; } = new(new Vector3(-256f, -64f, -256f), new Vector3(256f, 192f, 256f));
}

/// <summary>
/// Packs a <see cref="MotionState"/> into 13 bytes: x, y and z as 16-bit fractions of the bounds
/// (8 mm steps over 512 units), one byte of mode (5 bits, 0..31), slow flag (1 bit) and the
/// index of the rotation's largest component (2 bits), then the other three components as
/// signed 16-bit fractions of 1/√2 (smallest three; the largest is rebuilt from unit length).
/// </summary>
public static class MotionCodec
{
    public const int Size = 13;

    public const int MaxMode = 31;

    private const float Ceiling = 0.70710677f;

    public static void Encode(in MotionState state, MotionBounds bounds, Span<byte> output)
    {
        if (output.Length < Size)
        {
            throw new ArgumentException($"The motion record takes {Size} bytes.", nameof(output));
        }

        Vector3 extent = bounds.Max - bounds.Min;
        BinaryPrimitives.WriteUInt16LittleEndian(output, Quantise(state.Position.X, bounds.Min.X, extent.X));
        BinaryPrimitives.WriteUInt16LittleEndian(output[2..], Quantise(state.Position.Y, bounds.Min.Y, extent.Y));
        BinaryPrimitives.WriteUInt16LittleEndian(output[4..], Quantise(state.Position.Z, bounds.Min.Z, extent.Z));

        Quaternion q = Normalise(state.Rotation);
        Span<float> c = [q.X, q.Y, q.Z, q.W];
        int largest = 0;
        for (int i = 1; i < 4; i++)
        {
            if (MathF.Abs(c[i]) > MathF.Abs(c[largest]))
            {
                largest = i;
            }
        }

        // q and -q are the same rotation: make the dropped component positive.
        float sign = c[largest] < 0 ? -1f : 1f;
        int mode = Math.Clamp(state.Mode, 0, MaxMode);
        output[6] = (byte)(mode | (state.Slow ? 0x20 : 0) | (largest << 6));
        int at = 7;
        for (int i = 0; i < 4; i++)
        {
            if (i == largest)
            {
                continue;
            }

            float v = Math.Clamp(c[i] * sign / Ceiling, -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(output[at..], (short)MathF.Round(v * short.MaxValue));
            at += 2;
        }
    }

    public static byte[] Encode(in MotionState state, MotionBounds bounds)
    {
        byte[] bytes = new byte[Size];
        Encode(state, bounds, bytes);
        return bytes;
    }

    /// <summary>Reads a record back; false for a record of the wrong length.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> input, MotionBounds bounds, out MotionState state)
    {
        state = default;
        if (input.Length != Size)
        {
            return false;
        }

        Vector3 extent = bounds.Max - bounds.Min;
        Vector3 position = new(
            Expand(BinaryPrimitives.ReadUInt16LittleEndian(input), bounds.Min.X, extent.X),
            Expand(BinaryPrimitives.ReadUInt16LittleEndian(input[2..]), bounds.Min.Y, extent.Y),
            Expand(BinaryPrimitives.ReadUInt16LittleEndian(input[4..]), bounds.Min.Z, extent.Z));
        byte flags = input[6];
        int largest = flags >> 6;
        Span<float> c = stackalloc float[4];
        int at = 7;
        float sum = 0f;
        for (int i = 0; i < 4; i++)
        {
            if (i == largest)
            {
                continue;
            }

            c[i] = BinaryPrimitives.ReadInt16LittleEndian(input[at..]) / (float)short.MaxValue * Ceiling;
            sum += c[i] * c[i];
            at += 2;
        }

        c[largest] = MathF.Sqrt(MathF.Max(0f, 1f - sum));
        state = new MotionState(position, flags & 0x1F, (flags & 0x20) != 0, Normalise(new Quaternion(c[0], c[1], c[2], c[3])));
        return true;
    }

    private static ushort Quantise(float value, float min, float extent)
    {
        float t = float.IsFinite(value) ? Math.Clamp((value - min) / extent, 0f, 1f) : 0.5f;
        return (ushort)MathF.Round(t * ushort.MaxValue);
    }

    private static float Expand(ushort q, float min, float extent) => min + q / (float)ushort.MaxValue * extent;

    private static Quaternion Normalise(Quaternion q)
    {
        float length = q.Length();
        return length > 1e-6f && float.IsFinite(length) ? Quaternion.Multiply(q, 1f / length) : Quaternion.Identity;
    }
}
