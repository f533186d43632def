/*
 * Assembles the guide's panel once, with an arrow on a disc at the left and two labels beside it,
 * and hands these to a QuestGuide that updates them in its LateUpdate. The labels start empty
 * because QuestGuide.Show writes their text.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Quests.Guide;

/// <summary>Builds the guide on the riding HUD: top middle, between the balances and the bar of buttons.</summary>
public static class GuideHud
{
    public const string PanelName = "Guide";

    public static QuestGuide Build(GameObject hudRoot, QuestController quests)
    {
        Image panel = UiBuilder.Panel(hudRoot, PanelName, UiBuilder.Top, new Vector2(45, 54), new Vector2(220, 84), UiStyle.Shade, 18);
        // The disc needs the same setting as the panel, or it would still catch presses meant for
        // what lies beneath.
        panel.BlocksPointer = false;
        var disc = UiBuilder.Panel(panel.GameObject, "Disc", UiBuilder.TopLeft, new Vector2(42, 42), new Vector2(68, 68), UiStyle.PanelCream.WithAlpha(0.95f), 34);
        disc.BlocksPointer = false;
        var arrowObject = new GameObject("Arrow", disc.GameObject);
        DirectionArrow arrow = arrowObject.AddComponent(new DirectionArrow { Stretch = 6, Colour = UiStyle.Berry });
        Label name = UiBuilder.Label(panel.GameObject, "Name", "", UiBuilder.TopLeft, new Vector2(150, 26), new Vector2(136, 30), 21, UiStyle.PanelCream);
        Label distance = UiBuilder.Label(panel.GameObject, "Distance", "", UiBuilder.TopLeft, new Vector2(150, 58), new Vector2(136, 34), 28, Colour.White);
        distance.Bold = true;
        // The guide must sit on the panel's own object, since it hides itself by setting the Alpha
        // of the UIElement found there.
        return panel.GameObject.AddComponent(new QuestGuide { Arrow = arrow, NameLabel = name, DistanceLabel = distance, Quests = quests });
    }
}
