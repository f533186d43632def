using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Game.Scenes;

public enum WorldLook
{
    Meadows,
    Falls,
}

/// <summary>
/// A world scene, built in three steps: the landscape from the world's table, then the game-wide
/// controls (GameController, the HUD bar, the leaving overlay, the sounds), then the installers
/// that bring in the horse, the HUD, the cameras and the rest, each in its own file.
/// </summary>
public static class WorldScene
{
    /// <summary>
    /// The installers, run in this order after the controls exist. Each takes the world's setup and
    /// adds its own objects and wiring. Add new ones at the end unless an order is needed.
    /// </summary>
    public static readonly IReadOnlyList<Action<WorldSetup>> Installers =
    [
        // The HUD, the world session and the player's horse.
        w => WorldSessionInstaller.Install(w.Scene, w.Ui, w.Controller, w.Landscape),
        // The main camera rig, the view switch and the desktop's hiding of touch-only controls.
        w => WorldCamerasInstaller.Install(w.Scene, w.HudRoot, w.Landscape.Spawnpoint.Transform.Position,
            touchOnly: w.Scene.FindObjectsWithTag("Joystick").ToArray()),
        // The world's food spots, jumps, teleports, no-landing zones and pass-through obstacles.
        WorldInteractionsInstaller.Install,
        // The social-network link (app events).
        w => FacebookInstaller.Install(w.Scene, w.Ui),
        // What eating looks like: the game controller's effect at the player's horse's mouth.
        EatEffectInstaller.Install,
        // Levels and unlocks, the daily allowance, the balances, and the story log.
        ProgressInstaller.Install,
        // The quest engine, the quests' places and objects in the world, and the quest HUD.
        w => QuestInstaller.Install(w),
        // The player list with friends and bios.
        w => PlayerListInstaller.Install(w),
        // Find quests played with a friend, together or against each other.
        w => SocialQuestsInstaller.Install(w),
        // The room chat: its windows, input line and chat targets on the HUD.
        w => ChatInstaller.Install(w),
    ];

    public static void Build(Scene scene, WorldLook look)
    {
        WorldTable table = look == WorldLook.Meadows ? Main1World.Table : Main2World.Table;

        // 1. The landscape.
        Landscape landscape = WorldLandscape.Build(scene, table);

        // 2. The game-wide controls.
        WorldSetup setup = BuildControls(scene, table, landscape);

        // 3. The installers.
        foreach (Action<WorldSetup> install in Installers)
        {
            install(setup);
        }
    }

    private static WorldSetup BuildControls(Scene scene, WorldTable table, Landscape landscape)
    {
        SceneInterface ui = SceneKit.Interface(scene);
        GameObject hudRoot = UiBuilder.Fill(ui.Canvas, "HUD");

        GameObject controllerObject = scene.CreateObject(GameController.ObjectName);
        controllerObject.Tag = GameController.ObjectName;
        GameController controller = controllerObject.AddComponent<GameController>();
        controller.Transitions = ui.Transitions;
        controller.Dialog = ui.Dialog;
        controller.InterfaceRoot = hudRoot;

        Image leaving = UiBuilder.Panel(ui.Canvas, "LeavingOverlay", UiBuilder.Centre, Vector2.Zero, new Vector2(4000, 2000), Colour.Hex("#000000b0"), 0);
        UiBuilder.Label(leaving.GameObject, "Text", "Riding home...", UiBuilder.Centre, Vector2.Zero, new Vector2(800, 80), 48, UiStyle.PanelCream);
        leaving.GameObject.SetActive(false);
        controller.LeavingOverlay = leaving.GameObject;

        var sounds = scene.CreateObject("Sounds");
        controller.ShutterSound = new GameObject("Shutter", sounds).AddComponent(new AudioSource { Clip = "fx/shutter", ClipLength = 0.3f });
        controller.EatSound = new GameObject("Eat", sounds).AddComponent(new AudioSource { Clip = "fx/eat", ClipLength = 0.6f });
        var music = new GameObject("Music", sounds);
        music.AddComponent(new AudioSource { Clip = table.Music, Loop = true, PlayOnAwake = true, Volume = 0.5f });
        music.AddComponent<MusicToggle>();

        return new WorldSetup(scene, table, landscape, ui, controller, hudRoot);
    }
}
