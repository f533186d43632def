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
/// offers and answers, the friends in the room, and other riders' bios. It keeps the room's
/// tables by slot (1 + a player's place in the room's list) for the chat and the quests with a
/// friend, and the friends kept across sessions in "FriendsForever". Lives on the object tagged
/// "ObservedGameController"; every call of it travels on that object's network view.
/// </summary>
public sealed partial class PlayerList : Component
{
    public const int Slots = FriendBook.Slots;
    public const int BioBufferLength = 30;
    public const string Everyone = "EVERYONE";

    /// <summary>Characters of the 12-digit id in front of every network name.</summary>
    public const int IdLength = 12;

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

    public string[] bioBuffer = new string[BioBufferLength];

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

    private NetworkView? view;

    private INetworkService Network => Services.Get<INetworkService>();

    private GameWide Wide => Services.Get<GameWide>();

    private ProfileStores Stores => Services.Get<ProfileStores>();

    private string OwnName => Network.LocalPlayer?.Name ?? "";

    private int OwnNumber => Network.LocalPlayer?.Number ?? 0;

    /// <summary>What a player sees of a network name: everything after the 12-digit id, as plain text.</summary>
    public static string DisplayName(string? networkName) =>
        Brindlewood.Network.Names.NameRules.Shown(PlainText.Line(networkName is { Length: > IdLength } ? networkName[IdLength..] : ""));

    protected override void Awake()
    {
        view = GetComponent<NetworkView>();
        RegisterRemoteCalls();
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
        bioBuffer = new string[BioBufferLength];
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
    public int SlotOf(string name)
    {
        IReadOnlyList<NetworkPlayer> players = Network.PlayerList;
        for (int i = 0; i < players.Count; i++)
        {
            if (string.Equals(players[i].Name, name, StringComparison.Ordinal))
            {
                return i + 1;
            }
        }

        return players.Count;
    }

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
