using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Horse.Movement;

// Finding the HUD and the world's controllers, and the horse's start.
public sealed partial class MoveMode
{
    public const float StartFood = HorseGait.StartFood;

    // The speed measurement.
    public Vector3 lastPosition { get; private set; }

    public float measuredSqrSpeed { get; private set; }
    private bool measuring;
    private bool hasLastPosition;

    private readonly Dictionary<string, GameObject> buttons = new(StringComparer.Ordinal);
    private readonly List<ButtonActionsScript> subscribed = new();
    private Label? modeLabel;
    private FloatingTextDisplay? hudGeneral;
    private Slider? foodSlider;
    private AudioSource? refusalSound;
    private DialogBox? dialog;
    private GameController? controller;
    private GameObject? gameControllerObject;
    private IFindImages? questController;
    private IBioPublisher? bios;
    private NetworkView? view;

    /// <summary>The horse is the player's own (or the game runs alone).</summary>
    public bool IsLocal => HorseLocality.IsLocal(GameObject, Services.Get<GameWide>());

    /// <summary>The breed of this horse copy (0 for an object that is not a breed's copy).</summary>
    public int Breed => HorseCatalogue.BreedOf(GameObject);

    private bool IsWinged => HorseCatalogue.Breed(Breed) is { Flies: true };

    private bool OwnedHere => view is { IsMine: true };

    private ProfileStores Stores => Services.Get<ProfileStores>();

    protected override void Awake()
    {
        view = GetComponent<NetworkView>();
        UpdateLevelProperty();
    }

    protected override void Start()
    {
        FindSceneObjects();
        if (IsLocal)
        {
            foodSlider = Scene.FindWithTag(HudNames.FoodSlider)?.GetComponent<Slider>();
            bios?.InitBio();
        }

        Subscribe();
        Gait.Start();
        UpdateMoveModeLabel();
        measuring = true;
        if (OwnedHere && Services.TryGet<INetworkService>() is { } network)
        {
            network.SetLocalPlayerProperties(new Dictionary<string, object> { ["Temp"] = 1 });
            // The bio fields follow as their own properties, published by the bio component.
            bios?.PublishBioProperties();
        }
    }

    protected override void OnDestroy()
    {
        foreach (ButtonActionsScript script in subscribed)
        {
            Unsubscribe(script);
        }

        subscribed.Clear();
    }

    public void UpdateLevelProperty()
    {
        if (!OwnedHere || Services.TryGet<INetworkService>() is not { } network || Services.TryGet<ProfileStores>() is not { } stores)
        {
            return;
        }

        network.SetLocalPlayerProperties(new Dictionary<string, object> { ["PlayerLevel"] = stores.Protected.GetInt(Keys.CurrentLevel) });
    }

    private void FindSceneObjects()
    {
        buttons.Clear();
        foreach (string name in HudNames.ActionButtons)
        {
            if (Scene.FindWithTag(name) is { } button)
            {
                buttons[name] = button;
            }
        }

        modeLabel = Scene.FindWithTag(HudNames.MoveModeLabel)?.GetComponent<Label>();
        hudGeneral = Scene.FindWithTag(HudNames.HudGeneral)?.GetComponent<FloatingTextDisplay>();
        refusalSound = Scene.FindWithTag(HudNames.RefusalSound)?.GetComponent<AudioSource>();
        gameControllerObject = Scene.FindWithTag(GameController.ObjectName);
        controller = gameControllerObject?.GetComponent<GameController>();
        dialog = Scene.FindObjectOfType<DialogBox>();
        questController = Scene.FindWithTag(HudNames.QuestController)?.GetComponent<IFindImages>();
        bios = gameControllerObject?.GetComponent<IBioPublisher>();
    }

    private void Subscribe()
    {
        foreach (GameObject button in buttons.Values)
        {
            if (button.GetComponent<ButtonActionsScript>() is not { } script)
            {
                continue;
            }

            script.SpeedUpSelected += SpeedUpSelected;
            script.SpeedDownSelected += SpeedDownSelected;
            script.JumpSelected += JumpSelected;
            script.EatSelected += EatSelected;
            script.KickSelected += KickSelected;
            script.RearSelected += RearSelected;
            script.SleepSelected += SleepSelected;
            subscribed.Add(script);
        }
    }

    private void Unsubscribe(ButtonActionsScript script)
    {
        script.SpeedUpSelected -= SpeedUpSelected;
        script.SpeedDownSelected -= SpeedDownSelected;
        script.JumpSelected -= JumpSelected;
        script.EatSelected -= EatSelected;
        script.KickSelected -= KickSelected;
        script.RearSelected -= RearSelected;
        script.SleepSelected -= SleepSelected;
    }

    private void ShowButton(string name, bool shown)
    {
        if (buttons.TryGetValue(name, out GameObject? button))
        {
            button.SetActive(shown);
        }
    }

    /// <summary>Shows the six gait and action buttons (the sleep button stays as it is).</summary>
    public void EnableActionButtons() => ShowActionButtons(true);

    /// <summary>Hides the six gait and action buttons, so a sleeping horse only offers to wake up.</summary>
    public void DisableActionButtons() => ShowActionButtons(false);

    private void ShowActionButtons(bool shown)
    {
        ShowButton(HudNames.SpeedUpButton, shown);
        ShowButton(HudNames.SpeedDownButton, shown);
        ShowButton(HudNames.RearButton, shown);
        ShowButton(HudNames.EatButton, shown);
        ShowButton(HudNames.KickButton, shown);
        ShowButton(HudNames.JumpButton, shown);
    }

    public void UpdateMoveModeLabel()
    {
        if (modeLabel is null)
        {
            return;
        }

        switch (mode)
        {
            case Walk:
                modeLabel.Text = "Walk";
                break;
            case Trot:
                modeLabel.Text = "Trot";
                break;
            case Gallop:
                modeLabel.Text = IsWinged ? "Fly" : "Gallop";
                break;
        }
    }
}
