using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.UI;

/// <summary>Animates an element's opacity from one value to another (fades, blinking notices).</summary>
public sealed class AlphaTween : Component
{
    private float elapsed = float.MaxValue;

    public float From { get; set; }

    public float To { get; set; } = 1f;

    public float Duration { get; set; } = 0.5f;

    public bool IsPlaying => elapsed < Duration;

    public event Action? Finished;

    public void Play()
    {
        elapsed = 0f;
        Apply(From);
    }

    protected internal override void Update()
    {
        if (elapsed >= Duration)
        {
            return;
        }

        elapsed += Clock.DeltaTime;
        Apply(MathUtil.Lerp(From, To, Duration <= 0 ? 1f : elapsed / Duration));
        if (elapsed >= Duration)
        {
            Finished?.Invoke();
        }
    }

    private void Apply(float a)
    {
        if (GameObject.GetComponent<UIElement>() is { } e)
        {
            e.Alpha = a;
        }
    }
}

/// <summary>Animates an element's offset from one point to another.</summary>
public sealed class PositionTween : Component
{
    private float elapsed = float.MaxValue;

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public float Duration { get; set; } = 0.5f;

    public bool IsPlaying => elapsed < Duration;

    public void Play()
    {
        elapsed = 0f;
        Apply(From);
    }

    protected internal override void Update()
    {
        if (elapsed >= Duration)
        {
            return;
        }

        elapsed += Clock.DeltaTime;
        Apply(Vector2.Lerp(From, To, MathUtil.SmoothStep(Duration <= 0 ? 1f : elapsed / Duration)));
    }

    private void Apply(Vector2 p)
    {
        if (GameObject.GetComponent<UIElement>() is { } e)
        {
            e.Offset = p;
        }
    }
}
