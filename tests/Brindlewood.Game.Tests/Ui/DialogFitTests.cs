/*
 * Checks how the dialog box fits its text: the body shrinks in font steps until it fits, scrolls
 * when even the smallest size is too big, and keeps clear of the heading and the buttons. The
 * tests each build a fresh host and dialog, call DialogShow, run frames and then compare
 * rectangles in canvas units. Line positions are worked out here from the body label, its font
 * size and the scroll offset rather than read from a rendered picture. Input is set on the host
 * before the frame that should see it, so the order of setting and stepping matters.
 */
using System.Numerics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Ui;

public class DialogFitTests
{
    private const string RandomOfferBody = "Complete this Random Quest to earn 2 Horseshoes.";

    /// <summary>
    /// Sixteen lines overflow the body of layout 2 even at the smallest font size, which the
    /// scrolling and dragging tests depend on; a text that fitted would leave them nothing to
    /// scroll.
    /// </summary>
    private static readonly string LongBody = string.Join("\n", Enumerable.Range(1, 16).Select(i => $"Line {i} of a long notice about the stables."));

    /// <summary>
    /// The dialog is captured inside the scene callback, so that callback must have run by the time
    /// WithScene returns. One frame then passes before a test touches the dialog.
    /// </summary>
    private static (GameHost Host, DialogBox Dialog) Build()
    {
        DialogBox? dialog = null;
        GameHost host = GameTestHost.WithScene(s => dialog = SceneKit.Interface(s).Dialog);
        host.Frames(1);
        return (host, dialog!);
    }

    /// <summary>
    /// Strict comparisons let rectangles touch without overlapping: when one spans X 0 to 10 and
    /// the other starts at 10, the test 10 &lt; 10 fails, so neighbours may share an edge.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Where each line of the body is drawn now, in canvas units, scrolled as the panel is.</summary>
    private static List<UIRect> LineRects(DialogBox dialog)
    {
        Label body = dialog.Body;
        float line = body.FontSize * TextLayout.LineSpacing;
        // A dialog without a scroll panel counts as unscrolled.
        float scroll = dialog.Scroll?.Scroll ?? 0f;
        return TextLayout.Lines(body).Select((text, i) => new UIRect(
            body.Rect.X, body.Rect.Y - scroll + i * line, TextMetrics.Measure(text, body.FontSize, body.Bold), body.FontSize)).ToList();
    }

