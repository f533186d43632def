using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Story;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>Puts the story log into a scene: its panel in a transition group, and the log's component.</summary>
public static class StoryLogInstaller
{
    /// <summary>The log's group in a world (the HUD is group 1) and in the menu (home is group 1).</summary>
    public const int WorldGroup = 4;
    public const int MenuGroup = 8;

    public static StoryLogScreen Install(Scene scene, SceneInterface ui, int group)
    {
        StoryLogParts parts = StoryLogBuilder.Build(ui, group);
        Label hint = UiBuilder.Label(parts.Panel, "EmptyHint", StoryLogBuilder.EmptyHint, UiBuilder.Top, new Vector2(0, 260), new Vector2(760, 140), 32, UiStyle.InkSoft);
        hint.GameObject.SetActive(false);

        GameObject o = scene.CreateObject("StoryScript");
        QuestParameters catalogue = o.AddComponent<QuestParameters>();
        StoryScript script = o.AddComponent(new StoryScript { LogLabel = parts.Log, Scroll = parts.Scroll, Catalogue = catalogue });
        StoryLogScreen screen = o.AddComponent(new StoryLogScreen { Transitions = ui.Transitions, Script = script, Group = group, EmptyHint = hint.GameObject });
        parts.Close.OnClick(screen.Close);
        parts.Video.OnClick(script.IntroVideo);
        return screen;
    }

    /// <summary>
    /// The menu's way in: a "My Story" button on the home screen (it leaves with the home panel),
    /// opening the log over it.
    /// </summary>
    public static StoryLogScreen InstallInMenu(Scene scene, SceneInterface ui)
    {
        StoryLogScreen screen = Install(scene, ui, MenuGroup);
        Image holder = UiBuilder.Panel(ui.Canvas, "StoryButtonPanel", UiBuilder.TopLeft, new Vector2(120, 160), new Vector2(200, 76), Colour.Clear, 0);
        holder.BlocksPointer = false;
        ui.Transitions.AddToGroup(screen.HomeGroup, UiBuilder.Slide(holder, new Vector2(-400, 0)));
        Button open = UiBuilder.Button(holder.GameObject, MenuButtonName, "My Story", UiBuilder.Centre, Vector2.Zero, new Vector2(190, 68), UiStyle.Berry, screen.Open);
        open.GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 28;
        return screen;
    }

    public const string MenuButtonName = "MyStory";
}
