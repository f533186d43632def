using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Online.Lobby;
using Brindlewood.Game.Ui;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Social.Chat;

/// <summary>
/// The text chat shared by the world (<see cref="Chat"/>) and the stable chat
/// (<see cref="StableChatChat"/>): one input line that sends to everyone present or privately to
/// one friend present, and message windows, one per conversation (window 0 for the room, the
/// others reserved for friends on first use). Players under 13, and players banned for their
/// language, neither write nor read chat.
/// </summary>
public abstract partial class ChatBase : Component
{
    /// <summary>The message windows, one per conversation.</summary>
    public ChatWindows Windows { get; } = new();

    /// <summary>Whom the input line writes to.</summary>
    public ChatTarget Target { get; } = new();

    private ChatSender? sender;

    // Scene objects, given by the scene builder.
    public List<GameObject> messageWindows { get => Windows.List; set => Windows.List = value; }
    public GameObject? under13Notice;

    /// <summary>The panels of the windows and targets: hidden with the input for a player who may not chat.</summary>
    public List<GameObject> readPanels = [];
    public PanelSlide? privatePopup;
    public AudioSource? roomSound;
    public AudioSource? privateSound;

    /// <summary>The friends table and chat-target grid this chat reads.</summary>
    public IChatFriends? friends { get => Target.Friends; set => Target.Friends = value; }

    public string currentTarget => Target.Name;
    public bool toEveryone => Target.ToEveryone;
    public int privateNumber => Target.PrivateNumber;
    public int outgoingWindow;
    public int incomingWindow;

    public InputLine? input;
    public Button? sendButton;

    /// <summary>Says over the windows whom the input line writes to.</summary>
    public ChatTargetBanner? banner;

    private INetworkService? watched;

    /// <summary>The friend rows whose waiting-message marker is lit (network names), for the dump.</summary>
    public IEnumerable<string> LitMarkers =>
        Target.Rows().Skip(1).Where(r => r.ChildCount > ChatNames.MarkerChild && r.GetChild(ChatNames.MarkerChild).ActiveSelf)
            .Select(r => r.Find(ChatNames.LabelName)?.GetComponent<FullName>()?.fullName ?? "");

    /// <summary>The join announcement after the newcomer's display name.</summary>
    protected abstract string JoinedText { get; }

    protected abstract Colour JoinedColour { get; }

    /// <summary>Whether a player under 13 is told why there is no input line.</summary>
    protected abstract bool ShowsUnder13Notice { get; }

    protected NetworkView? View => GetComponent<NetworkView>();

    protected INetworkService Network => Services.Get<INetworkService>();

    protected bool Over13 => Services.Get<ProfileStores>().Prefs.GetInt(Keys.Over13) == 1;

    protected int OverlayState => Services.TryGet<GameWide>()?.OverlayState ?? 0;

    protected bool Offline => Services.TryGet<GameWide>()?.OfflineMode ?? Network.OfflineMode;

    protected string OwnName => Network.LocalPlayer?.Name ?? "";

    protected override void Awake()
    {
        sender = new ChatSender(Network, Log);
        if (View is { } view)
        {
            view.On<SendChatMessageGlobal>((line, info) => ReceiveGlobal(line.Text, line.Sender, line.Target, info));
            view.On<SendChatMessagePrivate>((line, info) => ReceivePrivate(line.Text, line.Sender, line.Target, info));
        }
    }

    protected override void Start()
    {
        under13Notice?.SetActive(false);
        Target.Choose(ChatNames.Everyone);
        privatePopup?.SetHidden();
        if (!Offline)
        {
            sendButton = Scene.FindWithTag(ChatNames.SendButton)?.GetComponent<Button>();
            sendButton?.OnClick(sendClicked);
            input = Scene.FindWithTag(ChatNames.ChatInput)?.GetComponent<InputLine>();
            if (input is not null)
            {
                input.MaxLength = ChatNames.MaxChars;
                input.Submitted += _ => Submitted();
            }

            if (!Over13)
            {
                HideInput();
            }

            watched = Network;
            watched.PlayerLeft += OnPlayerLeft;
        }
        else
        {
            HideWhileAlone();
        }

        TargetSelect(ChatNames.Everyone);
    }

    protected override void OnDestroy()
    {
        if (watched is not null)
        {
            watched.PlayerLeft -= OnPlayerLeft;
        }
    }

