using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Scenes;

namespace Brindlewood.Game.Ui.Story;

/// <summary>Puts the story log into a scene: its panel in a transition group, and the log's component.</summary>
public static class StoryLogInstaller
{
    /// <summary>The log's group in a world (the HUD is group 1) and in the menu (home is group 1).</summary>
    public const int WorldGroup = 4;
    public const int MenuGroup = 8;

    public static StoryLogScreen Install(Scene scene, SceneInterface ui, int group, Func<int, QuestRecord> catalogue)
    {
        StoryLogParts parts = StoryLogBuilder.Build(ui, group);
        Label hint = UiBuilder.Label(parts.Panel, "EmptyHint", StoryLogBuilder.EmptyHint, UiBuilder.Top, new Vector2(0, 260), new Vector2(760, 140), 32, UiStyle.InkSoft);
        hint.GameObject.SetActive(false);

        GameObject o = scene.CreateObject("StoryScript");
        StoryScript script = o.AddComponent(new StoryScript { LogLabel = parts.Log, Scroll = parts.Scroll, GetQuestDetails = catalogue });
        StoryLogScreen screen = o.AddComponent(new StoryLogScreen { Transitions = ui.Transitions, Script = script, Group = group, EmptyHint = hint.GameObject });
        parts.Close.OnClick(screen.Close);
        parts.Video.OnClick(script.IntroVideo);
        return screen;
    }
}
