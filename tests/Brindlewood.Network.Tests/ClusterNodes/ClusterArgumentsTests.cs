/*
 * Pins how the server's command line turns into cluster settings, and how a node behaves when it
 * cannot join. The parsing tests run in process, where a null result means refused arguments and a
 * null Cluster means a single server. The remaining test starts the built server as a child
 * process and judges it by its exit code and error output.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Brindlewood.Server;

namespace Brindlewood.Network.Tests.ClusterNodes;

public class ClusterArgumentsTests
{
    [Fact]
    public void Cluster_options_are_read_and_a_single_server_has_none()
    {
        Assert.Null(ServerArguments.Parse(["--port", "28000"])!.Cluster);

        ClusterArguments plain = ServerArguments.Parse(["--cluster"])!.Cluster!;
        // Compared by value: the bare flag gives silo port 11111 and the cluster id "brindlewood",
        // and leaves the other options null.
        Assert.Equal(new ClusterArguments(11111, null, null, null, "brindlewood"), plain);

        ServerArguments full = ServerArguments.Parse(["--bind", "127.0.0.1", "--cluster", "--silo-port", "12001", "--primary", "127.0.0.1:12000", "--cluster-id", "test-1"])!;
        Assert.Equal(new ClusterArguments(12001, IPEndPoint.Parse("127.0.0.1:12000"), null, null, "test-1"), full.Cluster);
        Cluster.Node.ClusterSettings settings = full.Cluster!.Settings(full.Bind, null);
        // No public address was given, so the bind address is the one advertised.
        Assert.Equal(IPAddress.Loopback, settings.Advertise);
        Assert.Equal(IPEndPoint.Parse("127.0.0.1:12000"), settings.PrimaryOrSelf);

        // Redis with its password from the environment, never from the command line.
        ClusterArguments redis = ServerArguments.Parse(["--cluster", "--redis", "cache.local:6379", "--public-address", "10.1.2.3"])!.Cluster!;
        // The password is joined to the Redis address only here, when the settings are made.
        // Binding to any address gives other nodes nothing to connect to, so the public address is
        // advertised in its place.
        Cluster.Node.ClusterSettings withPassword = redis.Settings(IPAddress.Any, "s3cret");
        Assert.Equal("cache.local:6379,password=s3cret", withPassword.Redis);
        Assert.Equal(IPAddress.Parse("10.1.2.3"), withPassword.Advertise);
        Assert.True(withPassword.ListenOnAnyAddress);
    }

    [Fact]
    public async Task A_node_that_cannot_reach_its_membership_says_why_in_one_line_and_exits_with_code_1()
    {
        int closed = LoopbackPorts.Tcp();
        ProcessStartInfo start = new("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Brindlewood.Server.dll"), "--port", LoopbackPorts.Udp().ToString(CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--cluster", "--silo-port", LoopbackPorts.Tcp().ToString(CultureInfo.InvariantCulture), "--redis", "127.0.0.1:" + closed.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }

        using Process node = Process.Start(start)!;
        // Both streams are drained from the start; a child that filled an unread pipe would block
        // and never exit.
        Task<string> errors = node.StandardError.ReadToEndAsync();
        _ = node.StandardOutput.ReadToEndAsync();
        using CancellationTokenSource limit = new(TimeSpan.FromSeconds(60));
        try
        {
            await node.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Disposing a Process does not end it, so without this the node would outlive the
            // test.
            node.Kill();
            Assert.Fail("the node did not give up on an unreachable Redis in a minute");
        }

        Assert.Equal(1, node.ExitCode);
        // Dropping empty entries removes the one after the final newline, so a stack trace or
        // second message would still break the single-line check.
        string[] lines = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("brindlewood-server: could not join the cluster: ", lines[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two rows give cluster options without --cluster. The rest fail on their values:
    /// port 0, an endpoint with no port, --primary together with --redis, a password inside the
    /// Redis address, unusable public addresses, an id with a space, and a flag with no value.
    /// </summary>
    [Theory]
    [InlineData("--silo-port", "12000")]
    [InlineData("--primary", "127.0.0.1:12000")]
    [InlineData("--cluster", "--silo-port", "0")]
    [InlineData("--cluster", "--primary", "127.0.0.1")]
    [InlineData("--cluster", "--primary", "127.0.0.1:1", "--redis", "127.0.0.1:6379")]
    [InlineData("--cluster", "--redis", "127.0.0.1:6379,password=x")]
    [InlineData("--cluster", "--redis", "127.0.0.1")]
    [InlineData("--cluster", "--public-address", "0.0.0.0")]
    [InlineData("--cluster", "--public-address", "224.0.0.1")]
    [InlineData("--cluster", "--public-address", "255.255.255.255")]
    [InlineData("--cluster", "--public-address", "::1")]
    [InlineData("--cluster", "--public-address", "node.local")]
    [InlineData("--cluster", "--cluster-id", "a b")]
    [InlineData("--cluster", "--cluster-id")]
    public void Wrong_cluster_options_are_refused(params string[] args) => Assert.Null(ServerArguments.Parse(args));
}
