namespace Brindlewood.Desktop.Audio;

/// <summary>
/// The horse's sounds, made from arithmetic: hoofbeats in each gait's rhythm (the loops are exactly
/// one stride long, so they repeat without a seam), the jump, a crunchy bite, a kick, a whinny for
/// rearing, wing-beats for flying and the wooden knock of a refused action.
/// </summary>
internal static class HorseSounds
{
    private const int Rate = SoundSynth.SampleRate;

    /// <summary>The samples for a horse clip name, or null when the name is not a horse sound.</summary>
    public static float[]? ForClip(string clip) => clip switch
    {
        // Walk: four even beats per 1.2 s stride.
        "horse/walk" => Hooves(1.2f, [(0f, 0.7f), (0.3f, 0.6f), (0.6f, 0.7f), (0.9f, 0.6f)]),
        // Trot: two diagonal pairs, each a near-double hit, per 0.8 s stride.
        "horse/trot" => Hooves(0.8f, [(0f, 0.8f), (0.02f, 0.6f), (0.4f, 0.8f), (0.42f, 0.6f)]),
        // Gallop: three quick beats, then the moment of suspension, per 0.6 s stride.
        "horse/gallop" => Hooves(0.6f, [(0f, 0.7f), (0.09f, 0.8f), (0.18f, 1f)]),
        "horse/jump" => Jump(),
        "horse/eat" => SoundSynth.Crunch(),
        "horse/kick" => Kick(),
        "horse/rear" => Whinny(),
        "horse/flying" => Wings(),
        "fx/wood" => Knock(),
        _ => null,
    };

    private static float[] Hooves(float stride, (float At, float Strength)[] beats)
    {
        float[] s = new float[(int)(stride * Rate)];
        var noise = new Random(5);
        foreach ((float at, float strength) in beats)
        {
            AddHoof(s, (int)(at * Rate), strength, noise);
        }

        return s;
    }

    // A hoof on turf: a low knock with a short scuff of noise; wraps round so a loop has no seam.
    private static void AddHoof(float[] s, int start, float strength, Random noise)
    {
        int length = (int)(0.09f * Rate);
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Rate;
            float body = MathF.Sin(MathF.Tau * (110f - 300f * t) * t) * MathF.Exp(-t * 45f);
            float scuff = ((float)noise.NextDouble() * 2f - 1f) * MathF.Exp(-t * 90f) * 0.35f;
            s[(start + i) % s.Length] += strength * 0.6f * (body + scuff);
        }
    }

    private static float[] Jump()
    {
        float[] s = new float[(int)(1.0f * Rate)];
        var noise = new Random(13);
        float smooth = 0f;
        for (int i = 0; i < (int)(0.6f * Rate); i++)
        {
            float t = i / (float)Rate;
            smooth += (((float)noise.NextDouble() * 2f - 1f) - smooth) * 0.08f;
            s[i] += smooth * MathF.Sin(MathF.PI * t / 0.6f) * 0.9f;
        }

        AddHoof(s, (int)(0.62f * Rate), 1f, noise);
        AddHoof(s, (int)(0.68f * Rate), 0.9f, noise);
        return SoundSynth.Normalise(s, 0.8f);
    }

    private static float[] Kick()
    {
        float[] s = new float[(int)(0.7f * Rate)];
        var noise = new Random(17);
        AddHoof(s, 0, 1f, noise);
        AddHoof(s, (int)(0.05f * Rate), 0.9f, noise);
        return SoundSynth.Normalise(s, 0.85f);
    }

    // A whinny: a bright voice that rises, then falls with a quick vibrato.
    private static float[] Whinny()
    {
        int length = (int)(1.6f * Rate);
        float[] s = new float[length];
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Rate;
            float glide = t < 0.35f ? 500f + 900f * (t / 0.35f) : 1400f - 800f * ((t - 0.35f) / 1.25f);
            float freq = glide * (1f + 0.06f * MathF.Sin(MathF.Tau * 18f * t));
            phase += MathF.Tau * freq / Rate;
            float envelope = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (1.6f - t) / 0.4f);
            s[i] = envelope * (MathF.Sin(phase) + 0.4f * MathF.Sin(2f * phase) + 0.2f * MathF.Sin(3f * phase));
        }

        return SoundSynth.Normalise(s, 0.6f);
    }

    // Wing-beats: two soft swells of low, breathy air per 0.9 s loop.
    private static float[] Wings()
    {
        int length = (int)(0.9f * Rate);
        float[] s = new float[length];
        var noise = new Random(19);
        float smooth = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i / (float)Rate;
            smooth += (((float)noise.NextDouble() * 2f - 1f) - smooth) * 0.05f;
            float swell = MathF.Pow(MathF.Sin(MathF.PI * t / 0.45f), 4f);
            s[i] = smooth * swell;
        }

        return SoundSynth.Normalise(s, 0.6f);
    }

    private static float[] Knock()
    {
        int length = (int)(0.25f * Rate);
        float[] s = new float[length];
        foreach (float at in new[] { 0f, 0.11f })
        {
            int start = (int)(at * Rate);
            for (int i = 0; start + i < length; i++)
            {
                float t = i / (float)Rate;
                s[start + i] += MathF.Exp(-t * 60f) * (MathF.Sin(MathF.Tau * 330f * t) + 0.5f * MathF.Sin(MathF.Tau * 870f * t));
            }
        }

        return SoundSynth.Normalise(s, 0.7f);
    }
}
