namespace Brindlewood.Cluster.Grains;

/// <summary>The node's log, for the grains that live on it to write a line in.</summary>
public sealed class NodeLog(Action<string> write)
{
    public void Line(string line) => write(line);
}
