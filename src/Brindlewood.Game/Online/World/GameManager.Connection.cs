using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Online.World;

// Losing the room: when the server goes away (the copy of the game that hosted it quit, say),
// the player is told and taken back to the menu.
public sealed partial class GameManager
{
    private bool connectionLost;

    private void OnDisconnected(string reason)
    {
        if (Wide.OfflineMode || connectionLost)
        {
            return;
        }

        connectionLost = true;
        Log.Info($"The connection to the room was lost: {reason}");
        DialogBox? dialog = Scene.FindObjectOfType<DialogBox>();
        dialog?.DialogShow(LobbyTexts.RefusalLayout, LobbyTexts.RefusalPicture, LobbyTexts.Sorry,
            LobbyTexts.ConnectionLostHeading, LobbyTexts.ConnectionLostBody);
        Invoke(() => Connect.ReloadKeepingNotice(Host, Wide, dialog), Connect.FailedReloadDelay);
    }
}
