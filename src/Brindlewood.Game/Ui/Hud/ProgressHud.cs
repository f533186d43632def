using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui.Hud;

/// <summary>What the progress HUD made: the level label, the two counters, the story button and the horseshoes-won popup.</summary>
public sealed record ProgressHudParts(
    Label LevelLabel,
    Label HorseshoeLabel,
    PanelSlide HorseshoePanel,
    Label GemLabel,
    PanelSlide GemPanel,
    Button StoryButton,
    PanelSlide PopupFirst,
    PanelSlide PopupSecond,
    Label PopupAmount);

/// <summary>
/// The riding HUD's progress corner, under the gait panel: the player's level, the horseshoe and
/// gem counters (each slides in when it changes), the button to the story log, and the popup that
/// counts the horseshoes a quest paid.
/// </summary>
public static class ProgressHud
{
    public const string LevelLabelName = "LevelLabel";
    public const string StoryButtonName = "StoryLog";

    public static ProgressHudParts Build(GameObject hudRoot, GUITransition transitions)
    {
        // The level, under the gait and food panel; part of the HUD's own group so it leaves with it.
        Image levelPanel = UiBuilder.Panel(hudRoot, "LevelPanel", UiBuilder.TopLeft, new Vector2(150, 136), new Vector2(260, 52), UiStyle.Shade, 16);
        transitions.AddToGroup(1, UiBuilder.Slide(levelPanel, new Vector2(-400, 0), startShown: true));
        Label level = UiBuilder.Label(levelPanel.GameObject, LevelLabelName, "Level 0", UiBuilder.Centre, new Vector2(-40, 0), new Vector2(160, 44), 28, UiStyle.Gold);
        level.Bold = true;
        Button story = UiBuilder.Button(levelPanel.GameObject, StoryButtonName, "Story", UiBuilder.Centre, new Vector2(80, 0), new Vector2(92, 40), UiStyle.Saddle);
        story.GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 22;

        (Label shoes, PanelSlide shoePanel) = Counter(hudRoot, "HorseshoeCounter", "icon/horseshoe", new Vector2(350, 40));
        (Label gems, PanelSlide gemPanel) = Counter(hudRoot, "GemCounter", "icon/gem", new Vector2(500, 40));
        // They leave with the HUD when a screen covers the world.
        transitions.AddToGroup(1, shoePanel);
        transitions.AddToGroup(1, gemPanel);

        // The popup: a horseshoe that drops in at the top, then the amount beside it.
        Image first = UiBuilder.Panel(hudRoot, "HorseshoesWon", UiBuilder.Top, new Vector2(-60, 110), new Vector2(110, 110), UiStyle.PanelCream.WithAlpha(0.95f), 55);
        first.Outline = UiStyle.PanelEdge;
        first.BlocksPointer = false;
        UiBuilder.Icon(first.GameObject, "Horseshoe", "icon/horseshoe", UiBuilder.Centre, Vector2.Zero, 78);
        PanelSlide firstSlide = UiBuilder.Slide(first, new Vector2(0, -260));
        Image second = UiBuilder.Panel(hudRoot, "HorseshoesWonAmount", UiBuilder.Top, new Vector2(70, 110), new Vector2(130, 76), UiStyle.Gold, 24);
        second.BlocksPointer = false;
        Label amount = UiBuilder.Label(second.GameObject, "Amount", "", UiBuilder.Centre, Vector2.Zero, new Vector2(120, 70), 42, Colour.White);
        amount.Bold = true;
        PanelSlide secondSlide = UiBuilder.Slide(second, new Vector2(900, 0));

        return new ProgressHudParts(level, shoes, shoePanel, gems, gemPanel, story, firstSlide, secondSlide, amount);
    }

    private static (Label, PanelSlide) Counter(GameObject hudRoot, string name, string icon, Vector2 at)
    {
        Image panel = UiBuilder.Panel(hudRoot, name, UiBuilder.TopLeft, at, new Vector2(136, 56), UiStyle.Shade, 16);
        panel.BlocksPointer = false;
        UiBuilder.Icon(panel.GameObject, "Icon", icon, UiBuilder.Centre, new Vector2(-38, 0), 42);
        Label count = UiBuilder.Label(panel.GameObject, "Count", "0", UiBuilder.Centre, new Vector2(22, 0), new Vector2(80, 48), 30, UiStyle.PanelCream, TextAlignment.Left);
        count.Bold = true;
        return (count, UiBuilder.Slide(panel, new Vector2(0, -160)));
    }
}
