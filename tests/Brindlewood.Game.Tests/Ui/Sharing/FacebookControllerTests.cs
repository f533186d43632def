/*
 * Checks which app events, browser pages, rewards and dialogs FacebookController produces for
 * players on either side of the age limit. The constructor wires a kit that records its events and
 * a recording browser into a small "World" scene, and Start stores the age answer, loads the scene
 * and returns the controller. Kit, stores and log belong to the test object, so they outlive a
 * scene load and a second Start acts as moving to the next scene. Messages are sent by method name
 * as well as called directly, so renaming a controller method can break a test without a compile
 * error.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Engine.UI;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Platform;
using Brindlewood.Game.Scenes.Installers;
using Brindlewood.Game.Tests.Platform;
using Brindlewood.Game.Ui;
using Brindlewood.Game.Ui.Sharing;

namespace Brindlewood.Game.Tests.Ui.Sharing;

public sealed class FacebookControllerTests : IDisposable
{
    private readonly TempProfile profile = new();
    private readonly ProfileStores stores = ProfileStores.OpenInMemory(new DiagnosticLog());
    private readonly RecordingBrowserService browser = new();
    private readonly ProfileSocialKit kit;
    private readonly GameHost host = new();

    public FacebookControllerTests()
    {
        // The kit writes to the host's log, the same one the tests search for messages, and a
        // fixed clock keeps runs repeatable.
        kit = new ProfileSocialKit(profile.Folder, browser, new FixedTime(DateTimeOffset.UnixEpoch), host.Log);
        host.Services.Register(stores);
        host.Services.Register(new GameWide());
        host.Services.Register<ISocialKit>(kit);
        host.AddSystem(new UISystem(host));
        host.RegisterScene("World", s => FacebookInstaller.Install(s, SceneKit.Interface(s)));
    }

    public void Dispose()
    {
        stores.Dispose();
        profile.Dispose();
    }

    /// <summary>
    /// Null writes nothing, which leaves a new profile without an age answer; it does not remove
    /// one stored earlier. The value must be stored before the load, because the controller acts on
    /// it when it wakes.
    /// </summary>
    private FacebookController Start(int? over13)
    {
        if (over13 is int value)
        {
            stores.Prefs.SetInt(Keys.Over13, value);
        }

        host.LoadSceneNow("World");
        host.Frames(1);
        return host.ActiveScene!.FindObjectOfType<FacebookController>()!;
    }

    private DialogBox Dialog => host.ActiveScene!.FindObjectOfType<DialogBox>()!;

    private string[] EventNames => kit.Recorded.Select(e => e.Name).ToArray();

    [Fact]
    public void A_player_of_13_or_over_is_connected_on_waking_and_counted_again_on_each_return()
    {
        FacebookController facebook = Start(1);
        Assert.True(kit.IsInitialised);
        Assert.Contains("Facebook Init done", host.Log.Recent(10));
        Assert.Equal([ProfileSocialKit.ActivateAppEvent], EventNames);

        // Going into the background records nothing, so the count stays at one; coming back adds
        // the second activation.
        facebook.OnApplicationPause(true);
        Assert.Single(kit.Recorded);
        facebook.OnApplicationPause(false);
        Assert.Equal(2, kit.Recorded.Count);

        // The next scene finds the kit ready and only counts the start.
        Start(1);
        Assert.Equal(3, kit.Recorded.Count);
        Assert.Single(host.Log.Recent(100), l => l == "Facebook Init done");
    }

    /// <summary>
    /// Zero is a stored "under 13" answer and null is no answer at all; both must keep the kit from
    /// starting.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(null)]
    public void A_younger_or_banned_player_is_never_connected_and_gets_only_the_share_attempt(int? over13)
    {
        FacebookController facebook = Start(over13);
        facebook.OnApplicationPause(false);
        // All four kinds of message are tried, by name or by direct call, before the log is
        // checked, so one stray event from any of them fails the test.
        host.ActiveScene!.FindByName(FacebookInstaller.ObjectName)!.SendMessage(nameof(FacebookController.QuestLog), 4);
        facebook.HorseBuyLog("h2c1");
        facebook.Horse1C2Buy();
        facebook.SocialQuestCompleted();
        Assert.False(kit.IsInitialised);
        Assert.Empty(kit.Recorded);

        // Sharing still records the attempt here, but opens no page, leaves the kit uninitialised
        // and grants no unlock.
        facebook.FBLogin();
        Assert.Empty(browser.Opened);
        Assert.Equal([FacebookController.ContentView], EventNames);
        Assert.Equal("share_attempt", kit.Recorded[0].Parameters["fb_content_id"]);
        Assert.False(kit.IsInitialised);
        Assert.Equal(0, stores.Protected.GetInt(Keys.Horse2Unlock));
    }

    /// <summary>
    /// Each row holds the message name, the event it must log, the parameter to look at and that
    /// parameter's value. The value is typed as object because levels are numbers and codes are
    /// text.
    /// </summary>
    public static TheoryData<string, string, string, object> Events => new()
    {
        { "QuestLog", FacebookController.LevelAchieved, "fb_level", 12 },
        { "HorseBuyLog", FacebookController.AchievementUnlocked, "fb_content_id", "h3c2" },
        { "Horse1C2Buy", FacebookController.AchievementUnlocked, "fb_content_id", "H1C2" },
        { "SocialQuestCompleted", FacebookController.ContentView, "fb_content_id", "Social Quest" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Messages_by_name_log_their_app_events_for_a_connected_player(string message, string eventName, string key, object value)
    {
        Start(1);
        GameObject receiver = host.ActiveScene!.FindByName(FacebookInstaller.ObjectName)!;
        // These two messages take an argument and the other two take none, so they need different
        // SendMessage overloads.
        if (message is "QuestLog" or "HorseBuyLog")
        {
            receiver.SendMessage(message, value);
        }
        else
        {
            receiver.SendMessage(message);
        }

        // Waking already recorded an activation, so the message's own event is the last one.
        AppEvent logged = kit.Recorded[^1];
        Assert.Equal(eventName, logged.Name);
        Assert.Equal(value, logged.Parameters[key]);
        // Compares the whole parameter set, so an extra or missing entry fails too. The default
        // arm covers both horse messages, which differ only in the content id.
        var expected = message switch
        {
            "QuestLog" => new Dictionary<string, object> { ["fb_level"] = value, ["fb_description"] = "QuestReached" },
            "SocialQuestCompleted" => new Dictionary<string, object> { ["fb_content_id"] = "Social Quest", ["fb_success"] = "1" },
            _ => new Dictionary<string, object> { ["fb_content_id"] = value, ["fb_description"] = "Horse and Colour Unlocked" },
        };
        Assert.Equal(expected, logged.Parameters);
    }

    [Fact]
    public void Sharing_opens_the_post_logs_the_attempt_unlocks_the_chestnut_quarter_and_thanks_the_player()
    {
        FacebookController facebook = Start(1);
        facebook.FBLogin();
        host.Seconds(0.5);

        // The site address is escaped because it travels as a value inside the share page's own
        // address.
        Assert.Equal([ProfileSocialKit.SharePage + Uri.EscapeDataString(GameLinks.WebSite)], browser.Opened);
        AppEvent attempt = kit.Recorded[^1];
        Assert.Equal(FacebookController.ContentView, attempt.Name);
        Assert.Equal(new Dictionary<string, object>
        {
            ["fb_content_id"] = "share_attempt",
            ["fb_description"] = "User attempted to feed share",
            ["fb_success"] = "1",
        }, attempt.Parameters);
        // The unlock goes to the protected store, while the mark that the player has shared goes
        // to the plain preferences.
        Assert.Equal(1, stores.Protected.GetInt(Keys.Horse2Unlock));
        Assert.Equal(1, stores.Prefs.GetInt(Keys.DidFB));
        Assert.True(Dialog.IsShown);
        Assert.Equal((2, 3), (Dialog.Layout, Dialog.Picture));
        Assert.Equal(("Success!", "Thank you!", "Chestnut Quarter unlocked!"), (Dialog.Title.Text, Dialog.Heading.Text, Dialog.Body.Text));
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "The network is down")]
    public void A_cancelled_or_failed_share_says_sorry_and_changes_nothing(bool cancelled, string error)
    {
        FacebookController facebook = Start(1);
        // Calls the callback directly with a made-up result, as the recording browser offers no
        // way here to cancel or fail a share.
        facebook.FeedCallback(new ShareResult(cancelled, error, ""));

        Assert.Contains("ShareLink Error: " + error, host.Log.Recent(5));
        Assert.Equal(("Sorry!", "Something went wrong", "Please try again later."), (Dialog.Title.Text, Dialog.Heading.Text, Dialog.Body.Text));
        Assert.Equal((2, 3), (Dialog.Layout, Dialog.Picture));
        // Tests for the keys themselves, so even writing a zero would count as a change.
        Assert.False(stores.Protected.HasKey(Keys.Horse2Unlock));
        Assert.False(stores.Prefs.HasKey(Keys.DidFB));
    }
}
