/*
 * Pins down how many frames a second the pacer asks for, given the scene, the time since the last
 * input, and whether the window is minimised or the world is held under a dialog. Times are plain
 * numbers passed in by the tests, so nothing waits on a real clock. IsHeld is tested separately;
 * the rate test takes being held as a flag.
 */
using Brindlewood.Desktop.App;
using Brindlewood.Game.Core;

namespace Brindlewood.Desktop.Tests;

public class FramePacerTests
{
    /// <summary>
    /// The rows fix which rule wins. Minimised counts even at 0 seconds idle. Connect slows down
    /// when left alone, while Main1 does so only when held. The resting rate starts at 10.0 seconds
    /// inclusive: 9.9 is still idle.
    /// </summary>
    [Theory]
    // scene, seconds since the last input, minimised, held under a dialog, frames a second
    [InlineData(SceneNames.Connect, 0.5, false, false, WindowSettings.TargetFps)]
    [InlineData(SceneNames.Connect, 5.0, false, false, FramePacer.IdleMenuFps)]
    [InlineData(SceneNames.Startup, 5.0, false, false, FramePacer.IdleMenuFps)]
    [InlineData(SceneNames.Main1, 60.0, false, false, WindowSettings.TargetFps)]
    [InlineData(SceneNames.StableChat, 60.0, false, false, WindowSettings.TargetFps)]
    [InlineData(SceneNames.Main2, 0.0, true, false, FramePacer.MinimisedFps)]
    [InlineData(SceneNames.Main1, 5.0, false, true, FramePacer.IdleMenuFps)]
    [InlineData(SceneNames.Main1, 0.5, false, true, WindowSettings.TargetFps)]
    [InlineData(SceneNames.Connect, 9.9, false, false, FramePacer.IdleMenuFps)]
    [InlineData(SceneNames.Connect, 10.0, false, false, FramePacer.RestingMenuFps)]
    [InlineData(SceneNames.Main1, 30.0, false, true, FramePacer.RestingMenuFps)]
    [InlineData(SceneNames.Main1, 30.0, false, false, WindowSettings.TargetFps)]
    public void A_menu_or_held_world_left_alone_or_a_minimised_window_draws_less_often(string scene, double idle, bool minimised, bool held, int fps)
    {
        var pacer = new FramePacer();
        // Shows the pacer the scene first, because a new scene brings the full rate and would hide
        // the idle time under test.
        pacer.TargetFps(scene, 100.0, minimised: false);
        pacer.InputSeen(100.0);
        Assert.Equal(fps, pacer.TargetFps(scene, 100.0 + idle, minimised, held));
    }

    [Theory]
    // a dialog open, riding alone: held
    [InlineData(GameWide.OverlayDialog, true, true)]
    [InlineData(GameWide.OverlayDialog, false, false)]
    [InlineData(GameWide.OverlayPlayerList, true, false)]
    [InlineData(GameWide.OverlayNone, true, false)]
    public void A_world_is_held_only_under_a_dialog_with_nobody_else_riding(int overlay, bool alone, bool held)
    {
        var host = new Brindlewood.Engine.Core.GameHost();
        var wide = new GameWide { OfflineMode = alone };
        host.Services.Register(wide);
        // OverlayNone is tested as an empty stack, not as a pushed entry.
        if (overlay != GameWide.OverlayNone)
        {
            wide.Overlays.Push(new object(), overlay);
        }

        Assert.Equal(held, FramePacer.IsHeld(host));
    }

    [Fact]
    public void Input_or_a_new_scene_brings_the_full_rate_back_at_once()
    {
        var pacer = new FramePacer();
        Assert.Equal(WindowSettings.TargetFps, pacer.TargetFps(SceneNames.Connect, 10.0, false));
        // No input has been seen yet, so the three idle seconds run from the scene's first
        // appearance at 10.0.
        Assert.Equal(FramePacer.IdleMenuFps, pacer.TargetFps(SceneNames.Connect, 13.0, false));
        pacer.InputSeen(13.1);
        Assert.Equal(WindowSettings.TargetFps, pacer.TargetFps(SceneNames.Connect, 13.2, false));
        // Idle time now counts from 13.1: it is 2.9 seconds here and 16.9 at the next call, past
        // the 10-second limit.
        Assert.Equal(FramePacer.IdleMenuFps, pacer.TargetFps(SceneNames.Connect, 16.0, false));
        Assert.Equal(FramePacer.RestingMenuFps, pacer.TargetFps(SceneNames.Connect, 30.0, false));
        pacer.InputSeen(30.1);
        Assert.Equal(WindowSettings.TargetFps, pacer.TargetFps(SceneNames.Connect, 30.2, false));
        Assert.Equal(WindowSettings.TargetFps, pacer.TargetFps(SceneNames.Startup, 30.3, false));
    }
}
