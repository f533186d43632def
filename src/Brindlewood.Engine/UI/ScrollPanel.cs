using System.Numerics;

namespace Brindlewood.Engine.UI;

/// <summary>Clips its children to its rectangle and shifts them by the scroll position.</summary>
public sealed class ScrollPanel : UIElement
{
    /// <summary>How far the content is scrolled down, in canvas units (0 = top).</summary>
    public float Scroll { get; set; }

    /// <summary>Height of the content; scrolling stops at its end.</summary>
    public float ContentHeight { get; set; }

    public float MaxScroll => Math.Max(0f, ContentHeight - Size.Y);

    public Vector2 ContentShift => new(0f, -Scroll);

    public void ScrollBy(float amount) => Scroll = Math.Clamp(Scroll + amount, 0f, MaxScroll);

    public void ScrollToTop() => Scroll = 0f;
}
