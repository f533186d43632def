/*
 * Turns the room server's command line into checked options, and the cluster part of it into the
 * settings a node starts with. Parse walks the arguments once and gives either a complete
 * ServerArguments or null, which Program.cs answers with Usage and exit code 2. Cluster is null
 * for a single server; otherwise Program.cs calls Settings on it and then ReadKey, whose
 * InvalidDataException ends the start with exit code 1. The key file is read and the machine's own
 * address looked up in those two calls, not while parsing.
 */
using System.Globalization;
using System.Net;
using Brindlewood.Cluster.Node;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Server;

/// <summary>
/// The server's command line: a port (the default one if absent) and an address to listen on,
/// and, to run as one node of a cluster, how to find the others.
/// </summary>
public sealed record ServerArguments(int Port, IPAddress Bind, ClusterArguments? Cluster)
{
    /// <summary>The limits and sending the server runs with (the defaults, or as the command line set them).</summary>
    public ServerOptions Options { get; init; } = ServerOptions.Network;

    /// <summary>The folder the server keeps what must outlive it in (the names' keys).</summary>
    public string DataDirectory { get; init; } = DefaultDataDirectory;

    /// <summary>The user's local data folder (~/.local/share on Linux), in brindlewood-server.</summary>
    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "brindlewood-server");

    /// <summary>
    /// The ranges here are typed by hand and repeat the bounds Parse passes to NumberOf, PortOf and
    /// CountOf, so a bound changed in one place must be changed in the other.
    /// </summary>
    public const string Usage = "usage: brindlewood-server [--port N] [--bind ADDR] [limits] [--cluster [cluster options]]\n" +
        "  --port N               the UDP port players connect to, 1..65535 (default 27960)\n" +
        "  --bind ADDR            the address to listen on (default 0.0.0.0, every IPv4 address)\n" +
        "  --peer-queue-kb N      KiB that may wait to be sent to one player before it is\n" +
        "                         disconnected as a slow reader, 64..1048576 (default 2048)\n" +
        "  --send-ms N            milliseconds movement records are gathered before they are\n" +
        "                         sent, 1..50 (default 10)\n" +
        "  --socket-threads N     threads that receive and send on the port, each for a share\n" +
        "                         of the players, 1..64 (default 8)\n" +
        "  --data-dir DIR         the folder the names' keys are kept in\n" +
        "                         (default ~/.local/share/brindlewood-server)\n" +
        "limits, each 1..1000000 (docs/hosting.md tells each):\n" +
        "  --max-players N              players connected at once (default 5000)\n" +
        "  --connections-per-address N  connections one address may hold (default 32)\n" +
        "  --starting-per-address N     connections of one address not yet heard from (default 16)\n" +
        "  --handshakes-per-second N    connection attempts of one address a second, bursts of 4x (default 5)\n" +
        "  --offers-per-minute N        offers of one kind from one player to another a minute (default 3)\n" +
        "  --offer-wait-seconds N       how long an unanswered offer holds back the next (default 30)\n" +
        "  --cluster              run as one node of a cluster of room servers with one lobby\n" +
        "cluster options (only with --cluster):\n" +
        "  --silo-port N          the TCP port the cluster's servers talk on (default 11111)\n" +
        "  --primary HOST:PORT    the primary node's silo port (default: this node is the primary)\n" +
        "  --redis HOST:PORT      keep the cluster's membership in Redis instead of on a primary;\n" +
        "                         a password is read from BRINDLEWOOD_REDIS_PASSWORD\n" +
        "  --public-address ADDR  the IP players and the other nodes reach this node at\n" +
        "                         (default: --bind, or this machine's first IPv4 address; unicast IPv4 only)\n" +
        "  --cluster-id ID        the cluster's name: nodes of one cluster use the same (default brindlewood)\n" +
        "  --cluster-key-file F   a file of at least 32 secret bytes, the same on every node: a redirected\n" +
        "                         player then enters the room's node without signing in again (default none)\n" +
        "  --ticket-seconds N     how long such a redirect ticket lives, 1..60 (default 10)";

    /// <summary>The limit flags, each a whole number from 1 to a million, and the limit each sets.</summary>
    private static readonly Dictionary<string, Func<ServerOptions, int, ServerOptions>> LimitFlags = new(StringComparer.Ordinal)
    {
        ["--max-players"] = (o, n) => o with { MaxClients = n },
        ["--connections-per-address"] = (o, n) => o with { ConnectionsPerAddress = n },
        ["--starting-per-address"] = (o, n) => o with { StartingPerAddress = n },
        ["--handshakes-per-second"] = (o, n) => o with { HandshakesPerSecond = n },
        ["--offers-per-minute"] = (o, n) => o with { OffersPerMinute = n },
        ["--offer-wait-seconds"] = (o, n) => o with { OfferWaitSeconds = n },
    };

    /// <summary>
    /// Gives null at the first argument it can't use, so a caller never gets half-read options. A
    /// flag given twice is no error: the later value overwrites the earlier one.
    /// </summary>
    public static ServerArguments? Parse(IReadOnlyList<string> args)
    {
        int port = NetworkDefaults.Port;
        IPAddress bind = IPAddress.Any;
        bool cluster = false;
        // Set by each flag that means something only in a cluster. It is judged after the loop, so
        // --cluster may stand before or after its options.
        bool clusterOptions = false;
        int siloPort = ClusterSettings.DefaultSiloPort;
        IPEndPoint? primary = null;
        string? redis = null;
        IPAddress? publicAddress = null;
        string clusterId = ClusterSettings.DefaultClusterId;
        string? keyFile = null;
        int ticketSeconds = RedirectTickets.DefaultSeconds;
        ServerOptions serverOptions = ServerOptions.Network;
        string dataDirectory = DefaultDataDirectory;
        for (int i = 0; i < args.Count; i++)
        {
            // The argument after the flag, or null when the flag is last; the guards below turn
            // that null into a refusal.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            bool taken = true;
            switch (args[i])
            {
                // A value that fails its guard makes the case not match, and the argument falls
                // through to default. So "--port 70000" ends the same way as an unknown flag:
                // PortOf gives null, and Parse returns null.
                case "--port" when PortOf(value) is { } p:
                    port = p;
                    break;
                case "--bind" when value is not null && IPAddress.TryParse(value, out IPAddress? a):
                    bind = a;
                    break;
                case "--peer-queue-kb" when NumberOf(value, 64, 1024 * 1024) is { } kb:
                    // The flag counts KiB and the option bytes: 64 becomes 65536, and the upper
                    // bound 1048576 becomes 1073741824.
                    serverOptions = serverOptions with { MaxQueuedBytes = kb * 1024L };
                    break;
                case "--send-ms" when NumberOf(value, 1, 50) is { } ms:
                    serverOptions = serverOptions with { SendIntervalMs = ms };
                    break;
                case "--socket-threads" when NumberOf(value, 1, 64) is { } threads:
                    serverOptions = serverOptions with { SocketThreads = threads };
                    break;
                // A value that starts with "--" is refused, so a forgotten folder in "--data-dir
                // --cluster" is reported instead of the next flag being taken as a folder name.
                case "--data-dir" when value is { Length: > 0 } && !value.StartsWith("--", StringComparison.Ordinal):
                    dataDirectory = value;
                    break;
                // One case serves the whole LimitFlags table. A new limit needs an entry there and
                // a line in Usage, but no case of its own.
                case { } flag when LimitFlags.TryGetValue(flag, out Func<ServerOptions, int, ServerOptions>? set) && CountOf(value) is { } n:
                    serverOptions = set(serverOptions, n);
                    break;
                case "--cluster":
                    cluster = true;
                    // This flag has no value, so the argument after it must be read as a flag in
                    // the next round.
                    taken = false;
                    break;
                case "--silo-port" when PortOf(value) is { } p:
                    siloPort = p;
                    clusterOptions = true;
                    break;
                // Takes a literal IP address, as no name is looked up here. An address without a
                // port parses with port 0, which the last check refuses.
                case "--primary" when value is not null && IPEndPoint.TryParse(value, out IPEndPoint? e) && e.Port > 0:
                    primary = e;
                    clusterOptions = true;
                    break;
                case "--redis" when value is not null && HostAndPort(value):
                    redis = value;
                    clusterOptions = true;
                    break;
                // Games follow a redirect only to the unicast IPv4 address of one server.
                case "--public-address" when value is not null && Brindlewood.Network.Protocol.ServerAddresses.IsRoomServer(value) && IPAddress.TryParse(value, out IPAddress? a):
                    publicAddress = a;
                    clusterOptions = true;
                    break;
                // From 1 to 64 ASCII letters, digits, dashes, underscores or dots.
                case "--cluster-id" when value is { Length: > 0 and <= 64 } && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'):
                    clusterId = value;
                    clusterOptions = true;
                    break;
                case "--cluster-key-file" when value is { Length: > 0 } && !value.StartsWith("--", StringComparison.Ordinal):
                    keyFile = value;
                    clusterOptions = true;
                    break;
                case "--ticket-seconds" when NumberOf(value, 1, 60) is { } seconds:
                    ticketSeconds = seconds;
                    clusterOptions = true;
                    break;
                default:
                    return null;
            }

            if (taken)
            {
                // Steps over the value just used; the loop's own step then reaches the next flag.
                // In "--port 5000 --cluster", i goes from 0 to 1 here and to 2 in the loop.
                i++;
            }
        }

        // Cluster options without --cluster are a mistake, and one membership at a time.
        if ((clusterOptions && !cluster) || (primary is not null && redis is not null))
        {
            return null;
        }

        // Cluster stays null without --cluster, and that null is what makes Program.cs start a
        // single server with its own book of name keys.
        return new ServerArguments(port, bind, cluster ? new ClusterArguments(siloPort, primary, redis, publicAddress, clusterId) { KeyFile = keyFile, TicketSeconds = ticketSeconds } : null) { Options = serverOptions, DataDirectory = dataDirectory };
    }

    private static int? PortOf(string? value) => NumberOf(value, 1, 65535);

    /// <summary>
    /// NumberStyles.None takes bare digits, so "+5", "-5", " 5" and "1,000" are refused, and a
    /// number too large for an int fails to parse instead of wrapping. Both bounds are inclusive.
    /// </summary>
    private static int? NumberOf(string? value, int min, int max) =>
        value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max ? n : null;

    /// <summary>A limit: a whole number from 1 to a million.</summary>
    private static int? CountOf(string? value) => NumberOf(value, 1, 1_000_000);

    /// <summary>HOST:PORT with a plain host name or address, nothing more (no options smuggled into the connection string).</summary>
    private static bool HostAndPort(string value)
    {
        // Splits at the last colon: "redis:6379" has it at 5, which leaves the host "redis" and
        // the port "6379". No colon gives -1 and an empty host gives 0, both refused below.
        // "redis:6379,ssl=true" fails too, because "6379,ssl=true" is no port.
        int colon = value.LastIndexOf(':');
        return colon > 0 && PortOf(value[(colon + 1)..]) is not null
            && value[..colon].All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-');
    }
}

