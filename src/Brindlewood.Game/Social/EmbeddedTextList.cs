using System.Reflection;

namespace Brindlewood.Game.Social;

/// <summary>
/// Reads the game's plain text lists embedded from Data/*.txt. Format: one entry per line,
/// UTF-8; blanks at the start and end of a line are trimmed; empty lines and lines starting with
/// "#" are skipped. An entry that must begin or end with a blank cannot live in such a file and
/// stays in code.
/// </summary>
internal static class EmbeddedTextList
{
    private const string ResourcePrefix = "Brindlewood.Game.Data.";

    /// <summary>The entries of Data/<paramref name="fileName"/>, in file order.</summary>
    /// <exception cref="InvalidOperationException">The file is not embedded in the assembly (a build fault).</exception>
    public static string[] Load(string fileName)
    {
        var assembly = typeof(EmbeddedTextList).Assembly;
        using Stream stream = assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new InvalidOperationException($"Embedded data file '{fileName}' is missing.");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return Parse(reader.ReadToEnd());
    }

    /// <summary>Splits the text of a list file into its entries (see the class summary).</summary>
    public static string[] Parse(string text)
    {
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
