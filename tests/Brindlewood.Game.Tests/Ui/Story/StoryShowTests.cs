/*
 * Plays the story show headlessly and checks it against the clock: camera switches, log lines, the
 * horse, the skip button, the ending and the change to the menu scene. Most tests begin with
 * AcceptedAt, which accepts the dialog at a chosen moment, so the expected times are that moment
 * plus a fixed offset. They then move on with RunUntil, which takes an absolute story time, or
 * with Host.Seconds, which adds to the present one. The last test runs two hosts in turn over one
 * profile folder to follow what is kept between runs.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Ui.Story;

namespace Brindlewood.Game.Tests.Ui.Story;

public class StoryShowTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The acceptance time is checked
    /// here so that a click that lands late fails at once, not as a puzzling shift in a later
    /// expectation.
    /// </summary>
    private static StoryFixture AcceptedAt(double time)
    {
        var story = new StoryFixture();
        story.PassAge();
        story.RunUntil(time);
        story.Click("Button2");
        Assert.Equal(time, story.Intro.acceptanceTime, 3);
        return story;
    }

    [Fact]
    public void Accepting_at_ten_seconds_moves_every_switch_on_by_ten()
    {
        using var story = AcceptedAt(10.0);
        // Less the ten seconds, the switches lie 5, 22, 36, 48, 85 and 105 seconds after
        // acceptance. Rounding to two decimals absorbs float error from the addition.
        Assert.Equal([15f, 32f, 46f, 58f, 95f, 115f], story.Controller.switchTimes.Select(t => MathF.Round(t, 2)));
    }

    [Fact]
    public void The_show_says_once_that_the_dialog_passed_and_keeps_the_earlier_log_in_view()
    {
        using var story = AcceptedAt(10.0);
        story.RunUntil(15.1);
        string[] recent = story.Host.Log.Recent(Brindlewood.Game.Scenario.ScenarioDump.LogLines).ToArray();
        // Single fails on a repeat as well as on a missing line. A message written every frame
        // would also push "second switch" out of this limited window, which the next check would
        // catch.
        Assert.Single(recent, l => l.Contains("dialog passed"));
        Assert.Contains(recent, l => l.Contains("second switch"));
    }

    /// <summary>
    /// Times are absolute, with acceptance at 10, and mostly sit 0.1 s either side of a switch:
    /// 31.9 still shows camera 2, 32.1 shows camera 3. The last row stops short of 115 because the
    /// test also requires that the show has not ended.
    /// </summary>
    public static TheoryData<double, int[]> Timeline => new()
    {
        { 14.9, [1] },
        { 15.1, [2] },
        { 31.9, [2] },
        { 32.1, [3] },
        { 46.1, [4] },
        { 58.1, [5] },
        { 94.9, [5] },
        { 95.1, [6] },
        { 114.9, [6] },
    };

    [Theory]
    [MemberData(nameof(Timeline))]
    public void The_shots_follow_each_other_at_their_times_with_one_camera_at_a_time(double time, int[] cameras)
    {
        using var story = AcceptedAt(10.0);
        story.RunUntil(time);
        // Comparing the whole list catches an old camera left on beside the new one, which the
        // controller's own number on the next line would not show.
        Assert.Equal(cameras, story.ActiveCameras());
        Assert.Equal(cameras[0], story.Controller.ActiveCamera);
        Assert.False(story.Controller.Ended);
    }

    [Fact]
    public void The_second_shot_brings_the_horse_out_walking_and_slides_the_skip_button_in()
    {
        using var story = AcceptedAt(10.0);
        story.RunUntil(14.9);
        Assert.False(story.Controller.HorseActor!.ActiveSelf);

        story.RunUntil(15.1);
        Assert.True(story.Controller.HorseActor.ActiveInHierarchy);
        var walk = story.Controller.HorseActor.GetComponent<StoryHorseWalk>()!;
        Assert.Equal(0, walk.Destination);
        Assert.Contains("second switch", story.Host.Log.Recent(20));

        // The panel slides in, so it is checked half a second after the switch and not in the same
        // moment.
        story.Host.Seconds(0.5);
        Assert.True(story.Controller.SkipButtonPanel!.IsShown);
        Assert.True(story.Scene.Find("Canvas/SkipView/SkipPanel/SkipButton")!.ActiveInHierarchy);

        var start = story.Controller.HorseActor.Transform.Position;
        story.Host.Seconds(3);
        Assert.True(System.Numerics.Vector3.Distance(start, story.Controller.HorseActor.Transform.Position) > 3f);
    }

    [Fact]
    public void The_show_ends_itself_at_115_seconds_and_the_menu_loads_three_seconds_later()
    {
        using var story = AcceptedAt(10.0);
        // The end comes 105 seconds after acceptance, so 114.95 and 115.05 lie just before and
        // just after it.
        story.RunUntil(114.95);
        Assert.False(story.Controller.Ended);

        story.RunUntil(115.05);
        Assert.True(story.Controller.Ended);
        Assert.False(story.Controller.SkipView!.ActiveSelf);
        Assert.False(story.Controller.ShowGroup!.ActiveSelf);
        Assert.True(story.Controller.EndOverlay!.ActiveSelf);
        Assert.True(story.Controller.Fade!.IsPlaying);
        Assert.Contains("end switch", story.Host.Log.Recent(20));

        // The menu load is due at 115 + 3 = 118, so the intro must still be the active scene at
        // 117.95.
        story.RunUntil(117.95);
        Assert.Equal(SceneNames.StoryIntro, story.Host.ActiveScene!.Name);
        story.RunUntil(118.1);
        Assert.Equal(SceneNames.Connect, story.Host.ActiveScene!.Name);
    }

    [Fact]
    public void Skipping_leaves_for_the_menu_three_seconds_after_the_press_and_the_fade_clears()
    {
        using var story = AcceptedAt(10.0);
        story.RunUntil(20.0);
        story.Click("SkipButton");
        // The veil is taken right after the press, while it is still opaque. The same image can be
        // read again at 22.9 because the scene is not replaced until 23.
        Image veil = story.Controller.Fade!.GameObject.GetComponent<Image>()!;
        Assert.Equal(1f, veil.Alpha);

        story.RunUntil(22.9);
        Assert.Equal(0f, veil.Alpha);
        Assert.Equal(SceneNames.StoryIntro, story.Host.ActiveScene!.Name);
        story.RunUntil(23.1);
        Assert.Equal(SceneNames.Connect, story.Host.ActiveScene!.Name);
    }

    [Fact]
    public void A_second_acceptance_does_not_move_the_show_on_again()
    {
        using var story = AcceptedAt(10.0);
        story.RunUntil(12.0);
        // Calls the acceptance directly, two seconds after the first one. A second shift would
        // move the first switch off 15 and leave camera 1 live at 15.1.
        story.Intro.AcceptName();
        Assert.Equal(15f, story.Controller.switchTimes[0], 2);
        story.RunUntil(15.1);
        Assert.Equal([2], story.ActiveCameras());
    }

    [Fact]
    public void A_player_who_quits_once_the_name_dialog_opened_goes_straight_to_the_menu_next_time()
    {
        using var profile = new TempProfile();
        // Both hosts get these same options, and so the same folder, which is how the second run
        // finds what the first one saved.
        var options = new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = 3 };
        GameHost first = HeadlessGame.Create(options);
        first.Seconds(1.5);
        Assert.Equal(SceneNames.StoryIntro, first.ActiveScene!.Name);
        Assert.True(first.GetSystem<Engine.UI.UISystem>()!.ClickByName(first.ActiveScene, "Button3", out string error), error);
        // Gives the name dialog time to open. The name is already stored by then, although nothing
        // in this test accepts it.
        first.Seconds(0.6);
        string name = first.Services.Get<ProfileStores>().Prefs.GetString(Keys.PlayerName);
        Assert.NotEqual("", name);
        // Closing the stores ends the first run before the second host opens the same profile.
        first.Services.Get<ProfileStores>().Dispose();

        GameHost again = HeadlessGame.Create(options);
        again.Seconds(1.1);
        Assert.Equal(SceneNames.Connect, again.ActiveScene!.Name);
        Assert.Equal(name, again.Services.Get<ProfileStores>().Prefs.GetString(Keys.PlayerName));
        again.Services.Get<ProfileStores>().Dispose();
    }
}
