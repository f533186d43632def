/*
 * Builds the menu's whole widget tree in one call to Build and hands back the widgets that other
 * components need. Panels are registered with the scene's transitions under a group number, so
 * that a group's panels move together, while the status bar, tools and coat name sit on the canvas
 * outside the groups. A local Add function is passed down through the helper methods and records
 * the buttons by object name in one shared dictionary. Several children are later found by index,
 * so the order in which children are created is part of the contract.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Economy.Shop;
using Brindlewood.Game.Horse.Catalogue;

namespace Brindlewood.Game.Ui.Menu;

/// <summary>
/// The menu's panels. Groups: 1 home, 2 how to ride, 3 choosing the horse, 4 the room list, 5 connecting, 6 the
/// wait before a world, 9 the currency screen, 13 the world choice. Buttons are left unbound here;
/// the scene wires them to the components.
/// </summary>
public sealed class MenuScreens
{
    /// <summary>
    /// These numbers are the keys under which panels are registered with the transitions.
    /// MenuController.Start brings in the home group with a literal 1, so Home cannot be renumbered
    /// alone.
    /// </summary>
    public const int Home = 1;
    public const int HowToRide = 2;
    public const int Choose = 3;
    public const int RoomList = 4;
    public const int Connecting = 5;
    public const int Wait = 6;
    public const int Currency = 9;
    public const int WorldChoice = 13;

    /// <summary>
    /// Slide offsets for the panels. Y grows downward, as the positive offsets from top anchors
    /// show, so 760 lies below a panel's place and the status strip's -400 above it.
    /// </summary>
    private static readonly Vector2 Below = new(0, 760);
    private static readonly Vector2 Left = new(-900, 0);
    private static readonly Vector2 Right = new(900, 0);

    public required Label NameLabel { get; init; }

    public required Label LevelLabel { get; init; }

    public required Label HorseshoeLabel { get; init; }

    public required Label GemLabel { get; init; }

    public required Label MusicLabel { get; init; }

    public required Label DisplayNameLabel { get; init; }

    /// <summary>
    /// Keyed by the button's object name with an ordinal comparison, so the case must match.
    /// Renaming a button object in Build changes its key here.
    /// </summary>
    public required Dictionary<string, Button> Buttons { get; init; }

    public required GameObject AdultList { get; init; }

    public required GameObject FoalList { get; init; }

    /// <summary>
    /// Holds the buttons of both lists, breeds 1 to 5 first and then 6 to 8, including those in the
    /// list that is hidden.
    /// </summary>
    public required List<CoatButton> CoatButtons { get; init; }

    /// <summary>
    /// MenuController switches its markers through GetChild with fixed indices, so this panel's
    /// child order must hold.
    /// </summary>
    public required GameObject LockPanel { get; init; }

    public required Label PriceLabel { get; init; }

    /// <summary>
    /// A child of the lock panel with an active flag of its own: it can be seen only while the lock
    /// panel is active too.
    /// </summary>
    public required GameObject TrailerPrompt { get; init; }

    public required Label StatusLabel { get; init; }

    public required InputLine RoomNameInput { get; init; }

    public required Online.Lobby.RoomGrid RoomGrid { get; init; }

    public required CurrencyScreenParts CurrencyParts { get; init; }

    /// <summary>
    /// An unknown name throws KeyNotFoundException rather than returning null, so a misspelt name
    /// shows up at the first lookup.
    /// </summary>
    public Button this[string name] => Buttons[name];

    /// <summary>
    /// Creates the widgets in an order that matters: buttons must be in the dictionary before the
    /// result reads "Music" from it, and the central panels must exist before the coat name's cover
    /// can list them.
    /// </summary>
    public static MenuScreens Build(SceneInterface ui)
    {
        var buttons = new Dictionary<string, Button>(StringComparer.Ordinal);
        Button Add(Button b)
        {
            // A repeated name would silently replace the earlier button, leaving it on screen but
            // out of reach by name. That is why each way back has its own name, such as "RideBack"
            // and "WorldBack".
            buttons[b.GameObject.Name] = b;
            return b;
        }

        GameObject canvas = ui.Canvas;

        // Always on: who the player is and what they have, and the small tools.
        Image status = UiBuilder.Panel(canvas, "StatusBar", UiBuilder.TopLeft, new Vector2(300, 62), new Vector2(560, 100), UiStyle.PanelCream.WithAlpha(0.95f), 22);
        status.Outline = UiStyle.PanelEdge;
        // The name, level and balance labels are created empty; MenuController.Start fills them
        // from the stored profile.
        Label name = UiBuilder.Label(status.GameObject, "PlayerName", "", UiBuilder.TopLeft, new Vector2(150, 34), new Vector2(270, 44), 32, UiStyle.Ink, TextAlignment.Left);
        name.Bold = true;
        Label level = UiBuilder.Label(status.GameObject, "Level", "", UiBuilder.TopLeft, new Vector2(150, 72), new Vector2(270, 32), 24, UiStyle.Leaf, TextAlignment.Left);
        level.Bold = true;
        UiBuilder.Icon(status.GameObject, "HorseshoeIcon", "icon/horseshoe", UiBuilder.TopLeft, new Vector2(330, 50), 46);
        Label shoes = UiBuilder.Label(status.GameObject, "Horseshoes", "", UiBuilder.TopLeft, new Vector2(400, 50), new Vector2(90, 40), 28, UiStyle.Ink, TextAlignment.Left);
        shoes.Bold = true;
        UiBuilder.Icon(status.GameObject, "GemIcon", "icon/gem", UiBuilder.TopLeft, new Vector2(450, 50), 42);
        Label gems = UiBuilder.Label(status.GameObject, "Gems", "", UiBuilder.TopLeft, new Vector2(515, 50), new Vector2(80, 40), 28, UiStyle.Ink, TextAlignment.Left);
        gems.Bold = true;

        // The small tools, sharing the game and rating it among them.
        GameObject tools = UiBuilder.Group(canvas, "Tools", UiBuilder.TopRight, new Vector2(-330, 50), new Vector2(640, 80));
        (string Name, string Caption, Colour Colour)[] toolButtons =
        [
            ("Music", "", UiStyle.Saddle), ("Help", "Help", UiStyle.Sky), ("FollowUs", "Follow\nUs", UiStyle.Berry),
            ("Share", "Share", UiStyle.Sky), ("RateUs", "Rate\nUs", UiStyle.Gold), ("ResetGame", "Reset\nGame", UiStyle.InkSoft),
        ];
        // Position in the array decides position in the row, and the tuple's name becomes the
        // button's key. "Music" has no caption here because its text depends on the stored setting
        // and is written by MenuExtras.ShowMusic.
        for (int i = 0; i < toolButtons.Length; i++)
        {
            (string toolName, string caption, Colour colour) = toolButtons[i];
            // Centres the row for any number of buttons: with six, the first lies at (0 - 2.5) *
            // 106 = -265 and the last at 265, with 8 between buttons 98 wide. The 2f keeps the
            // half; whole-number division would give 2 and push the row 53 to the right.
            float x = (i - (toolButtons.Length - 1) / 2f) * 106f;
            // A button's caption is its child 0, which is how the code here reaches the label to
            // shrink its text. Anything added to a button must therefore come after the caption.
            Add(UiBuilder.Button(tools, toolName, caption, UiBuilder.Centre, new Vector2(x, 0), new Vector2(98, 72), colour))
                .GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 22;
        }

        // Under the stand, in the gap between the horse lists and the lock panel.
        Label displayName = UiBuilder.Label(canvas, "CoatName", "", UiBuilder.TopLeft, new Vector2(725, 545), new Vector2(290, 80), 34, UiStyle.PanelCream);
        displayName.Bold = true;

        // 1: home.
        Image home = SceneKit.GroupPanel(ui, Home, "HomePanel", UiBuilder.Bottom, new Vector2(0, -88), new Vector2(860, 120), Below);
        Add(UiBuilder.Button(home.GameObject, "Ride", "Ride", UiBuilder.Centre, new Vector2(-280, 0), new Vector2(250, 84), UiStyle.Leaf));
        Add(UiBuilder.Button(home.GameObject, "ChooseHorse", "Choose Horse", UiBuilder.Centre, new Vector2(0, 0), new Vector2(270, 84), UiStyle.Saddle));
        // The longest caption on the home panel, so its font size is set apart from its
        // neighbours'.
        Add(UiBuilder.Button(home.GameObject, "Shop", "Horseshoes & Gems", UiBuilder.Centre, new Vector2(290, 0), new Vector2(270, 84), UiStyle.Gold))
            .GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 26;

        // 3: choosing the horse. The lists on the left, the lock panel and trails on the right.
        Image lists = SceneKit.GroupPanel(ui, Choose, "HorseLists", UiBuilder.TopLeft, new Vector2(300, 410), new Vector2(560, 460), Left);
        Add(UiBuilder.Button(lists.GameObject, "AdultHorses", "Horses", UiBuilder.Top, new Vector2(-135, 40), new Vector2(250, 52), UiStyle.Leaf));
        Add(UiBuilder.Button(lists.GameObject, "Foals", "Foals & Magic", UiBuilder.Top, new Vector2(135, 40), new Vector2(250, 52), UiStyle.Leaf));
        var coatButtons = new List<CoatButton>();
        // Both lists are built at the same place and append to the same coatButtons, so one
        // refresh loop covers them all.
        GameObject adult = CoatList(lists.GameObject, "AdultList", [1, 2, 3, 4, 5], coatButtons, Add);
        GameObject foal = CoatList(lists.GameObject, "FoalList", [6, 7, 8], coatButtons, Add);
        // The two lists overlap, so just one may be active. The adult list starts visible, and
        // AdultHorsesSelected and FoalsSelected in MenuController swap the two flags together.
        foal.SetActive(false);

        // A plain group without a background, so it is registered by hand below instead of through
        // GroupPanel. Its lock panel, trail row and two buttons then travel as one piece.
        GameObject right = UiBuilder.Group(canvas, "ChooseRight", UiBuilder.TopRight, new Vector2(-220, 400), new Vector2(400, 560));
        // Joins the same group as the horse lists but with the opposite slide offset, so one
        // change of group moves both sides of the screen.
        ui.Transitions.AddToGroup(Choose, UiBuilder.Slide(right.GetComponent<UIElement>()!, Right));
        (GameObject lockPanel, Label price, GameObject trailer) = BuildLockPanel(right, Add);
        TrailRow(right, Add);
        Add(UiBuilder.Button(right, "ChooseBack", "Back", UiBuilder.Bottom, new Vector2(-100, -40), new Vector2(180, 72), UiStyle.InkSoft));
        Add(UiBuilder.Button(right, "ChooseRide", "Ride", UiBuilder.Bottom, new Vector2(100, -40), new Vector2(180, 72), UiStyle.Leaf));

        // 2: how to ride.
        Image how = SceneKit.GroupPanel(ui, HowToRide, "RidePanel", UiBuilder.Centre, new Vector2(0, 60), new Vector2(520, 440), Below);
        Heading(how.GameObject, "How would you like to ride?");
        // The four buttons step down by 85, from 130 to 385; a fifth would land at 470, outside
        // this panel's height of 440.
        Add(UiBuilder.Button(how.GameObject, "PlayOnline", "Play Online", UiBuilder.Top, new Vector2(0, 130), new Vector2(380, 70), UiStyle.Sky));
        Add(UiBuilder.Button(how.GameObject, "PlayOffline", "Ride Alone", UiBuilder.Top, new Vector2(0, 215), new Vector2(380, 70), UiStyle.Leaf));
        Add(UiBuilder.Button(how.GameObject, "StableChat", "Stable Chat", UiBuilder.Top, new Vector2(0, 300), new Vector2(380, 70), UiStyle.Saddle));
        Add(UiBuilder.Button(how.GameObject, "RideBack", "Back", UiBuilder.Top, new Vector2(0, 385), new Vector2(200, 56), UiStyle.InkSoft));

        // 13: which world.
        Image worlds = SceneKit.GroupPanel(ui, WorldChoice, "WorldPanel", UiBuilder.Centre, new Vector2(0, 60), new Vector2(520, 360), Below);
        Heading(worlds.GameObject, "Where would you like to ride?");
        Add(UiBuilder.Button(worlds.GameObject, "Env1", "The Meadows", UiBuilder.Top, new Vector2(0, 130), new Vector2(380, 76), UiStyle.Leaf));
        Add(UiBuilder.Button(worlds.GameObject, "Env2", "The Falls", UiBuilder.Top, new Vector2(0, 220), new Vector2(380, 76), UiStyle.Sky));
        Add(UiBuilder.Button(worlds.GameObject, "WorldBack", "Back", UiBuilder.Top, new Vector2(0, 305), new Vector2(200, 56), UiStyle.InkSoft));

        // 6: the wait before a world or a room.
        Image wait = SceneKit.GroupPanel(ui, Wait, "WaitPanel", UiBuilder.Centre, new Vector2(0, 40), new Vector2(640, 300), Below);
        // This panel is given no button, so it offers the player no way back while the wait lasts.
        Heading(wait.GameObject, "Saddling up...");
        UiBuilder.Icon(wait.GameObject, "Horseshoe", "icon/horseshoe", UiBuilder.Top, new Vector2(0, 112), 64);
        // A horse fact to read while the world loads.
        Tips.FunFacts.AddLabel(wait.GameObject, UiBuilder.Top, new Vector2(0, 220), new Vector2(580, 110), 26, UiStyle.InkSoft);

        // 5: connecting (online play), under the lobby's status strip, which the room list shares.
        Image connecting = SceneKit.GroupPanel(ui, Connecting, "ConnectingPanel", UiBuilder.Centre, new Vector2(0, 40), new Vector2(620, 300), Below);
        Heading(connecting.GameObject, "Online");
        UiBuilder.Icon(connecting.GameObject, "Horseshoe", "icon/horseshoe", UiBuilder.Top, new Vector2(0, 140), 64);
        Add(UiBuilder.Button(connecting.GameObject, "LeaveLobby", "Back", UiBuilder.Top, new Vector2(0, 240), new Vector2(200, 56), UiStyle.InkSoft));
        // Parented to the canvas rather than to the connecting panel, because it must also appear
        // with the room list, when that panel is away.
        Image strip = UiBuilder.Panel(canvas, "LobbyStatus", UiBuilder.Top, new Vector2(0, 150), new Vector2(760, 56), UiStyle.PanelCream.WithAlpha(0.96f), 18);
        strip.Outline = UiStyle.PanelEdge;
        // One slide object is registered with both groups below. A slide for each group would
        // leave two of them moving the same strip.
        PanelSlide stripSlide = UiBuilder.Slide(strip, new Vector2(0, -400));
        ui.Transitions.AddToGroup(Connecting, stripSlide);
        ui.Transitions.AddToGroup(RoomList, stripSlide);
        Label status5 = UiBuilder.Label(strip.GameObject, "Status", "", UiBuilder.Centre, Vector2.Zero, new Vector2(740, 50), 24, UiStyle.Ink);

        // 4: the room list of the chosen world, and making a room of one's own.
        (InputLine roomName, Online.Lobby.RoomGrid grid) = BuildRoomList(ui, Add);

        // The currency screen's builder receives the same Add, so buttons it passes through it
        // share this dictionary and must not reuse a name from above.
        CurrencyScreenParts currency = CurrencyScreenBuilder.Build(ui, Currency, Below, Add);
        // The coat name belongs to no transition group, so changing groups does not move it. Its
        // cover component gets the panels it has to take into account, and is attached this late
        // because they are built after the label.
        displayName.GameObject.AddComponent(new CoatNameCover
        {
            Covers = [how.GameObject, worlds.GameObject, wait.GameObject, connecting.GameObject, currency.Panel],
        });

        // The properties are required, so leaving one out here stops the build. The music label is
        // looked up as the caption of the "Music" tool button, which must therefore stay among the
        // tools.
        return new MenuScreens
        {
            NameLabel = name,
            LevelLabel = level,
            HorseshoeLabel = shoes,
            GemLabel = gems,
            MusicLabel = buttons["Music"].GameObject.GetChild(0).GetComponent<Label>()!,
            DisplayNameLabel = displayName,
            Buttons = buttons,
            AdultList = adult,
            FoalList = foal,
            CoatButtons = coatButtons,
            LockPanel = lockPanel,
            PriceLabel = price,
            TrailerPrompt = trailer,
            StatusLabel = status5,
            RoomNameInput = roomName,
            RoomGrid = grid,
            CurrencyParts = currency,
        };
    }

    /// <summary>One row per breed: its name, then a button per coat with the coat's display name.</summary>
    private static GameObject CoatList(GameObject parent, string name, int[] breeds, List<CoatButton> into, Func<Button, Button> add)
    {
        // The fixed offset puts both lists in the same spot. Five rows fill it: the last is
        // centred at 38 + 4 * 74 = 334 of 380, so a sixth would not fit.
        GameObject list = UiBuilder.Group(parent, name, UiBuilder.Top, new Vector2(0, 265), new Vector2(540, 380));
        for (int row = 0; row < breeds.Length; row++)
        {
            // The breed number must exist in the catalogue; the null check is waived here, and an
            // unknown number would fail on the next use of the entry.
            BreedEntry breed = HorseCatalogue.Breed(breeds[row])!;
            float y = 38 + row * 74;
            // This label's object is called "Breed3" for breed 3, but it is no button and does not
            // enter the dictionary.
            Label word = UiBuilder.Label(list, "Breed" + breed.Number, breed.Word, UiBuilder.TopLeft, new Vector2(58, y), new Vector2(110, 60), 20, UiStyle.Ink);
            word.Bold = true;
            foreach (CoatEntry coat in HorseCatalogue.CoatsOf(breed.Number))
            {
                // The name plus "Select" is the operation that MenuOperation parses: "Breed3C2"
                // gives "Breed3C2Select". Coats 1, 2 and 3 stand at 190, 330 and 470, with 8
                // between buttons 132 wide; a fourth at 610 would leave the list's 540.
                Button b = add(UiBuilder.Button(list, $"Breed{breed.Number}C{coat.Coat}", coat.DisplayName, UiBuilder.TopLeft,
                    new Vector2(190 + (coat.Coat - 1) * 140, y), new Vector2(132, 64), UiStyle.Saddle));
                Label caption = b.GameObject.GetChild(0).GetComponent<Label>()!;
                caption.FontSize = 17;
                // Added after the caption so that the caption stays child 0. The fill is clear,
                // leaving the gold outline as the visible part, and the text beneath stays
                // readable.
                var frame = new GameObject("Selected", b.GameObject);
                frame.AddComponent(new Image { Stretch = -4f, Colour = Colour.Clear, Outline = UiStyle.Gold, CornerRadius = 14f });
                // The level and gem badges share one corner and would cover each other if both
                // were active. CoatButton is given both, together with the breed and coat whose
                // lock they stand for.
                GameObject levelBadge = UiBuilder.Icon(b.GameObject, "LevelLock", "icon/lock", UiBuilder.TopRight, new Vector2(-6, 8), 30).GameObject;
                GameObject gemBadge = UiBuilder.Icon(b.GameObject, "GemLock", "icon/gem", UiBuilder.TopRight, new Vector2(-6, 8), 30).GameObject;
                // The component is also kept in the shared list, because
                // MenuController.RefreshCoatButtons goes through that list to update badges and
                // highlights.
                into.Add(b.GameObject.AddComponent(new CoatButton
                {
                    Breed = breed.Number, Coat = coat.Coat, LevelBadge = levelBadge, GemBadge = gemBadge, SelectedFrame = frame,
                }));
            }
        }

        return list;
    }

    /// <summary>
    /// The lock panel: 0 heading, 1 price, 2 its caption, 3 buy, 4 the level marker (with the
    /// horseshoe by the price), 5 the purchase marker (with the gem by the price), 6 the trailer prompt on top.
    /// </summary>
    private static (GameObject Panel, Label Price, GameObject Trailer) BuildLockPanel(GameObject parent, Func<Button, Button> add)
    {
        // Children are created strictly in index order. MenuController.BreedCoatSelect turns on
        // child 4 or 5 according to the lock kind, so a widget inserted before them would make it
        // switch the wrong one; new widgets belong after them.
        Image panel = UiBuilder.Panel(parent, "LockPanel", UiBuilder.Top, new Vector2(0, 130), new Vector2(380, 250), UiStyle.PanelCream.WithAlpha(0.96f), 22);
        panel.Outline = UiStyle.PanelEdge;
        GameObject p = panel.GameObject;
        Label heading = UiBuilder.Label(p, "Heading", "Locked", UiBuilder.Top, new Vector2(0, 34), new Vector2(340, 44), UiStyle.HeadingSize, UiStyle.Berry);
        heading.Bold = true;
        // Right-aligned so that the number ends next to the currency icon however many digits it
        // has.
        Label price = UiBuilder.Label(p, "Price", "", UiBuilder.Top, new Vector2(20, 138), new Vector2(120, 48), 40, UiStyle.Ink, TextAlignment.Right);
        price.Bold = true;
        UiBuilder.Label(p, "Caption", "Unlock now for", UiBuilder.Top, new Vector2(-110, 138), new Vector2(170, 40), 22, UiStyle.InkSoft, TextAlignment.Right);
        add(UiBuilder.Button(p, "BuyHorse", "Buy", UiBuilder.Top, new Vector2(0, 204), new Vector2(220, 64), UiStyle.Leaf));

        // A real button, registered through add, so that pressing the marker can be wired to an
        // action such as MenuController.LockedDialog.
        Button level = add(UiBuilder.Button(p, "LevelMarker", "Unlocks as you level up", UiBuilder.Top, new Vector2(0, 86), new Vector2(320, 44), UiStyle.Sky));
        level.GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 21;
        // The icon is a child of the marker, so switching markers also switches the currency
        // shown. Its offset of 52 from the marker's centre at 86 gives 138, the height of the
        // price line.
        UiBuilder.Icon(level.GameObject, "Currency", "icon/horseshoe", UiBuilder.Centre, new Vector2(118, 52), 46);

        Image gemOnly = UiBuilder.Panel(p, "PurchaseMarker", UiBuilder.Top, new Vector2(0, 86), new Vector2(320, 44), UiStyle.Berry, 12);
        // Unlike the level marker, this one is a plain panel with nothing to press, so it lets the
        // pointer through.
        gemOnly.BlocksPointer = false;
        UiBuilder.Label(gemOnly.GameObject, "Label", "Sold for Gems", UiBuilder.Centre, Vector2.Zero, new Vector2(300, 40), 21, Colour.White).Bold = true;
        UiBuilder.Icon(gemOnly.GameObject, "Currency", "icon/gem", UiBuilder.Centre, new Vector2(118, 52), 42);

        // Has the lock panel's full size of 380 by 250 and is created last, so that while active
        // it covers the price, the buy button and the markers.
        Image trailer = UiBuilder.Panel(p, "TrailerPrompt", UiBuilder.Centre, Vector2.Zero, new Vector2(380, 250), UiStyle.PanelCream, 22);
        trailer.Outline = UiStyle.PanelEdge;
        UiBuilder.Label(trailer.GameObject, "Text", "See the Pegasus fly before you buy it!", UiBuilder.Top, new Vector2(0, 70), new Vector2(340, 90), 28, UiStyle.Ink);
        add(UiBuilder.Button(trailer.GameObject, "WatchTrailer", "Watch Trailer", UiBuilder.Top, new Vector2(0, 180), new Vector2(260, 64), UiStyle.Berry));
        // Prompt and panel both start inactive. BreedCoatSelect activates the panel for a locked
        // coat, which leaves the prompt hidden until its own flag is set.
        trailer.GameObject.SetActive(false);
        p.SetActive(false);
        return (p, price, trailer.GameObject);
    }

    /// <summary>
    /// Builds the row of trail buttons: "None" first, then one for each catalogue trail, each with
    /// a hidden frame. TrailPicker is attached once they exist and works with the object names
    /// given here.
    /// </summary>
    private static void TrailRow(GameObject parent, Func<Button, Button> add)
    {
        Image row = UiBuilder.Panel(parent, "Trails", UiBuilder.Top, new Vector2(0, 340), new Vector2(380, 120), UiStyle.PanelCream.WithAlpha(0.94f), 20);
        row.Outline = UiStyle.PanelEdge;
        // The title's object name and text both come from TrailPicker, so the two classes agree on
        // them; it starts with the text for no trail.
        UiBuilder.Label(row.GameObject, TrailPicker.TitleName, TrailPicker.Title(HorseCatalogue.NoTrail), UiBuilder.Top, new Vector2(0, 24), new Vector2(340, 34), 24, UiStyle.Ink).Bold = true;
        // Takes the place of trail number 0: the spacing formula used below gives 38 for it.
        Button none = add(UiBuilder.Button(row.GameObject, "Trail0", "None", UiBuilder.TopLeft, new Vector2(38, 78), new Vector2(56, 48), UiStyle.InkSoft));
        none.GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 18;
        SelectedFrame(none);
        foreach (TrailEntry trail in HorseCatalogue.Trails)
        {
            // The first colour of the trail's look tints its button, so a look needs at least one
            // colour; an empty list would throw here. The fourth component is not used.
            Vector4 c = trail.Look.Colours[0];
            // Placed by trail number, not by loop position: trail 1 stands at 99 and trail 5 at
            // 343, while a sixth at 404 would fall outside the 380 wide row.
            Button b = add(UiBuilder.Button(row.GameObject, "Trail" + trail.Number, TrailPicker.ButtonCaption(trail),
                UiBuilder.TopLeft, new Vector2(38 + trail.Number * 61, 78), new Vector2(56, 48), new Colour(c.X, c.Y, c.Z)));
            b.GameObject.GetChild(0).GetComponent<Label>()!.FontSize = 14;
            SelectedFrame(b);
        }

        // Marks the worn trail and shows it on the horse on the stand.
        row.GameObject.AddComponent<TrailPicker>();

        static void SelectedFrame(Button b)
        {
            // Named by TrailPicker's constant so that the picker can find it under each button. It
            // comes after the caption, which stays child 0, and starts hidden until a trail is
            // marked as worn.
            var frame = new GameObject(TrailPicker.SelectedFrameName, b.GameObject);
            frame.AddComponent(new Image { Stretch = -5f, Colour = Colour.Clear, Outline = UiStyle.Ink, CornerRadius = 14f });
            frame.SetActive(false);
        }
    }

    /// <summary>The room list panel: a scrolled grid of room entries, the room name to create with, and the way back.</summary>
    private static (InputLine RoomName, Online.Lobby.RoomGrid Grid) BuildRoomList(SceneInterface ui, Func<Button, Button> add)
    {
        Image panel = SceneKit.GroupPanel(ui, RoomList, "RoomListPanel", UiBuilder.Centre, new Vector2(0, 90), new Vector2(720, 480), Below);
        GameObject p = panel.GameObject;
        UiBuilder.Label(p, "Heading", "Rooms", UiBuilder.Top, new Vector2(0, 50), new Vector2(480, 50), UiStyle.HeadingSize, UiStyle.Ink).Bold = true;

        var scrollObject = new GameObject("RoomScroll", p);
        // The pivot is at the top, so the offset of 90 is the upper edge: the view runs from 90 to
        // 330 and ends above the room name row at 370.
        scrollObject.AddComponent(new ScrollPanel { Anchor = UiBuilder.Top, Pivot = UiBuilder.Top, Offset = new Vector2(0, 90), Size = new Vector2(660, 240) });
        var gridObject = UiBuilder.Group(scrollObject, "Grid", UiBuilder.Top, Vector2.Zero, new Vector2(660, 240));
        // With its pivot at the top, the grid keeps its upper edge in place if its height changes,
        // and extra rows extend downward into the scrolled area.
        gridObject.GetComponent<UIElement>()!.Pivot = UiBuilder.Top;

        // Built without add on purpose: this is a pattern for entries, not a button to be looked
        // up by name, so it stays out of the dictionary.
        Button template = UiBuilder.Button(p, "RoomEntry", "", UiBuilder.Top, Vector2.Zero, new Vector2(640, 70), UiStyle.Sky);
        template.Pivot = UiBuilder.Top;
        // The button's own caption stays empty; the room's text goes into the named labels "Name"
        // and "Friends", which an entry made from the template needs.
        UiBuilder.Label(template.GameObject, "Name", "", UiBuilder.Centre, Vector2.Zero, new Vector2(600, 64), 22, Colour.White).Bold = true;
        UiBuilder.Label(template.GameObject, "Friends", "", new Vector2(1f, 0.5f), new Vector2(-90, 0), new Vector2(160, 40), 18, Colour.White, TextAlignment.Right);
        // Inactive, so the pattern itself does not show on the panel; the grid receives it as
        // EntryTemplate.
        template.GameObject.SetActive(false);
        Online.Lobby.RoomGrid grid = gridObject.AddComponent(new Online.Lobby.RoomGrid { EntryTemplate = template.GameObject });

        // Typing is capped at 24 characters. The 400 wide field at -110 leaves room in the same
        // row for the create button at 200.
        var roomName = new GameObject("RoomName", p).AddComponent(new InputLine
        {
            Anchor = UiBuilder.Top, Offset = new Vector2(-110, 370), Size = new Vector2(400, 54), MaxLength = 24, Placeholder = "Room name",
        });
        add(UiBuilder.Button(p, "CreateRoom", "Create Room", UiBuilder.Top, new Vector2(200, 370), new Vector2(200, 56), UiStyle.Leaf));
        add(UiBuilder.Button(p, "RoomListBack", "Back", UiBuilder.Top, new Vector2(0, 440), new Vector2(200, 50), UiStyle.InkSoft));
        return (roomName, grid);
    }

    /// <summary>
    /// Width 480 fits the narrowest panels that use it, which are 520 wide. The method's only
    /// result is the bold label added to the panel; no reference is returned.
    /// </summary>
    private static void Heading(GameObject panel, string text) =>
        UiBuilder.Label(panel, "Heading", text, UiBuilder.Top, new Vector2(0, 56), new Vector2(480, 50), UiStyle.HeadingSize, UiStyle.Ink).Bold = true;
}
