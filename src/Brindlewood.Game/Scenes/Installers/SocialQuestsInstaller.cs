/*
 * Wires quests with a friend out of parts that other installers made: the session's object, the
 * quest engine with its find areas and templates, and the player list. Install creates the
 * SocialQuests component, links it with the engine, lets BuildHud and BuildList fill in its
 * interface fields, and only then attaches it to the session's object. After that the dialog's
 * answers and the friend-list event are tied to its methods. QuestInstaller, PlayerListInstaller
 * and ProgressInstaller therefore belong before it.
 */
using System.Numerics;
using Brindlewood.Engine.Audio;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Horse.Movement;
using Brindlewood.Game.Online.World;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Content;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Quests.Levels;
using Brindlewood.Game.Quests.Social;
using Brindlewood.Game.Social.Chat;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Sharing;

namespace Brindlewood.Game.Scenes.Installers;

/// <summary>
/// Puts the quests with a friend into a world: the component beside the player list, the
/// "Friend Quest" button on the HUD, the list of friends to ask, the panel and pictures of a
/// running quest, and the request dialog's "Yes". Its ten areas are the find areas 1 to 10 of
/// the world's quests, and area 0 of them is where objects go before any area was chosen.
/// </summary>
public static class SocialQuestsInstaller
{
    public const string OpenerName = "FriendQuestButton";
    public const string ListPanelName = "SocialListPanel";
    public const string InQuestName = "SocialInQuest";
    public const string ImagesName = "SocialFindImages";
    public const string TogetherName = "QuestTogether";
    public const string AgainstName = "QuestAgainst";
    public const string CloseName = "CloseSocialList";
    /// <summary>
    /// The layout and the "Yes" button share the number 3 but are separate things: one picks a
    /// dialog arrangement, the other a button within it. RatingInstaller binds buttons 3 and 4 as
    /// well, under its own layout.
    /// </summary>
    public const int RequestLayout = 3;
    public const int YesButton = 3;
    public const int NoButton = 4;
    public const float RowHeight = 66f;
    public const float ListWidth = 560f;

    public static SocialQuests Install(WorldSetup w)
    {
        Scene scene = w.Scene;
        // The session's object and the engine are required, so a missing one stops the install
        // before anything has been changed. The level controller, HUD text, app events and player
        // list are looked up without such a check.
        GameObject sessionObject = scene.FindWithTag(GameManager.ObjectTag)
            ?? throw new InvalidOperationException("The quests with a friend need the world session's object.");
        QuestController engine = scene.FindWithTag(QuestController.ObjectName)?.GetComponent<QuestController>()
            ?? throw new InvalidOperationException("The quests with a friend need the quest engine.");
        var q = new SocialQuests
        {
            transitions = w.Ui.Transitions,
            dialog = w.Ui.Dialog,
            Engine = engine,
            Levels = w.Controller.GetComponent<LevelController>(),
        };
        // The link runs both ways: the quests hold the engine and the engine holds them.
        engine.Social = q;
        if (sessionObject.GetComponent<GameManager>() is { } manager)
        {
            // The welcome notice waits while a quest with a friend runs too: its panel sits in the same place.
            Func<bool> story = manager.QuestUnderWay;
            // The earlier delegate is kept in a local because asking manager.QuestUnderWay inside
            // the new one would make it call itself without end. A story quest answers first, and
            // q.active is read only when none is running.
            manager.QuestUnderWay = () => story() || q.active;
        }
        // Areas count from 1, so slot 0 of areaGroups is left alone here. With ten areas the
        // engine's findAreas must hold eleven entries, 0 to 10, before this runs.
        for (int a = 1; a <= SocialQuests.Areas; a++)
        {
            q.Objects.areaGroups[a] = engine.Spawner.findAreas[a];
        }

        q.Objects.spawnGroup = engine.Spawner.findAreas[0];
        for (int kind = 1; kind <= SocialQuests.Kinds; kind++)
        {
            // These are the engine's own templates, not new ones, so a change to one shows in both
            // sorts of quest. Kinds count from 1 as areas do.
            q.Objects.templates[kind] = engine.Spawner.findTemplates[kind];
        }

        q.hud = scene.FindWithTag(HudNames.HudGeneral)?.GetComponent<FloatingTextDisplay>();

        var sounds = new GameObject("SocialQuestSounds", sessionObject);
        q.requestSound = Sound(sounds, "Request", "fx/request", 0.5f);
        q.beginSound = Sound(sounds, "BeginAndWin", "fx/quest-complete", 1.2f);
        q.endSound = Sound(sounds, "EndAndLose", "fx/quest-fail", 0.8f);
        q.foundSound = Sound(sounds, "Found", "fx/pickup-chime", 0.5f);

        BuildHud(w, q);
        BuildList(w.Ui, q);
        // Find needs the player list's controls to be under the HUD already, which is why
        // PlayerListInstaller comes earlier.
        q.Picker.listCovered[0] = w.HudRoot.Find(PlayerListInstaller.ControlsName);
        q.Picker.listCovered[1] = engine.findImages;

        // Attached after both builders, so that whatever the component does on joining the object
        // finds its labels, panels and sounds set.
        sessionObject.AddComponent(q);
        w.Ui.Dialog.Bind(YesButton, q.AcceptSocial, RequestLayout);
        w.Ui.Dialog.Bind(NoButton, w.Ui.Dialog.DialogHide, RequestLayout);
        if (scene.FindWithTag(FacebookInstaller.ObjectName)?.GetComponent<FacebookController>() is { } appEvents)
        {
            q.TeamworkWon += appEvents.SocialQuestCompleted;
        }

        if (sessionObject.GetComponent<PlayerList>() is { } list)
        {
            // The player list raises this when its friends change, which keeps the list of friends
            // to ask in step with it.
            list.FriendsChanged += q.RefreshSocialList;
        }

        return q;
    }

