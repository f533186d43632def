using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.Audio;

/// <summary>
/// A sound on an object, by clip name ("music/menu", "horse/gallop", "fx/shutter"...). The front end
/// plays what the sources ask for; with no audio device it stays silent. Game logic never waits on
/// a sound: <see cref="IsPlaying"/> is the source's own state, not the device's.
/// </summary>
public sealed class AudioSource : Component
{
    private double startedAt = double.NegativeInfinity;

    public string Clip { get; set; } = "";

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool PlayOnAwake { get; set; }

    /// <summary>Length of the clip in seconds, for <see cref="IsPlaying"/> of one-shot sounds.</summary>
    public float ClipLength { get; set; } = 1f;

    /// <summary>Counts plays, so the front end can notice a restart of the same clip.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => IsActiveAndEnabled && !Stopped && (Loop || Clock.Time - startedAt < ClipLength);

    private bool Stopped { get; set; } = true;

    public void Play()
    {
        Stopped = false;
        startedAt = GameObject?.Scene is not null ? Clock.Time : 0;
        PlayCount++;
    }

    public void Stop() => Stopped = true;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }
}
