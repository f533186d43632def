/*
 * Gives network tests one player's side of the game: a host with a single scene, a session object
 * whose incoming calls are written down as text, and a horse template that streams its movement. A
 * GameFixture is built around a network service and registers the template and loads the scene in
 * its constructor. Each Frame then steps the host and services the network, and tests read the
 * outcome from CallLog's lines or a Mover's received states.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Network.Protocol;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Network.Tests;

/// <summary>Receives the world session's calls and remembers who sent them.</summary>
internal sealed class CallLog : Component
{
    public List<string> Lines { get; } = [];

    protected override void Awake()
    {
        // The view must already be on this object, so the fixture adds it before the CallLog.
        NetworkView view = GameObject.GetComponent<NetworkView>()!;
        view.On<SetColour>((c, info) => Lines.Add($"SetColour {c.ViewId} {c.Breed} {c.Coat} from {info.Sender.Name}"));
        view.On<SetTrail>((c, info) => Lines.Add($"SetTrail {c.ViewId} {c.Trail} from {info.Sender.Name}"));
        // Keeps both names: the one written in the call and the sender the network reports, so a
        // test can compare them.
        view.On<SendChatMessageGlobal>((c, info) => Lines.Add($"Global {c.Text} {c.Sender} from {info.Sender.Name}"));
        view.On<SendChatMessagePrivate>((c, info) => Lines.Add($"Private {c.Text} from {info.Sender.Name}"));
        view.On<PlayMoveSounds>((_, info) => Lines.Add($"Play from {info.Sender.Name}"));
        view.On<StopMoveSounds>((_, info) => Lines.Add($"Stop from {info.Sender.Name}"));
    }

    /// <summary>Not a remote call: nothing from the network may reach it.</summary>
    public void Secret() => Lines.Add("Secret");
}

/// <summary>A horse's stand-in: notes its view when it wakes and streams a movement record.</summary>
internal sealed class Mover : Component, IStreamObserver
{
    /// <summary>
    /// Stays -1 until Awake has run; 0 afterwards means there was no view.
    /// </summary>
    public int ViewIdAtAwake { get; private set; } = -1;

    public bool? MineAtAwake { get; private set; }

    public MotionState State { get; set; }

    public List<MotionState> Received { get; } = [];

    protected override void Awake()
    {
        NetworkView? view = GameObject.GetComponent<NetworkView>();
        ViewIdAtAwake = view?.ViewId ?? 0;
        MineAtAwake = view?.IsMine;
    }

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        if (stream.IsWriting)
        {
            // One value is written per pass, so the reading branch takes exactly one; a record
            // that fails to decode is dropped without a trace in Received.
            stream.SendNext(MotionCodec.Encode(State, MotionBounds.World));
        }
        else if (MotionCodec.TryDecode(stream.ReceiveNext<byte[]>(), MotionBounds.World, out MotionState state))
        {
            Received.Add(state);
        }
    }
}

/// <summary>A host whose one scene holds the session object (scene view 1) and knows the horse template.</summary>
internal sealed class GameFixture
{
    public const int SessionViewId = 1;

    public GameFixture(INetworkService network)
    {
        Network = network;
        Host = new GameHost();
        Host.Services.Register(network);
        Template = new GameObject("Horse1Prefab");
        Mover mover = Template.AddComponent(new Mover());
        Template.AddComponent(new NetworkView { Observed = mover });
        network.RegisterTemplate(Template);
        if (network is Client.RoomClient client)
        {
            // Looked up at each call, because no scene is loaded yet at this point.
            client.ActiveScene = () => Host.ActiveScene;
        }

        // The callback fills SessionView and Calls, which stay null until the scene is loaded
        // below.
        Host.RegisterScene("World", s =>
        {
            GameObject session = s.CreateObject("GameController");
            SessionView = session.AddComponent(new NetworkView { ViewId = SessionViewId });
            Calls = session.AddComponent(new CallLog());
        });
        Host.LoadSceneNow("World");
    }

    public INetworkService Network { get; }

    public GameHost Host { get; }

    public GameObject Template { get; }

    public NetworkView SessionView { get; private set; } = null!;

    public CallLog Calls { get; private set; } = null!;

    public Scene Scene => Host.ActiveScene!;

    /// <summary>One frame: the host steps, then the network is serviced as the game's pump does.</summary>
    public void Frame()
    {
        // The step is a fixed sixtieth of a second, however much real time has passed.
        Host.Step(1.0 / 60.0);
        Network.Service(Scene);
    }

    public IEnumerable<Mover> Horses => Scene.FindObjectsOfType<Mover>();

    /// <summary>
    /// Null if no horse has that id; a Mover without a view would throw here.
    /// </summary>
    public Mover? HorseOf(int viewId) => Horses.FirstOrDefault(m => m.GameObject.GetComponent<NetworkView>()!.ViewId == viewId);

    /// <summary>
    /// The name must match the template registered in the constructor.
    /// </summary>
    public static GameObject Spawn(GameFixture f, Vector3 at) => f.Network.Instantiate("Horse1Prefab", at, Quaternion.Identity);
}
