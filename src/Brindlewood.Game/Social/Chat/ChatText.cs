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

    /// <summary>A line as a window shows it: one line, or, from 50 characters on, the first 50 and "-", then "-" and the rest.</summary>
    public static IReadOnlyList<string> Split(string line) =>
        line.Length >= ChatNames.SplitAt
            ? [line[..ChatNames.SplitAt] + "-", "-" + line[ChatNames.SplitAt..]]
            : [line];

    /// <summary>The sender's own echo of a private line: split on the text alone, not on the whole line.</summary>
    public static IReadOnlyList<string> Echo(string displayName, string text) =>
        text.Length >= ChatNames.SplitAt
            ? [displayName + ": " + text[..ChatNames.SplitAt] + "-", "-" + text[ChatNames.SplitAt..]]
            : [displayName + ": " + text];
}
