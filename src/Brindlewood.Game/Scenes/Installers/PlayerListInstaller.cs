using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Social.Bios;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>
/// Puts the player list into a world: the "Players" button and the friend-request notice on the
/// HUD, the list panel (riders here, friend requests, friends here), the view of another rider's
/// bio, and the editor of the ridden horse's own bio. The lists sit in two columns of 440 units,
/// so the panel keeps to 940 units wide and fits a tall phone's screen as well as a desktop's.
/// </summary>
public static class PlayerListInstaller
{
    public const int OwnBioGroup = 7;
    public const float ColumnWidth = 440f;
    public const float RowHeight = 66f;

    public const string PlayersButtonName = "PlayersButton";
    public const string ControlsName = "PlayerListControls";
    public const string NotificationName = "FriendRequestNotice";
    public const string ChatTargetsName = "ChatTargets";

    public static PlayerList Install(WorldSetup w)
    {
        SceneInterface ui = w.Ui;
        GameObject sessionObject = w.Scene.FindWithTag(GameManager.ObjectTag)
            ?? throw new InvalidOperationException("The player list needs the world session's object.");
        PlayerList list = sessionObject.AddComponent(new PlayerList { Transitions = ui.Transitions, Dialog = ui.Dialog });

        BuildHudControls(w, list);
        BuildListPanel(ui, list);
        BuildBioView(ui, list);
        BioController bio = w.Controller.GameObject.AddComponent<BioController>();
        BioPanelBuilder.Build(ui, bio, OwnBioGroup);
        return list;
    }

    private static void BuildHudControls(WorldSetup w, PlayerList list)
    {
        GameObject controls = UiBuilder.Fill(w.HudRoot, ControlsName);
        list.WorldControls = controls;

        // Under the top bar beside "Friend Quest": the guide has the top middle, and the touch
        // joystick the lower left on phones.
        Image holder = UiBuilder.Panel(controls, "PlayersButtonPanel", UiBuilder.TopRight, new Vector2(-350, 150), new Vector2(170, 70), Colour.Clear, 0);
        holder.BlocksPointer = false;
        PanelSlide slide = UiBuilder.Slide(holder, new Vector2(0, -300), startShown: true);
        // Part of the HUD (it leaves with the HUD's other panels) and of its own group, which the list replaces.
        w.Ui.Transitions.AddToGroup(PlayerList.HudGroup, slide);
        w.Ui.Transitions.AddToGroup(PlayerList.ButtonGroup, slide);
        Button open = UiBuilder.Button(holder.GameObject, PlayersButtonName, "Players", UiBuilder.Centre, Vector2.Zero, new Vector2(160, 64), UiStyle.Sky, list.OpenPlayList);
        list.PlayerListButton = open.GameObject;

        // On the right under the "Friend Quest" button, clear of the quest lines at the top centre.
        Image notice = UiBuilder.Panel(controls, NotificationName, UiBuilder.TopRight, new Vector2(-170, 232), new Vector2(300, 56), UiStyle.Gold, 18);
        notice.Outline = UiStyle.PanelEdge;
        UiBuilder.Label(notice.GameObject, "Text", "Friend news! See Players", UiBuilder.Centre, Vector2.Zero, new Vector2(290, 50), 24, UiStyle.Ink).Bold = true;
        UiBuilder.Slide(notice, new Vector2(0, -300));
        notice.GameObject.SetActive(false);
        list.RequestNotification = notice.GameObject;
        list.RequestSound = new GameObject("RequestSound", controls).AddComponent(new AudioSource { Clip = "fx/request", ClipLength = 0.5f });

        // The chat's targets: "EVERYONE" and the friends here. Hidden until the room chat shows them where it wants them.
        GameObject chatTargets = UiBuilder.Group(controls, ChatTargetsName, UiBuilder.TopLeft, new Vector2(20, 500), new Vector2(ColumnWidth, 200));
        chatTargets.GetComponent<UIElement>()!.Pivot = UiBuilder.TopLeft;
        list.ChatTargetsGrid = chatTargets.AddComponent(new PlayerListGrid { RowHeight = 48f });
        chatTargets.SetActive(false);
    }

