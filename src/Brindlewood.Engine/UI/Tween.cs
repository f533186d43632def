using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.UI;

/// <summary>Runs a value from its start to its end over a duration once played; subclasses say what moves.</summary>
public abstract class Tween : Component
{
    private float elapsed = float.MaxValue;

    public float Duration { get; set; } = 0.5f;

    public bool IsPlaying => elapsed < Duration;

    public event Action? Finished;

    public void Play()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected internal override void Update()
    {
        if (elapsed >= Duration)
        {
            return;
        }

        elapsed += Clock.DeltaTime;
        Apply(Duration <= 0 ? 1f : Math.Clamp(elapsed / Duration, 0f, 1f));
        if (elapsed >= Duration)
        {
            Finished?.Invoke();
        }
    }

    /// <summary>Sets the tweened value for progress <paramref name="t"/> in 0..1.</summary>
    protected abstract void Apply(float t);

    protected UIElement? Element => GameObject.GetComponent<UIElement>();

    protected internal override Component CloneShallow()
    {
        var copy = (Tween)base.CloneShallow();
        copy.Finished = null;
        return copy;
    }
}

/// <summary>Animates an element's opacity from one value to another (fades, blinking notices).</summary>
public sealed class AlphaTween : Tween
{
    public float From { get; set; }

    public float To { get; set; } = 1f;

    protected override void Apply(float t)
    {
        if (Element is { } e)
        {
            e.Alpha = MathUtil.Lerp(From, To, t);
        }
    }
}

/// <summary>Animates an element's offset from one point to another, easing in and out.</summary>
public sealed class PositionTween : Tween
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    protected override void Apply(float t)
    {
        if (Element is { } e)
        {
            e.Offset = Vector2.Lerp(From, To, MathUtil.SmoothStep(t));
        }
    }
}
