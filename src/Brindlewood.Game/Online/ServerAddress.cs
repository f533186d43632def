using System.Globalization;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Online;

/// <summary>Where the room server is: a host name or address and a port.</summary>
public sealed record ServerAddress(string Host, int Port)
{
    /// <summary>A room server on this machine at the default port.</summary>
    public static ServerAddress Loopback { get; } = new("127.0.0.1", NetworkDefaults.Port);

    /// <summary>Reads "HOST:PORT" (an IPv6 address in brackets: "[::1]:27960"); null with a reason when it is not one.</summary>
    public static ServerAddress? Parse(string text, out string? error)
    {
        error = null;
        int colon = text.LastIndexOf(':');
        string host = colon > 0 ? text[..colon].Trim('[', ']') : "";
        string port = colon > 0 ? text[(colon + 1)..] : "";
        if (host.Length == 0 || !int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number is < 1 or > 65535)
        {
            error = $"'{text}' is not HOST:PORT (a port from 1 to 65535)";
            return null;
        }

        return new ServerAddress(host, number);
    }

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";
}
