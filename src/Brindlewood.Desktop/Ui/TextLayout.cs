namespace Brindlewood.Desktop.Ui;

/// <summary>
/// Breaks text into lines that fit a width: at spaces where possible, inside a word only when the
/// word alone is too wide. Line breaks in the text always start a new line.
/// </summary>
internal static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            WrapParagraph(paragraph, maxWidth, measure, lines);
        }

        return lines;
    }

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
