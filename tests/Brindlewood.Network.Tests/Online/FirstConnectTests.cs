using System.Diagnostics;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

public class FirstConnectTests
{
    /// <summary>
    /// The first player on a socket thread with nobody else on it: the sign-in's challenge comes
    /// from the room thread, and a socket thread that went back to waiting on its socket once it
    /// had handed the request over would only send it when that wait ran out (20 ms). Each first
    /// connection is set beside a second one to the same thread, which has a player on it by then:
    /// whatever the machine's load costs both, the first may not cost that wait more.
    /// </summary>
    [Fact]
    public void A_first_connection_to_an_empty_server_is_answered_as_soon_as_a_second_one()
    {
        List<double> extra = [];
        for (int i = 0; i < 9; i++)
        {
            using OnlineKit kit = new(new ServerOptions { SocketThreads = 1 });

            // Long enough for the socket thread to be waiting on its socket.
            Thread.Sleep(50);
            double first = Welcomed(kit, $"{(2 * i) + 1:D12}Ann");
            double second = Welcomed(kit, $"{(2 * i) + 2:D12}Ben");
            extra.Add(first - second);
        }

        extra.Sort();
        Assert.True(extra[extra.Count / 2] < 10, $"a first connection took longer than a second by {string.Join(", ", extra.Select(w => w.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))} ms");
    }

    private static double Welcomed(OnlineKit kit, string name)
    {
        Stopwatch watch = Stopwatch.StartNew();
        RawClient raw = kit.Raw(name);
        Assert.Contains(raw.Received, m => m is WelcomeMessage);
        return watch.Elapsed.TotalMilliseconds;
    }
}
