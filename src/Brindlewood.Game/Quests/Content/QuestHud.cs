using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Quests.Content;

/// <summary>
/// The quests' part of the riding HUD: the pictures of what to find, the panel of the running
/// quest, the course countdown, the random-quest button (hidden while a quest runs), the hint for
/// a new player, the label over the current touch point, and the development skip field.
/// </summary>
public static class QuestHud
{
    public const float FindIconSize = 96f;

    public static void Build(GameObject canvas, GameObject hudRoot, QuestController engine, List<GameObject> debugObjects)
    {
        // The find pictures: one per object kind, child k-1 for kind k, all in one place.
        GameObject images = UiBuilder.Group(hudRoot, QuestNames.FindImages, UiBuilder.TopLeft, new Vector2(80, 228), new Vector2(FindIconSize, FindIconSize));
        for (int kind = 1; kind < QuestMeshes.FindKinds.Length; kind++)
        {
            var image = new GameObject("FindImage" + kind, images);
            image.AddComponent(new Image { Stretch = 0, Sprite = QuestMeshes.FindIcon(kind), Colour = Colour.White, CornerRadius = 18 });
            image.SetActive(false);
        }

        engine.findImages = images;

        // The running quest: its title and how far it has come.
        Image panel = UiBuilder.Panel(hudRoot, QuestNames.InQuestHud, UiBuilder.Bottom, new Vector2(-90, -48), new Vector2(460, 60), UiStyle.Shade, 18);
        panel.BlocksPointer = false;
        Label line = UiBuilder.Label(panel.GameObject, "Progress", "", UiBuilder.Centre, Vector2.Zero, new Vector2(440, 52), 28, UiStyle.PanelCream);
        line.Bold = true;
        panel.GameObject.AddComponent(new InQuestPanel { Engine = engine, Line = line });
        engine.inQuestHud = panel.GameObject;

        // The course clock: its badge and the seconds left.
        Image badge = UiBuilder.Panel(hudRoot, QuestNames.TimerSprite, UiBuilder.TopLeft, new Vector2(90, 228), new Vector2(120, 84), UiStyle.Berry, 24);
        badge.Outline = UiStyle.PanelCream;
        Label seconds = UiBuilder.Label(badge.GameObject, QuestNames.TimerLabel, "", UiBuilder.Centre, Vector2.Zero, new Vector2(110, 76), 56, Colour.White);
        seconds.Bold = true;
        engine.Hud.timerSprite = badge;
        engine.timerLabel = seconds;

        // Shown except while an obstacle course runs: the random-quest button.
        // On a desktop in the left column; on a phone on the right, clear of the touch joystick.
        bool phone = HudPlacement.IsPhone(hudRoot);
        GameObject hidden = phone
            ? UiBuilder.Group(hudRoot, QuestNames.CourseHidden, UiBuilder.TopRight, new Vector2(-150, 330), new Vector2(240, 64))
            : UiBuilder.Group(hudRoot, QuestNames.CourseHidden, UiBuilder.TopLeft, new Vector2(150, 330), new Vector2(240, 64));
        Button random = UiBuilder.Button(hidden, QuestNames.RandomQuestButton, QuestTexts.RandomQuestButton, UiBuilder.Centre, Vector2.Zero,
            new Vector2(240, 64), UiStyle.Gold, engine.RandomQuest);
        hidden.AddComponent(new RandomQuestButtonShown { Engine = engine, Button = random.GameObject });
        engine.courseHiddenGroup = hidden;

        // Beside the random-quest button, on the side towards the middle, leaving the column below it to the chat.
        Image hint = phone
            ? UiBuilder.Panel(hudRoot, QuestNames.NewPlayerHint, UiBuilder.TopRight, new Vector2(-410, 330), new Vector2(240, 76), UiStyle.Shade, 18)
            : UiBuilder.Panel(hudRoot, QuestNames.NewPlayerHint, UiBuilder.TopLeft, new Vector2(415, 330), new Vector2(240, 76), UiStyle.Shade, 18);
        UiBuilder.Label(hint.GameObject, "Text", QuestTexts.NewPlayerHint, UiBuilder.Centre, Vector2.Zero, new Vector2(224, 68), 22, UiStyle.PanelCream);
        hint.BlocksPointer = false;
        engine.Hud.newPlayerHint = hint.GameObject;

        // The instruction over the current touch point.
        Label touch = UiBuilder.Label(canvas, QuestNames.TouchLabel, "", UiBuilder.TopLeft, Vector2.Zero, new Vector2(420, 90), 32, UiStyle.PanelCream);
        touch.Bold = true;
        engine.touchLabel = touch.GameObject.AddComponent(new WorldLabel { WorldLift = new Vector3(0f, 2.4f, 0f) });
        touch.GameObject.SetActive(false);

        // The development skip: type a quest number and press the button (hidden in release builds).
        var skip = new GameObject(QuestNames.SkipInput, hudRoot);
        engine.skipInput = skip.AddComponent(new InputLine { Anchor = UiBuilder.BottomLeft, Offset = new Vector2(80, -40), Size = new Vector2(120, 44), Placeholder = "Quest" });
        Button skipButton = UiBuilder.Button(hudRoot, QuestNames.SkipButton, "Skip", UiBuilder.BottomLeft, new Vector2(200, -40), new Vector2(100, 44), UiStyle.Ink, engine.SkipTo);
        debugObjects.Add(skip);
        debugObjects.Add(skipButton.GameObject);
    }
}
