/*
 * Puts names of three lengths into the label of each kind of list row through OneLineText.Set and
 * checks the layout that results. The widest drawable name may shrink but must stay whole, a short
 * one keeps its size, and an overlong one is cut with an ellipsis at the smallest size.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;
using Brindlewood.Game.Quests.Social;
using Brindlewood.Game.Social;
using Brindlewood.Game.Social.Friends;
using Brindlewood.Game.Tests.Quests;
using Brindlewood.Game.Ui;

namespace Brindlewood.Game.Tests.Social;

/// <summary>Names on the list rows stay on their one line, whole where a drawn name can be, never broken inside a word.</summary>
public class RowNameTests
{
    // The widest name the game can draw: its widest entry twice, joined by "-".
    private static readonly string WidestDrawn = Widest() + "-" + Widest();

    /// <summary>
    /// A single word of wide letters offers no blank to break at, so only shortening can keep it on
    /// one line.
    /// </summary>
    private static readonly string LongestAllowed = new('W', 64);

    public static TheoryData<string> Rows => new() { "PlayerRow", "RequestRow", "FriendRow", "SocialFriendRow" };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_drawn_name_fits_whole_on_one_line_and_a_longer_one_is_shortened_not_wrapped(string row)
    {
        using var world = new ProgressWorld();
        world.Host.Frames(2);
        PlayerList list = world.Scene.FindObjectOfType<PlayerList>()!;
        SocialQuests social = world.Scene.FindObjectOfType<SocialQuests>()!;
        // Single makes the test fail if no template, or more than one, carries the row's name.
        GameObject template = new[] { list.PlayerRowTemplate, list.RequestRowTemplate, list.FriendRowTemplate, social.rowTemplate }.Single(t => t!.Name == row)!;
        Label label = template.Find(RowNames.LabelName)!.GetComponent<Label>()!;
        float size = label.FontSize;

        OneLineText.Set(label, WidestDrawn);
        Assert.Equal(WidestDrawn, label.Text);
        Assert.Single(TextLayout.Lines(label));
        Assert.InRange(label.FontSize, OneLineText.MinFontSize, size);

        // The widest name may have shrunk the font, so the starting size is restored before
        // checking that a short name leaves it alone.
        label.FontSize = size;
        OneLineText.Set(label, "Bay");
        Assert.Equal(size, label.FontSize);

        OneLineText.Set(label, LongestAllowed);
        Assert.Single(TextLayout.Lines(label));
        Assert.EndsWith("\u2026", label.Text);
        Assert.StartsWith("WWW", label.Text);
        Assert.Equal(OneLineText.MinFontSize, label.FontSize);
    }

    /// <summary>
    /// Picks by measured width, not by number of letters, since a shorter name can be the wider
    /// one.
    /// </summary>
    private static string Widest() =>
        NameLists.RandomNameList.OrderByDescending(n => TextMetrics.Measure(n, 25f, true)).First();
}
