using Brindlewood.Engine.Services;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Game.Tests.Scenario;

/// <summary>
/// The quest scripts hold whatever the random numbers draw (spawn points, animal speeds): each plays
/// to its end under seeds other than the one the everyday run uses. Seeds 2 and 12 once drew
/// raccoons slow enough to break a script that timed their escape.
/// </summary>
public class ScenarioDrawTests
{
    public static TheoryData<string, int> QuestScriptsAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (string file in Directory.GetFiles(RepoPaths.Scenarios, "quest*.txt").Order())
        {
            foreach (int seed in new[] { 2, 12 })
            {
                data.Add(Path.GetFileName(file), seed);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(QuestScriptsAndSeeds))]
    public void A_quest_script_plays_to_its_end_under_another_draw(string script, int seed)
    {
        using var profile = new TempProfile();
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = ScenarioRunner.RunHeadless(new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = seed },
            Path.Combine(RepoPaths.Scenarios, script), output, errors);
        Assert.True(code == 0, $"{script} with seed {seed} failed: {errors}\n{output}");
    }
}
