/*
 * Builds the whole file in memory: a 44-byte header whose sizes come from the sample count, then
 * the samples.
 */
namespace Brindlewood.Desktop.Audio;

/// <summary>Writes samples (-1..1) as a 16-bit mono PCM WAV file.</summary>
internal static class Wav
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        using var stream = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(stream);
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes that follow this field: 100 samples make 200 data bytes, so 236 is
        // written.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in samples)
        {
            // A sample of 2 scales to 65534 and is clamped to 32767 instead of overflowing the
            // short.
            w.Write((short)Math.Clamp(MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue));
        }

        w.Flush();
        return stream.ToArray();
    }
}
