using System.Net;
using Brindlewood.Engine.Services;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Server;

namespace Brindlewood.Desktop.Startup;

/// <summary>
/// Online play out of the box: before each connection, when no room server listens on this
/// machine's default port, this copy of the game hosts one there, so a second copy (with its own
/// --data-dir) joins its rooms. When this copy quits, its server goes with it.
/// </summary>
internal sealed class LoopbackRoomServer(IDiagnosticLog log) : IDisposable
{
    private RoomServerHost? host;

    public static int Port => NetworkDefaults.Port;

    public bool IsHosting => host is not null;

    /// <summary>Hosts the server unless one already listens on the port (another copy's, say).</summary>
    public void EnsureRunning()
    {
        if (host is not null)
        {
            return;
        }

        try
        {
            host = RoomServerHost.Start(IPAddress.Loopback, Port, line => log.Info("server: " + line));
            log.Info($"Hosting the room server on 127.0.0.1:{Port}.");
        }
        catch (InvalidOperationException)
        {
            log.Info($"Playing through the room server already on 127.0.0.1:{Port}.");
        }
    }

    public void Dispose()
    {
        host?.Dispose();
        host = null;
    }
}
