using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Levels;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Quests.Social;

/// <summary>
/// A find quest played by two friends in one room: both see the same kind of object, the same
/// number of copies hidden at the same spawn points, and whatever one finds vanishes for both.
/// Together (mode 1) the pair earns 3 horseshoes each; against (mode 2) whoever found more than
/// half wins. Lives on the object tagged "ObservedGameController"; every call travels on its
/// network view and is judged by who really sent it.
/// </summary>
public sealed partial class SocialQuests : Component, IFriendQuest
{
    public const int Together = 1;
    public const int Against = 2;
    public const int Kinds = 19;
    public const int Areas = 10;
    public const int MinCount = 2;
    public const int MaxCount = 5;
    public const int TeamworkReward = 3;
    public const float MessageSeconds = 20f;
    public const int ListGroup = 3;
    public const int ButtonGroup = 13;
    public const int HudGroup = 1;

    public static readonly Colour Green = Colour.Hex("#6fdc5a");
    public static readonly Colour Red = Colour.Hex("#ff6b6b");
    public static readonly Colour Yellow = Colour.Hex("#ffd84a");

    // The quest's state.
    public string partner = "";
    public string requester = "";
    public int mode;
    public int objectKind;
    public int objectCount;
    public int area;
    public bool active;
    /// <summary>The list of friends to ask.</summary>
    public SocialFriendPicker Picker { get; } = new();

    public bool listOpen => Picker.IsOpen;

    /// <summary>The count of the running quest: hidden, still to find, found here.</summary>
    public SocialFindScore Score { get; } = new();

    /// <summary>The quest's objects in this world, and the pictures of their kind.</summary>
    public SocialQuestObjects Objects { get; } = new();

    public int ownScore => Score.Own;
    public int remaining => Score.Remaining;
    public int total => Score.Total;

    /// <summary>The friend a request went to last, so only that friend's acceptance starts a quest here.</summary>
    public string requestedFrom = "";

    /// <summary>Raised to make every object of a social quest remove itself.</summary>
    public event Action RemoveAllObjects = delegate { };

    bool IFriendQuest.Running => active;

    // Scene references, given by the installer.
    public GameObject? imageGroup { get => Objects.imageGroup; set => Objects.imageGroup = value; }
    public PlayerListGrid? listGrid => Picker.listGrid;
    public GameObject? rowTemplate => Picker.rowTemplate;
    public GameObject? inQuestGroup;
    public GameObject? opener;

    /// <summary>The "Friend Quest" button itself, inside the sliding <see cref="opener"/>.</summary>
    public GameObject? openButton;
    public FloatingTextDisplay? hud;
    public AudioSource? requestSound;
    public AudioSource? beginSound;
    public AudioSource? endSound;
    public AudioSource? foundSound;
    public GUITransition? transitions;
    public DialogBox? dialog;

    /// <summary>Both partners found all the objects together (the app-event log listens).</summary>
    public event Action? TeamworkWon;

    /// <summary>The quest engine, whose find areas, templates and pictures these quests share; handed over by the installer.</summary>
    public QuestController? Engine { get => engine; set => engine = value; }

    private QuestController? engine;

    /// <summary>The world's levels, which show the horseshoes a teamwork win brings; handed over by the installer.</summary>
    public LevelController? Levels { get; set; }

    // Found in the scene.
    private PlayerList? friends;
    private NetworkView? view;

    private INetworkService Network => Services.Get<INetworkService>();

    private GameWide Wide => Services.Get<GameWide>();

    private ProfileStores Stores => Services.Get<ProfileStores>();

    private string OwnName => Network.LocalPlayer?.Name ?? "";

    /// <summary>The objects this player's partner found in the running quest.</summary>
    public int OtherScore => Score.Other;

    protected override void Awake()
    {
        view = GetComponent<NetworkView>();
        Objects.Attach(Scene);
        // Found here, as the player list may ask for a refresh from its own start, before this one's.
        friends = GetComponent<PlayerList>();
        RegisterRemoteCalls();
        Network.PlayerLeft += OnPlayerLeft;
    }

    protected override void OnDestroy() => Network.PlayerLeft -= OnPlayerLeft;

    protected override void Start()
    {
        if (friends is null)
        {
            Log.Warning("SocialQuests: no player list beside it; there are no friends to play with.");
        }

        Objects.ClearImages();
        // Riding alone there is no friend to ask.
        openButton?.SetActive(Services.TryGet<GameWide>() is not { OfflineMode: true });
        active = false;
        partner = "";
        Picker.Start();
        Score.Reset();
    }

    public void OpenSocialList()
    {
        Wide.Overlays.Push(this, GameWide.OverlayPlayerList);
        transitions?.Trans(ButtonGroup, ListGroup);
        Picker.Open();
        RefreshSocialList();
    }

    public void ExitPlayList()
    {
        Wide.Overlays.Pop(this);
        transitions?.Trans(ListGroup, HudGroup);
        Picker.Close();
    }

    /// <summary>Rebuilds the rows of the friends in the room who can be asked.</summary>
    public void RefreshSocialList()
    {
        Picker.Clear();
        if (friends is null)
        {
            return;
        }

        friends.CheckExistingFriends();
        IReadOnlyList<string> inRoom = friends.FriendsInRoom();
        Picker.Draw(inRoom, friends.FindLevel);

        // The partner of a running quest stays until the quest ends (a partner who leaves ends it).
        if (!active && !inRoom.Contains(partner, StringComparer.Ordinal))
        {
            partner = "";
            Picker.ShowNoneSelected();
        }
    }

    /// <summary>Chooses the friend and, when their horse is in the world, asks them to play together.</summary>
    public void FriendSelect(string name)
    {
        partner = name;
        Picker.ShowSelected(name);
        NetworkPlayer? player = Network.PlayerList.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.Ordinal));
        if (player is not null && player.Properties.TryGetValue(Brindlewood.Game.Social.PlayerProperties.Temp, out object? temp) &&
            Convert.ToString(temp, System.Globalization.CultureInfo.InvariantCulture) == "1")
        {
            QuestTogether();
        }
    }

    /// <summary>The quest engine's picture of the kind (it has none for kinds 18 and 19), and its group.</summary>
    private void ShowEngineImage(int kind)
    {
        if (engine?.findImages is not { } images)
        {
            return;
        }

        if (kind >= 1 && kind <= 17 && kind <= images.ChildCount)
        {
            images.GetChild(kind - 1).SetActive(true);
        }

        images.SetActive(true);
    }

    private void Say(string text, Colour colour) => hud?.Add(text, colour, MessageSeconds);

    private int CurrentLevel => Stores.Protected.GetInt(Keys.CurrentLevel);

    private void PayTeamwork()
    {
        Say(SocialQuestTexts.Teamwork, Green);
        // The counters hear of it from the wallet.
        Wallet.Of(Stores).Earn(Horse.Catalogue.Currency.Horseshoes, TeamworkReward);
        Levels?.ShowHorseshoesWon(TeamworkReward);
        EndSocialQuest();
        beginSound?.Play();
        TeamworkWon?.Invoke();
    }
}
