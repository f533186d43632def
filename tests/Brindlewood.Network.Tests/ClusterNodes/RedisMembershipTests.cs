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

        int port = LoopbackPorts.Tcp();
        using Process redis = StartRedis(server!, port);
        try
        {
            using ClusterKit kit = ClusterKit.Start(3, redis: "127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture));

            // The first node woke the lobby's directories: with no primary it may die, and they must
            // wake elsewhere. Three idle players there send the new rooms to the other two nodes.
            kit.Until(() => kit.Nodes[0].Logged("room directory of the first world is kept here"), "the first node logs the first world's directory");
            GameFixture[] idle = [.. Enumerable.Range(1, 3).Select(i => kit.Player($"00000000002{i}Idle", 0))];
            GameFixture[] makers = [kit.Player("000000000001Ann", 1), kit.Player("000000000002Bob", 2)];
            GameFixture[] watchers = [kit.Player("000000000011Watch", 1), kit.Player("000000000012Watch", 2)];
            kit.For(1); // the loads reach the placement
            string[] rooms = ["Redis Lev 1", "Redis Lev 2"];
            for (int i = 0; i < 2; i++)
            {
                makers[i].Network.CreateRoom(rooms[i], new RoomOptions());
                GameFixture maker = makers[i];
                kit.Until(() => maker.Network.InRoom, $"{rooms[i]} is made");
            }

            Assert.All(rooms, r => Assert.NotEqual(0, kit.NodeOf(r)));
            kit.Until(() => watchers.All(w => rooms.All(r => w.Network.RoomList.Any(l => l.Name == r))), "both lobbies list both rooms");

            // The first node dies with the directories; the idle players on it are told, and the
            // rooms of the living nodes never leave either list while the directory wakes and fills.
            bool DirectoryMoved() => kit.Nodes.Skip(1).Any(n => n.Logged("room directory of the first world is kept here"));
            void BothListed() => Assert.True(watchers.All(w => rooms.All(r => w.Network.RoomList.Any(l => l.Name == r))), "a living node's room left a list:\n" + kit.Logs());
            RiderEvents[] told = [.. idle.Select(f => new RiderEvents(f.Network))];
            kit.Kill(0);
            Stopwatch since = Stopwatch.StartNew();
            while (!(DirectoryMoved() && told.All(t => t.Lost is not null)) && since.Elapsed < ClusterTiming.RoomsGoneWithin)
            {
                kit.For(0.05);
                BothListed();
            }

            Assert.True(DirectoryMoved(), "the directory woke on no other node:\n" + kit.Logs());
            Assert.All(told, t => Assert.Equal("The connection to the server was lost.", t.Lost));

            // Past the time the new directory takes to fill, the rooms are still there.
            for (int i = 0; i < 60; i++)
            {
                kit.For(0.05);
                BothListed();
            }

            // Where players are was kept on the dead node too, in part: it is told again, and friends are found.
            FriendInfo[] expected = [new("000000000001Ann", true, true, "Redis Lev 1"), new("000000000002Bob", true, true, "Redis Lev 2"), new("000000000021Idle", false, false, "")];
            kit.Until(
                () =>
                {
                    watchers[0].Network.FindFriends(expected.Select(f => f.Name).ToArray());
                    kit.For(0.2);
                    return watchers[0].Network.Friends.SequenceEqual(expected);
                },
                "the makers are found in their rooms and the dead node's player nowhere: " + string.Join(", ", watchers[0].Network.Friends));

            // New rooms are still placed and made.
            GameFixture cat = kit.Player("000000000003Cat", 1);
            cat.Network.CreateRoom("After Lev 1", new RoomOptions());
            kit.Until(() => cat.Network.InRoom, "the survivors still make rooms");
        }
        finally
        {
            redis.Kill();
            redis.WaitForExit(5000);
        }
    }

    [SkippableFact]
    public void A_names_binding_is_kept_in_redis_through_a_restart_of_every_node()
    {
        string? server = new[] { "/usr/bin/redis-server", "/usr/local/bin/redis-server" }.FirstOrDefault(File.Exists);
        bool required = Environment.GetEnvironmentVariable("BRINDLEWOOD_REQUIRE_REDIS") == "1";
        Skip.If(server is null && !required, "redis-server is not installed (apt-get install redis-server)");
        Assert.True(server is not null, "BRINDLEWOOD_REQUIRE_REDIS is set but redis-server is not installed");

        int port = LoopbackPorts.Tcp();
        string at = "127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
        using Process redis = StartRedis(server!, port);
        using Network.Protocol.PlayerKey key = Network.Protocol.PlayerKey.Create();
        try
        {
            using (ClusterKit first = ClusterKit.Start(2, redis: at))
            {
                GameFixture ash = first.Player("000000000041Ash", 0, key);
                ash.Network.Disconnect();
            }

            using ClusterKit again = ClusterKit.Start(2, redis: at);
            again.ProveNameHeldAcrossNodes("000000000041Ash", key, first: 0, second: 1, ownerFirst: false);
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
