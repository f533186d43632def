using System.Numerics;
using Brindlewood.Engine.Core;

namespace Brindlewood.Engine.UI;

/// <summary>
/// The panel animation: slides its element between a hidden and a shown offset. A slide-in shows
/// the object first; a finished slide-out hides it, so a panel that is away cannot be clicked. A
/// new command takes over from wherever the panel is, so the later command wins.
/// </summary>
public sealed class PanelSlide : Component
{
    private float from;
    private float progress = 1f;
    private bool towardsShown;

    public Vector2 ShownOffset { get; set; }

    public Vector2 HiddenOffset { get; set; } = new(0f, 900f);

    public float Duration { get; set; } = 0.35f;

    /// <summary>Fade the element while it slides.</summary>
    public bool Fade { get; set; } = true;

    public bool IsShown => towardsShown;

    public bool IsMoving => progress < 1f;

    public int SlideInCount { get; private set; }

    private UIElement Element => GameObject.GetComponent<UIElement>() ??
        throw new InvalidOperationException($"PanelSlide on '{GameObject.Name}' needs a UI element.");

    /// <summary>Places the panel away and hidden, with no animation (scene set-up).</summary>
    public void SetHidden()
    {
        towardsShown = false;
        progress = 1f;
        Element.Offset = HiddenOffset;
        GameObject.SetActive(false);
    }

    /// <summary>Places the panel in view, with no animation (scene set-up).</summary>
    public void SetShown()
    {
        towardsShown = true;
        progress = 1f;
        Element.Offset = ShownOffset;
        Element.Alpha = 1f;
        GameObject.SetActive(true);
    }

    public void SlideIn()
    {
        SlideInCount++;
        GameObject.SetActive(true);
        Begin(true);
    }

    public void SlideOut()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            towardsShown = false;
            progress = 1f;
            Element.Offset = HiddenOffset;
            return;
        }

        Begin(false);
    }

    private void Begin(bool shown)
    {
        // Continue from the current position: progress 0..1 along the new direction.
        float at = CurrentShownness();
        towardsShown = shown;
        from = at;
        progress = 0f;
        Apply(at);
    }

    protected internal override void Update()
    {
        if (progress >= 1f)
        {
            return;
        }

        progress = Duration <= 0f ? 1f : Math.Min(1f, progress + Clock.DeltaTime / Duration);
        float target = towardsShown ? 1f : 0f;
        float s = from + (target - from) * MathUtil.SmoothStep(progress);
        Apply(s);
        if (progress >= 1f && !towardsShown)
        {
            GameObject.SetActive(false);
        }
    }

    private float CurrentShownness()
    {
        Vector2 span = ShownOffset - HiddenOffset;
        float len2 = span.LengthSquared();
        if (len2 < 1e-6f)
        {
            return towardsShown ? 1f : 0f;
        }

        return Math.Clamp(Vector2.Dot(Element.Offset - HiddenOffset, span) / len2, 0f, 1f);
    }

    private void Apply(float shownness)
    {
        Element.Offset = Vector2.Lerp(HiddenOffset, ShownOffset, shownness);
        if (Fade)
        {
            Element.Alpha = shownness;
        }
    }
}