    private static void BuildListPanel(SceneInterface ui, PlayerList list)
    {
        Image panel = SceneKit.GroupPanel(ui, PlayerList.ListGroup, "PlayerListPanel", UiBuilder.Centre, Vector2.Zero, new Vector2(940, 680), new Vector2(0, 900));
        GameObject p = panel.GameObject;
        UiBuilder.Label(p, "Heading", "Players", UiBuilder.Top, new Vector2(0, 42), new Vector2(400, 50), UiStyle.HeadingSize, UiStyle.Ink).Bold = true;
        UiBuilder.Button(p, "ClosePlayers", "Close", UiBuilder.TopRight, new Vector2(-90, 42), new Vector2(150, 58), UiStyle.Berry, list.ExitPlayList);
        UiBuilder.Button(p, "MyBio", "My Bio", UiBuilder.TopLeft, new Vector2(100, 42), new Vector2(170, 58), UiStyle.Saddle,
            () => list.Transitions?.Trans(PlayerList.ListGroup, OwnBioGroup));

        float left = 20f + ColumnWidth / 2f;
        float right = 940f - 20f - ColumnWidth / 2f;
        list.PlayersGrid = Column(p, "Riders here", left, 96f, 570f);
        list.RequestsGrid = Column(p, "Friend requests", right, 96f, 270f);
        list.FriendsGrid = Column(p, "Friends here", right, 386f, 280f);

        list.PlayerRowTemplate = Row(p, "PlayerRow", UiStyle.Sky, [("Add", UiStyle.Leaf, typeof(AddFriendButtonClick)), ("Bio", UiStyle.Saddle, typeof(ViewBioButtonClick))]);
        AddSentNote(list.PlayerRowTemplate);
        list.RequestRowTemplate = Row(p, "RequestRow", UiStyle.Gold, [("Yes", UiStyle.Leaf, typeof(FriendAcceptedButtonClick)), ("No", UiStyle.Berry, typeof(FriendRejectedButtonClick)), ("Bio", UiStyle.Saddle, typeof(ViewBioButtonClick))]);
        list.FriendRowTemplate = Row(p, "FriendRow", UiStyle.Leaf, [("Remove", UiStyle.Berry, typeof(FriendRemoveClick)), ("Bio", UiStyle.Saddle, typeof(ViewBioButtonClick))]);

        list.ChatTargetRowTemplate = ChatTargetRow(p);
    }

    private static PlayerListGrid Column(GameObject panel, string heading, float x, float top, float height)
    {
        UiBuilder.Label(panel, heading.Replace(" ", "") + "Heading", heading, UiBuilder.TopLeft, new Vector2(x, top + 20), new Vector2(ColumnWidth, 36), 28, UiStyle.InkSoft).Bold = true;
        var scroll = new GameObject(heading.Replace(" ", "") + "Scroll", panel);
        scroll.AddComponent(new Image { Anchor = UiBuilder.TopLeft, Pivot = UiBuilder.Top, Offset = new Vector2(x, top + 44), Size = new Vector2(ColumnWidth, height - 44), Colour = UiStyle.PanelEdge.WithAlpha(0.12f), CornerRadius = 14f });
        var scrollArea = new GameObject("Area", scroll);
        scrollArea.AddComponent(new ScrollPanel { Stretch = 0f });
        GameObject gridObject = UiBuilder.Group(scrollArea, "Grid", UiBuilder.Top, new Vector2(0, 4), new Vector2(ColumnWidth, height - 44));
        gridObject.GetComponent<UIElement>()!.Pivot = UiBuilder.Top;
        return gridObject.AddComponent(new PlayerListGrid { RowHeight = RowHeight });
    }

