using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Flow;

/// <summary>
/// The game-wide controls of a world scene: zoom, the idle time-out, leaving the world, the back
/// key, photos, the eating effect and the debugging objects. One per world, on the object named
/// "GameController".
/// </summary>
public sealed class GameController : Component
{
    public const string ObjectName = "GameController";
    public const double DefaultIdleTimeoutSeconds = 600;
    public const float PhotoConfirmDelay = 1.5f;
    public const string PhotoFileName = "BWDImage";
    public const string PhotoAlbum = "A Brindlewood";
    public const string PhotoFileType = "jpg";

    private bool idleLeft;

    /// <summary>How long a player may do nothing before leaving the room (a setting, so tests need not wait ten minutes).</summary>
    public double IdleTimeoutSeconds { get; set; } = DefaultIdleTimeoutSeconds;

    // Scene set-up.
    public List<GameObject> DebugObjects { get; set; } = new();

    public AudioSource? EatSound { get; set; }

    public GameObject? EatFxTemplate { get; set; }

    public GameObject? EatFxAnchor { get; set; }

    public GUITransition? Transitions { get; set; }

    public GameObject? LeavingOverlay { get; set; }

    public GameObject? InterfaceRoot { get; set; }

    public DialogBox? Dialog { get; set; }

    public AudioSource? ShutterSound { get; set; }

    /// <summary>The object the "q" key hides.</summary>
    public GameObject? QObject { get; set; }

    /// <summary>How long the leaving overlay shows before the world is left.</summary>
    public float LeaveDelay { get; set; } = 1f;

    // World state.
    public int zoomLevel;
    public int zoomStep = 1;
    public bool keyboardEnabled;

    /// <summary>Game time of the last player activity.</summary>
    public double LastActivity { get; private set; }

    private GameObject? hiddenJoystick;

    private bool IsSecondWorld => Scene.Name == SceneNames.Main2;

    private GameWide Wide => Services.Get<GameWide>();

    protected override void Start()
    {
        LastActivity = Clock.Time;
        if (Services.TryGet<IApplicationService>() is { } app)
        {
            app.RunInBackground = true;
        }

        if (Services.Get<Core.Stores.ProfileStores>().Protected.GetInt(Core.Stores.Keys.DebugHide) == 1)
        {
            HideDebug();
        }

        Wide.Overlays.Clear();
        keyboardEnabled = false;
        zoomLevel = IsSecondWorld ? 2 : 4;
        zoomStep = 1;
        Transitions?.In(1);
        if (Services.TryGet<IApplicationService>() is { } application)
        {
            application.BackKeyQuits = false;
        }
    }

    public void EatFX()
    {
        EatSound?.Play();
        if (EatFxTemplate is not null && EatFxAnchor is not null)
        {
            Instantiate(EatFxTemplate, EatFxAnchor.Transform.Position, Quaternion.Identity);
        }
    }

    public void HideDebug()
    {
        foreach (GameObject o in DebugObjects)
        {
            o.SetActive(false);
        }
    }

    public void EnableKeyboard() => keyboardEnabled = true;

    public void ZoomIn()
    {
        if (IsSecondWorld ? zoomLevel >= 2 : zoomLevel >= 3)
        {
            zoomLevel -= zoomStep;
        }
    }

    public void ZoomOut()
    {
        if (IsSecondWorld ? zoomLevel <= 3 : zoomLevel <= 6)
        {
            zoomLevel += zoomStep;
        }
    }

    public void TakePhoto()
    {
        hiddenJoystick = Scene.FindWithTag("Joystick");
        hiddenJoystick?.SetActive(false);
        InterfaceRoot?.SetActive(false);
        Services.Get<IGalleryService>().SaveScreenshot(PhotoFileName, PhotoAlbum, PhotoFileType);
        ShutterSound?.Play();
        Invoke(UIRootOn, PhotoConfirmDelay);
    }

    public void UIRootOn()
    {
        hiddenJoystick?.SetActive(true);
        hiddenJoystick = null;
        InterfaceRoot?.SetActive(true);
        Dialog?.DialogShow(2, 4, "Success", "Screenshot saved", "You can find it in your photo gallery!");
    }

    public void Quit()
    {
        // The first call starts the leaving; later ones while it is pending (a marked winged horse
        // standing still asks every frame) change nothing, or the leaving would never come.
        if (IsInvoking(nameof(ActuallyQuit)))
        {
            return;
        }

        LeavingOverlay?.SetActive(true);
        Transitions?.Out(1);
        // The world is left once the overlay has had its moment on screen.
        Invoke(nameof(ActuallyQuit), LeaveDelay);
    }

    public void ActuallyQuit()
    {
        if (!Wide.OfflineMode)
        {
            Services.Get<INetworkService>().LeaveRoom();
        }

        Host.LoadScene(SceneNames.Connect);
    }

    public void ResetIdleTimer()
    {
        LastActivity = Clock.Time;
        idleLeft = false;
    }

    protected override void FixedUpdate()
    {
        // Keys typed into a chat line are text, not shortcuts.
        bool typing = Host.GetSystem<Brindlewood.Engine.UI.UISystem>()?.IsTyping == true;
        if (!typing && Input.GetKeyDown(KeyCode.O))
        {
            ZoomOut();
        }

        if (!typing && Input.GetKeyDown(KeyCode.P))
        {
            ZoomIn();
        }

        if (Math.Abs(Clock.Time - LastActivity) > IdleTimeoutSeconds)
        {
            LeaveRoomForIdling();
        }

        if (!typing && Input.GetKeyDown(KeyCode.Q))
        {
            QObject?.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (Services.Get<IPlatformInfo>().Platform == RuntimePlatform.Android && Input.GetKeyDown(KeyCode.Escape))
        {
            Quit();
        }

        // Any touch, click or key (keyboard riding) counts as the player being there.
        if (Input.PointerPressedThisFrame || Input.TouchCount > 0 || Input.AnyKeyHeld)
        {
            ResetIdleTimer();
        }
    }

    private void LeaveRoomForIdling()
    {
        INetworkService network = Services.Get<INetworkService>();
        if (network.InRoom)
        {
            network.LeaveRoom();
        }

        if (!idleLeft)
        {
            idleLeft = true;
            Log.Info($"Idle for {IdleTimeoutSeconds:0} s: left the room.");
            if (!Wide.OfflineMode)
            {
                Dialog?.DialogShow(2, 2, "Sorry!", "Disconnected", "You were away for a long time, so you have left the room.\nQuit to the menu to play again.");
            }
        }
    }
}