    private static void BuildHud(WorldSetup w, SocialQuests q)
    {
        // The opener sits on the right under the top bar, clear of the chat on the left, and leaves
        // with the "Players" button when a list opens.
        Image holder = UiBuilder.Panel(w.HudRoot, "FriendQuestPanel", UiBuilder.TopRight, new Vector2(-140, 150), new Vector2(210, 70), Colour.Clear, 0);
        // The holder is a clear 210 by 70 rectangle, larger than its button, and its rim must not
        // swallow clicks meant for the world.
        holder.BlocksPointer = false;
        // Hiding shifts it 400 units to the right. Its offset of 140 and width of 210 make 350 at
        // most, so it ends wholly beyond the screen's edge.
        PanelSlide slide = UiBuilder.Slide(holder, new Vector2(400, 0), startShown: true);
        // One slide belongs to two groups, so it moves both with the whole HUD and with the opener
        // buttons alone.
        w.Ui.Transitions.AddToGroup(SocialQuests.HudGroup, slide);
        w.Ui.Transitions.AddToGroup(SocialQuests.ButtonGroup, slide);
        Button open = UiBuilder.Button(holder.GameObject, OpenerName, "Friend Quest", UiBuilder.Centre, Vector2.Zero, new Vector2(200, 64), UiStyle.Leaf, q.OpenSocialList);
        open.GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 24;
        q.opener = holder.GameObject;
        q.openButton = open.GameObject;

        // This quest's own pictures of what to find, beside the quest engine's.
        // On a phone under the quest engine's, in the strip left of the touch joystick.
        Vector2 imagesAt = HudPlacement.IsPhone(w.HudRoot) ? new Vector2(80, 330) : new Vector2(190, 228);
        GameObject images = UiBuilder.Group(w.HudRoot, ImagesName, UiBuilder.TopLeft, imagesAt, new Vector2(QuestHud.FindIconSize, QuestHud.FindIconSize));
        for (int kind = 1; kind <= SocialQuests.Kinds; kind++)
        {
            var image = new GameObject("SocialImage" + kind, images);
            image.AddComponent(new Image { Stretch = 0, Sprite = QuestMeshes.FindIcon(kind), Colour = Colour.White, CornerRadius = 18 });
            // The pictures all fill the same square, so they start hidden and two shown together
            // would cover each other.
            image.SetActive(false);
        }

        q.imageGroup = images;

        // The running quest: who with, both scores, what is left.
        Image panel = UiBuilder.Panel(w.HudRoot, InQuestName, UiBuilder.Bottom, new Vector2(-90, -48), new Vector2(560, 60), UiStyle.Shade, 18);
        panel.BlocksPointer = false;
        Label line = UiBuilder.Label(panel.GameObject, "Scores", "", UiBuilder.Centre, Vector2.Zero, new Vector2(540, 52), 27, UiStyle.PanelCream);
        line.Bold = true;
        // The panel component gets both the quest to read and the label to write, and the object
        // stays hidden until the quest shows it through inQuestGroup.
        panel.GameObject.AddComponent(new SocialQuestPanel { Quest = q, Line = line });
        panel.GameObject.SetActive(false);
        q.inQuestGroup = panel.GameObject;
    }

