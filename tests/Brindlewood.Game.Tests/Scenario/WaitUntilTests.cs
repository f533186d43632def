/*
 * Runs single wait-until lines through a ScenarioRunner on a headless host, covering a field that
 * matches in time and one that is still different when the time-out, the last number on the line,
 * runs out.
 */
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Game.Tests.Scenario;

public class WaitUntilTests
{
    [Theory]
    [InlineData("wait-until scene \"Nowhere\" 0.5", 1, "waited 0.5 s for scene = Nowhere")]
    [InlineData("wait-until network.connected true 0.2", 1, "but it is false")]
    [InlineData("wait-until time 0.25 2", 0, "")]
    [InlineData("wait-until network.inRoom false 0", 0, "")]
    public void Waiting_for_a_dump_field_ends_when_it_matches_or_fails_the_run_at_the_time_out(string line, int exitCode, string message)
    {
        using var profile = new TempProfile();
        GameHost host = HeadlessGame.Create(new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = 1 });
        var errors = new StringWriter();
        try
        {
            int code = new ScenarioRunner(host, new StringWriter(), errors).Run([line]);
            // Any failing code is folded to 1, so the rows only tell success from failure.
            Assert.Equal(exitCode, code == 0 ? 0 : 1);
            Assert.Contains(message, errors.ToString());
        }
        finally
        {
            // Runs even when an assertion throws, and before the profile is disposed at the end of
            // the method.
            BrindlewoodGame.Shutdown(host);
        }
    }
}
