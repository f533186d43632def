using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui.Story;

/// <summary>
/// The black veil over the end of the show. Forwards it goes clear to black; the show's end plays
/// it backwards, from black to clear, so the closing card comes up out of the dark.
/// </summary>
public sealed class StoryFade : Component
{
    private float from;
    private float to;
    private float elapsed = float.MaxValue;

    public float Duration { get; set; } = 1.5f;

    /// <summary>How black the veil is now: 0 clear, 1 black.</summary>
    public float Value { get; private set; }

    public bool IsPlaying => elapsed < Duration;

    public void PlayForwards() => Play(0f, 1f);

    public void PlayBackwards() => Play(1f, 0f);

    private void Play(float start, float end)
    {
        from = start;
        to = end;
        elapsed = 0f;
        GameObject.SetActive(true);
        Apply(start);
    }

    protected override void Update()
    {
        if (elapsed >= Duration)
        {
            return;
        }

        elapsed += (float)Clock.DeltaTime;
        Apply(MathUtil.Lerp(from, to, Duration <= 0f ? 1f : Math.Min(1f, elapsed / Duration)));
    }

    private void Apply(float value)
    {
        Value = value;
        if (GameObject.GetComponent<UIElement>() is { } veil)
        {
            veil.Alpha = value;
        }
    }
}
