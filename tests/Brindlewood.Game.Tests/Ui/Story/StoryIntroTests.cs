/*
 * Takes the introduction through its opening dialogs: the age question, the choice of a name, and
 * the skip view that follows acceptance. StoryFixture builds the scene on an in-memory profile,
 * and its PassAge waits, clicks an age button and waits again until the name dialog is up. Where
 * names matter, a ScriptedRandom supplies the draws in order, so the sequence of random calls is
 * part of what these tests fix.
 */
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Social;
using Brindlewood.Game.Tests.Social;

namespace Brindlewood.Game.Tests.Ui.Story;

public class StoryIntroTests
{
    [Fact]
    public void The_scene_opens_on_the_age_question_over_the_first_camera_with_the_show_not_yet_out()
    {
        using var story = new StoryFixture();
        // Gives the age dialog time to slide in before its state is read.
        story.Host.Seconds(0.5);

        Assert.True(story.Dialog.IsShown);
        Assert.Equal(12, story.Dialog.Layout);
        Assert.Equal(1, story.Dialog.Picture);
        Assert.Equal("Age", story.Dialog.Title.Text);
        Assert.Equal("Please choose your age.", story.Dialog.Heading.Text);
        Assert.Equal("Some online features of Brindlewood are restricted to\nchildren 13 and over.", story.Dialog.Body.Text);
        Assert.Equal([3, 4], story.Dialog.VisibleButtons.Order());
        Assert.Equal([1], story.ActiveCameras());
        Assert.False(story.Controller.HorseActor!.ActiveSelf);
        Assert.False(story.Controller.SkipView!.ActiveSelf);
        Assert.False(story.Controller.EndOverlay!.ActiveSelf);
        // No name may be stored yet; drawing one belongs to the step after the age answer.
        Assert.False(story.Stores.Prefs.HasKey(Keys.PlayerName));
    }

    [Theory]
    [InlineData("Button3", 0)]
    [InlineData("Button4", 1)]
    public void An_age_answer_is_stored_and_the_name_dialog_follows_half_a_second_later_with_a_stored_name(string button, int over13)
    {
        // The closing card's fact takes the first draw; name entries 3 and 19 are "Ali" and "Bandit".
        using var story = new StoryFixture(new ScriptedRandom(0, 3, 19));
        story.Host.Seconds(0.5);
        story.Click(button);
        Assert.Equal(over13, story.Stores.Prefs.GetInt(Keys.Over13));

        // The two waits bracket the half second: at 0.45 the name dialog is not up and no name is
        // stored, at 0.55 both have happened.
        story.Host.Seconds(0.45);
        Assert.NotEqual(2, story.Dialog.Layout);
        Assert.False(story.Stores.Prefs.HasKey(Keys.PlayerName));

        story.Host.Seconds(0.1);
        Assert.Equal(2, story.Dialog.Layout);
        Assert.Equal("User Name", story.Dialog.Title.Text);
        Assert.Equal("Choose a name.", story.Dialog.Heading.Text);
        Assert.Equal("You can't change this later\n\n", story.Dialog.Body.Text);
        Assert.Equal("Ali-Bandit", story.Stores.Prefs.GetString(Keys.PlayerName));
        Assert.Equal("Ali-Bandit", story.Intro.NameLabel.Text);
        Assert.True(story.Intro.NameLabel.IsVisible);
        // Set along with a newly drawn name; a profile that already has a name does not get this
        // key.
        Assert.Equal(1, story.Stores.Prefs.GetInt(Keys.FirstPass));
    }

    [Fact]
    public void Drawing_again_stores_only_the_last_name_and_a_second_opening_shows_it_without_drawing()
    {
        // The first 0 goes to the closing card. The opening name then uses 0 and 1, the first
        // click 2 and 3, and the second click 4 and 5, which is why entries 4 and 5 make the
        // expected name.
        var random = new ScriptedRandom(0, 0, 1, 2, 3, 4, 5);
        using var story = new StoryFixture(random);
        story.PassAge();
        story.Click("RandomNameButton");
        story.Click("RandomNameButton");
        string expected = NameLists.RandomNameList[4] + "-" + NameLists.RandomNameList[5];
        Assert.Equal(expected, story.Stores.Prefs.GetString(Keys.PlayerName));
        Assert.Equal(expected, story.Intro.NameLabel.Text);

        // Calls the name step again directly. An unchanged draw count shows that the name was read
        // from the stores, not drawn afresh and matched by luck.
        int draws = random.IntRanges.Count;
        story.Intro.SelectedAgeWait();
        Assert.Equal(draws, random.IntRanges.Count);
        Assert.Equal(expected, story.Intro.NameLabel.Text);
        Assert.Equal(expected, story.Stores.Prefs.GetString(Keys.PlayerName));
    }

    [Fact]
    public void A_stored_name_is_shown_as_it_is_and_first_pass_is_left_alone()
    {
        // The name is written before the scene is built, as for a profile that has been through
        // this step already.
        using var story = new StoryFixture(before: s => s.Prefs.SetString(Keys.PlayerName, "Moon-Moon"));
        story.PassAge();
        Assert.Equal("Moon-Moon", story.Intro.NameLabel.Text);
        Assert.False(story.Stores.Prefs.HasKey(Keys.FirstPass));
    }

    [Fact]
    public void Accepting_the_name_closes_the_dialog_and_shows_the_skip_view_without_the_skip_button_yet()
    {
        using var story = new StoryFixture();
        story.PassAge();
        story.Click("Button2");
        story.Host.Seconds(0.5);

        Assert.False(story.Dialog.IsShown);
        Assert.True(story.Intro.accepted);
        Assert.True(story.Controller.SkipView!.ActiveSelf);
        // The view that holds the skip button is active while the button's own panel is still off,
        // half a second after accepting.
        Assert.False(story.Controller.SkipButtonPanel!.GameObject.ActiveSelf);
        Assert.False(story.Intro.NameChoice!.ActiveSelf);
    }
}
