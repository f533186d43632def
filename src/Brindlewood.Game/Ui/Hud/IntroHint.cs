using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui.Hud;

/// <summary>
/// The new player's hint at the spawn point of the first world: what to do first. The world
/// session shows it near the spawn while the story is at its start, and hides it elsewhere.
/// </summary>
public static class IntroHint
{
    public const string Heading = "Welcome to Brindlewood!";
    public const string Text = "Mandy has your first quest: she waits at the Quest Center,\na short ride away. Follow the arrow at the top!";

    public static GameObject Build(GameObject hudRoot, string name)
    {
        // Low in the middle, under the horse the quest view shows at the spawn point: below the
        // chat's lines and clear of the action buttons on the right.
        Image panel = UiBuilder.Panel(hudRoot, name, UiBuilder.Bottom, new Vector2(-50, -46), new Vector2(500, 86), UiStyle.PanelCream.WithAlpha(0.96f), 18);
        panel.Outline = UiStyle.PanelEdge;
        UiBuilder.Label(panel.GameObject, "Heading", Heading, UiBuilder.Top, new Vector2(0, 20), new Vector2(480, 30), 24, UiStyle.Saddle).Bold = true;
        UiBuilder.Label(panel.GameObject, "Text", Text, UiBuilder.Top, new Vector2(0, 58), new Vector2(480, 46), 18, UiStyle.Ink);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
