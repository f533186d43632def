using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Online;
using Brindlewood.Network.Play;

namespace Brindlewood.Game.Tests;

/// <summary>The whole game without a window, playing through the real networking services as the desktop game does.</summary>
internal static class HeadlessGame
{
    public static GameHost Create(GameOptions options) => BrindlewoodGame.Create(options, FrontEndServices.Headless(), Network(options));

    /// <summary>Riding alone in this process, online through the options' room server.</summary>
    public static NetworkServices Network(GameOptions options)
    {
        ServerAddress server = options.OnlineServer;
        return RoomServices.Over(server.Host, server.Port);
    }
}
