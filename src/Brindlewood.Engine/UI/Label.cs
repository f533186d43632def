namespace Brindlewood.Engine.UI;

public enum TextAlignment
{
    Left,
    Centre,
    Right,
}

/// <summary>
/// Text on the interface, wrapped to the element's width. With a typewriter speed the text is
/// revealed letter by letter from when it is set (or <see cref="RestartTypewriter"/>).
/// </summary>
public sealed class Label : UIElement
{
    private string text = "";
    private double revealStart;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            if (CharactersPerSecond > 0 && GameObject?.Scene is not null)
            {
                RestartTypewriter();
            }
        }
    }

    /// <summary>Height of a line of text in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    /// <summary>Vertical placement of the text block inside the rectangle: 0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalAlignment { get; set; } = 0.5f;

    public Colour Colour { get; set; } = Colour.White;

    public bool Bold { get; set; }

    /// <summary>Letters revealed per second; 0 shows the whole text at once.</summary>
    public float CharactersPerSecond { get; set; }

    /// <summary>Raised once the typewriter has revealed the whole text.</summary>
    public event Action? TypewriterFinished;

    private bool finishedRaised;

    /// <summary>The part of the text shown now.</summary>
    public string VisibleText
    {
        get
        {
            if (CharactersPerSecond <= 0 || GameObject?.Scene is null)
            {
                return text;
            }

            int n = (int)((Clock.Time - revealStart) * CharactersPerSecond);
            return n >= text.Length ? text : text[..Math.Max(0, n)];
        }
    }

    public void RestartTypewriter()
    {
        revealStart = Clock.Time;
        finishedRaised = false;
    }

    protected internal override void Update()
    {
        if (CharactersPerSecond > 0 && !finishedRaised && VisibleText.Length >= text.Length)
        {
            finishedRaised = true;
            TypewriterFinished?.Invoke();
        }
    }
}
