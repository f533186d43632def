using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;

namespace Brindlewood.Game.Ui;

/// <summary>What every scene with an interface has: its canvas, its panel transitions and its dialog box.</summary>
public sealed record SceneInterface(GameObject Canvas, GUITransition Transitions, DialogBox Dialog);

public static class SceneKit
{
    /// <summary>Makes the canvas, the "GUITransition" object and the dialog box (drawn above everything else).</summary>
    public static SceneInterface Interface(Scene scene)
    {
        GameObject canvas = UiBuilder.Canvas(scene, "Canvas");
        GameObject transitionsObject = scene.CreateObject("GUITransition");
        GUITransition transitions = transitionsObject.AddComponent<GUITransition>();
        GameObject dialogCanvas = UiBuilder.Canvas(scene, "DialogCanvas", sortOrder: 10);
        DialogBox dialog = DialogBoxBuilder.Build(dialogCanvas);
        return new SceneInterface(canvas, transitions, dialog);
    }

    /// <summary>A sliding panel that belongs to a transition group.</summary>
    public static Image GroupPanel(SceneInterface ui, int group, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        Vector2 hiddenShift, bool startShown = false)
    {
        // Solid: nothing of the world or of the horse's name behind may compete with the panel's text.
        Image panel = UiBuilder.Panel(ui.Canvas, name, anchor, offset, size, UiStyle.PanelCream, 26);
        panel.Outline = UiStyle.PanelEdge;
        ui.Transitions.AddToGroup(group, UiBuilder.Slide(panel, hiddenShift, startShown));
        return panel;
    }
}
