using System.Globalization;
using System.Net;
using Brindlewood.Network;

namespace Brindlewood.Server;

/// <summary>The server's command line: a port (the default one if absent) and an address to listen on.</summary>
public sealed record ServerArguments(int Port, IPAddress Bind)
{
    public const string Usage = "usage: brindlewood-server [--port N] [--bind ADDR]\n" +
        "  --port N     the UDP port to listen on, 1..65535 (default 27960)\n" +
        "  --bind ADDR  the address to listen on (default 0.0.0.0, every IPv4 address)";

    public static ServerArguments? Parse(IReadOnlyList<string> args)
    {
        int port = NetworkDefaults.Port;
        IPAddress bind = IPAddress.Any;
        for (int i = 0; i < args.Count; i++)
        {
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--port" when value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p is >= 1 and <= 65535:
                    port = p;
                    i++;
                    break;
                case "--bind" when value is not null && IPAddress.TryParse(value, out IPAddress? a):
                    bind = a;
                    i++;
                    break;
                default:
                    return null;
            }
        }

        return new ServerArguments(port, bind);
    }
}
