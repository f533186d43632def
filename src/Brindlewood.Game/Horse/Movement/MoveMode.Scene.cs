using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Catalogue;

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

    private readonly List<ButtonActionsScript> subscribed = new();
    private GameController? controller;
    private IBioPublisher? bios;

    /// <summary>What the horse shows of its movement on the HUD.</summary>
    public MoveModeHud Hud { get; } = new();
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
            Hud.FoodSlider = Scene.FindWithTag(HudNames.FoodSlider)?.GetComponent<Slider>();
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
        Hud.Find(Scene);
        GameObject? gameControllerObject = Scene.FindWithTag(GameController.ObjectName);
        controller = gameControllerObject?.GetComponent<GameController>();
        bios = gameControllerObject?.GetComponent<IBioPublisher>();
    }

    private void Subscribe()
    {
        foreach (GameObject button in Hud.Buttons)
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

    private void ShowButton(string name, bool shown) => Hud.ShowButton(name, shown);

    /// <summary>Shows the six gait and action buttons (the sleep button stays as it is).</summary>
    public void EnableActionButtons() => Hud.ShowActionButtons(true);

    /// <summary>Hides the six gait and action buttons, so a sleeping horse only offers to wake up.</summary>
    public void DisableActionButtons() => Hud.ShowActionButtons(false);

    public void UpdateMoveModeLabel() => Hud.ShowMode(mode, IsWinged);

    private void Say(string text, bool withSound) => Hud.Say(text, withSound);
}