/// <summary>The cluster options of the command line, before the public address is settled.</summary>
public sealed record ClusterArguments(int SiloPort, IPEndPoint? Primary, string? Redis, IPAddress? PublicAddress, string ClusterId)
{
    /// <summary>The file the cluster's key is read from, or null for a cluster without redirect tickets.</summary>
    public string? KeyFile { get; init; }

    /// <summary>
    /// Parse keeps this within 1 to 60; the property itself checks nothing, so code that sets it
    /// directly must keep the range.
    /// </summary>
    public int TicketSeconds { get; init; } = RedirectTickets.DefaultSeconds;

    /// <summary>
    /// The cluster's key from its file (a line end at its close is not part of it), or null
    /// without one; a file that cannot be read or is too short is an error, told without the key.
    /// </summary>
    public byte[]? ReadKey()
    {
        // No key file was named, which is a valid choice and not an error.
        if (KeyFile is null)
        {
            return null;
        }

        byte[] key;
        try
        {
            key = File.ReadAllBytes(KeyFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // The failures of a missing, locked or forbidden file or a malformed path become the
            // one exception type Program.cs catches around this call.
            throw new InvalidDataException($"the cluster key file {KeyFile} could not be read: {e.Message}", e);
        }

        int length = key.Length;
        // Takes off every line feed and carriage return at the end, not just one pair: 32 bytes
        // followed by CR LF are 34 in the file and 32 here. A binary key that ends in one of these
        // byte values is shortened as well, in the same way on every node that reads the same
        // file.
        while (length > 0 && key[length - 1] is (byte)'\n' or (byte)'\r')
        {
            length--;
        }

        // Measured after the line ends are gone, so they can't help a short key reach the minimum.
        // The message tells the length and the path, not the content.
        if (length < RedirectTickets.MinKeyBytes)
        {
            throw new InvalidDataException($"the cluster key file {KeyFile} holds {length} bytes; a cluster key needs at least {RedirectTickets.MinKeyBytes}");
        }

        return key[..length];
    }

    /// <summary>The settings for this node: the public address named, the bound one, or this machine's first IPv4 address.</summary>
    public ClusterSettings Settings(IPAddress bind, string? redisPassword)
    {
        // An address named on the command line wins. A wildcard bind is no address others can
        // connect to, so this machine's own is looked up in its place; any other bind address is
        // used as it is.
        IPAddress advertise = PublicAddress
            ?? (bind.Equals(IPAddress.Any) || bind.Equals(IPAddress.IPv6Any) ? MachineAddress() : bind);
        // The password comes in as an argument, from the environment in Program.cs, and is joined
        // to the host as a connection string option. A null or empty one adds nothing:
        // "redis:6379" stays as it is, while "pw" makes it "redis:6379,password=pw".
        string? redis = Redis is null ? null : redisPassword is { Length: > 0 } ? $"{Redis},password={redisPassword}" : Redis;
        // The last argument tells whether the bind address is a wildcard, which can't be seen from
        // the advertised address once that has been looked up.
        return new ClusterSettings(ClusterId, SiloPort, advertise, Primary, redis, bind.Equals(IPAddress.Any) || bind.Equals(IPAddress.IPv6Any));
    }

    private static IPAddress MachineAddress()
    {
        try
        {
            // Takes the first IPv4 address that is not loopback, in the order the resolver gives
            // them. On a machine with several networks that may not be the one players reach, and
            // --public-address settles it.
            return Dns.GetHostAddresses(Dns.GetHostName())
                .FirstOrDefault(a => a.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork && !IPAddress.IsLoopback(a))
                ?? IPAddress.Loopback;
        }
        catch (System.Net.Sockets.SocketException)
        {
            // A host name that can't be resolved doesn't stop the start: the node then advertises
            // loopback, as it does when no address fits.
            return IPAddress.Loopback;
        }
    }
}
