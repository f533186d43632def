using System.Numerics;
using Brindlewood.Desktop.Rendering.Quests;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Catalogue;
using Camera = Brindlewood.Engine.Rendering.Camera;

namespace Brindlewood.Desktop.Showcase;

/// <summary>
/// The quest showcase: every quest model in rows with its name under it, and the HUD's pictures of
/// the find objects and animals. Scripts switch pages by calling its operations
/// (<c>call QuestShowcase.Animals</c>, <c>call QuestShowcase.Icons</c>).
/// </summary>
internal sealed class QuestShowcase : Component
{
    public const string SceneName = "QuestShowcase";

    /// <summary>Clip lengths like the chases play them: a quick scamper and a slow idle.</summary>
    public const float RunSeconds = 0.5f;
    public const float IdleSeconds = 4f;

    private readonly List<GameObject> shown = new();
    private readonly List<(Vector3 At, string Text)> labels = new();
    private GameObject? camera;
    private GameObject? canvas;

    public static GameHost CreateHost(IDiagnosticLog log, RuntimePlatform platform, IGalleryService gallery, IBrowserService browser)
    {
        var host = new GameHost(log);
        host.Services.Register<IApplicationService>(new ApplicationService());
        host.Services.Register<IPlatformInfo>(new PlatformInfo(platform));
        host.Services.Register(gallery);
        host.Services.Register(browser);
        host.AddSystem(new UISystem(host));
        host.RegisterScene(SceneName, Build);
        host.LoadSceneNow(SceneName);
        return host;
    }

    /// <summary>The nineteen find objects in three rows, bobbing and glinting as in the worlds.</summary>
    public void Finds()
    {
        Clear();
        int[] rows = [7, 6, 6];
        int kind = 1;
        for (int row = 0; row < rows.Length; row++)
        {
            for (int i = 0; i < rows[row]; i++, kind++)
            {
                float x = (i - (rows[row] - 1) / 2f) * 1.5f;
                Place(QuestMeshes.FindObject(kind), new Vector3(x, 0f, (2 - row) * 2.6f), 180f, labelBelow: 0.05f);
            }
        }

        Aim(new Vector3(0f, 6.4f, -7.2f), new Vector3(0f, 0.2f, 2.9f), 38f);
    }

    /// <summary>Five find objects from kind <paramref name="first"/> on, up close, to look at the details and the glint.</summary>
    public void Closeup(int first)
    {
        Clear();
        for (int i = 0; i < 5 && first + i < QuestMeshes.FindKinds.Length; i++)
        {
            Place(QuestMeshes.FindObject(first + i), new Vector3((i - 2f) * 1.25f, 0f, 0f), 180f, labelBelow: 0.05f);
        }

        Aim(new Vector3(0f, 1.6f, -4.2f), new Vector3(0f, 0.75f, 0f), 45f);
    }

    /// <summary>The four animals running on the spot (back row) and standing idle (front row), side on.</summary>
    public void Animals()
    {
        Clear();
        for (int kind = 1; kind < QuestMeshes.AnimalKinds.Length; kind++)
        {
            float x = (kind - 2.5f) * 1.35f;
            GameObject runner = Place(QuestMeshes.Animal(kind), new Vector3(x + 0.2f, 0f, 2f), -70f, labelBelow: 0f, label: QuestMeshes.Animal(kind) + " (run)");
            Play(runner, AnimalClips.Run, kind * 0.23f);
            GameObject idler = Place(QuestMeshes.Animal(kind), new Vector3(x, 0f, 0f), -110f, labelBelow: 0f, label: "(idle)");
            Play(idler, AnimalClips.Idle, kind * 0.3f);
        }

        Aim(new Vector3(0f, 2.6f, -3.6f), new Vector3(0f, 0.2f, 1f), 50f);
    }

    /// <summary>The animals close up, all running, to check the run cycle and the tails.</summary>
    public void Running()
    {
        Clear();
        for (int kind = 1; kind < QuestMeshes.AnimalKinds.Length; kind++)
        {
            float x = (kind - 2.5f) * 1.1f;
            GameObject runner = Place(QuestMeshes.Animal(kind), new Vector3(x, 0f, 0f), -90f, labelBelow: 0f);
            Play(runner, AnimalClips.Run, kind * 0.23f);
        }

        Aim(new Vector3(0.1f, 0.8f, -3.1f), new Vector3(0.1f, 0.3f, 0f), 50f);
    }