    /// <summary>
    /// The 0.01 of slack absorbs float rounding, so a line that ends exactly on the edge still
    /// counts as inside.
    /// </summary>
    private static bool Inside(UIRect inner, UIRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;

    /// <summary>
    /// Rows hold a quest number, a picture and a text. A quest gives one row with picture 1, and a
    /// second with picture 5 when its WillowText is not empty. Number 0 marks the random offer,
    /// whose heading the test supplies itself instead of looking it up in the catalogue.
    /// </summary>
    public static TheoryData<int, int, string> OfferTexts()
    {
        var data = new TheoryData<int, int, string>();
        foreach (QuestDefinition q in QuestCatalogue.All)
        {
            data.Add(q.Number, 1, q.MandyText);
            if (q.WillowText.Length > 0)
            {
                data.Add(q.Number, 5, q.WillowText);
            }
        }

        data.Add(0, 1, RandomOfferBody);
        return data;
    }

    /// <summary>
    /// The drawn lines are joined and compared with the source text after spaces and newlines are
    /// removed from it, because wrapping may break the text at either.
    /// </summary>
    [Theory]
    [MemberData(nameof(OfferTexts))]
    public void Every_line_of_every_offer_in_the_catalogue_shows_inside_the_body_without_scrolling(int quest, int picture, string text)
    {
        var (host, dialog) = Build();
        string heading = quest == 0 ? "Find lost key" : QuestCatalogue.Get(quest).QuestTitle;
        dialog.DialogShow(1, picture, quest == 0 ? "Quest" : $"Quest {quest}", heading, text);
        host.Seconds(0.5);

        Assert.InRange(dialog.Body.FontSize, DialogBox.MinBodyFontSize, 44f);
        Assert.False(dialog.BodyScrolls);
        Assert.False(dialog.MoreHint!.IsVisible);
        UIRect view = dialog.Scroll!.Rect;
        List<UIRect> lines = LineRects(dialog);
        // The lines hold the whole text, to its last word.
        Assert.Equal(text.Replace("\n", "").Replace(" ", ""), string.Concat(TextLayout.Lines(dialog.Body)).Replace(" ", ""));
        Assert.All(lines, l => Assert.True(Inside(l, view), $"quest {quest}: a line at {l} falls outside the body {view}"));
        // The heading shows on one line too.
        Assert.Single(TextLayout.Lines(dialog.Heading));
    }

    [Fact]
    public void A_long_offer_is_set_at_the_largest_step_that_fits()
    {
        var (host, dialog) = Build();
        string text = QuestCatalogue.Get(2).MandyText;
        dialog.DialogShow(1, 1, "Quest 2", "Catch the Raccoons!", text);
        host.Seconds(0.5);

        float size = dialog.Body.FontSize;
        Assert.True(size < 44f, "quest 2's offer does not fit at the layout's size");
        Assert.True(TextLayout.BlockHeight(dialog.Body, size) <= dialog.BodyRoom);
        // Together with the check above this proves the size is the largest possible: the block
        // fits at the chosen size and no longer fits one step higher.
        Assert.True(TextLayout.BlockHeight(dialog.Body, size + DialogBox.BodyFontStep) > dialog.BodyRoom);
        Assert.EndsWith("energy up.", TextLayout.Lines(dialog.Body)[^1]);

        // A short body afterwards is back at the layout's size.
        dialog.DialogShow(2, 1, "Sorry!", "Disconnected", "Come back soon.");
        // No frame runs after DialogShow, so the call itself has to reset the size. Layout 2
        // starts from 50, unlike the 44 of layout 1 above.
        Assert.Equal(50f, dialog.Body.FontSize);
    }

    [Fact]
    public void A_heading_too_long_for_its_line_is_set_smaller_and_a_short_one_is_back_at_full_size()
    {
        var (host, dialog) = Build();
        // Read before anything is shown, as the size the short heading must return to.
        float full = dialog.Heading.FontSize;
        dialog.DialogShow(2, 1, "Locked", "This heading goes on and on about the far paddocks", "Short.");
        host.Frames(1);
        Assert.True(dialog.Heading.FontSize < full);
        Assert.Single(TextLayout.Lines(dialog.Heading));

        dialog.DialogShow(2, 1, "Locked", "Level Up Needed", "Short.");
        Assert.Equal(full, dialog.Heading.FontSize);
    }

    public static TheoryData<int> ButtonLayouts => new() { 1, 2, 3, 7, 8, 10, 11, 12, 15 };

    [Theory]
    [MemberData(nameof(ButtonLayouts))]
    public void The_body_keeps_clear_of_the_heading_the_buttons_and_the_gem_price(int layout)
    {
        var (host, dialog) = Build();
        dialog.DialogShow(layout, 1, "Title", "Heading", LongBody);
        dialog.GemCostAndIdentify(250, "highlands");
        host.Seconds(0.5);

        // The scroll panel's rectangle stands for the body, because the long text reaches beyond
        // the panel and its own extent does not tell which area is on view.
        UIRect body = dialog.Scroll!.Rect;
        Assert.False(Overlap(body, dialog.Heading.Rect));
        foreach (int b in dialog.VisibleButtons)
        {
            GameObject button = dialog.ButtonContainer.GetChild(b);
            // The walk takes in the button and whatever is nested in it, such as captions and the
            // price; hidden elements are left out because they cover nothing.
            foreach (UIElement e in button.SelfAndDescendants().Select(o => o.GetComponent<UIElement>()).OfType<UIElement>().Where(e => e.IsVisible))
            {
                Assert.False(Overlap(body, e.Rect), $"layout {layout}: {e.GameObject.Name} of button {b} covers the body");
                Assert.False(Overlap(dialog.MoreHint!.Rect, e.Rect), $"layout {layout}: the more-hint covers {e.GameObject.Name} of button {b}");
            }
        }
    }

    [Fact]
    public void A_body_too_long_at_the_smallest_size_scrolls_to_its_end_with_a_hint_until_there()
    {
        var (host, dialog) = Build();
        dialog.DialogShow(2, 1, "Notice", "A long one", LongBody);
        host.Seconds(0.5);

        Assert.Equal(DialogBox.MinBodyFontSize, dialog.Body.FontSize);
        Assert.True(dialog.BodyScrolls);
        Assert.True(dialog.MoreHint!.IsVisible);
        ScrollPanel scroll = dialog.Scroll!;
        Assert.Equal(TextLayout.BlockHeight(dialog.Body, dialog.Body.FontSize), scroll.ContentHeight, 2);

        // The wheel over the body scrolls it; at the end every line has been in view and the hint goes.
        Vector2 over = scroll.Rect.Center;
        host.Input.SetPointer(over, false);
        // The wheel value is set again before each frame. The cap of 40 ends the loop even if the
        // end is never reached, and the checks below then fail instead of the test hanging.
        for (int i = 0; i < 40 && dialog.MoreBelow; i++)
        {
            host.Input.Scroll = -1f;
            host.Frames(1);
        }

        host.Frames(1);
        Assert.Equal(scroll.MaxScroll, scroll.Scroll);
        Assert.False(dialog.MoreHint.IsVisible);
        Assert.True(Inside(LineRects(dialog)[^1], scroll.Rect));

        // Showing again opens at the top.
        dialog.DialogShow(2, 1, "Notice", "Again", LongBody);
        host.Frames(1);
        Assert.Equal(0f, scroll.Scroll);
        Assert.True(dialog.MoreHint.IsVisible);

        // The hint itself scrolls on.
        Assert.True(host.GetSystem<UISystem>()!.Click(dialog.MoreHint));
        // Read without running a frame, so the click has to move the panel directly.
        Assert.True(scroll.Scroll > 0f);
    }

    [Fact]
    public void Dragging_the_body_moves_it_with_the_pointer_and_a_swipe_glides_on()
    {
        var (host, dialog) = Build();
        dialog.DialogShow(2, 1, "Notice", "A long one", LongBody);
        host.Seconds(0.5);
        ScrollPanel scroll = dialog.Scroll!;
        // Starting 60 below the centre leaves room to drag up: the mouse moves 50, and the swipe 3
        // x 20 = 60, which ends at the centre and so still over the panel.
        Vector2 start = scroll.Rect.Center + new Vector2(0, 60);

        // A mouse drag: the content follows the pointer and stops when it stops.
        host.Input.SetPointer(start, true);
        host.Frames(1);
        host.Input.SetPointer(start - new Vector2(0, 50), true);
        host.Frames(1);
        Assert.Equal(50f, scroll.Scroll, 2);
        // The pointer is released where it stopped, so any scroll beyond 50 in the next five
        // frames would be an unwanted glide.
        host.Input.SetPointer(start - new Vector2(0, 50), false);
        host.Frames(5);
        Assert.Equal(50f, scroll.Scroll, 2);

        // A finger swipe up: the content keeps moving for a while after the finger lifts.
        scroll.ScrollToTop();
        Vector2 finger = start;
        // Touches and pointer are both set at each step of the swipe; the touches are what tell it
        // from the mouse drag above, which set the pointer alone.
        host.Input.SetTouches([new Touch(0, finger, TouchPhase.Began)]);
        host.Input.SetPointer(finger, true);
        host.Frames(1);
        for (int i = 0; i < 3; i++)
        {
            finger -= new Vector2(0, 20);
            host.Input.SetTouches([new Touch(0, finger, TouchPhase.Moved)]);
            host.Input.SetPointer(finger, true);
            host.Frames(1);
        }

        host.Input.SetTouches([new Touch(0, finger, TouchPhase.Ended)]);
        host.Input.SetPointer(finger, false);
        host.Frames(1);
        // Sampled after the frame that sees the finger lift, so whatever is gained from here on is
        // glide and not drag.
        float lifted = scroll.Scroll;
        host.Input.SetTouches([]);
        host.Frames(20);
        Assert.True(scroll.Scroll > lifted + 20f, $"no glide after the swipe: {lifted} then {scroll.Scroll}");
        Assert.InRange(scroll.Scroll, 0f, scroll.MaxScroll);
    }
}
