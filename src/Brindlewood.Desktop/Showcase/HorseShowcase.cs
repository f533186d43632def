using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Animation;
using Brindlewood.Game.Horse.Catalogue;
using Brindlewood.Game.Horse.Rig;
using Raylib_cs;
using Camera = Brindlewood.Engine.Rendering.Camera;

namespace Brindlewood.Desktop.Showcase;

/// <summary>
/// The horse showcase: every breed in a line, in any clip, the pegasus in flight, the five trails and
/// herds for timing. Scripts switch views by calling its operations
/// (<c>call HorseShowcase.Pose gallop</c>, <c>call HorseShowcase.Herd 50</c>).
/// </summary>
internal sealed class HorseShowcase : Component
{
    public const string SceneName = "HorseShowcase";

    // Clip lengths for the showcase's own animators, near what the riding code plays.
    private static readonly (string Clip, float Length, WrapMode Wrap)[] ClipTable =
    [
        (HorseClips.Idle, 4f, WrapMode.Loop), (HorseClips.IdleLookAround, 5f, WrapMode.Loop),
        (HorseClips.IdleGraze, 6f, WrapMode.Loop), (HorseClips.Walk, 1.1f, WrapMode.Loop),
        (HorseClips.Trot, 0.7f, WrapMode.Loop), (HorseClips.Gallop, 0.6f, WrapMode.Loop),
        (HorseClips.Jump, 1.1f, WrapMode.Loop), (HorseClips.Eat, 2f, WrapMode.Loop),
        (HorseClips.Kick, 1.2f, WrapMode.Loop), (HorseClips.Rear, 2.5f, WrapMode.Loop),
        (HorseClips.LieDown, 2f, WrapMode.ClampForever), (HorseClips.Sleep, 4f, WrapMode.Loop),
        (HorseClips.GetUp, 2f, WrapMode.ClampForever), (HorseClips.Land, 0.7f, WrapMode.Loop),
        (HorseClips.Fly, 0.9f, WrapMode.Loop),
    ];

    private readonly List<GameObject> horses = new();
    private readonly List<(GameObject Horse, Vector3 Centre, float Radius, float Speed, float Angle)> circlers = new();
    private GameObject? camera;

    public static GameHost CreateHost(IDiagnosticLog log, RuntimePlatform platform, IGalleryService gallery, IBrowserService browser)
    {
        var host = new GameHost(log);
        host.Services.Register<IApplicationService>(new ApplicationService());
        host.Services.Register<IPlatformInfo>(new PlatformInfo(platform));
        host.Services.Register(gallery);
        host.Services.Register(browser);
        host.RegisterScene(SceneName, Build);
        host.LoadSceneNow(SceneName);
        return host;
    }

    /// <summary>The eight breeds side by side, all in one clip (each a little further into it).</summary>
    public void Pose(string clip)
    {
        Clear();
        // Two rows of four, breeds 1..4 at the back, 5..8 in front, in three-quarter view.
        for (int b = 1; b <= 8; b++)
        {
            int row = b <= 4 ? 1 : 0;
            float x = -5.4f + ((b - 1) % 4) * 3.6f;
            GameObject horse = Spawn(b, 1, new Vector3(x, 0f, row * 3.4f), -112f);
            Play(horse, clip, (b - 1) / 8f);
        }

        Aim(new Vector3(0f, 3.4f, -9.5f), new Vector3(0f, 0.7f, 1.9f), 50f);
    }

    /// <summary>The eight breeds standing, in their first coats.</summary>
    public void Lineup() => Pose(HorseClips.Idle);

    /// <summary>Every coat of the catalogue, breed by breed, standing in three rows.</summary>
    public void Coats()
    {
        Clear();
        int i = 0;
        foreach (CoatEntry coat in HorseCatalogue.Coats)
        {
            float x = -9f + (coat.Breed - 1) * 2.6f;
            float z = (coat.Coat - 1) * 3.2f;
            GameObject horse = Spawn(coat.Breed, coat.Coat, new Vector3(x, 0f, z), -125f);
            Play(horse, HorseClips.Idle, i++ / 21f);
        }

        Aim(new Vector3(-0.5f, 6.5f, -13f), new Vector3(0f, 0.5f, 3f), 55f);
    }

    /// <summary>One breed up close in one clip and coat, seen from the side.</summary>
    public void Closeup(int breed, string clip, int coat)
    {
        Clear();
        GameObject horse = Spawn(breed, coat, Vector3.Zero, -90f);
        Play(horse, clip, 0.3f);
        BreedShape s = HorseCatalogue.Breed(breed)!.Shape;
        float d = s.Height * 2.6f + 1.5f;
        Aim(new Vector3(-0.6f, s.Height * 0.8f, -d), new Vector3(0f, s.Height * 0.55f, 0f), 45f);
    }

    /// <summary>The pegasus flying past, wings beating, with both coats.</summary>
    public void Flying()
    {
        Clear();
        for (int c = 1; c <= 2; c++)
        {
            GameObject horse = Spawn(7, c, new Vector3(-2.5f + (c - 1) * 5f, 2.2f + c * 0.3f, (c - 1) * 1.5f), -100f + c * 25f);
            Play(horse, HorseClips.Fly, c * 0.35f);
        }

        Aim(new Vector3(0f, 3.2f, -9f), new Vector3(0f, 2.3f, 0.5f), 50f);
    }

