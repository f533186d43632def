/*
 * Starts pairs of game processes on a shared profile folder and checks that one of each pair is
 * refused. One script serves all rounds, while fresh and existing profiles alternate. RunTwo
 * launches a pair and returns the first output line of each copy, and the refusal text in those
 * lines decides the round. It ends both processes before returning, so that the caller can delete
 * the folder.
 */
using System.Diagnostics;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Desktop.Tests;

/// <summary>
/// Two real copies of the game started together on one profile, a few rounds on a fresh folder and
/// on an existing profile: exactly one gets the profile, the other says it is in use. Each copy
/// prints its state before its first frame and then plays on until it is killed, so the winner
/// still holds the profile when the loser tries.
/// </summary>
public class ProfileRaceProcessTests
{
    /// <summary>
    /// Counted per kind of profile: the loop runs ten rounds, even ones on a fresh folder and odd
    /// ones on an existing profile.
    /// </summary>
    private const int RoundsEach = 5;
    /// <summary>
    /// Has to match the wording the game prints when refused, since losers are counted by it.
    /// </summary>
    private const string InUse = "in use by another copy";

    [Fact]
    public async Task Two_copies_started_together_on_one_profile_leave_exactly_one_playing()
    {
        string script = Path.Combine(Path.GetTempPath(), "bw-race-" + Guid.NewGuid().ToString("N") + ".txt");
        // The dump comes first because RunTwo reads a single line; the wait then keeps the copy
        // running.
        File.WriteAllLines(script, ["dump", "wait 80000"]);
        try
        {
            for (int round = 0; round < 2 * RoundsEach; round++)
            {
                bool existing = round % 2 == 1;
                string profile = Path.Combine(Path.GetTempPath(), "bw-race-" + Guid.NewGuid().ToString("N"));
                try
                {
                    if (existing)
                    {
                        // The stores are disposed at the end of this block, before the copies
                        // start; otherwise the test itself would still have the profile open.
                        ProfileOpenResult made = ProfileStores.Open(profile, new DiagnosticLog());
                        using ProfileStores stores = made.Stores ?? throw new Xunit.Sdk.XunitException(made.FailureMessage);
                        stores.Prefs.SetString(Keys.PlayerName, "Moon-Moon");
                    }

                    string[] dumps = await RunTwo(script, profile);
                    // Zero means both copies got in, two means neither did; both fail the round.
                    int losers = dumps.Count(d => d.Contains(InUse, StringComparison.Ordinal));
                    Assert.True(losers == 1, $"round {round} ({(existing ? "existing profile" : "fresh folder")}): {losers} copies were refused:\n{string.Join("\n", dumps)}");
                }
                finally
                {
                    // Pooled connections can keep the database file open in this process and block
                    // the delete on Windows.
                    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                    if (Directory.Exists(profile))
                    {
                        Directory.Delete(profile, recursive: true);
                    }
                }
            }
        }
        finally
        {
            File.Delete(script);
        }
    }

    private static async Task<string[]> RunTwo(string script, string profile)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "brindlewood.dll");
        // The first ToArray builds both start infos before either process starts, which keeps the
        // two launches close together.
        Process[] games = Enumerable.Range(0, 2).Select(_ =>
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in new[] { exe, "--headless", "--script", script, "--data-dir", profile })
            {
                start.ArgumentList.Add(a);
            }

            return start;
        }).ToArray().Select(s => Process.Start(s)!).ToArray();
        try
        {
            foreach (Process game in games)
            {
                // Redirected error output must be drained, or a full pipe would stall the copy;
                // the text itself is dropped.
                game.ErrorDataReceived += (_, _) => { };
                game.BeginErrorReadLine();
            }

            // One 90 second limit covers both reads; when it expires the await throws and the
            // finally block still ends the copies.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
            string?[] dumps = await Task.WhenAll(games.Select(g => g.StandardOutput.ReadLineAsync(timeout.Token).AsTask()));
            return dumps.Select(d => d ?? "(no state printed)").ToArray();
        }
        finally
        {
            foreach (Process game in games)
            {
                game.Kill();
                // Kill does not wait for the process to end, so this gives it up to ten seconds to
                // release its files.
                game.WaitForExit(10_000);
                game.Dispose();
            }
        }
    }
}
