/*
 * Drives the dialog box in a hosted scene and checks what a player would see and click. DialogShow
 * takes a layout number, a picture number and three texts; the layout decides the visible buttons
 * and the look of the body. Showing and hiding also set the overlay state in GameWide at once,
 * while the panel needs some frames to move, which is why tests advance the host before looking at
 * the panel or clicking. Button actions are bound per layout.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Ui;

public class DialogBoxTests
{
    /// <summary>
    /// The dialog is captured while the scene is being built, and one frame runs before any test
    /// touches it.
    /// </summary>
    private static (GameHost Host, DialogBox Dialog) Build()
    {
        DialogBox? dialog = null;
        GameHost host = GameTestHost.WithScene(s => dialog = SceneKit.Interface(s).Dialog);
        host.Frames(1);
        return (host, dialog!);
    }

    /// <summary>
    /// Columns are the layout, its buttons in ascending order, and the body's font size and
    /// alignment. Null means that the layout leaves the body's look as it was; those rows,
    /// including the unknown number 99, show no buttons either.
    /// </summary>
    public static TheoryData<int, int[], float?, TextAlignment?> Layouts => new()
    {
        { 1, [0, 1], 44, TextAlignment.Left },
        { 2, [2], 50, TextAlignment.Centre },
        { 3, [3, 4], 50, TextAlignment.Centre },
        { 7, [10, 13, 14], 50, TextAlignment.Centre },
        { 8, [7, 8, 10], 50, TextAlignment.Centre },
        { 10, [3, 4, 5], 40, TextAlignment.Centre },
        { 11, [6, 7, 8, 9], 44, TextAlignment.Centre },
        { 12, [3, 4], 44, TextAlignment.Centre },
        { 15, [1, 15], 50, TextAlignment.Centre },
        { 4, [], null, null },
        { 5, [], null, null },
        { 6, [], null, null },
        { 9, [], null, null },
        { 99, [], null, null },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_shows_exactly_its_buttons_and_body_look(int layout, int[] buttons, float? size, TextAlignment? alignment)
    {
        var (host, dialog) = Build();
        // A distinctive previous look, so "unchanged" is visible.
        dialog.Body.FontSize = 33;
        dialog.Body.Alignment = TextAlignment.Right;
        dialog.DialogShow(layout, 1, "T", "H", "B");
        host.Seconds(0.5);

        // The visible buttons are sorted first, so only the set matters and not the order in which
        // they were switched on.
        Assert.Equal(buttons, dialog.VisibleButtons.Order());
        foreach (int b in buttons)
        {
            Assert.True(dialog.ButtonContainer.GetChild(b).GetComponent<Button>()!.IsVisible);
        }

        // No row uses 33 or Right, so finding them again proves the look was untouched. Layout 4
        // expects 33, layout 10 expects 40.
        Assert.Equal(size ?? 33, dialog.Body.FontSize);
        Assert.Equal(alignment ?? TextAlignment.Right, dialog.Body.Alignment);
    }

    [Fact]
    public void Showing_covers_the_world_and_hiding_uncovers_it_at_once_before_the_panel_moves()
    {
        var (host, dialog) = Build();
        GameWide wide = host.Services.Get<GameWide>();
        dialog.DialogShow(2, 4, "Success", "Screenshot saved", "You can find it in your photo gallery!");
        // Read before any frame runs, so the state has to change within DialogShow itself.
        Assert.Equal(2, wide.OverlayState);
        host.Seconds(0.5);
        Assert.True(dialog.Panel.IsShown);
        Assert.True(dialog.Panel.GameObject.ActiveInHierarchy);

        dialog.DialogHide();
        Assert.Equal(0, wide.OverlayState);
        // The panel is still active straight after hiding, though the overlay is already 0; it
        // goes inactive only once the half second has run.
        Assert.True(dialog.Panel.GameObject.ActiveInHierarchy);
        host.Seconds(0.5);
        Assert.False(dialog.Panel.GameObject.ActiveInHierarchy);
        Assert.Equal(0, wide.OverlayState);
    }

    [Fact]
    public void A_second_show_replaces_texts_picture_and_buttons_and_slides_in_again()
    {
        var (host, dialog) = Build();
        dialog.DialogShow(1, 5, "Quest", "Find the apples", "A long body");
        // A tall content gives the scroll room to move, so that the return to 0 after the second
        // show means something.
        dialog.Scroll!.ContentHeight = 2000;
        dialog.Scroll.ScrollBy(500);
        host.Seconds(0.5);
        int slides = dialog.Panel.SlideInCount;

        dialog.DialogShow(12, 3, "Age", "Please choose your age.", "Some online features");
        host.Seconds(0.5);
        Assert.Equal(("Age", "Please choose your age.", "Some online features"), (dialog.Title.Text, dialog.Heading.Text, dialog.Body.Text));
        Assert.Equal([3, 4], dialog.VisibleButtons);
        // The count was taken after the first slide, so the second show must add exactly one even
        // though the panel was already in view.
        Assert.Equal(slides + 1, dialog.Panel.SlideInCount);
        Assert.Equal(0f, dialog.Scroll.Scroll);
        GameObject pictures = dialog.PictureContainer;
        // Picture numbers start at 1 and children at 0, so picture 3 is the child at index 2, and
        // the one for picture 5 must be off again.
        Assert.Equal([false, false, true, false, false], Enumerable.Range(0, 5).Select(i => pictures.GetChild(i).ActiveSelf));
    }

    [Fact]
    public void The_gem_button_carries_the_price_and_the_id_of_what_it_unlocks()
    {
        var (host, dialog) = Build();
        dialog.DialogShow(15, 4, "Locked", "Level Up Needed", "This area is unlocked at a higher level, but you can unlock it now with Gems.");
        dialog.GemCostAndIdentify(25, "highlands");
        host.Seconds(0.5);
        GameObject gem = dialog.ButtonContainer.GetChild(15);
        Assert.Equal("25", gem.GetChild(1).GetComponent<Label>()!.Text);
        // The identifier is stored as the name of the gem button's third child, so code that
        // renames or reorders these children breaks the link to what is being unlocked.
        Assert.Equal("highlands", gem.GetChild(2).Name);
        Assert.Equal("highlands", dialog.GemIdentifier);
    }

    [Fact]
    public void Buttons_run_what_the_scene_bound_for_the_layout_shown_and_otherwise_close()
    {
        var (host, dialog) = Build();
        var ran = new List<string>();
        // Arguments are the button, its action and the layout it applies to. Button 7 gets two
        // actions here, and the layout on show decides which one runs.
        dialog.Bind(7, () => ran.Add("facebook"), 11);
        dialog.Bind(7, () => ran.Add("skip"), 8);
        UISystem ui = host.GetSystem<UISystem>()!;

        dialog.DialogShow(8, 1, "Sorry!", "Daily Quest Limit Reached", "");
        host.Seconds(0.5);
        Assert.True(ui.ClickByName(host.ActiveScene!, "Button7", out _));
        dialog.DialogShow(11, 3, "Follow Us", "Unlock Quarter Horse", "");
        host.Seconds(0.5);
        Assert.True(ui.ClickByName(host.ActiveScene!, "Button7", out _));
        // Layout 8 was shown first, so "skip" comes before "facebook" although it was bound
        // second; one entry each shows that a click ran only its own layout's action.
        Assert.Equal(["skip", "facebook"], ran);

        // Button 9 belongs to layout 11 but has no action bound, so the click falls back to
        // closing the dialog and clearing the overlay.
        Assert.True(ui.ClickByName(host.ActiveScene!, "Button9", out _));
        Assert.False(dialog.IsShown);
        Assert.Equal(0, host.Services.Get<GameWide>().OverlayState);
    }
}
