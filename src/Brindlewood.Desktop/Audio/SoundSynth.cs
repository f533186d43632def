namespace Brindlewood.Desktop.Audio;

/// <summary>
/// Makes the game's sounds from arithmetic, as 16-bit mono WAV files in memory: a gentle music
/// loop, an interface click, a camera shutter and a crunchy bite. Unknown clips have no sound.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>The WAV bytes for a clip name, or null when the clip is not one we make.</summary>
    public static byte[]? ForClip(string clip)
    {
        float[]? samples = clip switch
        {
            _ when clip.StartsWith("music/", StringComparison.OrdinalIgnoreCase) => MusicLoop(SeedFrom(clip)),
            "ui/click" => Click(),
            "fx/shutter" => Shutter(),
            "fx/eat" => Crunch(),
            _ => HorseSounds.ForClip(clip),
        };
        return samples is null ? null : Wav.Encode(samples, SampleRate);
    }

    /// <summary>
    /// Eight bars of a soft arpeggio over four chords. Each bar ends where it began (notes fade out
    /// within the bar), so the loop has no click at its seam.
    /// </summary>
    public static float[] MusicLoop(int variation)
    {
        int[][] progressions =
        [
            [0, 9, 5, 7], // I vi IV V
            [0, 5, 9, 7], // I IV vi V
        ];
        int[] chords = progressions[Math.Abs(variation) % progressions.Length];
        const float beat = 0.3f;
        const int notesPerBar = 8;
        int barSamples = (int)(beat * notesPerBar * SampleRate);
        float[] output = new float[barSamples * chords.Length * 2];
        int[] arpeggio = [0, 4, 7, 12, 7, 4, 0, 7];
        for (int bar = 0; bar < chords.Length * 2; bar++)
        {
            int root = chords[bar % chords.Length];
            int major = root is 9 ? 3 : 4;
            for (int n = 0; n < notesPerBar; n++)
            {
                int step = arpeggio[n] == 4 ? major : arpeggio[n];
                float freq = Note(60 + root + step);
                int start = bar * barSamples + (int)(n * beat * SampleRate);
                AddTone(output, start, (int)(beat * 1.6f * SampleRate), freq, 0.16f, bar * barSamples + barSamples);
            }

            // A low, long root note under each bar.
            AddTone(output, bar * barSamples, barSamples, Note(48 + root), 0.12f, bar * barSamples + barSamples);
        }

        return output;
    }

    public static float[] Click()
    {
        int length = (int)(0.035f * SampleRate);
        float[] s = new float[length];
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)SampleRate;
            float envelope = MathF.Exp(-t * 180f);
            s[i] = 0.5f * envelope * MathF.Sin(MathF.Tau * 1800f * t);
        }

        return s;
    }

    /// <summary>Two quick mechanical clacks with a breath of noise: the shutter opening and closing.</summary>
    public static float[] Shutter()
    {
        int length = (int)(0.22f * SampleRate);
        float[] s = new float[length];
        var noise = new Random(7);
        foreach ((float at, float strength) in new[] { (0f, 0.8f), (0.09f, 0.6f) })
        {
            int start = (int)(at * SampleRate);
            for (int i = 0; start + i < length; i++)
            {
                float t = i / (float)SampleRate;
                float envelope = MathF.Exp(-t * 90f) * strength;
                s[start + i] += envelope * ((float)noise.NextDouble() * 2f - 1f) * 0.7f
                    + envelope * 0.4f * MathF.Sin(MathF.Tau * 420f * t);
            }
        }

        return Normalise(s, 0.8f);
    }

    /// <summary>A few crackly bites of low-passed noise: a carrot or an apple being eaten.</summary>
    public static float[] Crunch()
    {
        int length = (int)(0.45f * SampleRate);
        float[] s = new float[length];
        var noise = new Random(11);
        foreach (float at in new[] { 0f, 0.12f, 0.26f })
        {
            int start = (int)(at * SampleRate);
            float previous = 0f;
            for (int i = 0; start + i < length && i < 0.1f * SampleRate; i++)
            {
                float t = i / (float)SampleRate;
                float raw = (float)noise.NextDouble() * 2f - 1f;
                previous += (raw - previous) * 0.35f;
                float crackle = noise.NextDouble() < 0.04 ? raw : 0f;
                s[start + i] += MathF.Exp(-t * 35f) * (previous * 0.8f + crackle * 0.5f);
            }
        }

        return Normalise(s, 0.7f);
    }

    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // A soft bell-like tone (fundamental plus a quiet octave), cut off smoothly before `end`.
    private static void AddTone(float[] output, int start, int length, float freq, float volume, int end)
    {
        int stop = Math.Min(Math.Min(start + length, end), output.Length);
        int span = stop - start;
        for (int i = 0; i < span; i++)
        {
            float t = i / (float)SampleRate;
            float attack = MathF.Min(1f, t / 0.015f);
            float release = MathF.Min(1f, (span - i) / (0.03f * SampleRate));
            float envelope = attack * release * MathF.Exp(-t * 3f);
            output[start + i] += volume * envelope * (MathF.Sin(MathF.Tau * freq * t) + 0.25f * MathF.Sin(MathF.Tau * 2f * freq * t));
        }
    }

    /// <summary>Scales a sound so its loudest sample reaches <paramref name="peak"/>.</summary>
    internal static float[] Normalise(float[] s, float peak)
    {
        float max = s.Max(MathF.Abs);
        if (max > 0f)
        {
            for (int i = 0; i < s.Length; i++)
            {
                s[i] *= peak / max;
            }
        }

        return s;
    }

    private static int SeedFrom(string clip) => clip.Aggregate(0, (h, c) => h * 31 + c);
}
