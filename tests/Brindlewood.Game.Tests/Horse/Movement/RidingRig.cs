using System.Numerics;
using System.Reflection;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Scenes;

namespace Brindlewood.Game.Tests.Horse.Movement;

/// <summary>
/// A world with the riding HUD, the world session and one horse, on flat ground, riding alone.
/// Bodies are moved by a small flat-ground integrator until the game's physics is in.
/// </summary>
internal sealed class RidingRig : IDisposable
{
    public RidingRig(int breed = 1, string scene = SceneNames.Main1, Action<ProfileStores>? prefs = null, bool offline = true)
    {
        Host = new GameHost();
        Stores = ProfileStores.OpenInMemory(Host.Log);
        prefs?.Invoke(Stores);
        Stores.Protected.SetInt(Keys.HorseBreed, breed);
        Stores.Protected.SetInt(Keys.HorseColour, 1);
        Host.Services.Register(Stores);
        Host.Services.Register(new GameWide { OfflineMode = offline });
        Host.Services.Register<IPlatformInfo>(new PlatformInfo(RuntimePlatform.Linux));
        Host.Services.Register<INetworkService>(Network);
        Host.AddSystem(new UISystem(Host));
        Host.AddSystem(new FlatGround());
        Host.RegisterScene(scene, Build);
        Host.LoadSceneNow(scene);
        Host.Frames(3);
    }

    public GameHost Host { get; }

    public ProfileStores Stores { get; }

    public OfflineNetworkService Network { get; } = new();

    public GameWide Wide => Host.Services.Get<GameWide>();

    public Scene Scene => Host.ActiveScene!;

    public GameManager Manager => Scene.FindObjectOfType<GameManager>()!;

    public GameController Controller => Scene.FindObjectOfType<GameController>()!;

    public GameObject Horse => Manager.localHorse!.GameObject;

    public MoveMode Mode => Horse.GetComponent<MoveMode>()!;

    public FreeMovementMotor Motor => Horse.GetComponent<FreeMovementMotor>()!;

    public Rigidbody Body => Horse.GetComponent<Rigidbody>()!;

    public IEnumerable<string> Messages => Scene.FindWithTag(HudNames.HudGeneral)!.GetComponent<FloatingTextDisplay>()!.Lines.Select(l => l.Text);

    public void Hold(KeyCode key, bool down) => Host.Input.SetKey(key, down);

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

        SceneInterface ui = SceneKit.Interface(scene);
        var controllerObject = scene.CreateObject(GameController.ObjectName);
        controllerObject.Tag = GameController.ObjectName;
        GameController controller = controllerObject.AddComponent<GameController>();
        controller.Dialog = ui.Dialog;
        controller.Transitions = ui.Transitions;
        WorldSessionInstaller.Install(scene, ui, controller);
    }

    /// <summary>Integrates bodies over flat ground at height 0: velocity, then position.</summary>
    private sealed class FlatGround : IHostSystem
    {
        private static readonly FieldInfo Acceleration = typeof(Rigidbody).GetField("PendingAcceleration", BindingFlags.Instance | BindingFlags.NonPublic)!;
        private static readonly FieldInfo VelocityChange = typeof(Rigidbody).GetField("PendingVelocityChange", BindingFlags.Instance | BindingFlags.NonPublic)!;

        public void FixedStep(Scene scene)
        {
            float dt = (float)Engine.Time.GameClock.FixedStep;
            foreach (Rigidbody body in scene.FindObjectsOfType<Rigidbody>().ToArray())
            {
                var a = (Vector3)Acceleration.GetValue(body)!;
                var dv = (Vector3)VelocityChange.GetValue(body)!;
                Acceleration.SetValue(body, Vector3.Zero);
                VelocityChange.SetValue(body, Vector3.Zero);
                if (body.IsKinematic)
                {
                    continue;
                }

                Vector3 v = body.Velocity + a * dt + dv;
                v.Y = 0f;
                body.Velocity = v;
                body.Transform.Position += v * dt;
            }
        }

        public void Frame(Scene scene)
        {
        }

        public void SceneUnloaded(Scene scene)
        {
        }
    }
}
