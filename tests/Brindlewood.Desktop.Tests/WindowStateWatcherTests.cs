/*
 * Runs a headless game up to its connect scene, then feeds a window watcher a scripted series of
 * focus and minimised states. Two things are read back: the activation events the social kit has
 * recorded, and the OnApplication lines in the host's log. The test works in a temp folder with a
 * fresh name, and Dispose closes what was opened there before deleting it.
 */
using Brindlewood.Desktop.App;
using Brindlewood.Desktop.Startup;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;
using Brindlewood.Game.Platform;

namespace Brindlewood.Desktop.Tests;

/// <summary>The window's focus and minimised state reach the game, and coming back runs its resume path.</summary>
public sealed class WindowStateWatcherTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brindlewood-window-" + Guid.NewGuid().ToString("N"));
    private GameHost? host;

    public void Dispose()
    {
        // The order matters: a pooled SQLite connection can keep its database file open, and on
        // Windows an open file stops the delete. The null checks cover a test that failed before
        // the host or its stores existed.
        host?.Services.TryGet<ProfileStores>()?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Coming_back_from_the_taskbar_connects_the_social_kit_again()
    {
        var options = new GameOptions(folder, RuntimePlatform.Linux) { Seed = 1 };
        host = BrindlewoodGame.Create(options, FrontEndServices.Headless(), GameNetwork.For(options));
        ProfileStores stores = host.Services.Get<ProfileStores>();
        Initialise.WriteDefaults(stores, host.Random);
        stores.Prefs.SetString(Keys.PlayerName, "Ash-Oreo");
        stores.Prefs.SetInt(Keys.Over13, 1);
        host.LoadSceneNow(SceneNames.Connect);
        host.Step(1.0 / 60);
        var kit = (ProfileSocialKit)host.Services.Get<ISocialKit>();
        int Activations() => kit.Recorded.Count(e => e.Name == ProfileSocialKit.ActivateAppEvent);
        // Starting the scene already counts at least one activation, so the later checks compare
        // against this number and not against zero.
        int atStart = Activations();
        Assert.True(atStart >= 1);

        var watcher = new WindowStateWatcher();
        // The log expected at the end begins with the loss of focus, so neither the first sight of
        // a focused window nor a repeat of the same state may send a notice.
        watcher.Observe(host, isFocused: true, isMinimised: false);
        watcher.Observe(host, isFocused: true, isMinimised: false);
        // Focus lost, then minimised: going away counts nothing.
        watcher.Observe(host, isFocused: false, isMinimised: false);
        watcher.Observe(host, isFocused: false, isMinimised: true);
        Assert.Equal(atStart, Activations());

        // Restored and focused again: the resume path counts the app's return.
        watcher.Observe(host, isFocused: true, isMinimised: false);
        // Both flags change in this one observation and two notices go out, focus before pause,
        // yet the count rises by one only.
        Assert.Equal(atStart + 1, Activations());
        Assert.Equal(
            ["OnApplicationFocus(False)", "OnApplicationPause(True)", "OnApplicationFocus(True)", "OnApplicationPause(False)"],
            host.Log.Recent(50).Where(l => l.StartsWith("OnApplication", StringComparison.Ordinal)));
    }
}
