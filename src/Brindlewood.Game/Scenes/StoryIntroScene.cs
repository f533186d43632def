using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Story;
using Brindlewood.Game.Ui.Tips;
using Brindlewood.Game.Worlds;
using Brindlewood.Game.Worlds.Building;

namespace Brindlewood.Game.Scenes;

/// <summary>
/// The first-run introduction: the age question and the name over a wide view of the first world,
/// then the camera show of a horse walking from Firelight Village to Raven's Bridge, and a closing
/// card on the way into "Connect".
/// </summary>
public static class StoryIntroScene
{
    public static void Build(Scene scene)
    {
        // The show is filmed over the first world's landscape alone: none of its riding, quests or
        // HUD, so the introduction stays cheap. Its own camera stands down for the show's six.
        Landscape world = WorldLandscape.Build(scene, Main1World.Table);
        world.Camera.GameObject.SetActive(false);

        (GameObject show, GameObject[] cameras, GameObject horse) = StoryShowBuilder.Build(scene, world.Terrain);
        SceneInterface ui = SceneKit.Interface(scene);

        GameObject skipView = UiBuilder.Fill(ui.Canvas, "SkipView");
        UiBuilder.Panel(skipView, "BarTop", UiBuilder.Top, new Vector2(0, 30), new Vector2(6000, 60), Colour.Hex("#000000"), 0);
        UiBuilder.Panel(skipView, "BarBottom", UiBuilder.Bottom, new Vector2(0, -30), new Vector2(6000, 60), Colour.Hex("#000000"), 0);
        Image skipPanel = UiBuilder.Panel(skipView, "SkipPanel", UiBuilder.BottomRight, new Vector2(-150, -100), new Vector2(230, 90), UiStyle.PanelCream.WithAlpha(0.9f), 22);
        skipPanel.Outline = UiStyle.PanelEdge;
        PanelSlide skipSlide = UiBuilder.Slide(skipPanel, new Vector2(420, 0));

        GameObject endOverlay = UiBuilder.Fill(ui.Canvas, "EndOverlay");
        endOverlay.AddComponent(new Image { Stretch = 0, Sprite = "bg/meadow", Colour = Colour.White, BlocksPointer = true });
        Image card = UiBuilder.Panel(endOverlay, "Card", UiBuilder.Centre, new Vector2(0, 40), new Vector2(900, 300), UiStyle.PanelCream.WithAlpha(0.95f), 28);
        card.Outline = UiStyle.PanelEdge;
        Label loading = UiBuilder.Label(card.GameObject, "Loading", "Saddling up...", UiBuilder.Top, new Vector2(0, 60), new Vector2(800, 60), UiStyle.TitleSize, UiStyle.Saddle);
        loading.Bold = true;
        FunFacts.AddLabel(card.GameObject, UiBuilder.Centre, new Vector2(0, 40), new Vector2(800, 150), 34, UiStyle.Ink);

        // The black veil over the end of the show: it goes from black to clear, so the closing card comes up out of the dark.
        var fadeObject = new GameObject("Fade", ui.Canvas);
        fadeObject.AddComponent(new Image { Stretch = 0, Colour = Colour.Hex("#000000"), Alpha = 0f });
        AlphaTween fade = fadeObject.AddComponent(new AlphaTween { From = 1f, To = 0f, Duration = 1.5f });
        fadeObject.SetActive(false);

        StoryController controller = scene.CreateObject("StoryController").AddComponent(new StoryController
        {
            Cameras = cameras,
            SkipView = skipView,
            HorseActor = horse,
            SkipButtonPanel = skipSlide,
            Fade = fade,
            ShowGroup = show,
            EndOverlay = endOverlay,
        });
        UiBuilder.Button(skipPanel.GameObject, "SkipButton", "Skip", UiBuilder.Centre, Vector2.Zero, new Vector2(190, 64), UiStyle.Saddle, controller.SkipPressed);

        StoryIntro intro = scene.CreateObject("StoryIntro").AddComponent(new StoryIntro { Dialog = ui.Dialog, Controller = controller });
        BuildNameChoice(ui.Dialog, intro);

        DialogBox dialog = ui.Dialog;
        dialog.Bind(3, () => AnswerAge(dialog, intro, over13: false), 12);
        dialog.Bind(4, () => AnswerAge(dialog, intro, over13: true), 12);
        dialog.Bind(2, () =>
        {
            dialog.DialogHide();
            intro.AcceptName();
        }, 2);
    }

    private static void AnswerAge(DialogBox dialog, StoryIntro intro, bool over13)
    {
        if (over13)
        {
            intro.Over13();
        }
        else
        {
            intro.Under13();
        }

        dialog.DialogHide();
        intro.SelectedAgeAlready();
    }

    /// <summary>The drawn name and the button that draws another, on the dialog's card under the body.</summary>
    private static void BuildNameChoice(DialogBox dialog, StoryIntro intro)
    {
        GameObject card = dialog.GameObject.Find("Panel/Card") ?? dialog.GameObject;
        GameObject choice = UiBuilder.Group(card, "NameChoice", UiBuilder.TopLeft, new Vector2(600, 330), new Vector2(600, 200));
        Label name = UiBuilder.Label(choice, "NameLabel", "", UiBuilder.Top, new Vector2(0, 36), new Vector2(600, 72), 52, UiStyle.Berry);
        name.Bold = true;
        UiBuilder.Button(choice, "RandomNameButton", "New name", UiBuilder.Bottom, new Vector2(0, -42), new Vector2(280, 70), UiStyle.Sky, intro.RandomName);
        choice.SetActive(false);
        intro.NameLabel = name;
        intro.NameChoice = choice;
    }
}
