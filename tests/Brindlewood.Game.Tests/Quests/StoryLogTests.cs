/*
 * Checks the story log at two levels: the text composed from quest records alone, and the screen
 * that shows it in a running world. The first test hands StoryScript.Compose invented records,
 * while the other two set the current quest number through the world's setup callback, since that
 * number decides which quests count as completed. Each test builds its own records or world, so no
 * state passes between them.
 */
using Brindlewood.Engine.UI;
using Brindlewood.Engine.UI.Text;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Quests.Catalogue;
using Brindlewood.Game.Quests.Engine;
using Brindlewood.Game.Ui.Story;

namespace Brindlewood.Game.Tests.Quests;

/// <summary>The story log: the givers' texts of the completed story quests, in the world and the menu.</summary>
public class StoryLogTests
{
    [Fact]
    public void The_log_holds_each_completed_quest_under_its_giver_with_that_givers_text()
    {
        var records = new Dictionary<int, QuestRecord>();
        // Remembers each number it is asked for, so the test can tell which quests Compose looked
        // up. Both givers' texts are filled in, so picking the wrong one would change the output.
        QuestRecord Record(int n)
        {
            var r = new QuestRecord();
            r[QuestRecord.Giver] = n == 2 ? "S" : "M";
            r[QuestRecord.MandyText] = "Mandy " + n;
            r[QuestRecord.WillowText] = "Willow " + n;
            records[n] = r;
            return r;
        }

        Assert.Equal("Quest 1 - Mandy\n\nMandy 1\n\n\nQuest 2 - Willow\n\nWillow 2\n\n\n", StoryScript.Compose(3, Record));
        // With quest 3 current, only 1 and 2 are completed, and the record of 3 must not even be
        // requested.
        Assert.Equal([1, 2], records.Keys.Order());
        Assert.Equal("", StoryScript.Compose(1, Record));
        Assert.Equal("", StoryScript.Compose(0, Record));
    }

    [Fact]
    public void Opened_from_the_hud_the_log_reads_the_catalogue_and_scrolls_to_its_last_line()
    {
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.CurrentQuest, 111));
        StoryLogScreen screen = world.Scene.FindObjectOfType<StoryLogScreen>()!;
        Button open = world.Scene.AllObjects().First(o => o.Name == "StoryLog").GetComponent<Button>()!;
        Assert.True(world.Ui.Click(open));
        world.Host.Seconds(1);

        Assert.True(screen.IsOpen);
        // The horse stands while the log covers the world.
        Assert.Equal(1, world.Host.Services.Get<Brindlewood.Game.Core.GameWide>().OverlayState);
        Assert.True(world.Scene.AllObjects().First(o => o.Name == StoryLogBuilder.PanelName).ActiveInHierarchy);
        string log = screen.Script.LogLabel.Text;
        var catalogue = new QuestParameters();
        // Quest 111 is current, so 1 to 110 are completed. The " - " after the number keeps the
        // heading of quest 11 from passing for that of quest 1.
        for (int n = 1; n <= 110; n++)
        {
            QuestRecord r = catalogue.GetQuestDetails(n);
            string giver = r[QuestRecord.Giver] == "M" ? "Mandy" : "Willow";
            Assert.Contains($"Quest {n} - {giver}\n\n", log);
        }

        Assert.DoesNotContain("Quest 111", log);
        Assert.False(screen.EmptyHint!.ActiveSelf);
        ScrollPanel scroll = screen.Script.Scroll!;
        Assert.Equal(0f, scroll.Scroll);
        // Every line of the text fits in the scrolled height, however the long ones wrap.
        int lines = log.Count(c => c == '\n') + 1;
        Assert.True(scroll.ContentHeight >= lines * screen.Script.LogLabel.FontSize * 1.15f, "the scroll reaches the last entry");
        // ... and ends with the last drawn line, not a page of blank space below it.
        Label label = screen.Script.LogLabel;
        // The final argument compares to one decimal place, which absorbs float rounding in the
        // heights.
        Assert.Equal(TextLayout.BlockHeight(TextLayout.Lines(label).Count, label.FontSize), scroll.ContentHeight, 1);

        screen.Close();
        world.Host.Seconds(1);
        Assert.Equal(0, world.Host.Services.Get<Brindlewood.Game.Core.GameWide>().OverlayState);
        Assert.False(world.Scene.AllObjects().First(o => o.Name == StoryLogBuilder.PanelName).ActiveInHierarchy);
    }

    [Fact]
    public void A_new_player_sees_where_the_story_begins_instead_of_an_empty_log()
    {
        using var world = new ProgressWorld(s => s.Protected.SetInt(Keys.CurrentQuest, 1));
        StoryLogScreen screen = world.Scene.FindObjectOfType<StoryLogScreen>()!;
        screen.Open();
        // No frames run after Open, so the text and the hint must be right as soon as it returns.
        Assert.Equal("", screen.Script.LogLabel.Text);
        Assert.True(screen.EmptyHint!.ActiveSelf);
        screen.Script.IntroVideo();
        Assert.Equal([StoryLinks.IntroVideo], world.Browser.Opened);
    }
}
