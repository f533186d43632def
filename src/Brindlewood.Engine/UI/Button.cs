namespace Brindlewood.Engine.UI;

/// <summary>
/// A clickable element. Scenes bind operations to <see cref="Clicked"/>; a click arrives through
/// <see cref="UISystem"/> (pointer release over the button, or a click by name in scripts).
/// </summary>
public sealed class Button : UIElement
{
    public Colour Colour { get; set; } = Colour.Hex("#3d7a4a");

    public float CornerRadius { get; set; } = 12f;

    public string Sprite { get; set; } = "";

    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over it (set by the UI system, for drawing).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Held down by the pointer (set by the UI system, for drawing).</summary>
    public bool IsPressed { get; internal set; }

    public int ClickCount { get; private set; }

    public event Action? Clicked;

    /// <summary>Adds an operation to run on click; returns the button for chaining in scene builders.</summary>
    public Button OnClick(Action action)
    {
        Clicked += action;
        return this;
    }

    /// <summary>Runs the click when the button is shown and interactable; returns whether it ran.</summary>
    internal bool Activate()
    {
        if (!IsVisible || !Interactable)
        {
            return false;
        }

        ClickCount++;
        Clicked?.Invoke();
        return true;
    }

    protected internal override Core.Component CloneShallow()
    {
        var copy = (Button)base.CloneShallow();
        copy.Clicked = null;
        copy.ClickCount = 0;
        return copy;
    }
}
