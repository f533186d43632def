/*
 * Builds a running copy of the first world around in-memory or caller-supplied stores, so tests
 * can read and change story progress. The constructor works in a fixed order: device date, host,
 * stores, the test's own set-up, services, systems, then the scene and its first frames. The
 * component properties search the active scene each time they are read, so they hold no references
 * of their own. Disposing passes on to the temporary profile only.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.Time;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Platform;
using Brindlewood.Game.Quests.Daily;
using Brindlewood.Game.Quests.Levels;
using Brindlewood.Game.Scenes;
using Brindlewood.Game.Tests.Platform;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>The first world as the game builds it, riding alone, on a profile the test sets up first.</summary>
internal sealed class ProgressWorld : IDisposable
{
    public static readonly DateOnly Day = new(2026, 5, 4);

    private readonly TempProfile profile = new();

    public ProgressWorld(Action<ProfileStores>? before = null, RuntimePlatform platform = RuntimePlatform.Linux, ProfileStores? stores = null)
    {
        Date = new FixedDeviceDate(Day);
        Host = new GameHost(date: Date);
        Stores = stores ?? ProfileStores.OpenInMemory(Host.Log);
        Stores.Protected.SetInt(Keys.HorseBreed, 1);
        Stores.Protected.SetInt(Keys.HorseColour, 1);
        Stores.Protected.SetInt(Keys.Release, 1);
        // Runs after the default keys are written, so a test can overwrite them, and before the
        // scene is built, so start-up code finds the test's values in the stores.
        before?.Invoke(Stores);
        Host.Services.Register(Stores);
        Host.Services.Register(new GameWide { OfflineMode = true });
        Host.Services.Register<IPlatformInfo>(new PlatformInfo(platform));
        // Riding alone is a room of one, as in the game.
        var network = new Network.Local.LocalRoomService("000000000001Rider") { ActiveScene = () => Host.ActiveScene };
        Host.Services.Register<INetworkService>(network);
        Host.AddSystem(new NetworkPump(network));
        // Browser and profile come from initializers, which run before the constructor body, so
        // both exist by now.
        Host.Services.Register<IBrowserService>(Browser);
        Host.Services.Register<ISocialKit>(new ProfileSocialKit(profile.Folder, Browser, new FixedTime(DateTimeOffset.UnixEpoch), Host.Log));
        Ui = new UISystem(Host);
        Host.AddSystem(Ui);
        Host.AddSystem(new PhysicsSystem());
        Host.RegisterScene(SceneNames.Main1, s => WorldScene.Build(s, WorldLook.Meadows));
        Host.LoadSceneNow(SceneNames.Main1);
        Host.Frames(3);
    }

    public GameHost Host { get; }

    public UISystem Ui { get; }

    public ProfileStores Stores { get; }

    public FixedDeviceDate Date { get; }

    public RecordingBrowserService Browser { get; } = new();

    public Scene Scene => Host.ActiveScene!;

    /// <summary>
    /// The controller's object name doubles as its tag; the lookup depends on the two staying
    /// equal.
    /// </summary>
    private GameObject ControllerObject => Scene.FindWithTag(GameController.ObjectName)!;

    public LevelController Levels => ControllerObject.GetComponent<LevelController>()!;

    public HorseShoeController Shoes => ControllerObject.GetComponent<HorseShoeController>()!;

    public DailyRestrictions Daily => ControllerObject.GetComponent<DailyRestrictions>()!;

    public DialogBox Dialog => Scene.FindObjectOfType<DialogBox>()!;

    public GUITransition Transitions => Scene.FindObjectOfType<GUITransition>()!;

    /// <summary>
    /// The setter only writes the stored key. It calls no level or quest code, so a test has to
    /// trigger any reaction itself.
    /// </summary>
    public int Progress
    {
        get => Stores.Protected.GetInt(Keys.CurrentQuest);
        set => Stores.Protected.SetInt(Keys.CurrentQuest, value);
    }

    /// <summary>
    /// Both name and tag must match, and First throws when nothing does, so a misspelt barrier
    /// fails at the lookup.
    /// </summary>
    public GameObject Barrier(string name) => Scene.AllObjects().First(o => o.Name == name && o.Tag == Game.Worlds.WorldNames.BarrierTag);

    /// <summary>Whether any part of the horseshoes-won popup is on its way in or shown.</summary>
    public bool PopupShown => Levels.PopupFirst!.IsShown || Levels.PopupSecond!.IsShown;

    public void Dispose() => profile.Dispose();
}
