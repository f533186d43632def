using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;

namespace Brindlewood.Game.Ui;

/// <summary>
/// Sets a short text, such as a name on a list row, on the one line its label has: a text too
/// wide is set smaller, down to a size still easy to read, and one too wide even then ends in an
/// ellipsis. A name is never broken inside a word onto a second line the row has no room for.
/// </summary>
public static class OneLineText
{
    /// <summary>The smallest size a row name is set at before it is shortened.</summary>
    public const float MinFontSize = 16f;

    private const float Step = 1f;
    private const string Ellipsis = "\u2026";

    public static void Set(Label label, string text, float minSize = MinFontSize)
    {
        float width = label.Rect.Width;
        float size = label.FontSize;
        while (size - Step >= minSize && TextMetrics.Measure(text, size, label.Bold) > width)
        {
            size -= Step;
        }

        label.FontSize = size;
        label.Text = TextMetrics.Measure(text, size, label.Bold) <= width ? text : Shortened(text, width, size, label.Bold);
    }

    private static string Shortened(string text, float width, float size, bool bold)
    {
        int keep = text.Length;
        while (keep > 1 && TextMetrics.Measure(text[..keep] + Ellipsis, size, bold) > width)
        {
            keep--;
        }

        if (keep > 1 && char.IsHighSurrogate(text[keep - 1]))
        {
            keep--;
        }

        return text[..keep] + Ellipsis;
    }
}
