/*
 * Compares each scene source's play count with the one recorded at the previous Update, and
 * starts, restarts or stops raylib sounds from the difference. Update passes the scene's sources
 * through Follow, then silences and forgets those no longer found. Sounds are built on first use
 * and cached by clip name, so sources with the same clip share one Sound, along with its volume
 * and pitch.
 */
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Raylib_cs;

namespace Brindlewood.Desktop.Audio;

/// <summary>
/// Plays what the scene's audio sources ask for. A new play (its count went up) starts the clip;
/// a looping source is restarted when its sound ends; a source that stops or goes away is silenced.
/// With no audio device everything here is skipped: the game plays on in silence.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    /// <summary>
    /// A null value marks a clip already found to have no sound, so it is looked up and logged only
    /// once.
    /// </summary>
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<AudioSource, int> seenPlays = new();
    private readonly HashSet<AudioSource> live = new();
    private readonly IDiagnosticLog log;

    public AudioPlayer(IDiagnosticLog log)
    {
        this.log = log;
        Enabled = QuietAudioStart.Open();
        if (!Enabled)
        {
            log.Warning("No audio device: the game runs silently.");
        }
    }

    public bool Enabled { get; }

    public void Update(Scene? scene)
    {
        if (!Enabled)
        {
            return;
        }

        live.Clear();
        if (scene is not null)
        {
            foreach (AudioSource source in scene.FindObjectsOfType<AudioSource>())
            {
                live.Add(source);
                Follow(source);
            }
        }

        // A null scene leaves live empty, so each remembered source is silenced here. The array
        // copy lets the loop remove entries from seenPlays.
        foreach (AudioSource gone in seenPlays.Keys.Where(s => !live.Contains(s)).ToArray())
        {
            Silence(gone);
            seenPlays.Remove(gone);
        }
    }

    public void Dispose()
    {
        if (!Enabled)
        {
            return;
        }

        foreach (Sound? sound in sounds.Values)
        {
            if (sound is { } s)
            {
                Raylib.UnloadSound(s);
            }
        }

        Raylib.CloseAudioDevice();
    }

    private void Follow(AudioSource source)
    {
        int before = seenPlays.GetValueOrDefault(source, 0);
        // Recorded before the early returns, so a play missed while stopped is not started later.
        // Counts 0 then 1 start the clip, 1 again leaves it alone, and 2 restarts it.
        seenPlays[source] = source.PlayCount;
        if (!source.IsPlaying)
        {
            if (before > 0)
            {
                Silence(source);
            }

            return;
        }

        if (SoundFor(source.Clip) is not { } sound)
        {
            return;
        }

        // Set at each update, so changes reach a sound already playing. A pitch of 0 becomes 0.25.
        Raylib.SetSoundVolume(sound, Math.Clamp(source.Volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(source.Pitch, 0.25f, 4f));
        if (source.PlayCount != before || (source.Loop && !Raylib.IsSoundPlaying(sound)))
        {
            Raylib.PlaySound(sound);
        }
    }

    private void Silence(AudioSource source)
    {
        // Looks only in the cache, so stopping a source never synthesises its clip.
        if (sounds.TryGetValue(source.Clip, out Sound? sound) && sound is { } s && Raylib.IsSoundPlaying(s) && !OthersPlay(source))
        {
            Raylib.StopSound(s);
        }
    }

    private bool OthersPlay(AudioSource source) =>
        live.Any(o => o != source && o.IsPlaying && string.Equals(o.Clip, source.Clip, StringComparison.OrdinalIgnoreCase));

    private Sound? SoundFor(string clip)
    {
        if (sounds.TryGetValue(clip, out Sound? known))
        {
            return known;
        }

        Sound? made = null;
        if (SoundSynth.ForClip(clip) is { } wav)
        {
            Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
            made = Raylib.LoadSoundFromWave(wave);
            // The sound holds its own copy of the samples, so the wave can be freed.
            Raylib.UnloadWave(wave);
        }
        else
        {
            log.Info($"No sound for clip '{clip}'.");
        }

        sounds[clip] = made;
        return made;
    }
}
