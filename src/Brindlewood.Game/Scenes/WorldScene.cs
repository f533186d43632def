using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Rendering;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenes;

public enum WorldLook
{
    Meadows,
    Falls,
}

/// <summary>A world scene: the landscape, the camera, the game-wide controls and the riding HUD.</summary>
public static class WorldScene
{
    public static void Build(Scene scene, WorldLook look)
    {
        BuildLandscape(scene, look);

        SceneInterface ui = SceneKit.Interface(scene);
        GameObject hudRoot = UiBuilder.Fill(ui.Canvas, "HUD");

        GameObject controllerObject = scene.CreateObject(GameController.ObjectName);
        controllerObject.Tag = GameController.ObjectName;
        GameController controller = controllerObject.AddComponent<GameController>();
        controller.Transitions = ui.Transitions;
        controller.Dialog = ui.Dialog;
        controller.InterfaceRoot = hudRoot;
        // The riding systems, each installed by its own subsystem.
        Online.World.WorldSessionInstaller.Install(scene, ui, controller);
        Horse.Cameras.WorldCamerasInstaller.Install(scene, hudRoot, scene.FindWithTag("Spawnpoint1")?.Transform.Position ?? Vector3.Zero,
            touchOnly: scene.FindObjectsWithTag("Joystick").ToArray());
        Ui.Sharing.FacebookInstaller.Install(scene, ui);

        Image leaving = UiBuilder.Panel(ui.Canvas, "LeavingOverlay", UiBuilder.Centre, Vector2.Zero, new Vector2(4000, 2000), Colour.Hex("#000000b0"), 0);
        UiBuilder.Label(leaving.GameObject, "Text", "Riding home...", UiBuilder.Centre, Vector2.Zero, new Vector2(800, 80), 48, UiStyle.PanelCream);
        leaving.GameObject.SetActive(false);
        controller.LeavingOverlay = leaving.GameObject;

        var sounds = scene.CreateObject("Sounds");
        controller.ShutterSound = new GameObject("Shutter", sounds).AddComponent(new AudioSource { Clip = "fx/shutter", ClipLength = 0.3f });
        controller.EatSound = new GameObject("Eat", sounds).AddComponent(new AudioSource { Clip = "fx/eat", ClipLength = 0.6f });
        var music = new GameObject("Music", sounds);
        music.AddComponent(new AudioSource { Clip = look == WorldLook.Meadows ? "music/meadows" : "music/falls", Loop = true, PlayOnAwake = true, Volume = 0.5f });
        music.AddComponent<MusicToggle>();
    }

    private static void BuildLandscape(Scene scene, WorldLook look)
    {
        GameObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent(new Camera { FieldOfView = 55f, FarClip = 600f });
        cameraObject.Transform.Position = new Vector3(0, 9, -22);
        cameraObject.Transform.LookAt(new Vector3(0, 1, 6));

        GameObject ground = scene.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(200, 1, 200);
        ground.AddComponent(new MeshRenderer { MeshName = "plane", Materials = [look == WorldLook.Meadows ? "Grass" : "Meadow"] });
        GameObject flat = scene.CreateObject("Terrain");
        flat.Transform.Position = new Vector3(-100, 0, -100);
        flat.AddComponent(new Engine.Physics.Terrain { Size = new Vector3(200, 0, 200) });

        var rng = new Random(look == WorldLook.Meadows ? 11 : 23);
        GameObject trees = scene.CreateObject("Trees");
        for (int i = 0; i < 40; i++)
        {
            float angle = (float)(rng.NextDouble() * Math.PI * 2);
            float radius = 14f + (float)rng.NextDouble() * 50f;
            var tree = new GameObject("Tree" + i, trees);
            tree.Transform.Position = new Vector3(MathF.Sin(angle) * radius, 0, 20 + MathF.Cos(angle) * radius);
            tree.Transform.LocalScale = Vector3.One * (0.8f + (float)rng.NextDouble() * 0.8f);
            tree.AddComponent(new MeshRenderer { MeshName = "tree", Materials = ["Bark", "Leaves"] });
        }

        if (look == WorldLook.Falls)
        {
            GameObject water = scene.CreateObject("Pond");
            water.Transform.Position = new Vector3(8, 0.05f, 18);
            water.Transform.LocalScale = new Vector3(14, 1, 10);
            water.AddComponent(new MeshRenderer { MeshName = "plane", Materials = ["Water"] });
        }

        GameObject spawn = scene.CreateObject("Spawnpoint1");
        spawn.Tag = "Spawnpoint1";
        spawn.Transform.Position = new Vector3(0, 0, 6);
    }
}
