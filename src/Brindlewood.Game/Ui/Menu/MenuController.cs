using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy;
using Brindlewood.Game.Economy.Shop;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>
/// The main menu of the "Connect" scene: the player's name, level and balances, the horse on the
/// stand and the breed and coat buttons that change it, the lock panel, the three menu cameras,
/// music, help, the follow-us offer and the desktop reset. The choice is stored on every press,
/// so leaving the menu at any time keeps it (after <see cref="CheckLocksForce"/>). The world
/// scenes may hold one too: there its start does nothing and only the lock check is used.
/// The horse selection is in the partial file; the cameras (<see cref="MenuCameras"/>) and the
/// extras (<see cref="MenuExtras"/>) are classes of their own, which the buttons reach through here.
/// </summary>
public sealed partial class MenuController : Component, IMainMenu
{
    public const string ObjectName = "MenuController";

    // Scene references.
    public GUITransition Transitions { get; set; } = null!;

    public DialogBox Dialog { get; set; } = null!;

    public Camera CameraA { get; set; } = null!;

    public Camera CameraB { get; set; } = null!;

    public Camera CameraC { get; set; } = null!;

    /// <summary>Plays before a camera change; <see cref="ChangeCamera"/> runs when it ends.</summary>
    public AlphaTween FadeInTween { get; set; } = null!;

    /// <summary>Plays at the change, fading the new view in.</summary>
    public AlphaTween ChangeFadeTween { get; set; } = null!;

    /// <summary>Shown only while camera A is the live one.</summary>
    public GameObject? CameraAOnly { get; set; }

    public Transform StandAnchor { get; set; } = null!;

    /// <summary>One menu model template per breed; index 0 is breed 1.</summary>
    public IReadOnlyList<GameObject> MenuModelTemplates { get; set; } = [];

    public Label NameLabel { get; set; } = null!;

    public Label LevelLabel { get; set; } = null!;

    public Label HorseshoeLabel { get; set; } = null!;

    public Label GemLabel { get; set; } = null!;

    public Label DisplayNameLabel { get; set; } = null!;

    public Label MusicLabel { get; set; } = null!;

    /// <summary>Child 4 is the level marker, child 5 the purchase marker.</summary>
    public GameObject LockPanel { get; set; } = null!;

    public AudioSource? LockSound { get; set; }

    public AudioSource? MusicSource { get; set; }

    /// <summary>The two sparkle effects, one of which plays at the stand when a breed is chosen.</summary>
    public IReadOnlyList<GameObject> ParticleTemplates { get; set; } = [];

    public GameObject AdultList { get; set; } = null!;

    public GameObject FoalList { get; set; } = null!;

    /// <summary>Hidden for players under 13.</summary>
    public IReadOnlyList<GameObject?> AgeRestricted { get; set; } = [];

    public BuyHorses Shop { get; set; } = null!;

    /// <summary>The coat buttons, whose lock badges follow the unlock keys.</summary>
    public IReadOnlyList<CoatButton> CoatButtons { get; set; } = [];

    /// <summary>The model on the stand now; null before the first is made or for a breed outside 1..8.</summary>
    public GameObject? CurrentModel { get; private set; }

    /// <summary>The coat materials of the breed on show, by name.</summary>
    public IReadOnlyList<string> CoatMaterials { get; private set; } = [];

    /// <summary>The three cameras and the fades between them.</summary>
    public MenuCameras Cameras => cameras ??= new MenuCameras(CameraA, CameraB, CameraC, FadeInTween, ChangeFadeTween, CameraAOnly);

    /// <summary>Music, help, the follow-us offer and the desktop reset.</summary>
    public MenuExtras Extras => extras ??= new MenuExtras(Host, Dialog, MusicLabel, MusicSource, RefreshCoatButtons);

    private MenuCameras? cameras;
    private MenuExtras? extras;

    private ProfileStores Stores => Services.Get<ProfileStores>();

    private GameWide Wide => Services.Get<GameWide>();

