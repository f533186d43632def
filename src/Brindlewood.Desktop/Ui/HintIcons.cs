namespace Brindlewood.Desktop.Ui;

/// <summary>Small marks that tell the player there is more to see.</summary>
internal static class HintIcons
{
    /// <summary>A soft chevron pointing down: more text below.</summary>
    public static void MoreBelow(SpriteBrush b)
    {
        b.Line(0.2f, 0.35f, 0.5f, 0.68f, 0.16f, "#ffffff");
        b.Line(0.8f, 0.35f, 0.5f, 0.68f, 0.16f, "#ffffff");
        b.Circle(0.5f, 0.68f, 0.08f, "#ffffff");
        b.Circle(0.2f, 0.35f, 0.08f, "#ffffff");
        b.Circle(0.8f, 0.35f, 0.08f, "#ffffff");
    }
}
