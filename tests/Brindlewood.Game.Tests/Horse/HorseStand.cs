using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Game.Core;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Horse.Sound;
using EngineAnimator = Brindlewood.Engine.Animation.Animator;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Network.Protocol.Calls;

namespace Brindlewood.Game.Tests.Horse;

/// <summary>
/// One rigged horse copy in a bare world, its movement mode set by hand (the mode's own behaviour is
/// switched off so the values stay as the test sets them), moved by the test a frame at a time.
/// </summary>
internal sealed class HorseStand
{
    private HorseStand(GameHost host, GameObject horse)
    {
        Host = host;
        Horse = horse;
        Move = horse.GetComponent<MoveMode>()!;
        ModelRoot = horse.GetChild(HorseTemplates.ModelRootChild);
        Animation = ModelRoot.GetComponent<PlayerAnimation>()!;
        Animator = ModelRoot.GetComponent<EngineAnimator>()!;
        Sounds = horse.GetComponent<PlayerSounds>()!;
        Calls = horse.GetComponent<SoundCallCounter>()!;
    }

    public GameHost Host { get; }

    public GameObject Horse { get; }

    public GameObject ModelRoot { get; }

    public MoveMode Move { get; }

    public PlayerAnimation Animation { get; }

    public EngineAnimator Animator { get; }

    public PlayerSounds Sounds { get; }

    /// <summary>Counts the sound calls that reach the horse object, the way the room delivers them.</summary>
    public SoundCallCounter Calls { get; }

    /// <param name="breed">1..8.</param>
    /// <param name="offline">Riding alone (calls are direct) or in a room (calls go through the view).</param>
    /// <param name="remote">The horse belongs to another player of the room.</param>
    public static HorseStand Build(int breed = 1, bool offline = true, bool remote = false, Action<Scene>? extra = null)
    {
        GameObject template = HorseTemplates.Build(breed);
        HorseRig.InstallAnimationAndSound(template, breed);
        var move = new MoveMode { Enabled = false };
        move.SetMode(MoveMode.Walk);
        template.AddComponent(move);
        template.AddComponent(new NetworkView
        {
            ViewId = 1,
            Owner = remote ? new NetworkPlayer(2, "000000000002Remote", false) : null,
        });
        template.AddComponent<SoundCallCounter>();

        GameObject? horse = null;
        GameHost host = GameTestHost.WithScene(scene =>
        {
            scene.Host.Services.Get<GameWide>().OfflineMode = offline;
            horse = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            extra?.Invoke(scene);
        });
        Online.LoneRoom.Install(host);
        return new HorseStand(host, horse!);
    }

    /// <summary>Moves the horse at a world velocity for a number of frames.</summary>
    public void Ride(Vector3 velocity, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Horse.Transform.Position += velocity * (float)GameTestHost.Frame;
            Host.Step(GameTestHost.Frame);
        }
    }

    public void RideSeconds(Vector3 velocity, double seconds) => Ride(velocity, (int)Math.Round(seconds / GameTestHost.Frame));

    public void Stand(int frames) => Ride(Vector3.Zero, frames);

    /// <summary>Indexes of the horse's sources that are playing.</summary>
    public int[] PlayingSources() =>
        Sounds.moveSources.Select((s, i) => (s, i)).Where(p => p.s.IsPlaying).Select(p => p.i).ToArray();
}

/// <summary>Counts the sound calls delivered to the horse object.</summary>
internal sealed class SoundCallCounter : Component
{
    public int plays;
    public int stops;

    protected override void Awake()
    {
        NetworkView view = GetComponent<NetworkView>()!;
        view.On<PlayMoveSounds>((_, _) => plays++);
        view.On<StopMoveSounds>((_, _) => stops++);
    }

    public void Reset()
    {
        plays = 0;
        stops = 0;
    }
}
