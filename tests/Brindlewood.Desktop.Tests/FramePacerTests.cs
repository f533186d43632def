using Brindlewood.Desktop.App;
using Brindlewood.Game.Core;

namespace Brindlewood.Desktop.Tests;

public class FramePacerTests
{
    [Theory]
    // scene, seconds since the last input, minimised, frames a second
    [InlineData(SceneNames.Connect, 0.5, false, WindowSettings.TargetFps)]
    [InlineData(SceneNames.Connect, 5.0, false, FramePacer.IdleMenuFps)]
    [InlineData(SceneNames.Startup, 5.0, false, FramePacer.IdleMenuFps)]
    [InlineData(SceneNames.Main1, 60.0, false, WindowSettings.TargetFps)]
    [InlineData(SceneNames.StableChat, 60.0, false, WindowSettings.TargetFps)]
    [InlineData(SceneNames.Main2, 0.0, true, FramePacer.MinimisedFps)]
    public void A_menu_left_alone_or_a_minimised_window_draws_less_often(string scene, double idle, bool minimised, int fps)
    {
        var pacer = new FramePacer();
        pacer.TargetFps(scene, 100.0, minimised: false);
        pacer.InputSeen(100.0);
        Assert.Equal(fps, pacer.TargetFps(scene, 100.0 + idle, minimised));
    }

    [Fact]
    public void Input_or_a_new_scene_brings_the_full_rate_back_at_once()
    {
        var pacer = new FramePacer();
        Assert.Equal(WindowSettings.TargetFps, pacer.TargetFps(SceneNames.Connect, 10.0, false));
        Assert.Equal(FramePacer.IdleMenuFps, pacer.TargetFps(SceneNames.Connect, 13.0, false));
        pacer.InputSeen(13.1);
        Assert.Equal(WindowSettings.TargetFps, pacer.TargetFps(SceneNames.Connect, 13.2, false));
        Assert.Equal(FramePacer.IdleMenuFps, pacer.TargetFps(SceneNames.Connect, 16.0, false));
        Assert.Equal(WindowSettings.TargetFps, pacer.TargetFps(SceneNames.Startup, 16.1, false));
    }
}
