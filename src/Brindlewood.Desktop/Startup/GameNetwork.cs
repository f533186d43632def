using Brindlewood.Engine.Networking;
using Brindlewood.Game;
using Brindlewood.Game.Online;
using Brindlewood.Network.Play;

namespace Brindlewood.Desktop.Startup;

/// <summary>The networking services the desktop game plays through: riding alone in this process, online through the options' room server.</summary>
internal static class GameNetwork
{
    public static NetworkServices For(GameOptions options)
    {
        ServerAddress server = options.OnlineServer;
        return RoomServices.Over(server.Host, server.Port);
    }
}
