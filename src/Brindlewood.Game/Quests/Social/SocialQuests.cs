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
public sealed partial class SocialQuests : Component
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
    public int ownScore;
    public int remaining;
    public int total;
    public bool listOpen;
    public GameObject? spawnGroup;

    /// <summary>The numbers of the objects this player found in the running quest.</summary>
    private readonly HashSet<int> ownFinds = [];

    /// <summary>The friend a request went to last, so only that friend's acceptance starts a quest here.</summary>
    public string requestedFrom = "";

    /// <summary>Raised to make every object of a social quest remove itself.</summary>
    public event Action RemoveAllObjects = delegate { };

    // Scene references, given by the installer.
    public GameObject?[] areaGroups = new GameObject?[Areas + 1];
    public GameObject?[] templates = new GameObject?[Kinds + 1];
    public GameObject? imageGroup;
    public PlayerListGrid? listGrid;
    public GameObject? rowTemplate;
    public Label? selectLabel;
    public Label? selectionLabel;
    public GameObject? inQuestGroup;
    public GameObject? opener;

    /// <summary>The "Friend Quest" button itself, inside the sliding <see cref="opener"/>.</summary>
    public GameObject? openButton;
    public GameObject?[] listCovered = new GameObject?[2];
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
    private readonly bool[] coveredWereShown = new bool[2];

    private INetworkService Network => Services.Get<INetworkService>();

    private GameWide Wide => Services.Get<GameWide>();

    private ProfileStores Stores => Services.Get<ProfileStores>();

    private string OwnName => Network.LocalPlayer?.Name ?? "";

    /// <summary>The objects this player's partner found in the running quest.</summary>
    public int OtherScore => Math.Max(0, total - remaining - ownScore);

    protected override void Awake()
    {
        view = GetComponent<NetworkView>();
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

        HideOwnImages();
        imageGroup?.SetActive(true);
        // Riding alone there is no friend to ask.
        openButton?.SetActive(Services.TryGet<GameWide>() is not { OfflineMode: true });
        active = false;
        listOpen = false;
        if (selectLabel is not null)
        {
            selectLabel.Text = SocialQuestTexts.SelectFriend;
        }

        partner = "";
        ShowNoFriendSelected();
        total = 0;
        ownScore = 0;
        remaining = 0;
    }

    public void OpenSocialList()
    {
        Wide.Overlays.Push(this, GameWide.OverlayPlayerList);
        transitions?.Trans(ButtonGroup, ListGroup);
        for (int i = 0; i < listCovered.Length; i++)
        {
            coveredWereShown[i] = listCovered[i]?.ActiveSelf ?? false;
            listCovered[i]?.SetActive(false);
        }

        listOpen = true;
        RefreshSocialList();
    }

    public void ExitPlayList()
    {
        Wide.Overlays.Pop(this);
        transitions?.Trans(ListGroup, HudGroup);
        listGrid?.Clear();
        // What the list covered comes back as it was, or it would stay hidden for the rest of the ride.
        if (listOpen)
        {
            for (int i = 0; i < listCovered.Length; i++)
            {
                if (coveredWereShown[i])
                {
                    listCovered[i]?.SetActive(true);
                }
            }
        }

        listOpen = false;
    }

    /// <summary>Rebuilds the rows of the friends in the room who can be asked.</summary>
    public void RefreshSocialList()
    {
        listGrid?.Clear();
        if (friends is null)
        {
            return;
        }

        friends.CheckExistingFriends();
        IReadOnlyList<string> inRoom = friends.FriendsInRoom();
        if (listGrid is not null && rowTemplate is not null)
        {
            foreach (string name in inRoom)
            {
                GameObject row = listGrid.Add(rowTemplate);
                GameObject nameChild = row.GetChild(1);
                if (nameChild.GetComponent<Label>() is { } label)
                {
                    OneLineText.Set(label, PlayerList.DisplayName(name));
                }

                (nameChild.GetComponent<FullName>() ?? nameChild.AddComponent<FullName>()).fullName = name;
                if (row.GetChild(2).GetComponent<Label>() is { } level)
                {
                    level.Text = "Level " + friends.FindLevel(name);
                }
            }

            listGrid.Reposition();
        }

        // The partner of a running quest stays until the quest ends (a partner who leaves ends it).
        if (!active && !inRoom.Contains(partner, StringComparer.Ordinal))
        {
            partner = "";
            ShowNoFriendSelected();
        }
    }

    /// <summary>Chooses the friend and, when their horse is in the world, asks them to play together.</summary>
    public void FriendSelect(string name)
    {
        partner = name;
        if (selectionLabel is not null)
        {
            selectionLabel.Text = SocialQuestTexts.FriendSelected + PlayerList.DisplayName(name);
            selectionLabel.Colour = Green;
        }

        NetworkPlayer? player = Network.PlayerList.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.Ordinal));
        if (player is not null && player.Properties.TryGetValue(Brindlewood.Game.Social.PlayerProperties.Temp, out object? temp) &&
            Convert.ToString(temp, System.Globalization.CultureInfo.InvariantCulture) == "1")
        {
            QuestTogether();
        }
    }

    private void ShowNoFriendSelected()
    {
        if (selectionLabel is not null)
        {
            selectionLabel.Text = SocialQuestTexts.NoFriendSelected;
            selectionLabel.Colour = Red;
        }
    }

    private void HideOwnImages()
    {
        if (imageGroup is null)
        {
            return;
        }

        foreach (GameObject image in imageGroup.Children)
        {
            image.SetActive(false);
        }
    }

    private void ShowOwnImage(int kind)
    {
        if (imageGroup is not null && kind >= 1 && kind <= imageGroup.ChildCount)
        {
            imageGroup.GetChild(kind - 1).SetActive(true);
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
