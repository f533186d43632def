using System.Text.RegularExpressions;

namespace Brindlewood.Architecture.Tests;

/// <summary>
/// The namespace edges the source states: each file's using lines and the namespaces it writes out in
/// full. Constants are copied into the code that reads them, so only the source shows who uses one.
/// </summary>
internal static partial class SourceEdges
{
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"\bBrindlewood(?:\.\w+)+")]
    private static partial Regex WrittenOut();

    /// <summary>Edges "from → to" of every source file under the folders, to namespaces among <paramref name="known"/>.</summary>
    public static SortedSet<string> Of(IEnumerable<string> projectFolders, IReadOnlySet<string> known)
    {
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string folder in projectFolders)
        {
            foreach (string file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Where(IsSource))
            {
                string text = File.ReadAllText(file);
                string from = NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value : Path.GetFileName(folder);
                IEnumerable<string> named = UsingLine().Matches(text).Select(u => u.Groups[1].Value)
                    .Concat(Code(text).SelectMany(line => WrittenOut().Matches(line).Select(w => w.Value)));
                foreach (string to in named.Select(n => LongestKnown(n, known)).OfType<string>())
                {
                    if (to != from)
                    {
                        edges.Add(NamespaceEdges.Short(from) + " -> " + NamespaceEdges.Short(to));
                    }
                }
            }
        }

        return edges;
    }

    private static bool IsSource(string path)
    {
        string p = path.Replace('\\', '/');
        return !p.Contains("/bin/", StringComparison.Ordinal) && !p.Contains("/obj/", StringComparison.Ordinal);
    }

    /// <summary>The lines that are code: not namespace or using lines, and without their line comments.</summary>
    private static IEnumerable<string> Code(string text) => text.Split('\n')
        .Select(l => l.TrimStart())
        .Where(l => !l.StartsWith("namespace ", StringComparison.Ordinal) && !l.StartsWith("using ", StringComparison.Ordinal) && !l.StartsWith("//", StringComparison.Ordinal))
        .Select(l => l.Contains("//", StringComparison.Ordinal) && !l.Contains('"') ? l[..l.IndexOf("//", StringComparison.Ordinal)] : l);

    /// <summary>The namespace a written name lies in: its longest prefix that is one of ours.</summary>
    private static string? LongestKnown(string name, IReadOnlySet<string> known)
    {
        for (string n = name; ; n = n[..n.LastIndexOf('.')])
        {
            if (known.Contains(n))
            {
                return n;
            }

            if (!n.Contains('.'))
            {
                return null;
            }
        }
    }
}
