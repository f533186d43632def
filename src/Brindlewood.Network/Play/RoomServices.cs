using Brindlewood.Engine.Networking;
using Brindlewood.Network.Client;
using Brindlewood.Network.Local;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Network.Play;

/// <summary>The networking services of a game: riding alone in a room of one in this process, online through the room server at an address.</summary>
public static class RoomServices
{
    public static NetworkServices Over(string host, int port) => new(
        start => new LocalRoomService(start.PlayerName, start.Log) { ActiveScene = start.ActiveScene },
        start => new NetClientService(host, port, start.Log, start.SignInKey is { } key ? PlayerKey.FromPrivate(key) : null) { ActiveScene = start.ActiveScene });
}