    private static void BuildList(SceneInterface ui, SocialQuests q)
    {
        Image panel = SceneKit.GroupPanel(ui, SocialQuests.ListGroup, ListPanelName, UiBuilder.Centre, Vector2.Zero, new Vector2(640, 640), new Vector2(0, 900));
        GameObject p = panel.GameObject;
        UiBuilder.Label(p, "Heading", "Quest with a Friend", UiBuilder.Top, new Vector2(0, 42), new Vector2(440, 50), UiStyle.HeadingSize, UiStyle.Ink).Bold = true;
        UiBuilder.Button(p, CloseName, "Close", UiBuilder.TopRight, new Vector2(-90, 42), new Vector2(150, 58), UiStyle.Berry, q.ExitPlayList);
        q.Picker.selectLabel = UiBuilder.Label(p, "SelectLabel", SocialQuestTexts.SelectFriend, UiBuilder.Top, new Vector2(0, 100), new Vector2(560, 36), 28, UiStyle.InkSoft);

        var scroll = new GameObject("FriendsScroll", p);
        scroll.AddComponent(new Image { Anchor = UiBuilder.Top, Pivot = UiBuilder.Top, Offset = new Vector2(0, 126), Size = new Vector2(ListWidth, 330), Colour = UiStyle.PanelEdge.WithAlpha(0.12f), CornerRadius = 14f });
        var area = new GameObject("Area", scroll);
        area.AddComponent(new ScrollPanel { Stretch = 0f });
        GameObject gridObject = UiBuilder.Group(area, "Grid", UiBuilder.Top, new Vector2(0, 4), new Vector2(ListWidth, 326));
        // Pinned at its top edge, the grid grows downwards as rows are added. At 66 units a row,
        // the 330-unit window shows about five, and the scroll panel reaches the rest.
        gridObject.GetComponent<UIElement>()!.Pivot = UiBuilder.Top;
        q.Picker.listGrid = gridObject.AddComponent(new PlayerListGrid { RowHeight = RowHeight });
        // The template sits on the panel rather than in the grid, so it is not laid out as one of
        // the friends.
        q.Picker.rowTemplate = Row(p);

        // Starts in red with the "nobody chosen" text, which matches a picker that has no
        // selection yet.
        q.Picker.selectionLabel = UiBuilder.Label(p, "SelectionLabel", SocialQuestTexts.NoFriendSelected, UiBuilder.Top, new Vector2(0, 488), new Vector2(560, 36), 28, SocialQuests.Red);
        q.Picker.selectionLabel.Bold = true;
        UiBuilder.Button(p, TogetherName, "Together", UiBuilder.Top, new Vector2(-140, 572), new Vector2(240, 70), UiStyle.Leaf, q.QuestTogether);
        UiBuilder.Button(p, AgainstName, "Against", UiBuilder.Top, new Vector2(140, 572), new Vector2(240, 70), UiStyle.Saddle, q.QuestAgainst);
    }

    /// <summary>A friend's row: 0 a badge, 1 "LabelName" (with the full name), 2 the level, 3 the choose button.</summary>
    private static GameObject Row(GameObject panel)
    {
        // The row is 6 units lower than the grid's step, which leaves the gap between rows, and 16
        // narrower than the list, 8 on each side.
        Image row = UiBuilder.Panel(panel, "SocialFriendRow", UiBuilder.Top, Vector2.Zero, new Vector2(ListWidth - 16, RowHeight - 6), UiStyle.PanelCream, 12);
        row.Pivot = UiBuilder.Top;
        row.Outline = UiStyle.PanelEdge.WithAlpha(0.5f);
        GameObject r = row.GameObject;
        new GameObject("Badge", r).AddComponent(new Image { Anchor = new Vector2(0f, 0.5f), Offset = new Vector2(22, 0), Size = new Vector2(18, 18), Colour = UiStyle.Leaf, CornerRadius = 9f });
        // This gives 560 - 16 - 40 - 150 = 354. Labels are placed by their centre, so the text
        // runs from 40 to 394 in a row 544 wide, and the button, from 400 to 536, stays clear of
        // it. A wider button needs a larger share than 150.
        float textWidth = ListWidth - 16 - 40 - 150;
        Label name = UiBuilder.Label(r, RowNames.LabelName, "", new Vector2(0f, 0.5f), new Vector2(40 + textWidth / 2f, -12), new Vector2(textWidth, 32), 25, UiStyle.Ink, TextAlignment.Left);
        name.Bold = true;
        name.GameObject.AddComponent<FullName>();
        UiBuilder.Label(r, "Level", "", new Vector2(0f, 0.5f), new Vector2(40 + textWidth / 2f, 16), new Vector2(textWidth, 24), 20, UiStyle.InkSoft, TextAlignment.Left);
        Button choose = UiBuilder.Button(r, "ChooseButton", "Choose", new Vector2(1f, 0.5f), new Vector2(-76, 0), new Vector2(136, 50), UiStyle.Sky);
        choose.GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 22;
        // The click component sits on the button itself, so a press elsewhere on the row chooses
        // nobody.
        choose.GameObject.AddComponent<FriendSelectClick>();
        // Hidden because it is only a pattern for the picker's rows and should not appear on the
        // panel itself.
        r.SetActive(false);
        return r;
    }

    private static AudioSource Sound(GameObject parent, string name, string clip, float length) =>
        new GameObject(name, parent).AddComponent(new AudioSource { Clip = clip, ClipLength = length });
}
