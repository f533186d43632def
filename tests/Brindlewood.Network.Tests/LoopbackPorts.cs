using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Brindlewood.Network.Tests;

/// <summary>
/// Ports for a process the test starts (a server, Redis), which must be named before it binds.
/// A port asked of the kernel (bind to 0) and let go is soon handed to the next socket of any test
/// that binds to 0 or connects out, so these come from below the kernel's ephemeral range, which it
/// never hands out by itself, and are checked free on loopback.
/// </summary>
internal static class LoopbackPorts
{
    private const int Lowest = 10_000;

    private static readonly int Below = EphemeralLow();

    public static int Udp() => Pick(SocketType.Dgram, ProtocolType.Udp);

    public static int Tcp() => Pick(SocketType.Stream, ProtocolType.Tcp);

    private static int Pick(SocketType type, ProtocolType protocol)
    {
        for (int attempt = 0; attempt < 500; attempt++)
        {
            int port = Random.Shared.Next(Lowest, Below);
            try
            {
                using Socket socket = new(AddressFamily.InterNetwork, type, protocol);
                socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
                return port;
            }
            catch (SocketException)
            {
                // Taken: another.
            }
        }

        throw new InvalidOperationException($"No free {protocol} port on loopback from {Lowest} to {Below}.");
    }

    /// <summary>The first port of the kernel's ephemeral range (Linux's default where it cannot be read).</summary>
    private static int EphemeralLow()
    {
        try
        {
            string[] range = File.ReadAllText("/proc/sys/net/ipv4/ip_local_port_range").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            int low = int.Parse(range[0], CultureInfo.InvariantCulture);
            return low > Lowest + 1000 ? low : 32768;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 32768;
        }
    }
}
