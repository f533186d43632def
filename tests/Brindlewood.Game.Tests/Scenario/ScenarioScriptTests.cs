/*
 * Makes one theory case of each .txt file in the scenarios folder, named by its bare file name,
 * and plays it headless with seed 7 on a temporary profile. A run passes only when the runner
 * returns exit code 0.
 */
using Brindlewood.Engine.Services;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Game.Tests.Scenario;

/// <summary>Every script under scenarios/ plays to its end on a fresh profile.</summary>
public class ScenarioScriptTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(RepoPaths.Scenarios, "*.txt").Order())
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_plays_to_its_end(string script)
    {
        using var profile = new TempProfile();
        var output = new StringWriter();
        var errors = new StringWriter();
        var options = new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = 7 };
        int code = ScenarioRunner.RunHeadless(options, HeadlessGame.Network(options),
            Path.Combine(RepoPaths.Scenarios, script), output, errors);
        // Both writers go into the message, because the exit code alone would not tell which step
        // stopped the script.
        Assert.True(code == 0, $"{script} failed: {errors}\n{output}");
    }
}
