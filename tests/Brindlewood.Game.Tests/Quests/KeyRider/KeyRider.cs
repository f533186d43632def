using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.Time;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse.Cameras;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Guide;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Quests.KeyRider;

/// <summary>
/// A player at the keyboard and mouse, and nothing more: it reads the screen (the guide's arrow and
/// distance, the dialog in front of it, the view it is in, whether its horse moves) and answers
/// with keys pressed and released as input events, the queue the desktop window's keys and mouse
/// fill, and with mouse clicks on the buttons where it sees them settle. It never puts the horse
/// anywhere. Frames run in game time at the chosen rate.
/// </summary>
internal sealed class KeyRider : IDisposable
{
    /// <summary>Within this many degrees of straight ahead, the 3D view's rider stops turning.</summary>
    private const float AimDegrees = 6f;

    /// <summary>Keys held this long with the horse moving less than <see cref="StallMetres"/> is a stall worth a note.</summary>
    private const float StallSeconds = 1.5f;
    private const float StallMetres = 1.2f;

    private readonly TempProfile profile = new();
    private readonly double frame;
    private readonly HashSet<KeyCode> held = new();
    private DateOnly date = new(2026, 3, 2);
    private float dither;
    private double tapReadyAt;
    private bool gallopLocked;
    private bool jumpLocked;
    private Vector3 stallFrom;
    private double stallSince;
    private double rideOutUntil;

