using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Brindlewood.Cluster.Node;
using Brindlewood.Engine.Networking;

namespace Brindlewood.Network.Tests.ClusterNodes;

/// <summary>
/// The production membership: the nodes keep it in a Redis server (started here on a loopback
/// port), so there is no primary and any node may die. Skipped where redis-server is not
/// installed, unless BRINDLEWOOD_REQUIRE_REDIS=1 (as CI sets it after installing it).
/// </summary>
[Collection(ClusterProcesses.Name)]
public class RedisMembershipTests
{
    [SkippableFact]
    public void Nodes_meet_through_redis_and_any_of_them_may_die()
    {
        string? server = new[] { "/usr/bin/redis-server", "/usr/local/bin/redis-server" }.FirstOrDefault(File.Exists);
        bool required = Environment.GetEnvironmentVariable("BRINDLEWOOD_REQUIRE_REDIS") == "1";
        Skip.If(server is null && !required, "redis-server is not installed (apt-get install redis-server)");
        Assert.True(server is not null, "BRINDLEWOOD_REQUIRE_REDIS is set but redis-server is not installed");

        int port = ClusterKit.FreeTcpPort();
        using Process redis = StartRedis(server!, port);
        try
        {
            using ClusterKit kit = ClusterKit.Start(3, redis: "127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture));
            GameFixture ann = kit.Player("000000000001Ann", 0);
            ann.Network.CreateRoom("Redis Lev1", new RoomOptions());
            kit.Until(() => ann.Network.InRoom, "the room is made");
            int home = kit.NodeOf("Redis Lev1");
            GameFixture[] watchers = Enumerable.Range(0, 3).Where(n => n != home).Select(n => kit.Player($"00000000001{n}Watch", n)).ToArray();
            kit.Until(() => watchers.All(w => w.Network.RoomList.Any(r => r.Name == "Redis Lev1")), "the other nodes list it");

            // With no primary, even the first node may go.
            kit.Kill(home);
            kit.Until(() => watchers.All(w => w.Network.RoomList.All(r => r.Name != "Redis Lev1")), "its room leaves the lists", ClusterTiming.RoomsGoneWithin.TotalSeconds);
            GameFixture bob = kit.Player("000000000002Bob", (home + 1) % 3);
            bob.Network.CreateRoom("After Lev1", new RoomOptions());
            kit.Until(() => bob.Network.InRoom, "the survivors still make rooms");
        }
        finally
        {
            redis.Kill();
            redis.WaitForExit(5000);
        }
    }

    private static Process StartRedis(string server, int port)
    {
        ProcessStartInfo start = new(server) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "--port", port.ToString(CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no", "--protected-mode", "yes" })
        {
            start.ArgumentList.Add(a);
        }

        Process redis = Process.Start(start)!;
        Stopwatch waited = Stopwatch.StartNew();
        while (!Answers(port))
        {
            Assert.True(waited.Elapsed.TotalSeconds < 10 && !redis.HasExited, "redis-server did not start");
            Thread.Sleep(50);
        }

        return redis;
    }

    private static bool Answers(int port)
    {
        try
        {
            using TcpClient client = new();
            client.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
