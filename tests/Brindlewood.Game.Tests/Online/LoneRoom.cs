using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Local;

namespace Brindlewood.Game.Tests.Online;

/// <summary>Riding alone as the game does it: a one-player room of the local room service, pumped once a frame.</summary>
internal static class LoneRoom
{
    public static LocalRoomService Install(GameHost host, string networkName = "000000000001Rider")
    {
        var room = new LocalRoomService(networkName) { ActiveScene = () => host.ActiveScene };
        host.Services.Register<INetworkService>(room);
        host.AddSystem(new Pump(room));
        return room;
    }

    private sealed class Pump(INetworkService network) : IHostSystem
    {
        public void FixedStep(Scene scene)
        {
        }

        public void Frame(Scene scene) => network.Service(scene);

        public void SceneUnloaded(Scene scene)
        {
        }
    }
}
