using Brindlewood.Network.Server;
using Brindlewood.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>The command line's bound on what waits for one player, and how long records are gathered.</summary>
public class SendArgumentsTests
{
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
    [InlineData("--peer-queue-kb", "63")]
    [InlineData("--peer-queue-kb", "1048577")]
    [InlineData("--peer-queue-kb", "-5")]
    [InlineData("--send-ms", "0")]
    [InlineData("--send-ms", "51")]
    [InlineData("--send-ms", "ten")]
    public void A_value_out_of_range_is_refused_with_the_usage(string flag, string value) =>
        Assert.Null(ServerArguments.Parse([flag, value]));
}
