namespace Brindlewood.Engine.Animation;

public enum WrapMode
{
    /// <summary>Repeats for ever.</summary>
    Loop,

    /// <summary>Plays once and stops.</summary>
    Once,

    /// <summary>Plays once and holds its last pose.</summary>
    ClampForever,
}

/// <summary>One clip on an animator: where it is, how much it counts, how fast it runs.</summary>
public sealed class AnimationState
{
    internal float TargetWeight;
    internal float FadeRate;

    internal AnimationState(string name, float length, WrapMode wrap, int layer)
    {
        Name = name;
        Length = Math.Max(1e-3f, length);
        Wrap = wrap;
        Layer = layer;
    }

    public string Name { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Length { get; }

    public WrapMode Wrap { get; set; }

    public int Layer { get; set; }

    /// <summary>A disabled clip neither advances nor counts in the pose.</summary>
    public bool Enabled { get; set; }

    /// <summary>How much the clip counts in its layer's pose, 0..1.</summary>
    public float Weight { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Position in the clip as a fraction of its length (beyond 1 for looped clips).</summary>
    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    /// <summary>Stops the clip counting at all: disabled, with no weight and none to fade toward.</summary>
    internal void Silence()
    {
        Enabled = false;
        Weight = 0f;
        TargetWeight = 0f;
    }

    /// <summary>Position within the current pass, 0..1.</summary>
    public float Phase => Wrap == WrapMode.Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Clamp(NormalizedTime, 0f, 1f);
}
