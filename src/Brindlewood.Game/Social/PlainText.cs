using System.Text;

namespace Brindlewood.Game.Social;

/// <summary>
/// What other players typed, made fit to show as one plain line: control characters (line
/// breaks, tabs and the like) become blanks, so a name or a bio field can never draw lines of
/// its own inside the game's texts.
/// </summary>
public static class PlainText
{
    public static string Line(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        var line = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            line.Append(char.IsControl(c) ? ' ' : c);
        }

        return line.ToString();
    }
}