    /// <summary>A row: 0 a badge, 1 "LabelName" (with the full name), 2 the level, then its buttons from the right.</summary>
    private static GameObject Row(GameObject panel, string name, Colour badge, (string Text, Colour Colour, Type Click)[] buttons)
    {
        Image row = UiBuilder.Panel(panel, name, UiBuilder.Top, Vector2.Zero, new Vector2(ColumnWidth - 16, RowHeight - 6), UiStyle.PanelCream, 12);
        row.Pivot = UiBuilder.Top;
        row.Outline = UiStyle.PanelEdge.WithAlpha(0.5f);
        GameObject r = row.GameObject;
        new GameObject("Badge", r).AddComponent(new Image { Anchor = new Vector2(0f, 0.5f), Offset = new Vector2(22, 0), Size = new Vector2(18, 18), Colour = badge, CornerRadius = 9f });
        float buttonsWidth = buttons.Length * 84f;
        float textWidth = ColumnWidth - 16 - 40 - buttonsWidth - 8;
        Label nameLabel = UiBuilder.Label(r, RowNames.LabelName, "", new Vector2(0f, 0.5f), new Vector2(40 + textWidth / 2f, -12), new Vector2(textWidth, 32), 25, UiStyle.Ink, TextAlignment.Left);
        nameLabel.Bold = true;
        nameLabel.GameObject.AddComponent<FullName>();
        UiBuilder.Label(r, "Level", "", new Vector2(0f, 0.5f), new Vector2(40 + textWidth / 2f, 16), new Vector2(textWidth, 26), 22, UiStyle.InkSoft, TextAlignment.Left);
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -(buttons.Length - i) * 84f + 42f - 6f;
            Button b = UiBuilder.Button(r, buttons[i].Text + "Button", buttons[i].Text, new Vector2(1f, 0.5f), new Vector2(x, 0), new Vector2(80, 50), buttons[i].Colour);
            b.GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 22;
            b.GameObject.AddComponent((Component)Activator.CreateInstance(buttons[i].Click)!);
        }

        r.SetActive(false);
        return r;
    }

    /// <summary>Where the add button was, once pressed: the offer is on its way (last child, hidden).</summary>
    private static void AddSentNote(GameObject row)
    {
        Vector2 addButton = row.GetChild(PlayerList.PlayerRowAddButton).GetComponent<UIElement>()!.Offset;
        Label sent = UiBuilder.Label(row, PlayerList.RequestSentName, PlayerList.RequestSentText, new Vector2(1f, 0.5f), addButton, new Vector2(80, 50), 18, UiStyle.InkSoft);
        sent.Bold = true;
        sent.GameObject.SetActive(false);
    }

    /// <summary>A chat-target row: 0 a badge, 1 "LabelName", 2 the waiting-message marker (hidden).</summary>
    private static GameObject ChatTargetRow(GameObject panel)
    {
        Button row = UiBuilder.Button(panel, "ChatTargetRow", "", UiBuilder.TopLeft, Vector2.Zero, new Vector2(ColumnWidth - 40, 44), UiStyle.Sky);
        row.Pivot = UiBuilder.TopLeft;
        GameObject r = row.GameObject;
        // The button's own caption is child 0 and serves as the badge's place.
        Label name = UiBuilder.Label(r, RowNames.LabelName, "", new Vector2(0f, 0.5f), new Vector2(20 + 150, 0), new Vector2(300, 40), 24, Colour.White, TextAlignment.Left);
        name.Bold = true;
        name.GameObject.AddComponent<FullName>();
        var marker = new GameObject("Marker", r);
        marker.AddComponent(new Image { Anchor = new Vector2(1f, 0.5f), Offset = new Vector2(-24, 0), Size = new Vector2(20, 20), Colour = UiStyle.Gold, CornerRadius = 10f });
        marker.SetActive(false);
        r.SetActive(false);
        return r;
    }

    private static void BuildBioView(SceneInterface ui, PlayerList list)
    {
        Image panel = SceneKit.GroupPanel(ui, PlayerList.BioGroup, "BioViewPanel", UiBuilder.Centre, Vector2.Zero, new Vector2(780, 660), new Vector2(0, 900));
        GameObject p = panel.GameObject;
        Label bio = UiBuilder.Label(p, "BioText", "", UiBuilder.Top, new Vector2(0, 330), new Vector2(700, 600), 28, UiStyle.Ink, TextAlignment.Left);
        bio.VerticalAlignment = 0f;
        bio.CharactersPerSecond = 240f;
        list.BioLabel = bio;
        UiBuilder.Button(p, "BioBack", "Back", UiBuilder.TopRight, new Vector2(-90, 44), new Vector2(150, 58), UiStyle.InkSoft, list.BackToPlayList);
    }
}
