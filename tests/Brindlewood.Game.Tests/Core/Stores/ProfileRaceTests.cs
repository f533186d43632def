/*
 * Races two opens of one folder and checks that one succeeds and the other fails without moving
 * files aside. A round makes its own TempProfile, fills it first if the case asks for an existing
 * profile, then calls OpenTogether, which releases two threads at once and returns both results.
 * The winner's stores stay open while they are checked, and must be closed before the folder is
 * disposed.
 */
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Game.Tests.Core.Stores;

/// <summary>
/// Two copies of the game opening one profile at the same moment: exactly one gets it, the other is
/// told the profile is in use, on a fresh folder as on an existing profile.
/// </summary>
public sealed class ProfileRaceTests
{
    /// <summary>
    /// A bad interleaving may not show in one try, so the race is repeated, with a new folder in
    /// each round.
    /// </summary>
    private const int Rounds = 25;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exactly_one_of_two_copies_opening_at_once_wins_and_the_other_is_told_it_is_in_use(bool existingProfile)
    {
        for (int round = 0; round < Rounds; round++)
        {
            using var profile = new TempProfile();
            if (existingProfile)
            {
                using ProfileStores before = profile.Open();
                before.Prefs.SetString(Keys.PlayerName, "Moon-Moon");
                before.Protected.SetInt(Keys.HShoes, 3);
            }

            ProfileOpenResult[] results = OpenTogether(profile.Folder);
            try
            {
                ProfileOpenResult[] winners = results.Where(r => r.Succeeded).ToArray();
                Assert.True(winners.Length == 1,
                    $"round {round}: {winners.Length} copies got the profile; messages: " +
                    string.Join(" | ", results.Select(r => r.FailureMessage ?? "(opened)")));
                ProfileOpenResult loser = results.Single(r => !r.Succeeded);
                Assert.Contains("in use by another copy", loser.FailureMessage);
                Assert.Null(loser.KeptAs);
                if (existingProfile)
                {
                    ProfileStores stores = winners[0].Stores!;
                    Assert.Equal("Moon-Moon", stores.Prefs.GetString(Keys.PlayerName));
                    Assert.Equal(3, stores.Protected.GetInt(Keys.HShoes));
                    Assert.Empty(stores.Protected.TamperCheck());
                }
            }
            finally
            {
                // The loser has no stores to close, hence the null check; the winner's are closed
                // even when an assertion fails.
                foreach (ProfileOpenResult r in results)
                {
                    r.Stores?.Dispose();
                }
            }

            // A profile that the other copy is still creating must not be taken for a damaged or
            // lost one.
            Assert.Empty(Directory.GetFiles(profile.Folder, "*.corrupt-*"));
            Assert.Empty(Directory.GetFiles(profile.Folder, "*.lost-*"));
        }
    }

    private static ProfileOpenResult[] OpenTogether(string folder)
    {
        var results = new ProfileOpenResult[2];
        using var start = new Barrier(2);
        // Each thread writes the slot of its own i. ToArray matters: without it the two loops
        // below would each build new threads, and Join would be called on threads never started.
        Thread[] threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            results[i] = ProfileStores.Open(folder, new RecordingLog());
        })).ToArray();
        foreach (Thread t in threads)
        {
            t.Start();
        }

        foreach (Thread t in threads)
        {
            Assert.True(t.Join(TimeSpan.FromSeconds(30)), "an open did not finish in 30 s");
        }

        return results;
    }
}
