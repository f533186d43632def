using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;

namespace Brindlewood.Game.Online;

/// <summary>
/// In a scene entered by joining a room (the stable chat): resumes the delivery of network
/// messages, paused while the scene loaded, or goes back to the start when there is no live room.
/// </summary>
public sealed class RoomSceneStart : Component
{
    protected override void Start()
    {
        INetworkService network = Services.Get<INetworkService>();
        if (network.IsConnected && network.InRoom)
        {
            network.IsMessageQueueRunning = true;
        }
        else
        {
            Host.LoadScene(SceneNames.Startup);
        }
    }
}
