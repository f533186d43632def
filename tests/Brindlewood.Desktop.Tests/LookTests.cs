/*
 * Checks the lookups by name behind what the game shows and plays: material looks, sprites and
 * synthesised sound clips. Material names are resolved by MaterialLibrary, which falls back to a
 * default look and keeps a list of the names it missed. Sounds are checked as finished WAV bytes,
 * header and samples both, and the music loop also as raw samples.
 */
using Brindlewood.Desktop.Audio;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Ui;

namespace Brindlewood.Desktop.Tests;

public class MaterialLibraryTests
{
    [Theory]
    [InlineData("Grass")]
    [InlineData("Water")]
    [InlineData("Wood")]
    [InlineData("Stone")]
    [InlineData("Sand")]
    [InlineData("Leaves")]
    [InlineData("Path")]
    [InlineData("DarkGrass")]
    [InlineData("fence_white")]
    public void Scene_material_names_have_their_own_looks(string name)
    {
        var library = new MaterialLibrary();
        Assert.True(library.Knows(name));
        Assert.NotEqual(MaterialLibrary.Unknown, library.Look(name));
        // Look notes the names it can't resolve, so this has to come after the lookup to mean
        // anything.
        Assert.Empty(library.UnknownNames);
    }

    [Fact]
    public void Look_families_differ_and_water_is_see_through()
    {
        var library = new MaterialLibrary();
        string[] names = ["Grass", "Water", "Wood", "Stone", "Sand", "Leaves", "Path"];
        // Two families sharing a colour would leave six distinct colours for seven names.
        Assert.Equal(names.Length, names.Select(n => library.Look(n).Colour).Distinct().Count());
        Assert.True(library.Look("Water").IsTransparent);
        Assert.False(library.Look("Grass").IsTransparent);
    }

    [Fact]
    public void Unknown_names_get_the_default_and_are_remembered()
    {
        var library = new MaterialLibrary();
        Assert.Equal(MaterialLibrary.Unknown, library.Look("Xyzzy"));
        Assert.Contains("Xyzzy", library.UnknownNames);
        library.Define("Xyzzy", MaterialLook.Rgb("#123456"));
        // The name was already looked up and missed, so a later Define has to win over the
        // remembered miss.
        Assert.Equal(MaterialLook.Rgb("#123456"), library.Look("Xyzzy"));
    }

    [Fact]
    public void Every_default_part_material_of_the_built_in_meshes_is_known()
    {
        var catalogue = new MeshCatalogue();
        var library = new MaterialLibrary();
        foreach (string name in catalogue.FixedNames)
        {
            // Parts carry their material as a plain string, so a renamed or mistyped one shows up
            // here by mesh and name.
            Assert.All(catalogue.Find(name)!.Parts, p => Assert.True(library.Knows(p.DefaultMaterial), $"{name}: {p.DefaultMaterial}"));
        }
    }
}

public class SpriteAndSoundTests
{
    [Theory]
    [InlineData("portrait/1")]
    [InlineData("portrait/2")]
    [InlineData("portrait/3")]
    [InlineData("portrait/4")]
    [InlineData("portrait/5")]
    [InlineData("portrait/friends")]
    [InlineData("icon/horseshoe")]
    [InlineData("icon/gem")]
    [InlineData("icon/music")]
    [InlineData("icon/close")]
    [InlineData("icon/lock")]
    public void Sprites_the_game_names_exist(string name) => Assert.True(SpriteCatalogue.Knows(name));

    [Theory]
    [InlineData("music/menu", 5.0)]
    [InlineData("ui/click", 0.01)]
    [InlineData("fx/shutter", 0.1)]
    [InlineData("fx/eat", 0.2)]
    public void Named_clips_are_audible_mono_16_bit_wavs(string clip, double atLeastSeconds)
    {
        byte[] wav = SoundSynth.ForClip(clip)!;
        // The fixed offsets belong to the plain 44-byte WAV header: size after the first 8 bytes
        // at 4, channels at 22, sample rate at 24, bits per sample at 34, data size at 40. Another
        // chunk before the samples would shift them.
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(SoundSynth.SampleRate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        int dataBytes = BitConverter.ToInt32(wav, 40);
        Assert.Equal(wav.Length - 44, dataBytes);
        // Mono 16-bit sound takes two bytes a sample, so at 44,100 samples a second 882 bytes
        // would last 0.01 s.
        Assert.True(dataBytes / 2.0 / SoundSynth.SampleRate >= atLeastSeconds);
        short peak = 0;
        for (int i = 44; i < wav.Length; i += 2)
        {
            peak = Math.Max(peak, Math.Abs(BitConverter.ToInt16(wav, i)));
        }

        // The loudest sample must reach about 9% of full scale, so a well-formed but silent clip
        // fails.
        Assert.InRange(peak, 3000, short.MaxValue);
    }

    [Fact]
    public void The_music_loop_starts_and_ends_in_silence_so_its_seam_does_not_click()
    {
        float[] loop = SoundSynth.MusicLoop(0);
        Assert.True(Math.Abs(loop[0]) < 0.01f);
        Assert.True(Math.Abs(loop[^1]) < 0.01f);
    }

    [Fact]
    public void Unknown_clips_are_silent() => Assert.Null(SoundSynth.ForClip("horse/neigh-unknown"));
}