    /// <summary>
    /// The friend being written to has gone: their row goes with them (the friends list sees to
    /// it), their window says so, and lines written to them now are shown as not delivered.
    /// </summary>
    private void OnPlayerLeft(NetworkPlayer player)
    {
        if (toEveryone || player.Name != currentTarget)
        {
            return;
        }

        string shown = ChatText.Plain(ChatNames.DisplayName(player.Name));
        Window(outgoingWindow)?.Add(ChatNames.LeftNotice(shown), ChatNames.NoticeColour, ChatNames.LineSeconds);
        banner?.ShowPrivate(shown, present: false);
    }

    /// <summary>Riding alone there is nobody to talk to: the chat stays out of the way.</summary>
    private void HideWhileAlone()
    {
        Scene.FindWithTag(ChatNames.ChatInput)?.SetActive(false);
        Scene.FindWithTag(ChatNames.SendButton)?.SetActive(false);
        foreach (GameObject panel in readPanels)
        {
            panel.SetActive(false);
        }
    }

    /// <summary>Hides the input line and send button (under 13, or banned just now).</summary>
    protected void HideInput()
    {
        input?.GameObject.SetActive(false);
        sendButton?.GameObject.SetActive(false);
        if (ShowsUnder13Notice)
        {
            // Only the short note: empty windows and targets tell a player who may not chat nothing.
            foreach (GameObject panel in readPanels)
            {
                panel.SetActive(false);
            }

            under13Notice?.SetActive(true);
        }
    }

    /// <summary>Chooses whom the input line writes to and shows that conversation's window.</summary>
    public void TargetSelect(string name)
    {
        Target.Choose(name);
        Target.Mark(name, lit: false);
        Invoke(() => privatePopup?.SlideOut(), 0.1f);
        outgoingWindow = Windows.Open(name);
        if (Target.ToEveryone)
        {
            banner?.ShowRoom();
            return;
        }

        banner?.ShowPrivate(ChatText.Plain(ChatNames.DisplayName(name)), Network.PlayerList.Any(p => p.Name == name));
        ResolvePrivateNumber();
    }

    /// <summary>The private number from the friends table, once the current target's number is learnt.</summary>
    private void ResolvePrivateNumber()
    {
        if (Target.ResolveNumber())
        {
            Log.Info("private chat to ID: " + privateNumber);
        }
    }

    /// <summary>Shows the windows reserved for the current target; window 0 stays the room's.</summary>
    public void ActivateChats() => Windows.ShowFor(currentTarget);

    public void DeactivateAllChats() => Windows.HideAll();

    /// <summary>Announces a newcomer in window 0, whatever the player's age.</summary>
    public void PlayerJoined(string networkName)
    {
        if (!toEveryone && networkName == currentTarget)
        {
            banner?.ShowPrivate(ChatText.Plain(ChatNames.DisplayName(networkName)), present: true);
        }

        incomingWindow = 0;
        if (Window(0) is { } window)
        {
            window.Add(ChatText.Plain(ChatNames.DisplayName(networkName)) + JoinedText, JoinedColour, ChatNames.LineSeconds);
        }

        privateSound?.Play();
    }

    /// <summary>The window at an index, as its line display.</summary>
    public FloatingTextDisplay? Window(int index) => Windows.Window(index);

    public static ChatReservedFor Reserved(GameObject window) => ChatWindows.Reserved(window);

    /// <summary>Filters the input line and sends it to the current target; the line is cleared unless it must wait.</summary>
    public void sendClicked() => Send();

    /// <summary>Sends the input line; false when it stays in the line because the player must slow down.</summary>
    private bool Send()
    {
        if (input is null || !Over13 || sender is null)
        {
            return false;
        }

        string text = ChatSender.Filter(input.Text, out LineVerdict verdict);
        if (verdict == LineVerdict.Banned)
        {
            Ban();
        }
        else if (verdict == LineVerdict.Profane)
        {
            Log.Info("profanity found");
        }

        bool sent = sender.Send(text, Target, View, Window(outgoingWindow), Clock.Time);
        if (sent)
        {
            input.Text = "";
        }

        return sent;
    }

    /// <summary>
    /// Serious language in a chat line bans the sender from chat as it does in a room name: the
    /// line is not sent, the input goes away and the ban dialog says why.
    /// </summary>
    private void Ban()
    {
        Log.Info("banned for language in chat");
        Services.Get<ProfileStores>().Prefs.SetInt(Keys.Over13, 0);
        HideInput();
        Scene.FindObjectOfType<DialogBox>()?.DialogShow(LobbyTexts.RefusalLayout, LobbyTexts.RefusalPicture,
            LobbyTexts.Sorry, LobbyTexts.BannedHeading, LobbyTexts.BannedBody);
    }
}
