using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenes;

/// <summary>The main menu and the way into the worlds.</summary>
public static class ConnectScene
{
    public static void Build(Scene scene)
    {
        SceneInterface ui = SceneKit.Interface(scene);
        var background = new GameObject("Background", ui.Canvas);
        background.AddComponent(new Image { Stretch = 0, Sprite = "bg/meadow", Colour = Colour.White });
        background.SetSiblingIndex(0);

        Label title = UiBuilder.Label(ui.Canvas, "Title", BrindlewoodGame.Title, UiBuilder.Top, new Vector2(0, 80), new Vector2(900, 110), 84, UiStyle.PanelCream);
        title.Bold = true;

        Image menu = SceneKit.GroupPanel(ui, 1, "MenuPanel", UiBuilder.Centre, new Vector2(0, 70), new Vector2(560, 380), new Vector2(0, 800));
        UiBuilder.Label(menu.GameObject, "Prompt", "Where would you like to ride?", UiBuilder.Top, new Vector2(0, 56), new Vector2(520, 50), 32, UiStyle.Ink);
        UiBuilder.Button(menu.GameObject, "RideMain1", "Ride in the Meadows", UiBuilder.Centre, new Vector2(0, -30), new Vector2(420, 80), UiStyle.Leaf,
            () => Ride(scene, SceneNames.Main1));
        UiBuilder.Button(menu.GameObject, "RideMain2", "Ride by the Falls", UiBuilder.Centre, new Vector2(0, 80), new Vector2(420, 80), UiStyle.Sky,
            () => Ride(scene, SceneNames.Main2));

        scene.CreateObject("MenuStart").AddComponent(new SlideInOnStart { Transitions = ui.Transitions, Group = 1 });
    }

    private static void Ride(Scene scene, string world)
    {
        scene.Host.Services.Get<GameWide>().OfflineMode = true;
        scene.Host.LoadScene(world);
    }
}

/// <summary>Slides a panel group in when the scene starts.</summary>
public sealed class SlideInOnStart : Component
{
    public GUITransition Transitions { get; set; } = null!;

    public int Group { get; set; } = 1;

    protected override void Start() => Transitions.In(Group);
}
