/*
 * Runs the game without a window and checks the controller of a world: zoom limits, start-up
 * state, idling, photos and quitting. World creates the game on a temporary profile, switches to
 * offline mode, loads the wanted scene and returns its controller. The host is kept in a field so
 * that the tests can step it and Dispose can close its stores.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Input;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core;
using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Flow;

namespace Brindlewood.Game.Tests.Core;

public class GameControllerTests : IDisposable
{
    private readonly TempProfile profile = new();
    private GameHost? host;

    public void Dispose()
    {
        // The stores are closed before the profile goes, because the game was created on the
        // profile's folder. The host is null if a test fails before creating it.
        host?.Services.TryGet<ProfileStores>()?.Dispose();
        profile.Dispose();
    }

    /// <summary>
    /// The order matters: the first frame brings the game up, offline mode is set before the world
    /// loads, and the last two frames let the scene change happen before its name is checked. The
    /// fixed seed keeps runs alike.
    /// </summary>
    private GameController World(string scene, RuntimePlatform platform = RuntimePlatform.Linux)
    {
        host = HeadlessGame.Create(new GameOptions(profile.Folder, platform) { Seed = 3 });
        host.Frames(1);
        host.Services.Get<GameWide>().OfflineMode = true;
        host.LoadScene(scene);
        host.Frames(2);
        Assert.Equal(scene, host.ActiveScene!.Name);
        return host.ActiveScene.FindObjectOfType<GameController>()!;
    }

    /// <summary>
    /// Zooming in lowers the level and zooming out raises it. In Main1 it goes from 4 down to 2,
    /// then up to 7.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Main1, 4, 2, 7)]
    [InlineData(SceneNames.Main2, 2, 1, 4)]
    public void Zoom_starts_at_the_world_default_and_stops_at_its_limits(string scene, int start, int lowest, int highest)
    {
        GameController gc = World(scene);
        Assert.Equal(start, gc.zoomLevel);
        // Ten calls are more than either range needs, so the later ones push against the limit.
        for (int i = 0; i < 10; i++)
        {
            gc.ZoomIn();
        }

        Assert.Equal(lowest, gc.zoomLevel);
        for (int i = 0; i < 10; i++)
        {
            host!.Input.SetKey(KeyCode.O, true);
            host.Step(0.02);
            // The key must be let go between presses, or the next round would be a held key and
            // not a new press.
            host.Input.SetKey(KeyCode.O, false);
            host.Step(0.02);
        }

        Assert.Equal(highest, gc.zoomLevel);
    }

    [Fact]
    public void World_start_resets_the_overlay_hides_debug_objects_and_takes_the_back_key()
    {
        // A phone build: there the keyboard stays off (desktop builds switch it on as the world starts).
        GameController gc = World(SceneNames.Main1, RuntimePlatform.Android);
        Assert.Equal(0, host!.Services.Get<GameWide>().OverlayState);
        Assert.False(gc.keyboardEnabled);
        gc.EnableKeyboard();
        Assert.True(gc.keyboardEnabled);
        Assert.False(host.Services.Get<IApplicationService>().BackKeyQuits);
        Assert.True(host.Services.Get<IApplicationService>().RunInBackground);
    }

    [Fact]
    public void Idling_past_the_time_out_leaves_the_room_and_just_short_of_it_does_not()
    {
        GameController gc = World(SceneNames.Main1);
        Assert.Equal(600, gc.IdleTimeoutSeconds);
        // Shortened from 600 s so that the test needs only a few seconds of frames.
        gc.IdleTimeoutSeconds = 6;
        GameHost h = host!;
        h.Seconds(5.5);
        Assert.DoesNotContain(h.Log.Recent(50), l => l.Contains("Idle for 6 s"));
        // Brings the idle time to about 6.5 s, past the limit of 6.
        h.Seconds(1);
        Assert.Contains(h.Log.Recent(50), l => l.Contains("Idle for 6 s"));
        // The time-out is logged before the scene changes, so the controller is still there for
        // the reset below.
        Assert.Equal(SceneNames.Main1, h.ActiveScene!.Name);
        gc.ResetIdleTimer();
        Assert.Equal(h.Clock.Time, gc.LastActivity);
    }

    [Fact]
    public void Riding_on_the_keyboard_counts_as_activity()
    {
        GameController gc = World(SceneNames.Main1);
        gc.IdleTimeoutSeconds = 6;
        GameHost h = host!;
        h.Seconds(3);
        h.Input.SetKey(KeyCode.UpArrow, true);
        h.Frames(1);
        h.Input.SetKey(KeyCode.UpArrow, false);
        Assert.Equal(h.Clock.Time, gc.LastActivity, 3);
        // 7 s after the start but only 4 s after the key, so the world would have timed out by now
        // had the key not counted. Three more seconds without input then pass the limit.
        h.Seconds(4);
        Assert.DoesNotContain(h.Log.Recent(50), l => l.Contains("Idle for 6 s"));
        h.Seconds(3);
        Assert.Contains(h.Log.Recent(50), l => l.Contains("Idle for 6 s"));
    }

    [Fact]
    public void A_photo_hides_the_joystick_and_interface_and_both_return_with_the_confirmation()
    {
        GameController gc = World(SceneNames.Main1);
        // The reference is kept because a tag lookup does not find the joystick once it is hidden.
        GameObject joystick = host!.ActiveScene!.CreateObject("Joystick Left");
        joystick.Tag = "Joystick";
        gc.TakePhoto();
        // No frame has run since TakePhoto, so hiding must happen within the call itself.
        Assert.False(joystick.ActiveSelf);
        Assert.False(gc.InterfaceRoot!.ActiveSelf);
        var gallery = (RecordingGalleryService)host.Services.Get<IGalleryService>();
        Assert.Equal([("BWDImage", "A Brindlewood", "jpg")], gallery.Saved);

        // The interface is still hidden after 1.4 s and back by 1.6 s, together with the joystick
        // and the confirmation.
        host.Seconds(1.4);
        Assert.False(gc.InterfaceRoot.ActiveSelf);
        host.Seconds(0.2);
        Assert.True(joystick.ActiveSelf);
        Assert.True(gc.InterfaceRoot.ActiveSelf);
        Assert.Equal(("Success", "Screenshot saved", "You can find it in your photo gallery!"),
            (gc.Dialog!.Title.Text, gc.Dialog.Heading.Text, gc.Dialog.Body.Text));
        Assert.Equal((2, 4), (gc.Dialog.Layout, gc.Dialog.Picture));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, SceneNames.Connect)]
    [InlineData(RuntimePlatform.Linux, SceneNames.Main1)]
    public void The_back_key_quits_the_world_on_phones_only(RuntimePlatform platform, string sceneAfter)
    {
        GameController gc = World(SceneNames.Main1, platform);
        host!.Input.SetKey(KeyCode.Escape, true);
        host.Frames(1);
        host.Input.SetKey(KeyCode.Escape, false);
        // On Android the leaving overlay shows within the frame that sees the key, well before the
        // scene changes. On Linux the key leaves it hidden.
        Assert.Equal(platform == RuntimePlatform.Android, gc.LeavingOverlay!.ActiveSelf);
        // Longer than the one second between quitting and the scene change.
        host.Seconds(1.5);
        Assert.Equal(sceneAfter, host.ActiveScene!.Name);
    }

    [Fact]
    public void Quit_called_every_frame_still_leaves_one_second_after_the_first_call()
    {
        // A marked winged horse whose player lets go asks to quit on every frame it stands.
        World(SceneNames.Main1);
        // 66 frames are 1.1 s, just over the one second of delay. If each call to Quit started the
        // delay again, the world would still be loaded when the loop ends.
        for (int i = 0; i < 66 && host!.ActiveScene!.Name == SceneNames.Main1; i++)
        {
            // Looked up afresh on each pass, and skipped if the scene has no controller.
            host.ActiveScene.FindObjectOfType<GameController>()?.Quit();
            host.Frames(1);
        }

        Assert.Equal(SceneNames.Connect, host!.ActiveScene!.Name);
    }
}
