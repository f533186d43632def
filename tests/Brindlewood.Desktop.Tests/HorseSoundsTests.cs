/*
 * Checks that usable samples are made for the clips in HorseSoundClips.MoveSources, and that the
 * refusal knock exists. Roles turns that table into test cases, so a clip added there is tested
 * without a change here.
 */
using Brindlewood.Desktop.Audio;
using Brindlewood.Game.Horse.Sound;

namespace Brindlewood.Desktop.Tests;

public class HorseSoundsTests
{
    public static TheoryData<string, bool, float> Roles()
    {
        var data = new TheoryData<string, bool, float>();
        foreach (HorseSoundClip s in HorseSoundClips.MoveSources)
        {
            data.Add(s.Clip, s.Loop, s.Length);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void Every_horse_sound_is_made_and_loops_last_exactly_one_stride(string clip, bool loop, float length)
    {
        float[] samples = HorseSounds.ForClip(clip)!;

        Assert.NotNull(SoundSynth.ForClip(clip));
        // Rules out silence: at least one sample must go beyond 0.05 of full scale.
        Assert.Contains(samples, v => MathF.Abs(v) > 0.05f);
        Assert.All(samples, v => Assert.InRange(v, -1f, 1f));
        if (loop)
        {
            // The cast drops any fraction of a sample, and the synthesiser must arrive at the same
            // count.
            Assert.Equal((int)(length * SoundSynth.SampleRate), samples.Length);
        }
    }

    [Fact]
    public void The_refusal_knock_is_made() => Assert.NotNull(SoundSynth.ForClip(HorseSoundClips.Refusal));
}
