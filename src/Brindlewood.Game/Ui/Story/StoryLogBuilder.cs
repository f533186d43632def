using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui.Story;

/// <summary>What a built story log panel holds: the log and its scroll, and the panel's buttons.</summary>
public sealed record StoryLogParts(GameObject Panel, Label Log, ScrollPanel Scroll, Button Close, Button Video, Button Up, Button Down);

/// <summary>
/// Lays out the story log: a tall card with a title, the log in a scrolling frame (mouse wheel,
/// or the arrows beside it for a finger), the introduction video link and a close button.
/// </summary>
public static class StoryLogBuilder
{
    public const string PanelName = "StoryLogPanel";
    public const string Title = "Your Story So Far";
    public const string EmptyHint = "Your story begins at the Quest Center: ride up to Mandy and she will give you your first quest.";
    public const float PageStep = 300f;

    public static StoryLogParts Build(SceneInterface ui, int group)
    {
        Image panel = SceneKit.GroupPanel(ui, group, PanelName, UiBuilder.Centre, new Vector2(0, 20), new Vector2(1040, 640), new Vector2(0, 760));
        // Opaque, so the world behind never shows through the text.
        panel.Colour = UiStyle.PanelCream;
        GameObject p = panel.GameObject;
        Image ribbon = UiBuilder.Panel(p, "Ribbon", UiBuilder.Top, new Vector2(0, 0), new Vector2(560, 76), UiStyle.Saddle, 20);
        Label title = UiBuilder.Label(ribbon.GameObject, "Title", Title, UiBuilder.Centre, Vector2.Zero, new Vector2(540, 70), UiStyle.TitleSize, Colour.White);
        title.Bold = true;

        Image frame = UiBuilder.Panel(p, "Frame", UiBuilder.Top, new Vector2(0, 300), new Vector2(920, 440), Colour.Hex("#fffaf0"), 16);
        frame.Outline = UiStyle.PanelEdge.WithAlpha(0.4f);
        frame.BlocksPointer = false;
        var scrollObject = new GameObject("Scroll", frame.GameObject);
        ScrollPanel scroll = scrollObject.AddComponent(new ScrollPanel
        {
            Anchor = UiBuilder.TopLeft,
            Pivot = UiBuilder.TopLeft,
            Offset = new Vector2(24, 16),
            Size = new Vector2(872, 408),
        });
        Label log = UiBuilder.Label(scrollObject, "Log", "", UiBuilder.TopLeft, Vector2.Zero, new Vector2(872, 408), 28, UiStyle.Ink, TextAlignment.Left);
        log.Pivot = UiBuilder.TopLeft;
        log.VerticalAlignment = 0f;

        Button up = UiBuilder.Button(p, "StoryUp", "^", UiBuilder.TopRight, new Vector2(-30, 140), new Vector2(44, 80), UiStyle.InkSoft);
        Button down = UiBuilder.Button(p, "StoryDown", "v", UiBuilder.TopRight, new Vector2(-30, 460), new Vector2(44, 80), UiStyle.InkSoft);
        up.OnClick(() => scroll.ScrollBy(-PageStep));
        down.OnClick(() => scroll.ScrollBy(PageStep));

        Button video = UiBuilder.Button(p, "StoryVideo", "Watch the Story", UiBuilder.Bottom, new Vector2(-150, -50), new Vector2(280, 68), UiStyle.Sky);
        Button close = UiBuilder.Button(p, "StoryClose", "Close", UiBuilder.Bottom, new Vector2(150, -50), new Vector2(220, 68), UiStyle.Leaf);
        return new StoryLogParts(p, log, scroll, close, video, up, down);
    }
}
