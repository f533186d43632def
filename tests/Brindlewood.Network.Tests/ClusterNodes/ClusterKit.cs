using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Brindlewood.Network.Client;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.ClusterNodes;

/// <summary>One room server process of a test cluster: its ports and what it logged.</summary>
internal sealed class NodeProcess(Process process, int gamePort, int siloPort)
{
    private readonly List<string> lines = [];

    public Process Process { get; } = process;

    public int GamePort { get; } = gamePort;

    public int SiloPort { get; } = siloPort;

    public string[] Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public bool Logged(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public void Add(string line)
    {
        lock (lines)
        {
            lines.Add(line);
        }
    }
}

/// <summary>
/// Room servers as real processes on loopback, joined in one cluster (the first is the primary
/// of the development membership, or all keep it in Redis), with real clients stepped in real time.
/// Every process is killed when the kit is disposed.
/// </summary>
internal sealed class ClusterKit : IDisposable
{
    private static readonly string ServerDll = Path.Combine(AppContext.BaseDirectory, "Brindlewood.Server.dll");
    private readonly Online.RealTimeRiders riders = new();
    private readonly string? redis;
    private readonly HashSet<NodeProcess> killed = [];

    // Each kit its own cluster, so kits in parallel (or a Redis left with old rows) never mix.
    private readonly string clusterId = "test-" + Guid.NewGuid().ToString("N")[..12];

    private ClusterKit(string? redis)
    {
        this.redis = redis;
    }

    public List<NodeProcess> Nodes { get; } = [];

    public List<string> ClientLog { get; } = [];

    /// <summary>Starts the nodes (the primary first) and waits until each sees every other one up.</summary>
    public static ClusterKit Start(int nodes, string? redis = null)
    {
        ClusterKit kit = new(redis);
        try
        {
            kit.Nodes.Add(kit.StartNode());
            kit.WaitListening(kit.Nodes[0]);
            for (int i = 1; i < nodes; i++)
            {
                kit.Nodes.Add(kit.StartNode());
            }

            kit.WaitJoined();
            return kit;
        }
        catch
        {
            kit.Dispose();
            throw;
        }
    }

    /// <summary>A further node joining the running cluster.</summary>
    public NodeProcess AddNode()
    {
        NodeProcess node = StartNode();
        Nodes.Add(node);
        WaitJoined();
        return node;
    }

    public GameFixture Player(string name, int node, PlayerKey? key = null, bool connect = true)
    {
        NetClientService client = new("127.0.0.1", Nodes[node].GamePort, line => { lock (ClientLog) { ClientLog.Add($"{name}: {line}"); } }, key);
        GameFixture f = new(client);
        riders.Players.Add(f);
        if (connect)
        {
            client.Connect(NetworkLimits.ProtocolVersion, name);
            Until(() => client.InLobby, $"{name} reaches the lobby of node {node}");
        }

        return f;
    }

    /// <summary>
    /// The owner signs in on one node and leaves; a stranger under its name is refused on another,
    /// beside an innocent player there, and the owner gets in there with its own key.
    /// </summary>
    public void ProveNameHeldAcrossNodes(string owner, PlayerKey key, int first, int second, bool ownerFirst = true)
    {
        if (ownerFirst)
        {
            GameFixture once = Player(owner, first, key);
            once.Network.Disconnect();
        }

        GameFixture innocent = Player("000000000999Kit", second);
        GameFixture stranger = Player(owner, second, connect: false);
        string? shown = null;
        stranger.Network.Disconnected += reason => shown = reason;
        stranger.Network.Connect(NetworkLimits.ProtocolVersion, owner);
        Until(() => shown is not null, $"a stranger under {owner}'s name is refused on node {second}");
        Assert.Equal(RoomServer.NameTaken, shown);

        GameFixture back = Player(owner, second, key);
        Assert.True(back.Network.InLobby && innocent.Network.InLobby);
        back.Network.Disconnect();
        innocent.Network.Disconnect();
    }

    /// <summary>
    /// The node that logged the room's creation. A node's log comes through a pipe of its own, so
    /// the line may come a moment after the room's maker is in it: it is waited for.
    /// </summary>
    public int NodeOf(string room)
    {
        string made = $"room created \"{room}\"";
        Until(() => Nodes.Any(n => n.Logged(made)), $"a node logs that it made {room}");
        return Nodes.FindIndex(n => n.Logged(made));
    }

    public void Kill(int node)
    {
        killed.Add(Nodes[node]);
        Nodes[node].Process.Kill();
        Nodes[node].Process.WaitForExit();
    }

    public void Until(Func<bool> condition, string what, double seconds = 15) => riders.Until(condition, what, seconds, Logs);

    public void For(double seconds) => riders.For(seconds);

    public string Logs()
    {
        IEnumerable<string> nodes = Nodes.Select((n, i) => $"node {i}:\n  " + string.Join("\n  ", n.Lines.TakeLast(25)));
        lock (ClientLog)
        {
            return string.Join("\n", nodes) + "\nclients:\n  " + string.Join("\n  ", ClientLog.TakeLast(20));
        }
    }

    public void Dispose()
    {
        riders.Dispose();
        foreach (NodeProcess node in Nodes)
        {
            if (!node.Process.HasExited)
            {
                node.Process.Kill();
                node.Process.WaitForExit(10_000);
            }

            node.Process.Dispose();
        }
    }

    private NodeProcess StartNode()
    {
        int gamePort = LoopbackPorts.Udp();
        int siloPort = LoopbackPorts.Tcp();
        ProcessStartInfo start = new("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        List<string> args = [ServerDll, "--port", Text(gamePort), "--bind", "127.0.0.1", "--cluster", "--silo-port", Text(siloPort), "--cluster-id", clusterId];
        if (redis is not null)
        {
            args.AddRange(["--redis", redis]);
        }
        else if (Nodes.Count > 0)
        {
            args.AddRange(["--primary", "127.0.0.1:" + Text(Nodes[0].SiloPort)]);
        }

        args.ForEach(start.ArgumentList.Add);
        Process process = Process.Start(start)!;
        NodeProcess node = new(process, gamePort, siloPort);
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) { node.Add(e.Data); } };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { node.Add("stderr: " + e.Data); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return node;
    }

    private void WaitListening(NodeProcess node) =>
        Until(() => node.Logged("listening on 127.0.0.1:" + Text(node.GamePort)) || node.Process.HasExited, "a node listens", 40);

    /// <summary>Each node has logged every other node up, and its own first report heard by the lobby (so it may take new rooms).</summary>
    private void WaitJoined()
    {
        NodeProcess[] live = Nodes.Where(n => !killed.Contains(n)).ToArray();
        static bool Reported(NodeProcess n) => !n.Logged("has not heard this node's first report") || n.Logged(Cluster.Node.ClusterNode.FirstReportHeardLate);
        Until(() => live.All(n => n.Process.HasExited || (n.Logged("listening on") && Reported(n) && live.Where(o => o != n).All(o => n.Logged($"node 127.0.0.1:{Text(o.SiloPort)} is up")))), "every node sees every other up and has reported its rooms", 60);
        if (live.FirstOrDefault(n => n.Process.HasExited) is { } gone)
        {
            throw new InvalidOperationException("A node exited while starting:\n" + string.Join("\n", gone.Lines));
        }
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
