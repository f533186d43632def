using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Online.Lobby;

/// <summary>
/// The way out of the "Connect" scene: online in one of the two worlds, offline alone in one of
/// them, or the stable chat. Offline the world loads 2 s after it is chosen; online goes through
/// the terms, the connection and the lobby (Connect.Online.cs) and the room list (Connect.Rooms.cs).
/// The back key quits here.
/// </summary>
public sealed partial class Connect : Component
{
    public const float OfflineLoadDelay = 2f;

    /// <summary>1 = the first world ("Main1"), 2 = the second ("Main2").</summary>
    public int environment = 1;

    /// <summary>The player is heading for the stable chat.</summary>
    public bool stableChatMode;

    // Scene references.
    public GUITransition Transitions { get; set; } = null!;

    public DialogBox Dialog { get; set; } = null!;

    public IMainMenu Menu { get; set; } = null!;

    public InputLine RoomNameInput { get; set; } = null!;

    public Label StatusLabel { get; set; } = null!;

    private GameWide Wide => Services.Get<GameWide>();

    private INetworkService Network => Services.Get<INetworkService>();

    private ProfileStores Stores => Services.Get<ProfileStores>();

    protected override void Start()
    {
        SubscribeNetwork();
        Services.TryGet<PlayNetwork>()?.CloseAloneRoom();
        stableChatMode = false;
        Wide.OfflineMode = false;
        Network.Disconnect();
        environment = 1;
        RoomNameInput.Text = RoomNames.DrawDefault(Random);
        if (Wide.NoticeAfterLoad is { } notice)
        {
            Wide.NoticeAfterLoad = null;
            Dialog.DialogShow(notice);
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Services.Get<IApplicationService>().Quit();
        }
    }

    public void PlayOnline()
    {
        stableChatMode = false;
        Wide.OfflineMode = false;
        ShowTerms();
    }

    public void StableChat()
    {
        stableChatMode = true;
        ShowTerms();
    }

    /// <summary>The terms were accepted: on to the stable chat, or to the world choice.</summary>
    public void CheckStableChatBeforeEnv()
    {
        if (stableChatMode)
        {
            PlayOnlineAccepted();
        }
        else
        {
            Dialog.DialogHide();
            Transitions.In(13);
        }
    }

    public void PlayOffline()
    {
        Transitions.Trans(2, 13);
        Wide.OfflineMode = true;
    }

    public void Env1Select() => EnvSelect(1);

    public void Env2Select() => EnvSelect(2);

    private void EnvSelect(int world)
    {
        if (Wide.OfflineMode)
        {
            Transitions.Trans(13, 6);
            Menu.CheckLocksForce();
            string scene = world == 2 ? SceneNames.Main2 : SceneNames.Main1;
            Invoke(() => Host.LoadScene(scene), OfflineLoadDelay);
            return;
        }

        environment = world;
        PlayOnlineAccepted();
    }

    private void ShowTerms()
    {
        Transitions.Out(2);
        Dialog.DialogShow(LobbyTexts.TermsLayout, LobbyTexts.TermsPicture, LobbyTexts.TermsTitle, LobbyTexts.TermsHeading, LobbyTexts.TermsBody);
    }
}
