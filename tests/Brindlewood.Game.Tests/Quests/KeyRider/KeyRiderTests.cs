using Brindlewood.Game.Core;
using Xunit.Abstractions;

namespace Brindlewood.Game.Tests.Quests.KeyRider;

/// <summary>
/// The story's first fifteen quests, chases and courses included, won from a fresh profile by a
/// rider who has only the keys, the dialog's buttons and what the screen shows, in both worlds and
/// at 60 and at 10 frames a second (the frame cap of the desktop window is 0.1 s, so 10 is the
/// slowest a player ever plays at).
/// </summary>
public class KeyRiderTests(ITestOutputHelper output)
{
    /// <summary>Game seconds each quest may take from the offer accepted to the story moving on (the ride to the giver included in the next).</summary>
    public const double QuestLimitSeconds = 240;

    [Theory]
    [InlineData(SceneNames.Main1, 60)]
    [InlineData(SceneNames.Main1, 10)]
    [InlineData(SceneNames.Main2, 60)]
    [InlineData(SceneNames.Main2, 10)]
    public void Quests_one_to_fifteen_are_won_with_the_keys_alone(string world, int framesPerSecond)
    {
        using var rider = new KeyRider(world, 1.0 / framesPerSecond);
        if ((Environment.GetEnvironmentVariable("BW_RIDER_TRACE") ?? "").Split(',').Contains(world + framesPerSecond))
        {
            rider.Trace = output.WriteLine;
        }

        var times = new List<string>();
        for (int quest = 1; quest <= 15; quest++)
        {
            (double Seconds, int Attempts)? won = rider.Win(quest, QuestLimitSeconds);
            if (won is not { } w)
            {
                throw new Xunit.Sdk.XunitException($"{world} at {framesPerSecond} fps: quest {quest} not won in {QuestLimitSeconds} s " +
                    $"(story at {rider.CurrentQuest}; {string.Join("; ", times)}; notes: {string.Join("; ", rider.Notes.TakeLast(12))})");
            }

            times.Add($"{quest}: {w.Seconds:0.0} s{(w.Attempts > 1 ? $" ({w.Attempts} tries)" : "")}");
        }

        output.WriteLine($"{world} at {framesPerSecond} fps, game seconds per quest: {string.Join(", ", times)}; whole run {rider.Time:0} s");
        Assert.Equal(16, rider.CurrentQuest);

        // Every chase and course began looking down its run, not back at the giver.
        Assert.NotEmpty(rider.RunStarts);
        Assert.All(rider.RunStarts, start => Assert.True(start.InSight,
            $"quest {start.Quest} began with what the guide shows out of sight, {start.Degrees:0} degrees off straight ahead"));
    }
}
