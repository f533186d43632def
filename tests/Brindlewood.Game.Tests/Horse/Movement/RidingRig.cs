/*
 * Starts a GameHost with in-memory stores, services, the lone room, UI and physics, then loads a
 * scene put together by Build. The order matters: stores and services are registered before the
 * scene loads, so they are there when the world session is installed. Most properties look their
 * object up at each call and so follow the running scene. Tests drive the horse through Hold,
 * Press and RideAhead, advance time through Host, and dispose the rig at the end.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Horse.Movement;

/// <summary>
/// A world with the riding HUD, the world session and one horse, on flat ground, riding alone.
/// Bodies move under the game's own physics over a flat terrain.
/// </summary>
internal sealed class RidingRig : IDisposable
{
    public RidingRig(int breed = 1, string scene = SceneNames.Main1, Action<ProfileStores>? prefs = null, bool offline = true)
    {
        Host = new GameHost();
        Stores = ProfileStores.OpenInMemory(Host.Log);
        // Runs before the breed and colour are written, so the breed argument wins over a value
        // the callback stores under the same key.
        prefs?.Invoke(Stores);
        Stores.Protected.SetInt(Keys.HorseBreed, breed);
        Stores.Protected.SetInt(Keys.HorseColour, 1);
        Host.Services.Register(Stores);
        Host.Services.Register(new GameWide { OfflineMode = offline });
        Host.Services.Register<IPlatformInfo>(new PlatformInfo(RuntimePlatform.Linux));
        Network = Online.LoneRoom.Install(Host);
        Host.AddSystem(new UISystem(Host));
        Host.AddSystem(new PhysicsSystem());
        Host.RegisterScene(scene, Build);
        // RegisterScene just ties the name to Build, so it has to come before the load. The frames
        // that follow let the world start before a test reads it; Horse and the properties built
        // on it need localHorse to be set.
        Host.LoadSceneNow(scene);
        Host.Frames(3);
    }

    public GameHost Host { get; }

    public ProfileStores Stores { get; }

    /// <summary>Riding alone is a room of one, as in the game: the offline tests take the online path.</summary>
    public Network.Local.LocalRoomService Network { get; private set; } = null!;

    public GameWide Wide => Host.Services.Get<GameWide>();

    public Scene Scene => Host.ActiveScene!;

    public GameManager Manager => Scene.FindObjectOfType<GameManager>()!;

    public GameController Controller => Scene.FindObjectOfType<GameController>()!;

    public GameObject Horse => Manager.localHorse!.GameObject;

    public MoveMode Mode => Horse.GetComponent<MoveMode>()!;

    public FreeMovementMotor Motor => Horse.GetComponent<FreeMovementMotor>()!;

    public Rigidbody Body => Horse.GetComponent<Rigidbody>()!;

    /// <summary>
    /// A lazy query that reads the display when it is enumerated; take ToArray for a copy that
    /// stays.
    /// </summary>
    public IEnumerable<string> Messages => Scene.FindWithTag(HudNames.HudGeneral)!.GetComponent<FloatingTextDisplay>()!.Lines.Select(l => l.Text);

    public void Hold(KeyCode key, bool down) => Host.Input.SetKey(key, down);

    /// <summary>
    /// Takes two frames. The second one lets the release be seen, so that pressing the same key
    /// again counts as a new press.
    /// </summary>
    public void Press(KeyCode key)
    {
        Host.Input.SetKey(key, true);
        Host.Frames(1);
        Host.Input.SetKey(key, false);
        Host.Frames(1);
    }

    /// <summary>Holds "up" with keyboard steering on, so the horse moves ahead.</summary>
    public void RideAhead()
    {
        Controller.keyboardEnabled = true;
        // The key stays down until a test calls Hold with false.
        Hold(KeyCode.UpArrow, true);
    }

    public void Dispose() => Stores.Dispose();

    private static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent(new Engine.Rendering.Camera());
        cameraObject.Transform.Position = new Vector3(0, 9, -22);
        var spawn = scene.CreateObject("Spawnpoint1");
        spawn.Tag = GameManager.SpawnPointTag;
        spawn.Transform.Position = new Vector3(0, 0, 6);
        // Flat ground, wide enough for a long gallop.
        var ground = scene.CreateObject("Terrain");
        // The position is the terrain's corner: from -300 with a size of 600 it reaches to 300 on
        // x and z, with the spawn point near the middle.
        ground.Transform.Position = new Vector3(-300, 0, -300);
        ground.AddComponent(new Terrain { Size = new Vector3(600, 0, 600) });

        SceneInterface ui = SceneKit.Interface(scene);
        var controllerObject = scene.CreateObject(GameController.ObjectName);
        controllerObject.Tag = GameController.ObjectName;
        GameController controller = controllerObject.AddComponent<GameController>();
        controller.Dialog = ui.Dialog;
        controller.Transitions = ui.Transitions;
        // Comes last because it is handed the interface, the controller and the spawn point made
        // above.
        WorldSessionInstaller.Install(scene, ui, controller, spawnPoint: spawn.Transform);
    }
}
