/*
 * Turns raw script lines into numbered commands with arguments. Parse trims and filters each line,
 * then Split cuts it into words: the first becomes the command, the rest its arguments. An
 * unclosed quote surfaces as a ScriptException carrying the line number.
 */
using System.Text;

namespace Brindlewood.Game.Scenario;

/// <summary>One command of a scenario script: its name and arguments, with its line number.</summary>
public sealed record ScriptLine(int Number, string Text, string Command, IReadOnlyList<ScriptArgument> Arguments);

/// <summary>An argument as written: double-quoted ones are always strings.</summary>
public sealed record ScriptArgument(string Value, bool Quoted);

public static class ScriptParser
{
    /// <summary>Splits a script into commands; blank lines and lines starting with # are skipped.</summary>
    public static IEnumerable<ScriptLine> Parse(IEnumerable<string> lines)
    {
        // The iterator is lazy: commands above a malformed line are yielded before its exception
        // is thrown.
        int number = 0;
        foreach (string raw in lines)
        {
            // Counting comes before the skip, so a command after two comment lines is number 3.
            number++;
            string text = raw.Trim();
            if (text.Length == 0 || text.StartsWith('#'))
            {
                continue;
            }

            List<ScriptArgument> words = Split(text, number);
            // The trimmed text is not empty, so Split returns at least one word and words[0]
            // exists.
            yield return new ScriptLine(number, text, words[0].Value, words.Skip(1).ToArray());
        }
    }

    private static List<ScriptArgument> Split(string text, int line)
    {
        var words = new List<ScriptArgument>();
        int i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                i++;
                continue;
            }

            if (text[i] == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < text.Length)
                {
                    char c = text[i++];
                    // A backslash takes the next character with it, so \" does not close the
                    // string; a backslash ending the line is kept and the string stays unclosed.
                    if (c == '\\' && i < text.Length)
                    {
                        char e = text[i++];
                        sb.Append(e switch { 'n' => '\n', 't' => '\t', _ => e });
                    }
                    else if (c == '"')
                    {
                        closed = true;
                        break;
                    }
                    else
                    {
                        sb.Append(c);
                    }
                }

                if (!closed)
                {
                    throw new ScriptException(line, "a double-quoted string is not closed");
                }

                words.Add(new ScriptArgument(sb.ToString(), true));
            }
            else
            {
                int start = i;
                // Only whitespace ends a bare word, so a quote inside it is literal: ab"c d" gives
                // ab"c and d".
                while (i < text.Length && !char.IsWhiteSpace(text[i]))
                {
                    i++;
                }

                words.Add(new ScriptArgument(text[start..i], false));
            }
        }

        return words;
    }
}

/// <summary>A script line that cannot run; the runner stops with exit code 1 and names the line.</summary>
public sealed class ScriptException(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}
