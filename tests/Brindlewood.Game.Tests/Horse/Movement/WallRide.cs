using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Tests.Worlds;

namespace Brindlewood.Game.Tests.Horse.Movement;

/// <summary>What the horse did on one ride at a wall, in one frame: where it stood, the ends of its body's axis, its facing.</summary>
internal sealed record WallRideFrame(double Time, Vector3 Position, Vector3 Low, Vector3 High, float Yaw, float Ground, bool Inside);

/// <summary>
/// A galloping horse in one of the real worlds, ridden at a wall with arrow keys held through the
/// input queue (the path the desktop's key events take). The ride starts a few metres out with the
/// horse standing, as a rider would line up; from then on only the keys move it.
/// </summary>
internal sealed class WallRide : IDisposable
{
    /// <summary>How far out the ride starts, and for how long the keys are held.</summary>
    public const float StartMetres = 7f;

    public const double RideSeconds = 4.5;

    private readonly WorldRide world;
    private readonly HashSet<KeyCode> held = new();

    public WallRide(string scene, bool view3D, double frameSeconds)
    {
        world = new WorldRide(scene, prefs: s => s.Prefs.SetInt(Keys.CanGallop, 1));
        Frame = frameSeconds;
        if (view3D)
        {
            world.Scene.FindObjectOfType<CamChangeController>()!.CameraChange();
        }

        world.Scene.FindObjectOfType<GameController>()!.keyboardEnabled = true;
        ThreeD = view3D;
    }

    public Scene Scene => world.Scene;

    public double Frame { get; }

    public bool ThreeD { get; }

    public GameObject Horse => world.Horse;

    public float Radius => Horse.GetComponent<CapsuleCollider>()!.Radius;

    public float Gallop => Horse.GetComponent<FreeMovementMotor>()!.speedGallop;

    /// <summary>The way held keys send the horse in the quest view, where the arrows are ways on the screen.</summary>
    public Vector3 ScreenWay(KeyCode[] keys)
    {
        float yaw = MathUtil.YawOf(Camera.Main(Scene)!.Transform.Rotation);
        Vector3 ahead = Vector3.Transform(Vector3.UnitZ, MathUtil.Yaw(yaw));
        Vector3 side = Vector3.Transform(Vector3.UnitX, MathUtil.Yaw(yaw));
        Vector3 way = Vector3.Zero;
        foreach (KeyCode key in keys)
        {
            way += key switch
            {
                KeyCode.UpArrow => ahead,
                KeyCode.DownArrow => -ahead,
                KeyCode.LeftArrow => -side,
                KeyCode.RightArrow => side,
                _ => Vector3.Zero,
            };
        }

        return Vector3.Normalize(way);
    }

    /// <summary>
    /// Lines the horse up at <paramref name="start"/> facing <paramref name="facing"/>, then gallops
    /// with <paramref name="keys"/> held for <see cref="RideSeconds"/> or until the horse is where
    /// <paramref name="until"/> says, recording every frame.
    /// </summary>
    public List<WallRideFrame> Ride(Vector3 start, Vector3 facing, KeyCode[] keys, Collider[] solids, Func<WallRideFrame, bool> until)
    {
        ReleaseAll();
        Settle(0.5);
        Terrain ground = Scene.FindObjectOfType<Terrain>()!;
        start.Y = ground.SampleHeight(start) + 0.05f;
        Quaternion look = MathUtil.LookRotation(facing, Vector3.UnitY);
        Horse.Transform.Position = start;
        Horse.Transform.Rotation = look;
        Horse.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Horse.GetComponent<TerrainNormalJS>()!.targetRotation = look;
        Settle(0.3);
        Assert.Equal(GameWide.OverlayNone, Scene.Host.Services.Get<GameWide>().OverlayState);

        foreach (KeyCode key in keys)
        {
            Press(key);
        }

        var frames = new List<WallRideFrame>();
        MoveMode mode = Horse.GetComponent<MoveMode>()!;
        for (double t = 0; t < RideSeconds; t += Frame)
        {
            if (mode.mode is MoveMode.Walk or MoveMode.Trot && frames.Count % 4 == 0)
            {
                Tap(KeyCode.X);
            }

            world.Host.Step(Frame);
            Vector3 p = Horse.Transform.Position;
            (Vector3 low, Vector3 high) = Axis();
            frames.Add(new WallRideFrame(t + Frame, p, low, high, MathUtil.YawOf(Horse.Transform.Rotation), ground.SampleHeight(p), Overlaps(solids)));
            if (until(frames[^1]))
            {
                break;
            }
        }

        ReleaseAll();
        return frames;
    }

    public void Dispose() => world.Dispose();

    /// <summary>Whether the horse's body, a hair thinner than it is, overlaps any of the walls.</summary>
    private bool Overlaps(Collider[] solids)
    {
        (Vector3 low, Vector3 high) = Axis();
        for (int i = 0; i <= 8; i++)
        {
            Vector3 at = Vector3.Lerp(low, high, i / 8f);
            if (solids.Any(c => Vector3.Distance(c.ClosestPoint(at), at) < Radius - 0.02f))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The two ends of the line inside the horse's body, round which its body is a capsule. The body
    /// is kept upright, so it meets walls standing straight while the horse leans with the slope.
    /// </summary>
    private (Vector3 Low, Vector3 High) Axis()
    {
        var body = Horse.GetComponent<CapsuleCollider>()!;
        float half = MathF.Max(0f, body.Height / 2f - body.Radius);
        Vector3 centre = Horse.Transform.Position + body.Center;
        return (centre - Vector3.UnitY * half, centre + Vector3.UnitY * half);
    }

    private void Settle(double seconds)
    {
        for (double t = 0; t < seconds; t += Frame)
        {
            world.Host.Step(Frame);
        }
    }

    private void Press(KeyCode key)
    {
        if (held.Add(key))
        {
            world.Host.Input.Enqueue(InputEvent.Press(key));
        }
    }

    private void Tap(KeyCode key)
    {
        world.Host.Input.Enqueue(InputEvent.Press(key));
        world.Host.Input.Enqueue(InputEvent.Release(key));
    }

    private void ReleaseAll()
    {
        foreach (KeyCode key in held)
        {
            world.Host.Input.Enqueue(InputEvent.Release(key));
        }

        held.Clear();
    }
}
