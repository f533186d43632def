/*
 * Lists project references as "from -> to" pairs by reading the solution file and then the project
 * files it names, without building anything. Names are shortened by NamespaceEdges.Short, so
 * project edges and namespace edges are written alike. RepositoryRoot finds the folder that Of
 * takes.
 */
using System.Xml.Linq;

namespace Brindlewood.Architecture.Tests;

/// <summary>The project references of every project in the solution, read from the project files.</summary>
internal static class ProjectEdges
{
    public static SortedSet<string> Of(string repositoryRoot)
    {
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        XDocument solution = XDocument.Load(Path.Combine(repositoryRoot, "Brindlewood.slnx"));
        foreach (string path in solution.Descendants("Project").Select(p => (string)p.Attribute("Path")!))
        {
            string project = Path.GetFullPath(Path.Combine(repositoryRoot, path));
            foreach (XElement reference in XDocument.Load(project).Descendants("ProjectReference"))
            {
                string target = (string)reference.Attribute("Include")!;
                edges.Add(Name(project) + " -> " + Name(target));
            }
        }

        return edges;
    }

    /// <summary>
    /// Backslashes become slashes because Unix splits paths only on '/':
    /// ..\Brindlewood.Engine\Brindlewood.Engine.csproj gives Engine.
    /// </summary>
    private static string Name(string projectPath) =>
        NamespaceEdges.Short(Path.GetFileNameWithoutExtension(projectPath.Replace('\\', '/')));

    public static string RepositoryRoot()
    {
        // GetDirectoryName returns null for the file system's root, which ends the climb.
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "Brindlewood.slnx")))
            {
                return dir;
            }
        }

        throw new InvalidOperationException("The repository root (Brindlewood.slnx) was not found.");
    }
}
