namespace Brindlewood.Engine.UI;

/// <summary>A one-line text input. It takes typed text while focused (focus by clicking it).</summary>
public sealed class InputLine : UIElement
{
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value.Length > MaxLength ? value[..MaxLength] : value;
    }

    public string Placeholder { get; set; } = "";

    public int MaxLength { get; set; } = 100;

    public float FontSize { get; set; } = 26f;

    public Colour TextColour { get; set; } = Colour.Black;

    public Colour Background { get; set; } = Colour.White;

    public bool IsFocused { get; internal set; }

    /// <summary>Raised after the text changed by typing (or by a script's input command).</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when return is pressed while focused.</summary>
    public event Action<string>? Submitted;

    /// <summary>Replaces the text as if the player typed it, raising <see cref="Changed"/>.</summary>
    public void SetTextAndNotify(string value)
    {
        Text = value;
        Changed?.Invoke(Text);
    }

    internal void Submit() => Submitted?.Invoke(Text);

    protected internal override Core.Component CloneShallow()
    {
        var copy = (InputLine)base.CloneShallow();
        copy.Changed = null;
        copy.Submitted = null;
        return copy;
    }
}
