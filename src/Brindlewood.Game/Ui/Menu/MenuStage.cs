/*
 * Builds the menu's 3D set in code and hands back the parts its caller has to drive. Build lays
 * out the ground, the stand and the trees, adds three cameras of which only the first stays
 * active, then a fenced paddock whose horse follows a roaming target. The two sparkle bursts come
 * back as templates. No state is kept between calls, so calling Build again adds another whole set
 * of objects to the scene.
 */
using System.Numerics;
using Brindlewood.Engine.Animation;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Game.Horse;
using Brindlewood.Game.Horse.Rig;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>The 3D half of the menu: the stand the horse is shown on, the three cameras and the paddock behind.</summary>
public sealed record MenuStageParts(
    Transform StandAnchor,
    Camera CameraA,
    Camera CameraB,
    Camera CameraC,
    GameObject Paddock,
    HorseActor PaddockHorse,
    IReadOnlyList<GameObject> ParticleTemplates);

public static class MenuStage
{
    public static readonly Vector3 StandPosition = new(0f, 0.35f, 0f);

    public static MenuStageParts Build(Scene scene)
    {
        GameObject ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(120, 1, 120);
        ground.AddComponent(new MeshRenderer { MeshName = "plane", Materials = ["Meadow"] });

        GameObject stand = scene.CreateObject("Stand");
        stand.Transform.Position = new Vector3(0f, 0.17f, 0f);
        stand.Transform.LocalScale = new Vector3(2.5f, 0.35f, 2.5f);
        stand.AddComponent(new MeshRenderer { MeshName = "cylinder", Materials = ["Wood"] });
        // A separate object rather than a child of the stand, so whatever is placed on it does not
        // inherit the stand's flattened scale.
        GameObject anchor = scene.CreateObject("StandAnchor");
        anchor.Transform.Position = StandPosition;

        AddTrees(scene);

        // Wide view from the side, close view with the horse to the right of the horse list, and a high view.
        // A and B frame the stand just right of the screen's middle, between the horse lists and the lock panel.
        Camera a = AddCamera(scene, "MenuCameraA", new Vector3(8.5f, 2.3f, -0.9f), new Vector3(0f, 1.5f, -0.9f), 50f);
        // Camera and target share one z, so the view runs straight along negative x, and that
        // shared offset shifts the stand sideways in the picture without turning the camera.
        Camera b = AddCamera(scene, "MenuCameraB", new Vector3(10f, 2.3f, -0.45f), new Vector3(0f, 1.35f, -0.45f), 45f);
        Camera c = AddCamera(scene, "MenuCameraC", new Vector3(11f, 6f, 6f), new Vector3(0f, 0.8f, -1.5f), 50f);
        b.GameObject.SetActive(false);
        c.GameObject.SetActive(false);

        (GameObject paddock, HorseActor horse) = AddPaddock(scene);
        return new MenuStageParts(anchor.Transform, a, b, c, paddock, horse, [Sparkles("SparklesWhite", "Snow"), Sparkles("SparklesBlue", "Gem")]);
    }

    private static Camera AddCamera(Scene scene, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        GameObject o = scene.CreateObject(name);
        o.Transform.Position = position;
        // The position has to be set first, because the direction to the target is worked out from
        // it.
        o.Transform.LookAt(lookAt);
        return o.AddComponent(new Camera { FieldOfView = fieldOfView, FarClip = 300f });
    }

    private static void AddTrees(Scene scene)
    {
        GameObject trees = scene.CreateObject("Trees");
        // The fixed seed gives the same wood on each run. Every tree draws angle, radius and scale
        // in that order, so an extra draw would move all the trees after it.
        var rng = new Random(5);
        for (int i = 0; i < 26; i++)
        {
            float angle = (float)(rng.NextDouble() * Math.PI * 2);
            float radius = 16f + (float)rng.NextDouble() * 30f;
            var tree = new GameObject("Tree" + i, trees);
            // The negated absolute cosine keeps every tree at x of -6 or less, on the far side of
            // the stand from the cameras. With radius 16, angle 0 gives x = -22, z = 0, and a
            // quarter turn gives x = -6, z = 16.
            tree.Transform.Position = new Vector3(-MathF.Abs(MathF.Cos(angle)) * radius - 6f, 0, MathF.Sin(angle) * radius);
            tree.Transform.LocalScale = Vector3.One * (0.9f + (float)rng.NextDouble() * 0.8f);
            tree.AddComponent(new MeshRenderer { MeshName = "tree", Materials = ["Bark", "Leaves"] });
        }
    }

    /// <summary>The paddock behind the stand, with a horse that wanders between resting spots.</summary>
    private static (GameObject Paddock, HorseActor Horse) AddPaddock(Scene scene)
    {
        GameObject paddock = scene.CreateObject("Paddock");
        for (int i = 0; i < 6; i++)
        {
            var fence = new GameObject("Fence" + i, paddock);
            // Six pieces run along z from -9 to 7. The horse's start and resting spots all have x
            // of -10 or less, so its straight walks between them stay beyond this line.
            fence.Transform.Position = new Vector3(-7f, 0f, -9f + i * 3.2f);
            fence.Transform.Rotation = MathUtil.Yaw(90f);
            fence.AddComponent(new MeshRenderer { MeshName = "fence", Materials = ["Fence"] });
        }

        GameObject horseObject = scene.Instantiate(HorseTemplates.BuildMenuModel(2), new Vector3(-11f, 0f, -4f), MathUtil.Yaw(90f), paddock);
        horseObject.Name = "PaddockHorse";
        CoatDisplay.ShowCoatInMenu(horseObject, 2, 2);
        MenuWalker walker = horseObject.AddComponent(new MenuWalker { Speed = 1.2f });
        var animator = horseObject.AddComponent<Animator>();
        animator.AddClip(HorseActor.WalkClip, 1.1f);
        animator.AddClip(HorseActor.IdleClip, 3f);
        AudioSource hooves = horseObject.AddComponent(new AudioSource { Clip = "fx/hooves", Loop = true, Volume = 0.3f });

        // The target hangs under the paddock and not under the horse, since a child of the horse
        // would move along with it and never be reached.
        var target = new GameObject("PaddockTarget", paddock);
        HorseActor actor = horseObject.AddComponent(new HorseActor { Agent = walker, Animation = animator, Hooves = hooves, Target = target.Transform });
        // Sits on the target because PaddockRoaming moves its own transform to a spot and then
        // tells the horse to update its destination. The spots are world positions.
        target.AddComponent(new PaddockRoaming
        {
            Horse = actor,
            Spots = [new Vector3(-12f, 0f, 2f), new Vector3(-10f, 0f, -7f), new Vector3(-15f, 0f, -2f)],
        });
        return (paddock, actor);
    }

    private static GameObject Sparkles(string name, string material)
    {
        // MenuSparkles destroys its own object once its lifetime has passed after Start, so a
        // burst that has started serves only once.
        var burst = new GameObject(name);
        burst.AddComponent<MenuSparkles>();
        for (int i = 0; i < 14; i++)
        {
            var spark = new GameObject("Spark" + i, burst);
            // Heights repeat in four steps, 0.4, 0.75, 1.1 and 1.45, so spark 5 starts at 0.75.
            // MenuSparkles reads these positions in Start and adds the sideways spread itself.
            spark.Transform.LocalPosition = new Vector3(0f, 0.4f + (i % 4) * 0.35f, 0f);
            spark.Transform.LocalScale = Vector3.One * 0.2f;
            spark.AddComponent(new MeshRenderer { MeshName = "sphere", Materials = [material] });
        }

        return burst;
    }
}
