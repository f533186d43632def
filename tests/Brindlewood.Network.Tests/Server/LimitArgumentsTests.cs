/*
 * Parses command lines with ServerArguments and compares the resulting options with
 * ServerOptions.Network, the defaults. Parse returns null for a usage error, so the good cases
 * read Options from its result and the bad ones expect null.
 */
using Brindlewood.Network.Server;
using Brindlewood.Server;

namespace Brindlewood.Network.Tests.Server;

/// <summary>Each server limit has a default and a flag that sets it; a bad value is a usage error, never a silent default.</summary>
public class LimitArgumentsTests
{
    [Fact]
    public void Without_flags_the_server_keeps_its_defaults()
    {
        Assert.Equal(ServerOptions.Network, ServerArguments.Parse([])!.Options);
        // Pins the numbers themselves, since the line above would still pass if a default changed.
        Assert.Equal((5000, 32, 16, 5.0), (ServerOptions.Network.MaxClients, ServerOptions.Network.ConnectionsPerAddress, ServerOptions.Network.StartingPerAddress, ServerOptions.Network.HandshakesPerSecond));
    }

    [Theory]
    [InlineData("--max-players", 300)]
    [InlineData("--connections-per-address", 64)]
    [InlineData("--starting-per-address", 3)]
    [InlineData("--handshakes-per-second", 12)]
    [InlineData("--offers-per-minute", 6)]
    [InlineData("--offer-wait-seconds", 90)]
    public void A_limit_flag_sets_its_limit_alone(string flag, int value)
    {
        ServerOptions limits = ServerArguments.Parse(["--port", "28000", flag, value.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.Options;
        // The expected value is the defaults with one property replaced, so a flag that also
        // touched another limit would fail. The last arm stands for --handshakes-per-second: a new
        // flag in the data needs its own arm, or it is compared with the wrong limit.
        ServerOptions expected = flag switch
        {
            "--max-players" => ServerOptions.Network with { MaxClients = value },
            "--connections-per-address" => ServerOptions.Network with { ConnectionsPerAddress = value },
            "--starting-per-address" => ServerOptions.Network with { StartingPerAddress = value },
            "--offers-per-minute" => ServerOptions.Network with { OffersPerMinute = value },
            "--offer-wait-seconds" => ServerOptions.Network with { OfferWaitSeconds = value },
            _ => ServerOptions.Network with { HandshakesPerSecond = value },
        };
        Assert.Equal(expected, limits);
    }

    [Theory]
    [InlineData("--connections-per-address", "0")]
    [InlineData("--connections-per-address", "-3")]
    [InlineData("--starting-per-address", "many")]
    [InlineData("--handshakes-per-second", "2000000")]
    [InlineData("--max-players")]
    public void A_bad_limit_is_a_usage_error(params string[] args) => Assert.Null(ServerArguments.Parse(args));
}
