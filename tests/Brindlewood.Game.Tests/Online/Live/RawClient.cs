using Brindlewood.Network.Client;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>A bare client of the room server, with no game around it: fills rooms for the lobby tests.</summary>
internal sealed class RawClient : IDisposable
{
    public RawClient(int port, string name)
    {
        Client = new NetClientService("127.0.0.1", port);
        Client.Connect(BrindlewoodGame.GameVersion, name);
    }

    public NetClientService Client { get; }

    public void Dispose() => Client.Dispose();
}
