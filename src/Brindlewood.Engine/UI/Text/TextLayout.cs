namespace Brindlewood.Engine.UI.Text;

/// <summary>
/// Breaks text into lines that fit a width: at spaces where possible, inside a word only when the
/// word alone is too wide. Line breaks in the text always start a new line. The front end draws
/// exactly these lines, so what a headless run measures is what the player sees.
/// </summary>
public static class TextLayout
{
    /// <summary>Distance from one line to the next, as a share of the font size.</summary>
    public const float LineSpacing = 1.15f;

    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }

        return lines;
    }

    /// <summary>The lines of a text set in the interface typeface at <paramref name="size"/> canvas units, wrapped to <paramref name="width"/>.</summary>
    public static List<string> Lines(string text, float width, float size, bool bold) =>
        Wrap(text, MathF.Max(width, size), s => TextMetrics.Measure(s, size, bold));

    /// <summary>The lines a label shows now, wrapped to its rectangle's width.</summary>
    public static List<string> Lines(Label label) => Lines(label.VisibleText, label.Rect.Width, label.FontSize, label.Bold);

    /// <summary>Height of a block of <paramref name="lines"/> lines: the last line needs no spacing below it.</summary>
    public static float BlockHeight(int lines, float size) =>
        lines <= 0 ? 0f : lines * size * LineSpacing - (size * LineSpacing - size);

    /// <summary>Height of the block of a label's whole text (typed out or not) at <paramref name="size"/>, wrapped to its width.</summary>
    public static float BlockHeight(Label label, float size) =>
        BlockHeight(Lines(label.Text, label.Rect.Width, size, label.Bold).Count, size);

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        if (paragraph.Length == 0 || measure(paragraph) <= maxWidth)
        {
            lines.Add(paragraph);
            return;
        }

        string line = "";
        foreach (string word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= maxWidth)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line);
            }

            line = word;
            while (line.Length > 1 && measure(line) > maxWidth)
            {
                int fit = FittingPrefix(line, maxWidth, measure);
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }

        lines.Add(line);
    }

    // The longest prefix that fits, at least one character so a very narrow box still makes progress.
    private static int FittingPrefix(string word, float maxWidth, Func<string, float> measure)
    {
        int fit = 1;
        while (fit < word.Length && measure(word[..(fit + 1)]) <= maxWidth)
        {
            fit++;
        }

        return fit;
    }
}
