using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;

namespace Brindlewood.Game.Tests;

/// <summary>Delivers the room's messages once a frame, as the game does.</summary>
internal sealed class NetworkPump(INetworkService network) : IHostSystem
{
    public void FixedStep(Scene scene)
    {
    }

    public void Frame(Scene scene) => network.Service(scene);

    public void SceneUnloaded(Scene scene)
    {
    }
}
