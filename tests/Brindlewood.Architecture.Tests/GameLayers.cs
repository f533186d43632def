namespace Brindlewood.Architecture.Tests;

/// <summary>
/// The game in three layers, each depending only on the ones below it: the model (rules, stores,
/// catalogues, the wallet, progress, world data: plain C#, no components), the systems (the
/// components of the horse, the quests, the online world, the social parts and the interface),
/// then the scenes and their installers (the scene builders, the game's start-up, the scenario runner).
/// </summary>
internal static class GameLayers
{
    public const int ModelLayer = 0;
    public const int SystemsLayer = 1;
    public const int ScenesLayer = 2;

    public static readonly string[] Model =
    [
        "Game.Core",
        "Game.Core.Stores",
        "Game.Economy",
        "Game.Horse.Catalogue",
        "Game.Platform",
        "Game.Quests.Catalogue",
        "Game.Quests.Progression",
        "Game.Social",
        "Game.Worlds",
    ];

    public static readonly string[] Systems =
    [
        "Game.Economy.Shop",
        "Game.Flow",
        "Game.Horse",
        "Game.Horse.Animation",
        "Game.Horse.Cameras",
        "Game.Horse.Interactions",
        "Game.Horse.Movement",
        "Game.Horse.Rig",
        "Game.Horse.Sound",
        "Game.Online",
        "Game.Online.Lobby",
        "Game.Online.World",
        "Game.Quests.Content",
        "Game.Quests.Daily",
        "Game.Quests.Engine",
        "Game.Quests.Guide",
        "Game.Quests.Levels",
        "Game.Quests.Objectives",
        "Game.Quests.Social",
        "Game.Social.Bios",
        "Game.Social.Chat",
        "Game.Social.Friends",
        "Game.Ui",
        "Game.Ui.Hud",
        "Game.Ui.Menu",
        "Game.Ui.Rating",
        "Game.Ui.Sharing",
        "Game.Ui.Story",
        "Game.Ui.Tips",
        "Game.Worlds.Building",
    ];

    public static readonly string[] Scenes =
    [
        "Game",
        "Game.Scenario",
        "Game.Dump",
        "Game.Scenes",
        "Game.Scenes.Installers",
    ];

    public static readonly string[][] BottomUp = [Model, Systems, Scenes];

    /// <summary>The layer a game namespace stands in, or -1 for one that is in none.</summary>
    public static int LayerOf(string ns) => Array.FindIndex(BottomUp, layer => layer.Contains(ns));

    /// <summary>
    /// The subsystem a namespace belongs to: its first part after "Game" ("Game.Horse.Cameras" is
    /// "Horse"). The interface kit (<c>Game.Ui</c>: the dialog, the panel transitions, the builders and
    /// the style every system draws with) stands below all the screens, the HUD and the menus among
    /// them, so it counts as a subsystem of its own.
    /// </summary>
    public static string SubsystemOf(string ns) => ns == InterfaceKit ? "Ui kit" : ns.Split('.') is { Length: > 1 } parts ? parts[1] : ns;

    public const string InterfaceKit = "Game.Ui";

    public static bool IsGame(string ns) => ns == "Game" || ns.StartsWith("Game.", StringComparison.Ordinal);
}