    /// <summary>The courses' things and the givers: the touch marker and rewards, a checkpoint and a jump, Mandy and Willow.</summary>
    public void Course()
    {
        Clear();
        Place(QuestMeshes.Checkpoint, new Vector3(-4.6f, 0f, 5f), 180f, labelBelow: 0f);
        Place(QuestMeshes.CourseJump, new Vector3(0f, 0f, 5f), 180f, labelBelow: 0f);
        Place(QuestMeshes.TouchMarker, new Vector3(9f, 0f, 12f), 180f, labelBelow: 0f);
        for (int kind = 1; kind <= 3; kind++)
        {
            Place(QuestMeshes.TouchReward(kind), new Vector3(-3.4f + (kind - 1) * 1.5f, 0f, 0.6f), 180f, labelBelow: 0f);
        }

        Place(QuestMeshes.Mandy, new Vector3(1.6f, 0f, 0.6f), 200f, labelBelow: 0f);
        Place(QuestMeshes.Willow, new Vector3(3.1f, 0f, 0.6f), 160f, labelBelow: 0f);
        Aim(new Vector3(0f, 3f, -7.5f), new Vector3(0f, 1.2f, 2.5f), 50f);
    }

    /// <summary>
    /// Many at once, for timing the drawing: <paramref name="finds"/> find objects of every kind and
    /// <paramref name="animals"/> animals running, all in view; frame times go to the log.
    /// </summary>
    public void Crowd(int finds, int animals)
    {
        Clear();
        int columns = 10;
        for (int i = 0; i < finds; i++)
        {
            int kind = 1 + i % (QuestMeshes.FindKinds.Length - 1);
            Place(QuestMeshes.FindObject(kind), new Vector3((i % columns - columns / 2f) * 1.4f, 0f, 3f + i / columns * 1.6f), 180f, labelBelow: 0f, label: "");
        }

        for (int i = 0; i < animals; i++)
        {
            int kind = 1 + i % (QuestMeshes.AnimalKinds.Length - 1);
            GameObject runner = Place(QuestMeshes.Animal(kind), new Vector3((i % columns - columns / 2f) * 1.4f, 0f, 0.5f - i / columns * 1.2f), -90f, labelBelow: 0f, label: "");
            Play(runner, AnimalClips.Run, i * 0.17f % 1f);
        }

        Aim(new Vector3(0f, 6f, -9f), new Vector3(0f, 0f, 3f), 55f);
        Raylib_cs.Raylib.SetTargetFPS(0);
        GameObject.GetComponent<FrameTimer>()?.Restart($"{finds} find objects and {animals} animals");
    }

    /// <summary>
    /// What a rider sees from the saddle: touch markers 30, 60 and 100 away through the haze, and
    /// find objects 8 to 24 away in the grass.
    /// </summary>
    public void Afar()
    {
        Clear();
        Place(QuestMeshes.TouchMarker, new Vector3(-14f, 0f, 30f), 0f, labelBelow: 0f, label: "30 m");
        Place(QuestMeshes.TouchMarker, new Vector3(10f, 0f, 60f), 0f, labelBelow: 0f, label: "60 m");
        Place(QuestMeshes.TouchMarker, new Vector3(-30f, 0f, 100f), 0f, labelBelow: 0f, label: "100 m");
        int[] kinds = [1, 8, 16, 6, 19];
        for (int i = 0; i < kinds.Length; i++)
        {
            float z = 8f + i * 4f;
            Place(QuestMeshes.FindObject(kinds[i]), new Vector3(i % 2 == 0 ? 1.5f + i * 1.2f : -2f - i * 1.5f, 0f, z), 0f, labelBelow: 0f, label: $"{z:0} m");
        }

        Aim(new Vector3(0f, 2.6f, 0f), new Vector3(0f, 1.6f, 20f), 55f);
    }

    /// <summary>Mandy and Willow up close, in the colours the worlds give them.</summary>
    public void Givers()
    {
        Clear();
        GameObject mandy = Place(QuestMeshes.Mandy, new Vector3(-0.7f, 0f, 0f), 195f, labelBelow: 0f);
        mandy.GetComponent<MeshRenderer>()!.Materials = ["Skin", "Red", "Brown"];
        GameObject willow = Place(QuestMeshes.Willow, new Vector3(0.7f, 0f, 0f), 165f, labelBelow: 0f);
        willow.GetComponent<MeshRenderer>()!.Materials = ["Skin", "Purple", "Brown"];
        Aim(new Vector3(0f, 1.4f, -3.2f), new Vector3(0f, 0.95f, 0f), 45f);
    }

