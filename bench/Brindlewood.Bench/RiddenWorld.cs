using System.Numerics;
using Brindlewood.Desktop.Startup;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Physics;
using Brindlewood.Engine.Services;
using Brindlewood.Game;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Horse.Rig;
using Brindlewood.Game.Online.World;

namespace Brindlewood.Bench;

/// <summary>
/// The first world ridden alone on a fresh profile: a named player on breed 1 who may gallop, the up
/// key held and the speed raised twice, so the horse gallops through Main1 with the camera behind.
/// Herds of extra horses are added around it for the crowded figures.
/// </summary>
internal sealed class RiddenWorld : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "brindlewood-bench-" + Guid.NewGuid().ToString("N"));
    private readonly List<GameObject> herd = new();
    private readonly (Vector3 Position, Quaternion Rotation) start;

    public RiddenWorld()
    {
        var options = new GameOptions(folder, RuntimePlatform.Linux) { Seed = 11 };
        Host = BrindlewoodGame.Create(options,
            new FrontEndServices(new RecordingGalleryService(), new RecordingBrowserService(), new DiagnosticLog(TextWriter.Null)),
            GameNetwork.For(options));
        ProfileStores stores = Host.Services.Get<ProfileStores>();
        stores.Prefs.SetString(Keys.PlayerName, "Bench-Rider");
        stores.Protected.SetInt(Keys.HorseBreed, 1);
        stores.Protected.SetInt(Keys.HorseColour, 1);
        stores.Prefs.SetInt(Keys.CanGallop, 1);
        Host.Services.Get<GameWide>().OfflineMode = true;
        Host.LoadScene("Main1");
        Step(1);
        Manager = Host.ActiveScene?.FindObjectOfType<GameManager>() ?? throw new InvalidOperationException("Main1 has no world session");
        for (int i = 0; i < 600 && Manager.localHorse is null; i++)
        {
            Step(1);
        }

        Rider = Manager.localHorse?.GameObject ?? throw new InvalidOperationException("no horse was spawned in Main1");
        CloseDialogs();
        start = (Rider.Transform.Position, Rider.Transform.Rotation);
        Host.Input.SetKey(KeyCode.UpArrow, true);
        Step(30);
        for (int press = 0; press < 2; press++)
        {
            Host.Input.SetKey(KeyCode.X, true);
            Step(1);
            Host.Input.SetKey(KeyCode.X, false);
            Step(20);
        }
    }

    public GameHost Host { get; }

    /// <summary>The extra horses now in the world.</summary>
    public IReadOnlyList<GameObject> Herd => herd;

    public GameManager Manager { get; }

    /// <summary>The player's horse.</summary>
    public GameObject Rider { get; }

    /// <summary>Its movement mode (3 once it gallops).</summary>
    public int RiderMode => Rider.GetComponent<MoveMode>()?.mode ?? -1;

    /// <summary>Puts the rider back where it was spawned, still galloping: every measured ride covers the same ground.</summary>
    public void BackToStart()
    {
        Rider.Transform.Position = start.Position;
        Rider.Transform.Rotation = start.Rotation;
        Step(1);
    }

    /// <summary>
    /// Answers whatever dialog the world opened on arrival (a fresh profile's welcome) with its
    /// first button, as the player would: an open dialog holds every horse still. The quest
    /// givers' triggers are switched off too: riding alone, every horse of the herd counts as the
    /// player's, and one passing a giver would open her dialog and stop them all.
    /// </summary>
    private void CloseDialogs()
    {
        foreach (Game.Quests.Objectives.QuestCollider giver in Host.ActiveScene!.FindObjectsOfType<Game.Quests.Objectives.QuestCollider>().ToArray())
        {
            foreach (Collider trigger in giver.GameObject.GetComponents<Collider>())
            {
                trigger.Enabled = false;
            }
        }

        Step(60);
        for (int i = 0; i < 10 && Host.ActiveScene?.FindObjectOfType<Game.Ui.DialogBox>() is { IsShown: true } dialog; i++)
        {
            dialog.ButtonClicked(dialog.VisibleButtons.First());
            Step(60);
        }

        if (Host.Services.Get<GameWide>().OverlayState != GameWide.OverlayNone)
        {
            throw new InvalidOperationException($"something still covers Main1 (overlay {Host.Services.Get<GameWide>().OverlayState}): no horse would move");
        }
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(FrameSeconds);
        }
    }

    /// <summary>
    /// Puts <paramref name="count"/> horses in mixed breeds, coats and gaits in a loose group ahead
    /// of and beside the rider, moving with it (as other riders keeping pace would), every third one
    /// wearing a trail. They are the catalogue's horse trees with an animator: drawn exactly like a
    /// ridden horse, without the riding logic (the logic bench measures that).
    /// </summary>
    public void AddPacingHerd(int count)
    {
        ClearHerd();
        CoatEntry[] coats = HorseCatalogue.Coats.ToArray();
        string[] clips = [HorseClips.Gallop, HorseClips.Walk, HorseClips.Trot, HorseClips.Gallop];
        int columns = Math.Max(3, (int)MathF.Ceiling(MathF.Sqrt(count)));
        for (int i = 0; i < count; i++)
        {
            CoatEntry coat = coats[(i * 8 + 3) % coats.Length];
            GameObject horse = Host.ActiveScene!.Instantiate(HorseTemplates.Build(coat.Breed), Rider.Transform.Position, Rider.Transform.Rotation);
            CoatDisplay.ShowCoatInWorld(horse, coat.Breed, coat.Coat);
            if (i % 3 == 0 && coat.Breed != 7)
            {
                TrailDisplay.ShowTrail(horse, 1 + i / 3 % 5);
            }

            GameObject model = horse.GetChild(HorseTemplates.ModelRootChild);
            Animator animator = model.GetComponent<Animator>() ?? model.AddComponent<Animator>();
            foreach ((string name, float length, WrapMode wrap) in HorseClipTable.Clips)
            {
                animator.AddClip(name, length, wrap);
            }

            string clip = clips[i % clips.Length];
            animator.Play(clip, restart: true);
            animator[clip]!.NormalizedTime = i * 0.17f % 1f;
            int row = i / columns, column = i % columns;
            // Across and ahead of the rider, in its own frame: +X right, +Z ahead.
            var offset = new Vector3((column - (columns - 1) / 2f) * 2.8f + row % 2 * 1.2f, 0f, 3f + row * 3.2f);
            horse.AddComponent(new PaceWith { Leader = Rider.Transform, Offset = offset });
            herd.Add(horse);
        }
    }

    /// <summary>
    /// Puts <paramref name="count"/> more ridden horses (copies of the world's own templates, with all
    /// their riding parts) around the rider; offline every copy answers the keys, so all of them move.
    /// Some are raised to a trot or a gallop.
    /// </summary>
    public void AddRiddenHerd(int count)
    {
        ClearHerd();
        for (int i = 0; i < count; i++)
        {
            int breed = 1 + i % 8;
            GameObject template = Manager.HorseTemplates[breed - 1];
            var at = Rider.Transform.Position + new Vector3((i % 20 - 10) * 3f, 0f, (i / 20 + 1) * 3.5f);
            GameObject horse = Host.ActiveScene!.Instantiate(template, at, Rider.Transform.Rotation);
            CoatDisplay.ShowCoatInWorld(horse, breed, 1);
            herd.Add(horse);
        }

        Step(2);
        for (int i = 0; i < herd.Count; i++)
        {
            if (herd[i].GetComponent<MoveMode>() is { } move)
            {
                for (int up = 0; up < i % 3; up++)
                {
                    move.SpeedUpSelected();
                }
            }
        }
    }

    /// <summary>
    /// Starts quest 9 as the player would take it from Mandy (four raccoons running from the Quest
    /// Center) and opens obstacle course 9 along the west road ahead of the rider as well, so a chase
    /// and a course are in view together.
    /// </summary>
    /// <summary>Ends the chase <see cref="StartChaseWithCourse"/> began and closes its course again, so the next case starts clean.</summary>
    public void EndChase()
    {
        var quest = Host.ActiveScene!.FindWithTag(Game.Quests.Engine.QuestController.ObjectName)!.GetComponent<Game.Quests.Engine.QuestController>()!;
        quest.ForceEndQuest();
        quest.Spawner.obstacleCourses!.GetChild(8).SetActive(false);
        CloseDialogs();
        Step(2);
    }

    public void StartChaseWithCourse()
    {
        var quest = Host.ActiveScene!.FindWithTag(Game.Quests.Engine.QuestController.ObjectName)!.GetComponent<Game.Quests.Engine.QuestController>()!;
        Host.Services.Get<ProfileStores>().Protected.SetInt(Keys.CurrentQuest, 9);
        quest.QuestDialog(Game.Quests.Engine.QuestController.MandyPicture);
        quest.BeginQuest();
        // Opened to be seen: the rider rides through it, and its items are not to count for the chase.
        foreach (GameObject o in quest.Spawner.obstacleCourses!.GetChild(8).SelfAndDescendants())
        {
            o.SetActive(true);
            foreach (Collider c in o.GetComponents<Collider>())
            {
                c.Enabled = false;
            }
        }

        Step(2);
        ChaseAnimals = Host.ActiveScene.FindObjectsOfType<Game.Quests.Objectives.ChaseObjectCollision>().Count();
    }

    /// <summary>The animals running after <see cref="StartChaseWithCourse"/>.</summary>
    public int ChaseAnimals { get; private set; }

    public void ClearHerd()
    {
        foreach (GameObject horse in herd)
        {
            Host.Destroy(horse);
        }

        herd.Clear();
        Step(1);
    }

    public void Dispose()
    {
        Host.Services.TryGet<ProfileStores>()?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Keeps a horse at a fixed place in its leader's frame, on the ground, facing the same way.</summary>
    private sealed class PaceWith : Component
    {
        public Transform? Leader { get; init; }

        public Vector3 Offset { get; init; }

        private Terrain? ground;

        protected override void Start() => ground = Scene.FindObjectOfType<Terrain>();

        protected override void LateUpdate()
        {
            if (Leader is null || Leader.GameObject.IsDestroyed)
            {
                return;
            }

            Vector3 at = Leader.Position + Vector3.Transform(Offset, Leader.Rotation);
            if (ground is not null && ground.Covers(at))
            {
                at.Y = ground.SampleHeight(at);
            }

            Transform.Position = at;
            Transform.Rotation = Leader.Rotation;
        }
    }
}
