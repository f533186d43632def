using System.Diagnostics;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Game.Tests.Scenario;

public class RealTimePacingTests
{
    /// <summary>
    /// A run kept to real time that stalls once (a slow dump, a busy machine) goes on at 60 frames
    /// a second afterwards: the lost time is not made up with a burst of frames, which would have
    /// the player's horse stream far faster than the server lets it.
    /// </summary>
    [Fact]
    public void Frames_after_a_stall_keep_to_real_time_instead_of_bursting_to_catch_up()
    {
        const int stall = 2;
        const int paced = 30;
        using var profile = new TempProfile();
        GameHost host = HeadlessGame.Create(new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = 1 });
        var watch = new Stopwatch();
        int frame = 0;
        void AfterFrame(GameHost _)
        {
            frame++;
            if (frame == stall)
            {
                Thread.Sleep(400);
            }
            else if (frame == stall + 1)
            {
                watch.Start();
            }
            else if (frame == stall + 1 + paced)
            {
                watch.Stop();
            }
        }

        try
        {
            var runner = new ScenarioRunner(host, new StringWriter(), new StringWriter(), AfterFrame) { RealTime = true };
            Assert.Equal(0, runner.Run([$"frames {stall + 1 + paced}"]));
            // Thirty frames are half a second; a catch-up burst would run them in about a tenth.
            Assert.True(watch.Elapsed.TotalSeconds >= 0.45, $"{paced} frames after the stall took {watch.Elapsed.TotalSeconds:0.000} s");
        }
        finally
        {
            BrindlewoodGame.Shutdown(host);
        }
    }
}
