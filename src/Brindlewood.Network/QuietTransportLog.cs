using LiteNetLib;

namespace Brindlewood.Network;

/// <summary>
/// Keeps LiteNetLib's own diagnostics (one console line per bad datagram) out of the output: a
/// hostile client must not be able to flood the server's log through them. The server logs
/// what it drops itself, a few lines a second per client.
/// </summary>
internal sealed class QuietTransportLog : INetLogger
{
    public static void Install() => NetDebug.Logger = new QuietTransportLog();

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
    }
}
