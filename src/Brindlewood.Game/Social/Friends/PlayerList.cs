using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Social.Friends;

/// <summary>
/// The player-list panel of a world: the other riders of the room with their level, friendship
/// offers and answers, the friends in the room, and other riders' bios. The room's tables by slot
/// (1 + a player's place in the room's list) are its <see cref="FriendBook"/>, read by the chat and
/// the quests with a friend; the friendship calls are its <see cref="FriendCalls"/>, on the network
/// view of the object tagged "ObservedGameController" where it lives.
/// </summary>
public sealed partial class PlayerList : Component
{
    public const int Slots = FriendBook.Slots;
    public const int BioBufferLength = RiderBio.BufferLength;
    public const string Everyone = "EVERYONE";

    /// <summary>Characters of the 12-digit id in front of every network name.</summary>
    public const int IdLength = PlayerNames.IdLength;

    /// <summary>The room's friendship tables by slot; the list sends, draws and stores around it.</summary>
    public FriendBook Book { get; } = new();

    // What others read of the book, under the names they have always had.
    public string?[] namesBySlot => Book.NamesBySlot;
    public string?[] requestsReceived => Book.RequestsReceived;
    public string?[] requestsSent => Book.RequestsSent;

    /// <summary>Column 0: a friend in the room at their slot; column 1: their player number as text, once learnt.</summary>
    public string?[,] friends => Book.Friends;

    /// <summary>1 where the add-friend button shows on the slot's row; 0 once an offer or a friendship exists.</summary>
    public int[] mayOffer => Book.MayOffer;

    /// <summary>Set the first time the panel opens; until then a refresh builds only the chat targets.</summary>
    public bool listShown;

    // Panel objects, given by the installer.
    /// <summary>The panel's four lists of rows.</summary>
    public FriendRows Rows { get; } = new();

    public GameObject? PlayerRowTemplate { get => Rows.PlayerRowTemplate; set => Rows.PlayerRowTemplate = value; }
    public GameObject? FriendRowTemplate { get => Rows.FriendRowTemplate; set => Rows.FriendRowTemplate = value; }
    public GameObject? RequestRowTemplate { get => Rows.RequestRowTemplate; set => Rows.RequestRowTemplate = value; }
    public GameObject? ChatTargetRowTemplate { get => Rows.ChatTargetRowTemplate; set => Rows.ChatTargetRowTemplate = value; }
    public PlayerListGrid? PlayersGrid { get => Rows.PlayersGrid; set => Rows.PlayersGrid = value; }
    public PlayerListGrid? FriendsGrid { get => Rows.FriendsGrid; set => Rows.FriendsGrid = value; }
    public PlayerListGrid? RequestsGrid { get => Rows.RequestsGrid; set => Rows.RequestsGrid = value; }
    public PlayerListGrid? ChatTargetsGrid { get => Rows.ChatTargetsGrid; set => Rows.ChatTargetsGrid = value; }
    public GameObject? RequestNotification { get; set; }
    public AudioSource? RequestSound { get; set; }
    public GameObject? PlayerListButton { get; set; }
    public GameObject? WorldControls { get; set; }
    public Label? BioLabel { get; set; }
    public GUITransition? Transitions { get; set; }
    public DialogBox? Dialog { get; set; }

    /// <summary>A player joined the room, with the newcomer's network name (the room chat greets them).</summary>
    public event Action<string>? PlayerJoinedRoom;

    /// <summary>The friends changed (the quests with a friend refresh their list).</summary>
    public event Action? FriendsChanged;

    /// <summary>The friendship calls of this list's network view; made when the list wakes.</summary>
    public FriendCalls? Calls { get; private set; }

    private INetworkService Network => Services.Get<INetworkService>();

    private GameWide Wide => Services.Get<GameWide>();

    private ProfileStores Stores => Services.Get<ProfileStores>();

    private string OwnName => Network.LocalPlayer?.Name ?? "";

    /// <summary>What a player sees of a network name: everything after the 12-digit id, as plain text.</summary>
    public static string DisplayName(string? networkName) => PlayerNames.Shown(networkName);

    protected override void Awake()
    {
        Calls = new FriendCalls(Book, GetComponent<NetworkView>(), Network, Stores, Log, () => Wide.OfflineMode, action => Invoke(action, 0f));
        Calls.Changed += () =>
        {
            RefreshPlayerList();
            TellSocialList();
        };
        Calls.OfferArrived += () =>
        {
            ShowRequestNotification();
            RequestSound?.Play();
        };
        Calls.FriendMadeHere += ShowRequestNotification;
        Calls.KeptListFull += () => Dialog?.DialogShow(2, 3, "Friends!", "You have too many friends!", "You only have storage for 500 more friends!");
        Network.PlayerJoined += OnPlayerJoined;
        Network.PlayerLeft += OnPlayerLeft;
        Network.PlayerPropertiesChanged += OnPlayerPropertiesChanged;
    }

    protected override void OnDestroy()
    {
        Network.PlayerJoined -= OnPlayerJoined;
        Network.PlayerLeft -= OnPlayerLeft;
        Network.PlayerPropertiesChanged -= OnPlayerPropertiesChanged;
    }

    protected override void Start()
    {
        Book.Reset();
        Bio.Clear();
        listShown = false;
        if (Wide.OfflineMode)
        {
            WorldControls?.SetActive(false);
            return;
        }

        RefreshPlayerList();
        TellSocialList();
        RestructureArrays();
    }

    /// <summary>1 + the place of the first room player with that network name; the player count when nobody has it.</summary>
    public int SlotOf(string name) => FriendBook.SlotIn(RoomNames(), name);

    // The friendship buttons: each call goes to the whole room (the friend calls act on the answers).
    public void AddFriendSelected(string name) => Calls?.Offer(name);

    public void FriendRequestAccepted(string name) => Calls?.Accept(name);

    public void FriendRequestReject(string name) => Calls?.Reject(name);

    public void FriendRemove(string name) => Calls?.Remove(name);

    /// <summary>The level text of the first room player with that name: "?" without a published level, "" for a name not in the room.</summary>
    public string FindLevel(string name)
    {
        NetworkPlayer? player = Network.PlayerList.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.Ordinal));
        if (player is null)
        {
            return "";
        }

        return LevelText(player) ?? "?";
    }

    /// <summary>Marks every room player kept in "FriendsForever" as a friend at their slot.</summary>
    public void CheckExistingFriends() => Book.MarkKept(RoomNames(), FriendsForeverList.Read(Stores.Arrays));

    /// <summary>The friends in the room, in slot order, by network name.</summary>
    public IReadOnlyList<string> FriendsInRoom() => Book.FriendsInRoom();

    private string[] RoomNames() => [.. Network.PlayerList.Select(p => p.Name)];

    private static string? LevelText(NetworkPlayer player) =>
        player.Properties.TryGetValue(PlayerProperties.PlayerLevel, out object? level)
            ? PlainText.Line(Convert.ToString(level, System.Globalization.CultureInfo.InvariantCulture))
            : null;

    private void TellSocialList() => FriendsChanged?.Invoke();

    private bool Over13 => Stores.Prefs.GetInt(Keys.Over13) == 1;
}
