/*
 * Builds the title card and, over it on the same canvas, a hidden panel for problem messages, then
 * creates the Initialise component and hands it that panel with its two labels. The canvas comes
 * straight from UiBuilder, so no shared dialog or transitions are set up here.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenes;

/// <summary>The first scene: a title card while the profile is prepared, and the place where start-up problems are told.</summary>
public static class StartupScene
{
    public static void Build(Scene scene)
    {
        GameObject canvas = UiBuilder.Canvas(scene, "Canvas");
        var background = new GameObject("Background", canvas);
        background.AddComponent(new Image { Stretch = 0, Sprite = "bg/meadow", Colour = Colour.White });

        Label title = UiBuilder.Label(canvas, "Title", BrindlewoodGame.Title, UiBuilder.Centre, new Vector2(0, -120), new Vector2(900, 120), 96, UiStyle.Ink);
        title.Bold = true;
        UiBuilder.Icon(canvas, "Horseshoe", "icon/horseshoe", UiBuilder.Centre, new Vector2(0, 10), 110);
        UiBuilder.Label(canvas, "Loading", "Saddling up...", UiBuilder.Centre, new Vector2(0, 110), new Vector2(600, 50), 32, UiStyle.Ink);

        // Created after the title card so that it draws on top: it reaches from 170 above the
        // centre to 250 below, covering the horseshoe and the loading line.
        Image box = UiBuilder.Panel(canvas, "ProblemPanel", UiBuilder.Centre, new Vector2(0, 40), new Vector2(980, 420), UiStyle.PanelCream, 28);
        box.Outline = UiStyle.PanelEdge;
        Label problemTitle = UiBuilder.Label(box.GameObject, "ProblemTitle", "", UiBuilder.Top, new Vector2(0, 60), new Vector2(900, 60), UiStyle.TitleSize, UiStyle.Berry);
        problemTitle.Bold = true;
        Label problem = UiBuilder.Label(box.GameObject, "ProblemMessage", "", UiBuilder.Centre, new Vector2(0, 40), new Vector2(900, 280), 30, UiStyle.Ink);
        // Text starts at the top of its area, just under the heading, however short the message
        // is.
        problem.VerticalAlignment = 0f;
        // Hides both labels too, as they are its children.
        box.GameObject.SetActive(false);

        GameObject controller = scene.CreateObject("Initialise");
        Initialise init = controller.AddComponent<Initialise>();
        init.MessageLabel = problem;
        init.MessageTitle = problemTitle;
        init.MessagePanel = box.GameObject;
    }
}
