using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;

namespace Brindlewood.Game.Ui;

/// <summary>
/// Making every body fit the dialog: a body too tall for its room is set smaller, step by step,
/// down to a size still easy to read; what is still too tall scrolls, and a hint at the bottom
/// says there is more (clicking it scrolls on). A heading too long for its line is set smaller.
/// </summary>
public sealed partial class DialogBox
{
    /// <summary>The smallest body text the dialog sets before it scrolls instead.</summary>
    public const float MinBodyFontSize = 30f;

    /// <summary>How much smaller each try to fit a long body is.</summary>
    public const float BodyFontStep = 2f;

    // Scrolled to within this of the end counts as at the end.
    private const float EndSlack = 1f;

    private float? bodyRoom;
    private float? headingSize;

    /// <summary>The smallest heading the dialog sets to keep a long heading on its one line.</summary>
    public const float MinHeadingFontSize = 24f;

    /// <summary>Optional: the hint shown while the body has more below what is in view.</summary>
    public Button? MoreHint { get; set; }

    /// <summary>Height the body has before it must scroll: the scroll panel's, else the body label's own.</summary>
    public float BodyRoom => Scroll?.Size.Y ?? (bodyRoom ??= Body.Size.Y);

    /// <summary>The body does not fit its room even at the smallest size and scrolls.</summary>
    public bool BodyScrolls => Scroll is { MaxScroll: > 0f };

    /// <summary>Whether there is more of the body below what is in view now.</summary>
    public bool MoreBelow => Scroll is { } s && s.MaxScroll > 0f && s.Scroll < s.MaxScroll - EndSlack;

    /// <summary>Scrolls the body on by most of a view (the more-hint's click).</summary>
    public void ScrollOn()
    {
        Scroll?.ScrollBy(BodyRoom * 0.8f);
        ShowMoreHint();
    }

    protected override void Update() => ShowMoreHint();

    /// <summary>Fits the heading to its line and the body to its room (or its scroll), and shows the hint if it scrolls.</summary>
    private void FitTexts(float bodySize)
    {
        FitHeading();
        FitBody(bodySize);
        ShowMoreHint();
    }

    /// <summary>Sets the body at <paramref name="size"/> or the largest smaller step that fits, and sizes the scroll to it.</summary>
    private void FitBody(float size)
    {
        float room = BodyRoom;
        while (size - BodyFontStep >= MinBodyFontSize && TextLayout.BlockHeight(Body, size) > room)
        {
            size -= BodyFontStep;
        }

        Body.FontSize = size;
        if (Scroll is not null)
        {
            float height = TextLayout.BlockHeight(Body, size);
            Body.Size = Body.Size with { Y = MathF.Max(room, height) };
            Scroll.ContentHeight = Body.Size.Y;
            Scroll.ScrollToTop();
        }

    }

    /// <summary>Keeps the heading on one line above the body: a long one is set smaller, down to the smallest heading size.</summary>
    private void FitHeading()
    {
        float size = headingSize ??= Heading.FontSize;
        while (size - BodyFontStep >= MinHeadingFontSize && TextLayout.Lines(Heading.Text, Heading.Rect.Width, size, Heading.Bold).Count > 1)
        {
            size -= BodyFontStep;
        }

        Heading.FontSize = size;
    }

    private void ShowMoreHint()
    {
        if (MoreHint is { } hint && hint.GameObject.ActiveSelf != (IsShown && MoreBelow))
        {
            hint.GameObject.SetActive(IsShown && MoreBelow);
        }
    }
}
