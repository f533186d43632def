using System.Globalization;

namespace Brindlewood.Bench.Net;

/// <summary>
/// The datagrams the kernel dropped at sockets of this machine because their receive buffer was
/// full, by local port (the last column of /proc/net/udp): where a relay run loses what it loses.
/// </summary>
internal static class UdpDrops
{
    /// <summary>The drops so far at the sockets on those ports (0 where the table cannot be read).</summary>
    public static long At(IReadOnlySet<int> ports)
    {
        long drops = 0;
        try
        {
            foreach (string line in File.ReadLines("/proc/net/udp").Skip(1))
            {
                string[] columns = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (columns.Length > 12
                    && int.TryParse(columns[1].AsSpan(columns[1].IndexOf(':') + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int port)
                    && ports.Contains(port)
                    && long.TryParse(columns[^1], NumberStyles.None, CultureInfo.InvariantCulture, out long dropped))
                {
                    drops += dropped;
                }
            }
        }
        catch (IOException)
        {
            return 0;
        }

        return drops;
    }
}
