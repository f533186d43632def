using System.Collections;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Ui;

/// <summary>
/// The one modal dialog of a scene: a title, a heading, a body, one of the pictures and one of
/// the fixed button layouts. Showing it covers the world (overlay 2) until it is hidden. There is
/// no queue: showing again replaces the content in place and slides the panel in again.
/// The scene binds each button per layout with <see cref="Bind"/>.
/// </summary>
public sealed partial class DialogBox : Component
{
    private readonly Dictionary<(int Button, int Layout), Action> bindings = new();
    private readonly Dictionary<int, Action> defaultBindings = new();

    // Scene references.
    public PanelSlide Panel { get; set; } = null!;

    public Label Title { get; set; } = null!;

    public Label Heading { get; set; } = null!;

    public Label Body { get; set; } = null!;

    /// <summary>Direct children are the pictures, numbered from 1 in child order.</summary>
    public GameObject PictureContainer { get; set; } = null!;

    /// <summary>Direct children are the buttons 0..15 in child order.</summary>
    public GameObject ButtonContainer { get; set; } = null!;

    /// <summary>Optional: the scrolling panel that clips a long body.</summary>
    public ScrollPanel? Scroll { get; set; }

    public bool IsShown { get; private set; }

    public int Layout { get; private set; }

    public int Picture { get; private set; }

    private GameWide Wide => Services.Get<GameWide>();

    /// <summary>The buttons shown now, by number.</summary>
    public IEnumerable<int> VisibleButtons =>
        Enumerable.Range(0, ButtonContainer.ChildCount).Where(i => ButtonContainer.GetChild(i).ActiveSelf);

    public void DialogShow(int layout, int picture, string title, string heading, string body)
    {
        Wide.Overlays.Push(this, GameWide.OverlayDialog);

        PictureContainer.SetActive(false);
        foreach (GameObject p in PictureContainer.SelfAndDescendants())
        {
            p.SetActive(false);
        }

        PictureContainer.SetActive(true);
        int shown = DialogLayouts.ShownPicture(layout, picture);
        if (shown >= 1 && shown <= PictureContainer.ChildCount)
        {
            PictureContainer.GetChild(shown - 1).SetActive(true);
        }

        ButtonContainer.SetActive(false);
        foreach (GameObject b in ButtonContainer.SelfAndDescendants())
        {
            b.SetActive(false);
        }

        ButtonContainer.SetActive(true);

        DialogLayout look = DialogLayouts.For(layout);
        float bodySize = look.BodyFontSize ?? Body.FontSize;

        if (look.BodyAlignment is TextAlignment alignment)
        {
            Body.Alignment = alignment;
        }

        foreach (int button in look.Buttons)
        {
            if (button < ButtonContainer.ChildCount)
            {
                GameObject b = ButtonContainer.GetChild(button);
                foreach (GameObject o in b.SelfAndDescendants())
                {
                    o.SetActive(true);
                }

                if (DialogLayouts.Caption(layout, button) is { } caption && b.Find("Label")?.GetComponent<Label>() is { } text)
                {
                    text.Text = caption;
                }
            }
        }

        ArrangeButtons(look.Buttons);
        Title.Text = title;
        Heading.Text = heading;
        Body.Text = body;
        IsShown = true;
        Layout = layout;
        Picture = picture;
        FitTexts(bodySize);
        StartRoutine(DialogPopup(0.01f));
    }

    /// <summary>The dialog now on screen, to be shown again after a scene load; none when it is closed.</summary>
    public DialogNotice? ShownNotice => IsShown ? new DialogNotice(Layout, Picture, Title.Text, Heading.Text, Body.Text) : null;

    public void DialogShow(DialogNotice notice) => DialogShow(notice.Layout, notice.Picture, notice.Title, notice.Heading, notice.Body);

    public void DialogHide()
    {
        Wide.Overlays.Pop(this);
        IsShown = false;
        StartRoutine(DialogClose(0.001f));
    }

    /// <summary>Puts the gem price on the gem button and names its identifier child after what it unlocks.</summary>
    public void GemCostAndIdentify(int cost, string id)
    {
        GameObject gem = ButtonContainer.GetChild(DialogLayouts.GemButton);
        if (gem.ChildCount > 1 && gem.GetChild(1).GetComponent<Label>() is { } price)
        {
            price.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (gem.ChildCount > 2)
        {
            gem.GetChild(2).Name = id;
        }
    }

    /// <summary>The identifier the gem button carries now (its child 2's name).</summary>
    public string GemIdentifier
    {
        get
        {
            GameObject gem = ButtonContainer.GetChild(DialogLayouts.GemButton);
            return gem.ChildCount > 2 ? gem.GetChild(2).Name : "";
        }
    }

    public IEnumerator DialogPopup(float delay)
    {
        yield return Wait.Seconds(delay);
        Panel.SlideIn();
        Scroll?.ScrollToTop();
    }

    public IEnumerator DialogClose(float delay)
    {
        yield return Wait.Seconds(delay);
        // The dialog left the overlay stack when it was hidden: shown again meanwhile, it stays covering.
        Panel.SlideOut();
    }

    /// <summary>Spreads the visible buttons evenly along the bottom of the panel, in layout order.</summary>
    private void ArrangeButtons(int[] visible)
    {
        const float gap = 24f;
        float width = visible.Length >= 4 ? 190f : 230f;
        float total = visible.Length * width + (visible.Length - 1) * gap;
        for (int i = 0; i < visible.Length; i++)
        {
            if (visible[i] < ButtonContainer.ChildCount && ButtonContainer.GetChild(visible[i]).GetComponent<UIElement>() is { } e)
            {
                e.Size = e.Size with { X = width };
                e.Offset = e.Offset with { X = -total / 2f + width / 2f + i * (width + gap) };
            }
        }
    }

    /// <summary>Runs <paramref name="action"/> when the button is clicked while one of the layouts shows (any layout when none given).</summary>
    public void Bind(int button, Action action, params int[] layouts)
    {
        if (layouts.Length == 0)
        {
            defaultBindings[button] = action;
        }

        foreach (int layout in layouts)
        {
            bindings[(button, layout)] = action;
        }
    }

    /// <summary>Called by the dialog's buttons (wired by the scene builder).</summary>
    public void ButtonClicked(int button)
    {
        if (bindings.TryGetValue((button, Layout), out Action? action) || defaultBindings.TryGetValue(button, out action))
        {
            action();
        }
        else
        {
            DialogHide();
        }
    }
}