    private bool InWorld => Scene.Name is SceneNames.Main1 or SceneNames.Main2;

    protected override void Start()
    {
        if (InWorld)
        {
            return;
        }

        ProtectedPreferenceStore saved = Stores.Protected;
        wallet = Wallet.Of(Stores);
        wallet.Changed += OnBalanceChanged;
        UpdateHorseshoesMainScreen();
        HideAgeRestricted();

        if (!saved.HasKey(Keys.HorseBreed))
        {
            saved.SetInt(Keys.HorseBreed, 1);
            InstantiateHorse();
            ColourSelect(1);
        }

        InstantiateHorse();
        if (saved.GetInt(Keys.HorseColour) is >= 1 and <= 3 and var coat)
        {
            ColourSelect(coat);
        }

        Cameras.Start();
        Transitions.In(1);

        Quests.Progression.Progress.Of(Stores).StartIfNew();

        NameLabel.Text = Stores.Prefs.GetString(Keys.PlayerName);
        LevelLabel.Text = MenuTexts.LevelPrefix + saved.GetInt(Keys.CurrentLevel).ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool fallsBack = CoatButton.IsCoatLocked(Stores, saved.GetInt(Keys.HorseBreed), saved.GetInt(Keys.HorseColour));
        CheckLocksForce();
        Extras.ShowMusic();

        // The stand names the horse it shows from the start, not only after a coat button; after a
        // fallback from a locked horse the name stays hidden, as the lock check leaves it.
        if (!fallsBack)
        {
            ShowDisplayName(saved.GetInt(Keys.HorseBreed), saved.GetInt(Keys.HorseColour));
        }

        RefreshCoatButtons();
    }

    private Wallet? wallet;

    protected override void OnDestroy()
    {
        if (wallet is not null)
        {
            wallet.Changed -= OnBalanceChanged;
        }
    }

    private void OnBalanceChanged(Horse.Catalogue.Currency currency) => UpdateHorseshoesMainScreen();

    /// <summary>Refreshes the two balance labels, outside the first world.</summary>
    public void UpdateHorseshoesMainScreen()
    {
        if (Scene.Name == SceneNames.Main1)
        {
            return;
        }

        HorseshoeLabel.Text = Wallet.Caption(Wallet.Of(Stores).Horseshoes);
        GemLabel.Text = Wallet.Caption(Wallet.Of(Stores).Gems);
    }

    private void HideAgeRestricted()
    {
        if (Stores.Prefs.GetInt(Keys.Over13) != 0)
        {
            return;
        }

        foreach (GameObject? o in AgeRestricted)
        {
            o?.SetActive(false);
        }
    }

    public void FadeIn() => Cameras.FadeIn();

    public void CameraOnA()
    {
        Cameras.FadeIn();
        Cameras.Choice.ChooseA();
        HideAgeRestricted();
    }

    /// <summary>The close view, for choosing a horse: a locked selection falls back first.</summary>
    public void CameraOnB()
    {
        Cameras.FadeIn();
        CheckLocksForce();
        Cameras.Choice.ChooseB();
        HideAgeRestricted();
    }

    public void CameraOnC()
    {
        Cameras.FadeIn();
        Cameras.Choice.ChooseC();
        LockPanel.SetActive(false);
        HideAgeRestricted();
    }

    public void ChangeCamera() => Cameras.Change();

    /// <summary>The camera the menu shows now (the one live camera), or '-'.</summary>
    public char LiveCamera => Cameras.Live;

    public void ToggleMusicButton() => Extras.ToggleMusic();

    public void ShowHelp() => Extras.ShowHelp();

    public void SocialMediaUnlock() => Extras.OfferFollow();

    public void InstagramClick() => Extras.Follow(MenuLinks.Instagram);

    public void FacebookClick() => Extras.Follow(MenuLinks.Facebook);

    public void TwitterClick() => Extras.Follow(MenuLinks.Twitter);

    public void ResetGame() => Extras.AskReset();

    public void ResetGameConfirmed() => Extras.ResetConfirmed();
}
