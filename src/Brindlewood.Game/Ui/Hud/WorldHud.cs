using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Horse.Movement;

namespace Brindlewood.Game.Ui.Hud;

/// <summary>What the world HUD installer made, for the session to wire up.</summary>
public sealed record WorldHudParts(GameObject Root, GameObject TopBar, Label ModeLabel, FloatingTextDisplay Messages, Slider FoodSlider);

/// <summary>
/// Builds the riding HUD: the seven gait and action buttons (each named and tagged as the horse
/// looks for it), the gait label, the message area, the food slider, and the bar with zoom,
/// photo, view switch and quit. The action buttons never slide away, so a horse that starts
/// finds them all.
/// </summary>
public static class WorldHud
{
    public static readonly Vector2 ActionButtonSize = new(120, 64);

    public static WorldHudParts Build(GameObject hudRoot, GUITransition transitions, GameController controller)
    {
        Image bar = UiBuilder.Panel(hudRoot, "TopBar", UiBuilder.TopRight, new Vector2(-250, 60), new Vector2(460, 84), UiStyle.Shade, 20);
        transitions.AddToGroup(1, UiBuilder.Slide(bar, new Vector2(0, -200)));
        UiBuilder.Button(bar.GameObject, "ZoomIn", "+", UiBuilder.Centre, new Vector2(-170, 0), new Vector2(70, 64), UiStyle.Leaf, controller.ZoomIn);
        UiBuilder.Button(bar.GameObject, "ZoomOut", "-", UiBuilder.Centre, new Vector2(-90, 0), new Vector2(70, 64), UiStyle.Leaf, controller.ZoomOut);
        UiBuilder.Button(bar.GameObject, "Photo", "Photo", UiBuilder.Centre, new Vector2(0, 0), new Vector2(90, 64), UiStyle.Sky, controller.TakePhoto);
        // The camera switch lives with the cameras; this is its place on the bar.
        UiBuilder.Button(bar.GameObject, "Quit", "Quit", UiBuilder.Centre, new Vector2(185, 0), new Vector2(80, 64), UiStyle.Berry, controller.Quit);

        GameObject actions = UiBuilder.Group(hudRoot, "Actions", UiBuilder.BottomRight, new Vector2(-150, -158), new Vector2(280, 280));
        ActionButton(actions, HudNames.SpeedUpButton, "Faster", new Vector2(70, -100), UiStyle.Leaf);
        ActionButton(actions, HudNames.SpeedDownButton, "Slower", new Vector2(70, 120), UiStyle.Leaf);
        ActionButton(actions, HudNames.JumpButton, "Jump", new Vector2(70, 10), UiStyle.Sky);
        ActionButton(actions, HudNames.EatButton, "Eat", new Vector2(-60, -100), UiStyle.Gold);
        ActionButton(actions, HudNames.KickButton, "Kick", new Vector2(-60, 10), UiStyle.Saddle);
        ActionButton(actions, HudNames.RearButton, "Rear", new Vector2(-60, 120), UiStyle.Saddle);
        Button sleep = ActionButton(actions, HudNames.SleepButton, "Zz", new Vector2(-190, 120), UiStyle.Ink);
        // The sleep button's caption is its second child: the horse rewrites it to "Wake Up" and back.
        UiBuilder.Label(sleep.GameObject, "Caption", "Sleep", UiBuilder.Bottom, new Vector2(0, 18), new Vector2(120, 28), 20, UiStyle.PanelCream);
        actions.AddComponent<HudKeys>();

        Image status = UiBuilder.Panel(hudRoot, "Status", UiBuilder.TopLeft, new Vector2(150, 60), new Vector2(260, 90), UiStyle.Shade, 18);
        Label modeLabel = UiBuilder.Label(status.GameObject, HudNames.MoveModeLabel, "Walk", UiBuilder.Top, new Vector2(0, 24), new Vector2(240, 36), 30, UiStyle.PanelCream);
        modeLabel.GameObject.Tag = HudNames.MoveModeLabel;
        var sliderObject = new GameObject(HudNames.FoodSlider, status.GameObject) { Tag = HudNames.FoodSlider };
        Slider food = sliderObject.AddComponent(new Slider { Anchor = UiBuilder.Top, Offset = new Vector2(0, 64), Size = new Vector2(220, 20), Value = 0.5f, Fill = UiStyle.Gold });

        var messagesObject = new GameObject(HudNames.HudGeneral, hudRoot) { Tag = HudNames.HudGeneral };
        FloatingTextDisplay messages = messagesObject.AddComponent(new FloatingTextDisplay
        {
            // Under the guide, kept left of the "Players" and "Friend Quest" buttons on the right
            // whatever the screen's width; each line on a soft shade so the floating place names
            // behind it never run into it.
            Anchor = UiBuilder.TopRight,
            Offset = new Vector2(-715, 196),
            Size = new Vector2(540, 180),
            FontSize = 30f,
            Backdrop = UiStyle.Shade.WithAlpha(0.8f),
        });

        var refusal = new GameObject("RefusalSound", hudRoot) { Tag = HudNames.RefusalSound };
        refusal.AddComponent(new AudioSource { Clip = "fx/wood", ClipLength = 0.3f });

        return new WorldHudParts(hudRoot, bar.GameObject, modeLabel, messages, food);
    }

    private static Button ActionButton(GameObject parent, string name, string text, Vector2 offset, Colour colour)
    {
        Button button = UiBuilder.Button(parent, name, text, UiBuilder.Centre, offset, ActionButtonSize, colour);
        button.GameObject.Tag = name;
        button.GameObject.AddComponent<ButtonActionsScript>();
        return button;
    }

    /// <summary>The touch joystick's template: a ring the thumb drags, sized to the screen, tagged "Joystick".</summary>
    public static GameObject JoystickTemplate()
    {
        var stick = new GameObject("Joystick") { Tag = HudNames.Joystick };
        stick.AddComponent(new Image { Colour = UiStyle.PanelCream.WithAlpha(0.6f), CornerRadius = 999f, Size = new Vector2(200, 200) });
        stick.AddComponent<JoystickRelativeScale>();
        stick.AddComponent(new Joystick { deadRadius = 0.15f, rescaleWithinRim = true });
        return stick;
    }
}
