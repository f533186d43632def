using System.Reflection;

namespace Brindlewood.Network.Names;

/// <summary>
/// The game's plain text lists: one entry per line, UTF-8; blanks at the start and end of a line
/// are trimmed; empty lines and lines starting with "#" are skipped. An entry that must begin or
/// end with a blank cannot live in such a file and stays in code.
/// </summary>
public static class TextList
{
    /// <summary>The entries of an embedded list file, in file order.</summary>
    /// <exception cref="InvalidOperationException">The file is not embedded in the assembly (a build fault).</exception>
    public static string[] Load(Assembly assembly, string resourceName)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        using Stream stream = assembly.GetManifestResourceStream(resourceName)
            ?? throw new InvalidOperationException($"Embedded data file '{resourceName}' is missing.");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>Splits the text of a list file into its entries.</summary>
    public static string[] Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var entries = new List<string>();
        foreach (string rawLine in text.Split('\n'))
        {
            string line = rawLine.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            entries.Add(line);
        }

        return [.. entries];
    }
}
