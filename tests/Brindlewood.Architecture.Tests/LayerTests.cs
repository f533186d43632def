using System.Reflection;

namespace Brindlewood.Architecture.Tests;

/// <summary>
/// Keeps the layers: a project reference or a namespace-to-namespace dependency that is not on the
/// lists in <see cref="AllowedEdges"/> fails, and so does a listed one that is gone (strike it). A
/// namespace depends on another when its compiled code uses a type of it, or its source has a using
/// line for it or writes one of its names out in full.
/// </summary>
public sealed class LayerTests
{
    private static readonly string[] productAssemblies =
    [
        "Brindlewood.Engine", "Brindlewood.Protocol", "Brindlewood.Network", "Brindlewood.Game",
        "brindlewood", "Brindlewood.Cluster", "Brindlewood.Server",
    ];

    private static readonly string[] productFolders =
    [
        "Brindlewood.Engine", "Brindlewood.Protocol", "Brindlewood.Network", "Brindlewood.Game",
        "Brindlewood.Desktop", "Brindlewood.Cluster", "Brindlewood.Server",
    ];

    /// <summary>What the built code uses, and what the source names (constants among it, which the code copies in).</summary>
    private static readonly Lazy<SortedSet<string>> namespaceEdges = new(() =>
    {
        Assembly[] assemblies = productAssemblies.Select(n => Assembly.Load(new AssemblyName(n))).ToArray();
        string src = Path.Combine(ProjectEdges.RepositoryRoot(), "src");
        SortedSet<string> edges = NamespaceEdges.Of(assemblies);
        edges.UnionWith(SourceEdges.Of(productFolders.Select(f => Path.Combine(src, f)), NamespaceEdges.Namespaces(assemblies)));
        return edges;
    });

    /// <summary>The namespace edges of the built product, read once per run.</summary>
    internal static SortedSet<string> NamespaceEdgesOfTheBuild() => namespaceEdges.Value;

    [Fact]
    public void Every_project_reference_is_allowed_and_every_allowed_one_exists()
    {
        SortedSet<string> actual = ProjectEdges.Of(ProjectEdges.RepositoryRoot());
        AssertSame(AllowedEdges.Projects, actual, "project reference");
    }

    [Fact]
    public void Every_namespace_edge_is_allowed_and_every_allowed_one_exists()
    {
        AssertSame([.. AllowedEdges.Layered, .. AllowedEdges.Cycles], namespaceEdges.Value, "namespace edge");
    }

    [Fact]
    public void The_layered_edges_form_no_cycle()
    {
        // A cycle may only stand in the list of cycles to remove, never grow out of the layered edges.
        Assert.Empty(Cycle(AllowedEdges.Layered));
        Assert.Empty(Cycle(AllowedEdges.Projects));
    }

    [Fact]
    public void The_cycle_list_holds_only_edges_that_close_a_cycle()
    {
        HashSet<string> all = [.. AllowedEdges.Layered, .. AllowedEdges.Cycles];
        Dictionary<string, HashSet<string>> graph = Graph(all);
        Assert.All(AllowedEdges.Cycles, edge =>
        {
            (string from, string to) = Split(edge);
            Assert.True(Reaches(graph, to, from), $"{edge} closes no cycle: move it to the layered edges.");
        });
    }

    private static void AssertSame(IEnumerable<string> allowed, SortedSet<string> actual, string what)
    {
        var allowedSet = new SortedSet<string>(allowed, StringComparer.Ordinal);
        string[] added = actual.Except(allowedSet).ToArray();
        string[] gone = allowedSet.Except(actual).ToArray();
        Assert.True(added.Length == 0 && gone.Length == 0,
            $"Not allowed ({what}, add it to the allowed list only if the layers are meant to change):\n  {string.Join("\n  ", added)}\n" +
            $"Allowed but no longer there (strike it from the list):\n  {string.Join("\n  ", gone)}");
    }

    /// <summary>One cycle among the edges, as its nodes in order; empty when there is none.</summary>
    internal static List<string> Cycle(IEnumerable<string> edges)
    {
        Dictionary<string, HashSet<string>> graph = Graph(edges);
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        foreach (string start in graph.Keys.Order(StringComparer.Ordinal))
        {
            if (Visit(start))
            {
                return path;
            }
        }

        return [];

        bool Visit(string node)
        {
            state.TryGetValue(node, out int s);
            if (s == 2)
            {
                return false;
            }

            path.Add(node);
            if (s == 1)
            {
                return true;
            }

            state[node] = 1;
            foreach (string next in graph.GetValueOrDefault(node, []).Order(StringComparer.Ordinal))
            {
                if (Visit(next))
                {
                    return true;
                }
            }

            state[node] = 2;
            path.RemoveAt(path.Count - 1);
            return false;
        }
    }

    private static bool Reaches(Dictionary<string, HashSet<string>> graph, string from, string to)
    {
        var seen = new HashSet<string> { from };
        var queue = new Queue<string>([from]);
        while (queue.TryDequeue(out string? node))
        {
            if (node == to)
            {
                return true;
            }

            foreach (string next in graph.GetValueOrDefault(node, []).Where(seen.Add))
            {
                queue.Enqueue(next);
            }
        }

        return false;
    }

    private static Dictionary<string, HashSet<string>> Graph(IEnumerable<string> edges)
    {
        var graph = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach ((string from, string to) in edges.Select(Split))
        {
            if (!graph.TryGetValue(from, out HashSet<string>? targets))
            {
                graph[from] = targets = new HashSet<string>(StringComparer.Ordinal);
            }

            targets.Add(to);
        }

        return graph;
    }

    private static (string From, string To) Split(string edge)
    {
        string[] parts = edge.Split(" -> ");
        return (parts[0], parts[1]);
    }
}
