namespace Brindlewood.Engine.UI;

/// <summary>One floating HUD line: its text, colour and the game time at which it disappears.</summary>
public sealed record FloatingText(string Text, Colour Colour, double ExpiresAt);

/// <summary>Shows short lines (chat, quest messages) that disappear after their stay time.</summary>
public sealed class FloatingTextDisplay : UIElement
{
    private readonly List<FloatingText> lines = new();

    public float FontSize { get; set; } = 26f;

    /// <summary>How each line sits across the display (chat windows read from the left).</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    /// <summary>At most this many lines are kept; the oldest go first.</summary>
    public int MaxLines { get; set; } = 8;

    /// <summary>When set, each line is drawn on a rounded shade of this colour fitted to its text, so
    /// it stays readable over whatever the world shows behind it.</summary>
    public Colour? Backdrop { get; set; }

    /// <summary>The lines shown now, oldest first.</summary>
    public IReadOnlyList<FloatingText> Lines => lines;

    public void Add(string text, Colour colour, float seconds)
    {
        lines.Add(new FloatingText(text, colour, Clock.Time + seconds));
        while (lines.Count > MaxLines)
        {
            lines.RemoveAt(0);
        }
    }

    public void Clear() => lines.Clear();

    protected internal override void Update()
    {
        double now = Clock.Time;
        lines.RemoveAll(l => l.ExpiresAt <= now);
    }
}