    /// <summary>Five horses cantering in rings, each with one of the five trails.</summary>
    public void Trails()
    {
        Clear();
        int[] breeds = [1, 3, 2, 5, 8];
        for (int t = 1; t <= 5; t++)
        {
            float angle = t * 72f;
            Vector3 centre = new(-10f + (t - 1) * 5f, 0f, 6f + (t % 2) * 2.5f);
            GameObject horse = Spawn(breeds[t - 1], 1, centre, 0f);
            TrailDisplay.ShowTrail(horse, t);
            Play(horse, HorseClips.Gallop, t / 5f);
            circlers.Add((horse, centre, 2.2f, 4.2f, angle));
        }

        Aim(new Vector3(0f, 7f, -8.5f), new Vector3(0f, 0f, 6.5f), 60f);
    }

    /// <summary>A herd of <paramref name="count"/> horses in all 21 coats in view, walking, trotting and grazing; frame times go to the log.</summary>
    public void Herd(int count) => HerdOf(count, 0);

    /// <summary>A herd all of one breed in its first coat (0: every coat in turn), for timing the batching.</summary>
    public void HerdOf(int count, int breed)
    {
        Clear();
        string[] clips = [HorseClips.Walk, HorseClips.Trot, HorseClips.Gallop, HorseClips.Idle, HorseClips.Eat, HorseClips.IdleLookAround];
        int columns = (int)MathF.Ceiling(MathF.Sqrt(count * 1.6f));
        var coats = HorseCatalogue.Coats.ToArray();
        for (int i = 0; i < count; i++)
        {
            CoatEntry coat = breed == 0 ? coats[(i * 8) % coats.Length] : HorseCatalogue.Coat(breed, 1)!;
            int row = i / columns, column = i % columns;
            var at = new Vector3((column - columns / 2f) * 2.6f + (row % 2) * 1.3f, 0f, row * 3f);
            GameObject horse = Spawn(coat.Breed, coat.Coat, at, (i * 47f) % 360f);
            Play(horse, clips[i % clips.Length], (i * 0.13f) % 1f);
        }

        int rows = (count + columns - 1) / columns;
        float depth = rows * 3f;
        float width = columns * 2.6f;
        float back = MathF.Max(width * 0.75f, depth * 0.9f) + 6f;
        Aim(new Vector3(0f, back * 0.55f, -back * 0.55f), new Vector3(0f, 0f, depth * 0.42f), 55f);
        // Time the drawing without the 60 Hz cap hiding it.
        Raylib.SetTargetFPS(0);
        GameObject.GetComponent<FrameTimer>()?.Restart(breed == 0 ? $"{count} horses, every coat" : $"{count} horses of breed {breed}");
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        for (int i = 0; i < circlers.Count; i++)
        {
            (GameObject horse, Vector3 centre, float radius, float speed, float angle) = circlers[i];
            angle += speed / radius * dt * 180f / MathF.PI;
            float a = angle * MathF.PI / 180f;
            horse.Transform.Position = centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius;
            // Facing along the circle: the tangent is a quarter turn on from the radius.
            horse.Transform.Rotation = MathUtil.Yaw(angle + 90f);
            circlers[i] = (horse, centre, radius, speed, angle);
        }
    }

    private static void Build(Scene scene)
    {
        GameObject ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(12f, 1f, 12f);
        ground.Transform.Position = new Vector3(0f, 0f, 20f);
        ground.AddComponent(new MeshRenderer { MeshName = "plane", Material = "Grass" });

        GameObject director = scene.CreateObject("HorseShowcase");
        var show = director.AddComponent<HorseShowcase>();
        director.AddComponent<FrameTimer>();
        show.camera = scene.CreateObject("Main Camera");
        show.camera.AddComponent<Camera>();
        show.Lineup();
    }

    private GameObject Spawn(int breed, int coat, Vector3 at, float yaw)
    {
        GameObject horse = Scene.Instantiate(HorseTemplates.Build(breed), at, MathUtil.Yaw(yaw));
        CoatDisplay.ShowCoatInWorld(horse, breed, coat);
        GameObject modelRoot = horse.GetChild(HorseTemplates.ModelRootChild);
        if (modelRoot.GetComponent<Animator>() is null)
        {
            var animator = modelRoot.AddComponent<Animator>();
            foreach ((string clip, float length, WrapMode wrap) in ClipTable)
            {
                animator.AddClip(clip, length, wrap);
            }
        }

        horses.Add(horse);
        return horse;
    }

    private static void Play(GameObject horse, string clip, float phase)
    {
        Animator animator = horse.GetChild(HorseTemplates.ModelRootChild).GetComponent<Animator>()!;
        animator.Play(clip, restart: true);
        if (animator[clip] is { } state)
        {
            state.NormalizedTime = phase;
        }
    }

    private void Aim(Vector3 eye, Vector3 target, float fieldOfView)
    {
        if (camera is null)
        {
            return;
        }

        camera.Transform.Position = eye;
        camera.Transform.Rotation = MathUtil.LookRotation(target - eye, Vector3.UnitY);
        camera.GetComponent<Camera>()!.FieldOfView = fieldOfView;
    }

    private void Clear()
    {
        foreach (GameObject horse in horses)
        {
            Host.Destroy(horse);
        }

        horses.Clear();
        circlers.Clear();
        Raylib.SetTargetFPS(60);
    }
}
