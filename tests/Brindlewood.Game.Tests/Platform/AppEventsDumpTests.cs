/*
 * Starts a headless game on a temporary profile and checks that the scenario dump carries the app
 * events recorded in that run. The dump is built once before any event and again after two have
 * gone through the social kit, so the second can be held against an empty start.
 */
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Platform;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Game.Tests.Platform;

public class AppEventsDumpTests
{
    [Fact]
    public void The_dump_lists_the_events_recorded_so_far_in_order()
    {
        using var profile = new TempProfile();
        var host = HeadlessGame.Create(new GameOptions(profile.Folder, RuntimePlatform.Linux));
        try
        {
            host.Frames(1);
            Assert.Empty(ScenarioDump.Build(host)["events"]!.AsArray());

            var kit = host.Services.Get<ISocialKit>();
            kit.ActivateApp();
            kit.LogAppEvent("fb_mobile_content_view", new Dictionary<string, object> { ["fb_content_id"] = "Social Quest", ["fb_success"] = "1" });

            var events = ScenarioDump.Build(host)["events"]!.AsArray();
            Assert.Equal(2, events.Count);
            Assert.Equal(ProfileSocialKit.ActivateAppEvent, (string?)events[0]!["name"]);
            Assert.Equal("Social Quest", (string?)events[1]!["parameters"]!["fb_content_id"]);
            Assert.True(File.Exists(Path.Combine(profile.Folder, ProfileSocialKit.FileName)));
        }
        finally
        {
            // Runs before the using disposes the profile, so the stores are closed first, even
            // after a failed assertion.
            host.Services.TryGet<ProfileStores>()?.Dispose();
        }
    }
}