    /// <summary>The HUD pictures of every find object and animal, on cards with their names.</summary>
    public void Icons()
    {
        Clear();
        var names = new List<string>();
        for (int kind = 1; kind < QuestMeshes.FindKinds.Length; kind++)
        {
            names.Add(QuestMeshes.FindIcon(kind));
        }

        for (int kind = 1; kind < QuestMeshes.AnimalKinds.Length; kind++)
        {
            names.Add(QuestMeshes.AnimalIcon(kind));
        }

        const int columns = 8;
        const float cell = 150f;
        for (int i = 0; i < names.Count; i++)
        {
            int row = i / columns, column = i % columns;
            var at = new Vector2(40f + column * cell, 30f + row * 170f);
            Image card = Element<Image>(names[i] + "Card", canvas!, at, new Vector2(120f, 120f));
            card.Colour = Colour.Hex("#fff8ecf0");
            card.CornerRadius = 18f;
            Image picture = Element<Image>(names[i], card.GameObject, new Vector2(10f, 10f), new Vector2(100f, 100f));
            picture.Sprite = names[i];
            Label label = Element<Label>(names[i] + "Label", canvas!, at + new Vector2(-15f, 124f), new Vector2(150f, 26f));
            label.Text = names[i];
            label.FontSize = 16f;
            label.Colour = Colour.Hex("#3a2a20");
            shown.Add(card.GameObject);
            shown.Add(label.GameObject);
        }
    }

    private static void Build(Scene scene)
    {
        // A meadow reaching far into the haze, and near the camera a lawn mown in squares of two
        // greens, so the models stand out and their distance reads.
        GameObject ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        ground.Transform.Position = new Vector3(0f, -0.02f, 150f);
        ground.AddComponent(new MeshRenderer { MeshName = "plane", Material = "Meadow" });
        for (int x = -7; x <= 7; x++)
        {
            for (int z = -5; z <= 10; z++)
            {
                GameObject tile = scene.CreateObject("Lawn");
                tile.Transform.LocalScale = new Vector3(0.4f, 1f, 0.4f);
                tile.Transform.Position = new Vector3(x * 4f, 0f, z * 4f);
                tile.AddComponent(new MeshRenderer { MeshName = "plane", Material = (x + z) % 2 == 0 ? "Grass" : "Meadow", IsStatic = true });
            }
        }

        GameObject director = scene.CreateObject("QuestShowcase");
        var show = director.AddComponent<QuestShowcase>();
        director.AddComponent<FrameTimer>();
        show.camera = scene.CreateObject("Main Camera");
        show.camera.AddComponent<Camera>();
        show.canvas = scene.CreateObject("Canvas");
        show.canvas.AddComponent<Canvas>();
        show.Finds();
    }

    private GameObject Place(string mesh, Vector3 at, float yaw, float labelBelow, string? label = null)
    {
        GameObject o = Scene.CreateObject(mesh);
        o.Transform.Position = at;
        o.Transform.Rotation = MathUtil.Yaw(yaw);
        o.AddComponent(new MeshRenderer { MeshName = mesh });
        shown.Add(o);
        labels.Add((at - new Vector3(0f, labelBelow, 0f), label ?? mesh));
        return o;
    }

    private void Play(GameObject animal, string clip, float phase)
    {
        var animator = animal.AddComponent<Animator>();
        animator.AddClip(AnimalClips.Run, RunSeconds);
        animator.AddClip(AnimalClips.Idle, IdleSeconds);
        animator.Play(clip, restart: true);
        animator[clip]!.NormalizedTime = phase;
    }

    private void Aim(Vector3 eye, Vector3 target, float fieldOfView)
    {
        if (camera is null)
        {
            return;
        }

        camera.Transform.Position = eye;
        camera.Transform.Rotation = MathUtil.LookRotation(target - eye, Vector3.UnitY);
        Camera view = camera.GetComponent<Camera>()!;
        view.FieldOfView = fieldOfView;
        foreach ((Vector3 at, string text) in labels)
        {
            if (text.Length == 0)
            {
                continue;
            }

            if (WorldLabel.ScreenPoint(view, at, 1280f) is not { } point)
            {
                continue;
            }

            Label l = Element<Label>(text + "Label", canvas!, point + new Vector2(-80f, 4f), new Vector2(160f, 24f));
            l.Text = text;
            l.FontSize = 15f;
            l.Bold = true;
            l.Colour = Colour.Hex("#ffffff");
            shown.Add(l.GameObject);
        }

        labels.Clear();
    }

    private T Element<T>(string name, GameObject parent, Vector2 topLeft, Vector2 size)
        where T : UIElement, new()
    {
        GameObject o = Scene.CreateObject(name, parent);
        T e = o.AddComponent<T>();
        e.Anchor = Vector2.Zero;
        e.Pivot = Vector2.Zero;
        e.Offset = topLeft;
        e.Size = size;
        return e;
    }

    private void Clear()
    {
        foreach (GameObject o in shown)
        {
            Host.Destroy(o);
        }

        shown.Clear();
        labels.Clear();
        Raylib_cs.Raylib.SetTargetFPS(60);
    }
}
