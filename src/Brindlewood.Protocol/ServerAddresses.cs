namespace Brindlewood.Network.Protocol;

/// <summary>What may stand for a room server's address in a redirect or as a node's public address.</summary>
public static class ServerAddresses
{
    /// <summary>
    /// A unicast IPv4 address only: a host name would be looked up on the game's thread (which can
    /// freeze it), and a broadcast or multicast one would send to a whole network.
    /// </summary>
    public static bool IsRoomServer(string host)
    {
        if (!System.Net.IPAddress.TryParse(host, out System.Net.IPAddress? address) || address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
        {
            return false;
        }

        byte[] b = address.GetAddressBytes();
        bool unspecified = b.All(x => x == 0);
        bool broadcast = b.All(x => x == 255);
        bool multicast = b[0] is >= 224 and <= 239;
        return !(unspecified || broadcast || multicast);
    }
}
