using System.Diagnostics;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Network.Tests.Online;

public class FirstConnectTests
{
    /// <summary>
    /// The first player on a socket thread with nobody else on it: the sign-in's challenge comes
    /// from the room thread, and a socket thread that went back to waiting on its socket once it
    /// had handed the request over would only send it when that wait ran out (20 ms).
    /// </summary>
    [Fact]
    public void A_first_connection_to_an_empty_server_is_answered_without_waiting_out_an_idle_socket_thread()
    {
        List<double> welcomes = [];
        for (int i = 0; i < 9; i++)
        {
            using OnlineKit kit = new(new ServerOptions { SocketThreads = 4 });

            // Long enough for every socket thread to be waiting on its socket.
            Thread.Sleep(50);
            Stopwatch watch = Stopwatch.StartNew();
            RawClient raw = kit.Raw($"{i + 1:D12}Ann");
            welcomes.Add(watch.Elapsed.TotalMilliseconds);
            Assert.Contains(raw.Received, m => m is WelcomeMessage);
        }

        welcomes.Sort();
        Assert.True(welcomes[welcomes.Count / 2] < 15, $"a first connection took {string.Join(", ", welcomes.Select(w => w.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))} ms");
    }
}
