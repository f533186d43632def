using System.Text;

namespace Brindlewood.Game.Social.Chat;

/// <summary>How chat text is shown: plain, on one line, and split when long.</summary>
public static class ChatText
{
    /// <summary>
    /// The text as plain characters on one line: control characters (line breaks among them) become
    /// blanks, so nobody can start a line of their own that looks like another player's.
    /// </summary>
    public static string Plain(string text)
    {
        var b = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            b.Append(char.IsControl(c) || c is '\u2028' or '\u2029' ? ' ' : c);
        }

        return b.ToString();
    }

    /// <summary>
    /// A line as a window shows it: one line, or, from 50 characters on, two. They part at the last
    /// blank of the text within the first 50 characters, so no word is cut in two; only a word that
    /// runs over the 50th character with no blank before it in the text is cut there, the first part
    /// ending in "-" and the rest starting with it. The text begins at <paramref name="textStart"/>
    /// (after the sender's name and ": ").
    /// </summary>
    public static IReadOnlyList<string> Split(string line, int textStart = 0) =>
        line.Length >= ChatNames.SplitAt ? Part(line, textStart, ChatNames.SplitAt) : [line];

    /// <summary>The sender's own echo of a private line: split on the text alone, not on the whole line.</summary>
    public static IReadOnlyList<string> Echo(string displayName, string text)
    {
        string head = displayName + ": ";
        return text.Length >= ChatNames.SplitAt ? Part(head + text, head.Length, head.Length + ChatNames.SplitAt) : [head + text];
    }

    private static string[] Part(string line, int textStart, int cut)
    {
        int last = Math.Min(cut, line.Length - 1);
        int blank = last > textStart ? line.LastIndexOf(' ', last, last - textStart) : -1;
        if (blank > textStart && blank + 1 < line.Length)
        {
            return [line[..blank], line[(blank + 1)..]];
        }

        return [line[..cut] + "-", "-" + line[cut..]];
    }
}
