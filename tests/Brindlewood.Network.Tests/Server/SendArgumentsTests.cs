/*
 * Feeds argument arrays to ServerArguments.Parse and checks the options that come out, or the null
 * that stands for a refused command line. Accepted values, defaults and values just outside the
 * ranges are covered.
 */
using Brindlewood.Network.Server;
using Brindlewood.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>The command line's bound on what waits for one player, how long records are gathered, and the threads that send them.</summary>
public class SendArgumentsTests
{
    /// <summary>
    /// The queue flag is given in kilobytes and stored in bytes: 64 becomes 65,536, and the largest
    /// accepted, 1,048,576, becomes 1,073,741,824. A flag left out keeps its default, and the order
    /// of flags does not matter.
    /// </summary>
    [Theory]
    [InlineData(new string[0], ServerOptions.DefaultMaxQueuedBytes, ServerOptions.DefaultSendIntervalMs)]
    [InlineData(new[] { "--peer-queue-kb", "64" }, 64 * 1024L, ServerOptions.DefaultSendIntervalMs)]
    [InlineData(new[] { "--send-ms", "1", "--peer-queue-kb", "1048576", "--port", "28000" }, 1024L * 1024 * 1024, 1)]
    public void The_bound_and_the_interval_are_read_with_their_defaults(string[] args, long queued, int ms)
    {
        ServerOptions options = ServerArguments.Parse(args)!.Options;
        Assert.Equal((queued, ms), (options.MaxQueuedBytes, options.SendIntervalMs));
        Assert.True(options.EnforceRates);
    }

    [Theory]
    [InlineData(new string[0], ServerOptions.DefaultSocketThreads)]
    [InlineData(new[] { "--socket-threads", "1" }, 1)]
    [InlineData(new[] { "--port", "28000", "--socket-threads", "64" }, 64)]
    public void The_socket_threads_are_read_with_their_default(string[] args, int threads) =>
        Assert.Equal(threads, ServerArguments.Parse(args)!.Options.SocketThreads);

    /// <summary>
    /// Most rows sit one step outside a range: threads run from 1 to 64, the queue from 64 to
    /// 1,048,576. A word in place of a number is refused as well.
    /// </summary>
    [Theory]
    [InlineData("--socket-threads", "0")]
    [InlineData("--socket-threads", "65")]
    [InlineData("--peer-queue-kb", "63")]
    [InlineData("--peer-queue-kb", "1048577")]
    [InlineData("--peer-queue-kb", "-5")]
    [InlineData("--send-ms", "0")]
    [InlineData("--send-ms", "51")]
    [InlineData("--send-ms", "ten")]
    public void A_value_out_of_range_is_refused_with_the_usage(string flag, string value) =>
        Assert.Null(ServerArguments.Parse([flag, value]));
}
