using Brindlewood.Engine.Services;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Game.Tests.Scenario;

/// <summary>
/// The scripts hold whatever the random numbers draw (spawn places, spawn points, animal speeds):
/// each plays to its end under a seed other than the one the everyday run uses. Seeds 2 and 12
/// once drew raccoons slow enough to break a script that timed their escape.
/// </summary>
public class ScenarioDrawTests
{
    public static TheoryData<string> AllScripts() => Scripts("*.txt");

    [Theory]
    [MemberData(nameof(AllScripts))]
    public void A_script_plays_to_its_end_under_another_draw(string script) => ScenarioDraws.PlaysUnder(script, seed: 2);

    internal static TheoryData<string> Scripts(string pattern)
    {
        var data = new TheoryData<string>();
        foreach (string file in Directory.GetFiles(RepoPaths.Scenarios, pattern).Order())
        {
            data.Add(Path.GetFileName(file));
        }

        return data;
    }
}

/// <summary>The quest scripts, where the draws decide the most, under one more seed (a class of its own, to run beside the others).</summary>
public class QuestScenarioDrawTests
{
    public static TheoryData<string> QuestScripts() => ScenarioDrawTests.Scripts("quest*.txt");

    [Theory]
    [MemberData(nameof(QuestScripts))]
    public void A_quest_script_plays_to_its_end_under_a_third_draw(string script) => ScenarioDraws.PlaysUnder(script, seed: 12);
}

internal static class ScenarioDraws
{
    public static void PlaysUnder(string script, int seed)
    {
        using var profile = new TempProfile();
        var output = new StringWriter();
        var errors = new StringWriter();
        var options = new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = seed };
        int code = ScenarioRunner.RunHeadless(options, HeadlessGame.Network(options),
            Path.Combine(RepoPaths.Scenarios, script), output, errors);
        Assert.True(code == 0, $"{script} with seed {seed} failed: {errors}\n{output}");
    }
}
