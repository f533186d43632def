using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Brindlewood.Bench.Net;

/// <summary>
/// Dedicated room server processes on loopback for the cluster figures: one server alone, or the
/// nodes of a cluster (the first the primary). Each is killed when the set is disposed.
/// </summary>
internal sealed class ServerNodes : IDisposable
{
    private static readonly string ServerDll = Path.Combine(AppContext.BaseDirectory, "Brindlewood.Server.dll");

    // The servers' names' keys go to a temporary folder, removed with the set.
    private readonly string dataDir = Directory.CreateTempSubdirectory("brindlewood-bench-").FullName;

    private ServerNodes()
    {
    }

    public List<Node> Nodes { get; } = [];

    public int[] GamePorts => Nodes.Select(n => n.GamePort).ToArray();

    public sealed class Node(Process process, int gamePort, int siloPort)
    {
        private readonly List<(double At, string Line)> lines = [];
        private readonly Stopwatch clock = Stopwatch.StartNew();

        public Process Process { get; } = process;

        public int GamePort { get; } = gamePort;

        public int SiloPort { get; } = siloPort;

        public void Add(string line)
        {
            lock (lines)
            {
                lines.Add((clock.Elapsed.TotalSeconds, line));
            }
        }

        /// <summary>The last lines logged since that moment (seconds of the node's clock) that hold the text.</summary>
        public string[] LinesSince(double at, string text, int most)
        {
            lock (lines)
            {
                return [.. lines.Where(l => l.At >= at && l.Line.Contains(text, StringComparison.Ordinal)).TakeLast(most).Select(l => l.Line)];
            }
        }

        /// <summary>Seconds since the node started, on the clock its lines are stamped with.</summary>
        public double Now => clock.Elapsed.TotalSeconds;

        public bool Logged(string text)
        {
            lock (lines)
            {
                return lines.Any(l => l.Line.Contains(text, StringComparison.Ordinal));
            }
        }

        public TimeSpan Cpu
        {
            get
            {
                Process.Refresh();
                return Process.TotalProcessorTime;
            }
        }
    }

    public static ServerNodes Alone(IReadOnlyList<string> flags) => Start(1, false, flags);

    public static ServerNodes Cluster(int count, IReadOnlyList<string> flags) => Start(count, true, flags);

    public void Kill(int node)
    {
        Nodes[node].Process.Kill();
        Nodes[node].Process.WaitForExit();
    }

    public void Dispose()
    {
        foreach (Node node in Nodes)
        {
            if (!node.Process.HasExited)
            {
                node.Process.Kill();
                node.Process.WaitForExit(10_000);
            }

            node.Process.Dispose();
        }

        Directory.Delete(dataDir, recursive: true);
    }

    private static ServerNodes Start(int count, bool cluster, IReadOnlyList<string> flags)
    {
        ServerNodes set = new();
        string id = "bench-" + Guid.NewGuid().ToString("N")[..8];

        // The nodes' shared key for their redirect tickets, in the set's own folder.
        string keyFile = Path.Combine(set.dataDir, "cluster.key");
        File.WriteAllBytes(keyFile, System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        for (int i = 0; i < count; i++)
        {
            int gamePort = NetBench.FreePort();
            int siloPort = FreeTcpPort();
            List<string> args = [ServerDll, "--port", Text(gamePort), "--bind", "127.0.0.1", "--data-dir", set.dataDir, "--max-players", "1000000", .. NetBench.OneAddressFlags, .. flags];
            if (cluster)
            {
                args.AddRange(["--cluster", "--cluster-id", id, "--silo-port", Text(siloPort), "--cluster-key-file", keyFile]);
                if (i > 0)
                {
                    args.AddRange(["--primary", "127.0.0.1:" + Text(set.Nodes[0].SiloPort)]);
                }
            }

            ProcessStartInfo start = new("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            args.ForEach(start.ArgumentList.Add);
            Node node = new(Process.Start(start)!, gamePort, siloPort);
            node.Process.OutputDataReceived += (_, e) => { if (e.Data is not null) { node.Add(e.Data); } };
            node.Process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { node.Add(e.Data); } };
            node.Process.BeginOutputReadLine();
            node.Process.BeginErrorReadLine();
            set.Nodes.Add(node);
            if (i == 0)
            {
                Wait(() => node.Logged("listening on"), 60);
            }
        }

        Wait(() => set.Nodes.All(n => n.Logged("listening on") && set.Nodes.Where(o => o != n).All(o => n.Logged($"node 127.0.0.1:{Text(o.SiloPort)} is up"))), 90);
        return set;
    }

    private static void Wait(Func<bool> condition, double seconds)
    {
        Stopwatch waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > seconds)
            {
                throw new TimeoutException("The room servers did not start in time.");
            }

            Thread.Sleep(50);
        }
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static int FreeTcpPort()
    {
        TcpListener listener = new(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
