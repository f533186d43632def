/*
 * Checks the social kit that writes app events to a file in the profile folder and shares links
 * through the browser. A kit is built on a temporary folder with a hand-set clock, a recording
 * browser and a log. The tests then call it and read back what it left in the file, in its own
 * list, in the browser or in the log. Callbacks are checked right after the call, so the kit has
 * to answer before it returns.
 */
using System.Text.Json.Nodes;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Platform;

namespace Brindlewood.Game.Tests.Platform;

public sealed class ProfileSocialKitTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);
    private readonly TempProfile profile = new();
    private readonly RecordingBrowserService browser = new();
    private readonly DiagnosticLog log = new();

    public void Dispose() => profile.Dispose();

    /// <summary>
    /// Two calls in one test give two kits on the same folder, which stand for two runs of the game
    /// over one event file.
    /// </summary>
    private ProfileSocialKit Kit(TimeProvider? time = null, IBrowserService? links = null) =>
        new(profile.Folder, links ?? browser, time ?? new FixedTime(Noon), log);

    /// <summary>
    /// Parses line by line, so an event spread over several lines would fail here.
    /// </summary>
    private JsonObject[] Lines() =>
        File.ReadAllLines(Path.Combine(profile.Folder, ProfileSocialKit.FileName)).Select(l => JsonNode.Parse(l)!.AsObject()).ToArray();

    [Fact]
    public void Every_event_is_one_json_line_with_its_time_name_and_parameters_kept_across_runs()
    {
        var time = new FixedTime(Noon);
        Kit(time).LogAppEvent("fb_mobile_level_achieved", new Dictionary<string, object> { ["fb_level"] = 7, ["fb_description"] = "QuestReached" });
        time.Now = Noon.AddMinutes(1);
        ProfileSocialKit second = Kit(time);
        second.ActivateApp();

        JsonObject[] lines = Lines();
        Assert.Equal(2, lines.Length);
        Assert.Equal("2025-03-14T12:00:00.000Z", (string?)lines[0]["time"]);
        Assert.Equal("fb_mobile_level_achieved", (string?)lines[0]["name"]);
        Assert.Equal(7, (int?)lines[0]["parameters"]!["fb_level"]);
        Assert.Equal("QuestReached", (string?)lines[0]["parameters"]!["fb_description"]);
        Assert.Equal("2025-03-14T12:01:00.000Z", (string?)lines[1]["time"]);
        Assert.Equal(ProfileSocialKit.ActivateAppEvent, (string?)lines[1]["name"]);
        Assert.Empty(lines[1]["parameters"]!.AsObject());
        // The file holds both lines but the second kit lists just its own event: Recorded begins
        // empty with a new kit and is not filled from the file.
        Assert.Single(second.Recorded);
    }

    [Fact]
    public void A_caller_changing_its_table_afterwards_does_not_change_the_recorded_event()
    {
        ProfileSocialKit kit = Kit();
        var parameters = new Dictionary<string, object> { ["fb_content_id"] = "h2c1" };
        kit.LogAppEvent("fb_mobile_achievement_unlocked", parameters);
        // Changes the caller's table after the call; the kit passes only if it took a copy.
        parameters["fb_content_id"] = "changed";
        Assert.Equal("h2c1", kit.Recorded[0].Parameters["fb_content_id"]);
    }

    [Fact]
    public void A_share_opens_the_share_page_for_the_link_and_counts_as_shared_without_a_post_id()
    {
        ShareResult? result = null;
        Kit().ShareLink(new ShareRequest("https://brindlewood.example.com/?a=1&b=2", "n", "c", "d", "p"), r => result = r);
        // The link is escaped whole, with & as %26 and = as %3D, so its own "&b=2" stays part of
        // the link and does not become a second parameter of the share page.
        Assert.Equal([ProfileSocialKit.SharePage + "https%3A%2F%2Fbrindlewood.example.com%2F%3Fa%3D1%26b%3D2"], browser.Opened);
        Assert.NotNull(result);
        Assert.True(result.Succeeded);
        Assert.Equal("", result.PostId);
    }

    [Fact]
    public void A_share_page_that_cannot_be_opened_is_reported_as_an_error()
    {
        ShareResult? result = null;
        Kit(links: new FailingBrowser()).ShareLink(new ShareRequest("https://brindlewood.example.com/", "n", "c", "d", "p"), r => result = r);
        Assert.NotNull(result);
        Assert.False(result.Succeeded);
        // The kit catches the browser's exception and hands its message to the callback as the
        // error.
        Assert.Equal("no browser", result.Error);
    }

    [Fact]
    public void An_event_file_that_cannot_be_written_is_logged_and_the_event_kept_for_this_run()
    {
        // A directory under the event file's name makes the write fail without any change to
        // permissions.
        Directory.CreateDirectory(Path.Combine(profile.Folder, ProfileSocialKit.FileName));
        ProfileSocialKit kit = Kit();
        kit.ActivateApp();
        Assert.Single(kit.Recorded);
        Assert.Contains(log.Recent(5), l => l.StartsWith("error:", StringComparison.Ordinal) && l.Contains(ProfileSocialKit.ActivateAppEvent));
    }

    [Fact]
    public void Initialising_reports_back_and_is_remembered()
    {
        ProfileSocialKit kit = Kit();
        int calls = 0;
        Assert.False(kit.IsInitialised);
        kit.Initialise(() => calls++);
        Assert.True(kit.IsInitialised);
        Assert.Equal(1, calls);
    }

    private sealed class FailingBrowser : IBrowserService
    {
        public void OpenUrl(string url) => throw new InvalidOperationException("no browser");
    }
}
