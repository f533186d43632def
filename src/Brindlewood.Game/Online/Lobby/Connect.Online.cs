using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Online.Lobby;

// Online play: connecting with the game version. The lobby's room list, creating and joining
// rooms hang off the service's callbacks and are added here.
public sealed partial class Connect
{
    /// <summary>Connects (also run by the world choices when playing online).</summary>
    public void PlayOnlineAccepted()
    {
        if (stableChatMode)
        {
            Dialog.DialogHide();
            Transitions.In(6);
        }
        else
        {
            Transitions.Trans(13, 5);
            StatusLabel.Text = LobbyTexts.Connecting;
            Wide.OfflineMode = false;
        }

        ProfileStores stores = Services.Get<ProfileStores>();
        string networkName = stores.Prefs.GetString(Keys.Id) + stores.Prefs.GetString(Keys.PlayerName);
        if (!Network.IsConnected)
        {
            Network.Connect(BrindlewoodGame.GameVersion, networkName);
        }
    }

    /// <summary>Leaves the service.</summary>
    public void LeaveLobby() => Network.Disconnect();
}