    public KeyRider(string world, double frameSeconds, int seed = 7)
    {
        frame = frameSeconds;
        Host = HeadlessGame.Create(new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = seed, Date = date });
        Host.Services.Get<ProfileStores>().Prefs.SetString(Keys.PlayerName, "Ash-Oreo");
        Seconds(1.5);
        Click("Ride");
        Seconds(0.6);
        Click("PlayOffline");
        Seconds(0.6);
        Click(world == Brindlewood.Game.Core.SceneNames.Main2 ? "Env2" : "Env1");
        Seconds(2.6);
        Assert.Equal(world, Scene.Name);
    }

    public GameHost Host { get; }

    public Scene Scene => Host.ActiveScene!;

    public double Time => Host.Clock.Time;

    public int CurrentQuest => Host.Services.Get<ProfileStores>().Protected.GetInt(Keys.CurrentQuest);

    public QuestController Quest => Scene.FindWithTag(QuestController.ObjectName)!.GetComponent<QuestController>()!;

    public GameObject Horse => Scene.FindObjectOfType<GameManager>()!.localHorse!.GameObject;

    private MoveMode Mode => Horse.GetComponent<MoveMode>()!;

    private DialogBox Dialog => Scene.FindObjectOfType<DialogBox>()!;

    private bool ThreeDView => Host.Services.Get<ProfileStores>().Prefs.GetInt(Keys.CameraMode) == CamChangeController.ThreeDView;

    /// <summary>Called about once a second with what the rider sees, when set.</summary>
    public Action<string>? Trace { get; set; }

    private double tracedAt;

    /// <summary>What the rider did not understand on the screen, for the failure message.</summary>
    public List<string> Notes { get; } = new();

    /// <summary>
    /// Rides to the giver the guide shows, takes the quest she offers, and plays it until the story
    /// moves on, retrying a failed chase or course as a player would, for at most the given game seconds.
    /// Returns the game seconds from taking the quest to its end (null when time ran out).
    /// </summary>
    public (double Seconds, int Attempts)? Win(int quest, double limitSeconds)
    {
        double start = Time;
        double? began = null;
        int attempts = 0;
        while (Time - start < limitSeconds)
        {
            if (CurrentQuest > quest)
            {
                ReleaseAll();
                return (Time - (began ?? start), attempts);
            }

            if (Dialog.IsShown)
            {
                if (AnswerDialog(quest))
                {
                    began ??= Time;
                    attempts++;
                    NoteRunStart(quest);
                }

                continue;
            }

            Ride();
            Step();
        }

        ReleaseAll();
        return null;
    }

    /// <summary>For each chase or course begun: the quest, how far off straight ahead the guide pointed as it began (degrees) and whether what it showed was on the screen.</summary>
    public List<(int Quest, float Degrees, bool InSight)> RunStarts { get; } = new();

    private void NoteRunStart(int quest)
    {
        if (Quest.questType is QuestController.TypeChase or QuestController.TypeObstacle &&
            Scene.FindObjectOfType<QuestGuide>()?.Reading is { } guide)
        {
            float width = Host.Screen.Width / (Host.Screen.Height / Canvas.ReferenceHeight);
            bool inSight = Brindlewood.Engine.Rendering.Camera.Main(Scene) is { } camera &&
                Brindlewood.Game.Online.World.WorldLabel.ScreenPoint(camera, guide.Target, width) is { X: > 0f } p && p.X < width;
            RunStarts.Add((quest, guide.ScreenAngle, inSight));
        }
    }

    public void Dispose()
    {
        BrindlewoodGame.Shutdown(Host);
        profile.Dispose();
    }

    /// <summary>One frame's look at the guide and the horse, and the keys that answer it.</summary>
    private void Ride()
    {
        GuideReading? seen = Scene.FindObjectOfType<QuestGuide>()?.Reading;
        if (seen is not { } guide)
        {
            Steer(0f, go: false);
            return;
        }

        bool running = Quest.questActive;
        if (Trace is not null && Time - tracedAt >= 1.0)
        {
            tracedAt = Time;
            Vector3 p = Horse.Transform.Position;
            Trace($"{Time:0.0}s q{CurrentQuest} active={running} mode={Mode.mode} at {p.X:0.0},{p.Y:0.0},{p.Z:0.0} guide {guide.Name} {guide.Distance:0.0}m {guide.ScreenAngle:0}deg targets={Quest.questActive} chased={Quest.chasedCount} escaped={Quest.escapedCount} 3d={ThreeDView}");
        }

        bool chase = running && guide.Name != GuideTarget.CheckpointName && guide.Name != GuideTarget.JumpName && Quest.questType == QuestController.TypeChase;
        bool course = guide.Name is GuideTarget.CheckpointName or GuideTarget.JumpName;
        float angle = guide.ScreenAngle;

        if (Time < rideOutUntil)
        {
            Steer(angle + 180f, go: true);
            return;
        }

        if (guide.Name == GuideTarget.FoodName && guide.Distance < 1.5f)
        {
            // At the food the guide showed: stand and eat until it shows the quest again.
            Steer(0f, go: false);
            if (Mode.isSlow && Mode.mode == MoveMode.Walk)
            {
                Tap(KeyCode.E);
            }

            return;
        }

        WatchForStall(guide);
        if (!running && guide.Name is GuideTarget.MandyName or GuideTarget.WillowName && guide.Distance < 2.5f)
        {
            // At the giver and no offer came: ride out and come back.
            Notes.Add($"rode out from {guide.Name} at {Time:0}s");
            rideOutUntil = Time + 2.5;
            return;
        }

        int wanted = chase || course ? MoveMode.Gallop : guide.Distance > 14f ? MoveMode.Gallop : guide.Distance > 6f ? MoveMode.Trot : MoveMode.Walk;
        if (!chase && !course && MathF.Abs(angle) > 60f && guide.Distance < 12f)
        {
            // Sharp turn close by: slow down and come round.
            wanted = MoveMode.Walk;
        }

        ChooseGait(wanted);
        if (guide.Name == GuideTarget.JumpName && guide.Distance < 4.5f && MathF.Abs(angle) < 20f && !jumpLocked)
        {
            Tap(KeyCode.Space);
        }

        Steer(angle, go: true);
    }

    /// <summary>
    /// Notes a stall (keys held, horse not getting anywhere) with what a developer needs to find
    /// its cause: where the horse stands, its speed, gait and keys, and every solid shape it touches.
    /// The rider keeps steering as before: a horse the keys cannot free is the game's fault.
    /// </summary>
    private void WatchForStall(GuideReading guide)
    {
        Vector3 at = Horse.Transform.Position;
        if (Vector3.Distance(at, stallFrom) > StallMetres || !AnyArrowHeld())
        {
            stallFrom = at;
            stallSince = Time;
            return;
        }

        if (Time - stallSince > StallSeconds && Mode.mode is >= MoveMode.Walk and <= MoveMode.Gallop)
        {
            Notes.Add($"stalled at {Time:0}s: {StallReport(guide)}");
            Trace?.Invoke("STALL " + Notes[^1]);
            stallFrom = at;
            stallSince = Time;
        }
    }

    private string StallReport(GuideReading guide)
    {
        Vector3 at = Horse.Transform.Position;
        Vector3 v = Horse.GetComponent<Brindlewood.Engine.Physics.Rigidbody>()!.Velocity;
        var body = Horse.GetComponent<Brindlewood.Engine.Physics.CapsuleCollider>()!;
        Vector3 middle = at + Vector3.UnitY * (body.Center.Y);
        float yaw = MathUtil.YawOf(Horse.Transform.Rotation);
        var touching = Brindlewood.Engine.Physics.Physics.OverlapSphere(Scene, middle, body.Height / 2f + 0.3f, includeTriggers: false)
            .Where(c => c.AttachedRigidbody?.GameObject != Horse)
            .Select(c =>
            {
                Vector3 p = c.ClosestPoint(middle);
                string shape = c switch
                {
                    Brindlewood.Engine.Physics.BoxCollider b => $"box {b.Size.X:0.0}x{b.Size.Y:0.0}x{b.Size.Z:0.0} yaw {MathUtil.YawOf(c.Transform.Rotation):0}",
                    Brindlewood.Engine.Physics.CapsuleCollider k => $"capsule r{k.Radius:0.0} h{k.Height:0.0}",
                    Brindlewood.Engine.Physics.SphereCollider s => $"sphere r{s.Radius:0.0}",
                    _ => c.GetType().Name,
                };
                return $"{c.GameObject.Path} ({shape} at {c.Transform.Position.X:0.0},{c.Transform.Position.Y:0.0},{c.Transform.Position.Z:0.0}; nearest {p.X:0.0},{p.Y:0.0},{p.Z:0.0})";
            });
        return $"horse {at.X:0.00},{at.Y:0.00},{at.Z:0.00} yaw {yaw:0} v {v.X:0.0},{v.Y:0.0},{v.Z:0.0} mode {Mode.mode} keys {string.Join("+", held)} " +
            $"guide {guide.Name} {guide.Distance:0.0}m {guide.ScreenAngle:0}deg 3d={ThreeDView} touching [{string.Join("; ", touching)}]";
    }

    /// <summary>Holds the keys that send the horse toward a way on the screen (degrees clockwise from ahead).</summary>
    private void Steer(float angle, bool go)
    {
        angle = MathUtil.DeltaAngle(0f, angle);
        if (!go)
        {
            SetArrows(false, false, false, false);
            return;
        }

        if (ThreeDView)
        {
            // Left and Right turn the horse; Up keeps it going. A way behind is turned toward too.
            SetArrows(up: MathF.Abs(angle) < 120f, down: false, left: angle < -AimDegrees, right: angle > AimDegrees);
            return;
        }

        // The quest view: the arrows are the eight ways on the screen; between two of them the
        // thumb alternates in proportion.
        float sector = angle / 45f;
        int low = (int)MathF.Floor(sector);
        dither += sector - low;
        int chosen = low;
        if (dither >= 1f)
        {
            dither -= 1f;
            chosen = low + 1;
        }

        float a = chosen * MathF.PI / 4f;
        float h = MathF.Round(MathF.Sin(a)), v = MathF.Round(MathF.Cos(a));
        SetArrows(up: v > 0f, down: v < 0f, left: h < 0f, right: h > 0f);
    }

    private bool AnyArrowHeld() => held.Overlaps([KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow]);

    private void SetArrows(bool up, bool down, bool left, bool right)
    {
        Set(KeyCode.UpArrow, up);
        Set(KeyCode.DownArrow, down);
        Set(KeyCode.LeftArrow, left);
        Set(KeyCode.RightArrow, right);
    }

    /// <summary>Taps Faster or Slower until the horse is in the wanted gait (a gallop not learnt yet stays a trot).</summary>
    private void ChooseGait(int wanted)
    {
        if (wanted == MoveMode.Gallop && gallopLocked)
        {
            wanted = MoveMode.Trot;
        }

        int mode = Mode.mode;
        if (mode is < MoveMode.Walk or > MoveMode.Gallop)
        {
            return;
        }

        if (mode < wanted)
        {
            Tap(KeyCode.X);
        }
        else if (mode > wanted)
        {
            Tap(KeyCode.Z);
        }
    }

    /// <summary>A key pressed for one frame, at most every quarter second (a player's tap).</summary>
    private void Tap(KeyCode key)
    {
        if (Time < tapReadyAt)
        {
            return;
        }

        tapReadyAt = Time + 0.25;
        Set(key, true);
        Step();
        Set(key, false);
    }

    /// <summary>Reads the dialog in front of the rider and clicks what a player would; true when a quest was begun.</summary>
    private bool AnswerDialog(int quest)
    {
        ReleaseAll();
        // A player reads the dialog while it comes up, then clicks.
        Seconds(0.5);
        string title = Dialog.Title.Text;
        string heading = Dialog.Heading.Text;
        switch (Dialog.Layout)
        {
            case 1 when title == QuestTexts.OfferTitle + quest:
                Click("Button0");
                Seconds(0.3);
                return true;
            case 1:
                Notes.Add($"declined offer '{title}' at {Time:0}s");
                Click("Button1");
                break;
            case 2:
                // "Level Up!" and the refusals: OK. A refusal of Faster or Jump says what is not learnt yet.
                if (title == "Locked")
                {
                    gallopLocked |= Dialog.Body.Text.Contains("Gallop", StringComparison.OrdinalIgnoreCase);
                    jumpLocked |= Dialog.Body.Text.Contains("Jump", StringComparison.OrdinalIgnoreCase);
                }
                else if (title == "Level Up!")
                {
                    gallopLocked = false;
                    jumpLocked = false;
                }

                Click("Button2");
                break;
            case 8:
                // The day's quests are done: come back tomorrow.
                Click("Button10");
                date = date.AddDays(1);
                Host.Date = new FixedDeviceDate(date);
                Notes.Add($"came back on {date:yyyy-MM-dd} for quest {quest}");
                Ride();
                break;
            case 10:
                Click("Button5");
                break;
            case 11:
                Click("Button9");
                break;
            default:
                throw new Xunit.Sdk.XunitException($"the rider cannot answer the dialog '{title}' / '{heading}' (layout {Dialog.Layout})");
        }

        Seconds(0.3);
        return false;
    }

    /// <summary>
    /// Clicks the button as a player does: waits until it has come to rest on the screen, fully
    /// shown and not covered, then moves the mouse onto it, presses and lets go, each its own event.
    /// </summary>
    private void Click(string name)
    {
        Vector2 at = SettledButton(name);
        Host.Input.Enqueue(InputEvent.PointerTo(at));
        Step();
        Host.Input.Enqueue(InputEvent.PointerDown(at));
        Step();
        Host.Input.Enqueue(InputEvent.PointerUp(at));
        Step();
    }

    /// <summary>Where on the screen (pixels) the button sits once it has stopped sliding and fading in.</summary>
    private Vector2 SettledButton(string name)
    {
        const double RestSeconds = 0.2, GiveUpSeconds = 5;
        double since = Time, start = Time;
        UIRect? last = null;
        while (true)
        {
            Button? button = UISystem.FindButton(Scene, name);
            UIRect? now = button?.Rect;
            bool clear = button is { Interactable: true } && button.EffectiveAlpha > 0.99f &&
                UISystem.HitTest(Scene, button.Rect.Center) == button;
            if (now != last || !clear)
            {
                since = Time;
                last = now;
            }
            else if (Time - since >= RestSeconds)
            {
                float scale = Host.Screen.Height / Canvas.ReferenceHeight;
                return button!.Rect.Center * scale;
            }

            if (Time - start > GiveUpSeconds)
            {
                throw new Xunit.Sdk.XunitException($"the rider saw no button '{name}' come to rest, shown and uncovered, in {GiveUpSeconds} s (last at {now?.ToString() ?? "nowhere"})");
            }

            Step();
        }
    }

    /// <summary>A key goes down or up as the window reports it: an event the next frame takes.</summary>
    private void Set(KeyCode key, bool down)
    {
        if (down ? held.Add(key) : held.Remove(key))
        {
            Host.Input.Enqueue(down ? InputEvent.Press(key) : InputEvent.Release(key));
        }
    }

    private void ReleaseAll()
    {
        foreach (KeyCode key in held.ToArray())
        {
            Set(key, false);
        }
    }

    private void Seconds(double s)
    {
        for (double t = 0; t < s - 1e-9; t += frame)
        {
            Step();
        }
    }

    private void Step() => Host.Step(frame);
}
