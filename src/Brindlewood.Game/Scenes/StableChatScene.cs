/*
 * Lays out the stable chat room in one pass: backdrop, sliding panels, leaving overlay, then the
 * objects that run the room. The title bar, chat panel, player list and leave button all join
 * transition group 1, already shown, so one group moves them together. The controller comes before
 * the leave button that calls it. The list and the chat sit on separate networked objects and
 * refer to each other, so the last step joins them once both exist.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Networking;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenes;

/// <summary>
/// The stable chat room: no horses, the list of who is present on the right, the chat on the
/// left, and a leave button back to the menu.
/// </summary>
public static class StableChatScene
{
    public const string PlayersGridName = "PlayersGrid";

    public static void Build(Scene scene)
    {
        SceneInterface ui = SceneKit.Interface(scene);
        var background = new GameObject("Background", ui.Canvas);
        background.AddComponent(new Image { Stretch = 0, Sprite = "bg/stable", Colour = Colour.White });
        // SceneKit has already set up the canvas, so the backdrop is moved to first child to lie
        // behind whatever is there.
        background.SetSiblingIndex(0);

        GameObject panels = UiBuilder.Fill(ui.Canvas, "Panels");
        Image title = UiBuilder.Panel(panels, "TitleBar", UiBuilder.Top, new Vector2(0f, 50f), new Vector2(520f, 70f), UiStyle.Shade, 20);
        UiBuilder.Label(title.GameObject, "Title", "Stable Chat", UiBuilder.Centre, Vector2.Zero, new Vector2(500f, 60f), UiStyle.TitleSize, UiStyle.PanelCream).Bold = true;
        // The offset is where the bar goes when hidden: 200 up, which takes a 70-high bar placed
        // 50 below the top edge off the screen.
        ui.Transitions.AddToGroup(1, UiBuilder.Slide(title, new Vector2(0f, -200f), startShown: true));

        // The returned parts (root, target grid, row template) are what the chat and the list are
        // wired to further down.
        ChatPanelParts parts = ChatPanel.Build<ChatTargetSelect2>(panels, UiBuilder.TopLeft, new Vector2(30f, 150f), lines: 14);
        ui.Transitions.AddToGroup(1, UiBuilder.Slide(parts.Root.GetComponent<UIElement>()!, new Vector2(-900f, 0f), startShown: true));

        // Who is here: names only; friendship is made in the worlds.
        Image playersPanel = UiBuilder.Panel(panels, "PlayersPanel", UiBuilder.TopRight, new Vector2(-170f, 150f), new Vector2(300f, 470f), UiStyle.PanelCream, 22);
        // With the pivot on its top edge the panel hangs down from its offset, from 150 to 620
        // below the top of the screen.
        playersPanel.Pivot = new Vector2(0.5f, 0f);
        playersPanel.Outline = UiStyle.PanelEdge;
        ui.Transitions.AddToGroup(1, UiBuilder.Slide(playersPanel, new Vector2(600f, 0f), startShown: true));
        UiBuilder.Label(playersPanel.GameObject, "Heading", "Here now", UiBuilder.Top, new Vector2(0f, 30f), new Vector2(280f, 44f), UiStyle.HeadingSize, UiStyle.Ink).Bold = true;
        var playersGrid = new GameObject(PlayersGridName, playersPanel.GameObject);
        // Starts below the heading and ends at 60 + 390 = 450, inside the panel's height of 470;
        // change these sizes together.
        playersGrid.AddComponent(new ScrollPanel { Anchor = UiBuilder.Top, Pivot = new Vector2(0.5f, 0f), Offset = new Vector2(0f, 60f), Size = new Vector2(270f, 390f) });

        // A child of the canvas, not of the panels, and created after them, so it covers them and
        // does not slide away with group 1.
        Image leaving = UiBuilder.Panel(ui.Canvas, "LeavingOverlay", UiBuilder.Centre, Vector2.Zero, new Vector2(4000, 2000), Colour.Hex("#000000b0"), 0);
        UiBuilder.Label(leaving.GameObject, "Text", "Leaving the stable...", UiBuilder.Centre, Vector2.Zero, new Vector2(800, 80), 48, UiStyle.PanelCream);
        leaving.GameObject.SetActive(false);

        GameObject controllerObject = scene.CreateObject("StableChatController");
        StableChatController controller = controllerObject.AddComponent(new StableChatController { leavingOverlay = leaving.GameObject, transitions = ui.Transitions });
        Button leave = UiBuilder.Button(panels, "LeaveButton", "Leave", UiBuilder.TopRight, new Vector2(-90f, 50f), new Vector2(140f, 60f), UiStyle.Berry, controller.Quit);
        ui.Transitions.AddToGroup(1, UiBuilder.Slide(leave, new Vector2(0f, -200f), startShown: true));

        var listObject = scene.CreateObject("StableChatList");
        listObject.AddComponent(new NetworkView { ViewId = ChatNames.StableListViewId });
        var chatObject = scene.CreateObject("StableChatChat");
        chatObject.AddComponent(new NetworkView { ViewId = ChatNames.StableChatViewId });
        StableChatChat chat = ChatInstaller.Wire(chatObject.AddComponent<StableChatChat>(), parts);
        StableChatList list = listObject.AddComponent(new StableChatList
        {
            chatTargetGrid = parts.TargetGrid,
            chatTargetRowTemplate = parts.TargetRowTemplate,
            controlsGroup = parts.Root,
            playersGrid = playersGrid,
            playerRowTemplate = PlayerRow(panels),
            chat = chat,
        });
        // The list took the chat when it was created, so the chat can only be given the list now.
        chat.friends = list;
    }

    /// <summary>A players-grid row: child 1 "LabelName" with the display name and its <see cref="FullName"/>. Kept inactive.</summary>
    private static GameObject PlayerRow(GameObject parent)
    {
        // Parented to the panels and not to the grid, so the template itself is not counted among
        // the grid's rows.
        var row = new GameObject("PlayerRow", parent);
        row.AddComponent(new Image { Size = new Vector2(260f, 38f), Colour = UiStyle.Saddle.WithAlpha(0.18f), CornerRadius = 10f });
        // Takes child index 0 so that the name label lands at index 1; removing or reordering it
        // would shift the label.
        new GameObject("Face", row).AddComponent(new UIElement { Stretch = 0f });
        Label name = UiBuilder.Label(row, ChatNames.LabelName, "", UiBuilder.Centre, Vector2.Zero, new Vector2(240f, 34f), 22f, UiStyle.Ink);
        name.GameObject.AddComponent<FullName>();
        row.SetActive(false);
        return row;
    }
}
