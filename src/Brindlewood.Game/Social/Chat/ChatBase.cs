using Brindlewood.Game.Social.Friends;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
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
    // Scene objects, given by the scene builder.
    public List<GameObject> messageWindows = new();
    public GameObject? under13Notice;

    /// <summary>The panels of the windows and targets: hidden with the input for a player who may not chat.</summary>
    public List<GameObject> readPanels = [];
    public PanelSlide? privatePopup;
    public AudioSource? roomSound;
    public AudioSource? privateSound;

    /// <summary>The friends table and chat-target grid this chat reads.</summary>
    public IChatFriends? friends;

    public string currentTarget = ChatNames.Everyone;
    public bool toEveryone = true;
    public int privateNumber;
    public int outgoingWindow;
    public int incomingWindow;
    public string outgoingText = "";

    public InputLine? input;
    public Button? sendButton;

    /// <summary>Says over the windows whom the input line writes to.</summary>
    public ChatTargetBanner? banner;

    private INetworkService? watched;

    /// <summary>The friend rows whose waiting-message marker is lit (network names), for the dump.</summary>
    public IEnumerable<string> LitMarkers =>
        TargetRows().Skip(1).Where(r => r.ChildCount > ChatNames.MarkerChild && r.GetChild(ChatNames.MarkerChild).ActiveSelf)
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
        if (View is { } view)
        {
            view.On<SendChatMessageGlobal>((line, info) => ReceiveGlobal(line.Text, line.Sender, line.Target, info));
            view.On<SendChatMessagePrivate>((line, info) => ReceivePrivate(line.Text, line.Sender, line.Target, info));
        }
    }

    protected override void Start()
    {
        under13Notice?.SetActive(false);
        toEveryone = true;
        currentTarget = ChatNames.Everyone;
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
        currentTarget = name;
        if (FriendRowOf(name) is { } row && row.ChildCount > ChatNames.MarkerChild)
        {
            row.GetChild(ChatNames.MarkerChild).SetActive(false);
        }

        outgoingWindow = 0;
        DeactivateAllChats();
        Invoke(() => privatePopup?.SlideOut(), 0.1f);
        foreach (GameObject window in messageWindows)
        {
            ChatReservedFor reserved = Reserved(window);
            if (reserved.reservedFor == name)
            {
                window.SetActive(true);
                break;
            }

            if (reserved.reservedFor.Length == 0)
            {
                reserved.reservedFor = name;
                window.SetActive(true);
                break;
            }

            outgoingWindow++;
        }

        if (name == ChatNames.Everyone)
        {
            toEveryone = true;
            banner?.ShowRoom();
            return;
        }

        toEveryone = false;
        banner?.ShowPrivate(ChatText.Plain(ChatNames.DisplayName(name)), Network.PlayerList.Any(p => p.Name == name));
        ResolvePrivateNumber();
    }

    /// <summary>The private number from the friends table, once the current target's number is learnt.</summary>
    private void ResolvePrivateNumber()
    {
        if (friends is null || toEveryone)
        {
            return;
        }

        for (int slot = 0; slot < IChatFriends.Slots; slot++)
        {
            if (friends.FriendName(slot) == currentTarget && friends.FriendNumber(slot) is { } number && int.TryParse(number, out int parsed)
                && parsed != privateNumber)
            {
                privateNumber = parsed;
                Log.Info("private chat to ID: " + privateNumber);
            }
        }
    }

    /// <summary>Shows the windows reserved for the current target; window 0 stays the room's.</summary>
    public void ActivateChats()
    {
        ReserveRoomWindow();
        foreach (GameObject window in messageWindows)
        {
            if (Reserved(window).reservedFor == currentTarget)
            {
                window.SetActive(true);
            }
        }
    }

    public void DeactivateAllChats()
    {
        foreach (GameObject window in messageWindows)
        {
            window.SetActive(false);
        }

        ReserveRoomWindow();
    }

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
    public FloatingTextDisplay? Window(int index) =>
        index >= 0 && index < messageWindows.Count ? messageWindows[index].GetComponent<FloatingTextDisplay>() : null;

    public static ChatReservedFor Reserved(GameObject window) =>
        window.GetComponent<ChatReservedFor>() ?? window.AddComponent<ChatReservedFor>();

    private void ReserveRoomWindow()
    {
        if (messageWindows.Count > 0)
        {
            Reserved(messageWindows[0]).reservedFor = ChatNames.Everyone;
        }
    }

    /// <summary>The rows of the chat-target grid in order ("EVERYONE" first).</summary>
    protected IReadOnlyList<GameObject> TargetRows() =>
        friends?.ChatTargetList?.Children.Where(c => !c.IsDestroyed && c.Parent is not null).ToList() ?? (IReadOnlyList<GameObject>)[];

    /// <summary>The chat-target row of a friend: its position among the friends in slot order, after the "EVERYONE" row.</summary>
    protected GameObject? FriendRowOf(string name)
    {
        if (name == ChatNames.Everyone || friends is null)
        {
            return null;
        }

        int n = 0;
        for (int slot = 0; slot < IChatFriends.Slots; slot++)
        {
            if (friends.FriendName(slot) is not { } friend)
            {
                continue;
            }

            n++;
            if (friend == name)
            {
                IReadOnlyList<GameObject> rows = TargetRows();
                return n < rows.Count ? rows[n] : null;
            }
        }

        return null;
    }
}
