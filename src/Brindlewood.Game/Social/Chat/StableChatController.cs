using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Social.Chat;

/// <summary>Entering and leaving the stable chat.</summary>
public sealed class StableChatController : Component
{
    public GameObject? leavingOverlay;
    public GUITransition? transitions;

    /// <summary>Without a connection and a room the game goes back to its first scene; otherwise held messages flow again.</summary>
    protected override void Awake()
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

    /// <summary>The panel's leave button: the overlay, the panels slide out, and a second later the room is left.</summary>
    public void Quit()
    {
        leavingOverlay?.SetActive(true);
        transitions?.Out(1);
        Invoke(ActuallyQuit, 1f);
    }

    public void ActuallyQuit()
    {
        Services.Get<INetworkService>().LeaveRoom();
        Host.LoadScene(SceneNames.Connect);
    }
}
