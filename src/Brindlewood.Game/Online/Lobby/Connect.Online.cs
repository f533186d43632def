using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Network.Protocol;

namespace Brindlewood.Game.Online.Lobby;

// Online play: connecting with the game version, the lobby, joining a room and loading its scene.
public sealed partial class Connect
{
    /// <summary>How long the room list settles before it is rebuilt, and the join's wait before the scene loads.</summary>
    public const float RoomListDelay = 1f;
    public const float JoinedLoadDelay = 0.5f;
    public const float FailedReloadDelay = 2f;

    /// <summary>The room the server keeps for the stable chat, and its size, as the server knows them.</summary>
    public const string StableChatRoom = ReservedRooms.StableChat;
    public const int StableChatMaxPlayers = Brindlewood.Network.Protocol.NetworkLimits.StableChatPlayers;

    /// <summary>Set while a connection is being made or held, so a failure is told apart from the scene's own disconnect.</summary>
    private bool online;

    /// <summary>The service said it was connected: a later disconnect is a lost connection, not a failed one.</summary>
    private bool reachedServer;

    private void SubscribeNetwork()
    {
        Network.ConnectedToMaster += OnConnectedToMaster;
        Network.JoinedLobby += OnJoinedLobby;
        Network.RoomListUpdated += OnRoomListUpdated;
        Network.JoinedRoom += OnJoinedRoom;
        Network.JoinRoomFailed += OnJoinRoomFailed;
        Network.CreateRoomFailed += OnCreateRoomFailed;
        Network.Disconnected += OnDisconnected;
    }

    protected override void OnDestroy()
    {
        Network.ConnectedToMaster -= OnConnectedToMaster;
        Network.JoinedLobby -= OnJoinedLobby;
        Network.RoomListUpdated -= OnRoomListUpdated;
        Network.JoinedRoom -= OnJoinedRoom;
        Network.JoinRoomFailed -= OnJoinRoomFailed;
        Network.CreateRoomFailed -= OnCreateRoomFailed;
        Network.Disconnected -= OnDisconnected;
    }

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

        online = true;
        if (!Network.IsConnected)
        {
            Network.Connect(BrindlewoodGame.GameVersion, NetworkName);
        }
        else if (Network.InLobby)
        {
            // Already there (back from a refused room): carry on as if the lobby had just been joined.
            OnJoinedLobby();
        }
    }

    /// <summary>The network player name: the 12-digit id followed by the player's name.</summary>
    private string NetworkName => Stores.Prefs.GetString(Keys.Id) + Stores.Prefs.GetString(Keys.PlayerName);

    /// <summary>Leaves the service.</summary>
    public void LeaveLobby()
    {
        online = false;
        Network.Disconnect();
    }

    private void OnConnectedToMaster()
    {
        reachedServer = true;
        StatusLabel.Text = LobbyTexts.Online;
    }

    private void OnJoinedLobby()
    {
        if (stableChatMode)
        {
            Network.JoinOrCreateRoom(StableChatRoom, new RoomOptions(IsVisible: false, IsOpen: true, MaxPlayers: StableChatMaxPlayers));
            return;
        }

        Network.FindFriends(Stores.Arrays.GetStringArray(Keys.FriendsForever));
        Transitions.Trans(5, 4);
    }

    private void OnJoinedRoom()
    {
        Network.IsMessageQueueRunning = false;
        Menu.CheckLocksForce();
        if (HorseCatalogue.Breed(Stores.Protected.GetInt(Keys.HorseBreed)) is { NeverWearsTrail: true })
        {
            Stores.Prefs.SetInt(Keys.Trail, 0);
        }

        string scene = stableChatMode ? SceneNames.StableChat : environment == 2 ? SceneNames.Main2 : SceneNames.Main1;
        Invoke(() => Host.LoadScene(scene), JoinedLoadDelay);
    }

    private void OnJoinRoomFailed(string reason)
    {
        Log.Info($"Joining a room failed: {reason}");
        // There is one stable chat and no other to try: say why, and when to come back.
        string body = !stableChatMode ? LobbyTexts.JoinFailedBody
            : reason == RoomRefusals.Full ? LobbyTexts.StableChatFullBody
            : LobbyTexts.StableChatFailedBody;
        Dialog.DialogShow(LobbyTexts.RefusalLayout, LobbyTexts.RefusalPicture, LobbyTexts.JoinFailedTitle, LobbyTexts.JoinFailedHeading, body);
        ReloadAfterFailure();
    }

    private void OnCreateRoomFailed(string reason)
    {
        Log.Info($"Creating a room failed: {reason}");
        Dialog.DialogShow(LobbyTexts.RefusalLayout, LobbyTexts.RefusalPicture, LobbyTexts.Sorry, LobbyTexts.CreateFailedHeading, LobbyTexts.CreateFailedBody);
        ReloadAfterFailure();
    }

    private void OnDisconnected(string reason)
    {
        if (!online)
        {
            return;
        }

        online = false;
        Log.Info($"The connection failed: {reason}");
        Dialog.DialogShow(LobbyTexts.RefusalLayout, LobbyTexts.RefusalPicture, LobbyTexts.Sorry,
            reachedServer ? LobbyTexts.ConnectionLostHeading : LobbyTexts.ConnectFailedHeading,
            reachedServer ? LobbyTexts.ConnectionLostBody : LobbyTexts.ConnectFailedBody);
        ReloadAfterFailure();
    }

    /// <summary>Starts the scene over, disconnected, with the menu in front: the way back from every failure.</summary>
    private void ReloadAfterFailure()
    {
        CancelInvoke();
        Invoke(() => ReloadKeepingNotice(Host, Wide, Dialog), FailedReloadDelay);
    }

    /// <summary>Back to the menu, where the failure still told (if the player has not closed it) stays until read.</summary>
    public static void ReloadKeepingNotice(Brindlewood.Engine.Core.GameHost host, GameWide wide, Ui.DialogBox? dialog)
    {
        wide.NoticeAfterLoad = dialog?.ShownNotice;
        host.LoadScene(SceneNames.Connect);
    }
}
