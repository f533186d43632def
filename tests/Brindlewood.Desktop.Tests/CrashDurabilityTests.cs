/*
 * Starts the game in a child process with a script that writes three values and then asks for a
 * dump, kills it once the dump line arrives, and reopens the same profile folder in this process
 * to check what was kept. The dump is the signal: the writes stand before it in the script, so its
 * line shows that the game has got past them.
 */
using System.Diagnostics;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;

namespace Brindlewood.Desktop.Tests;

/// <summary>
/// A value the game has written survives the process being killed outright, and the database
/// is still sound afterwards. Runs the real executable headless and kills it with SIGKILL.
/// </summary>
public class CrashDurabilityTests
{
    [Fact]
    public async Task A_store_write_survives_SIGKILL_and_the_database_passes_its_integrity_check()
    {
        string profile = Path.Combine(Path.GetTempPath(), "bw-kill-" + Guid.NewGuid().ToString("N"));
        string script = Path.Combine(Path.GetTempPath(), "bw-kill-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script,
        [
            "pref Durable 42",
            "protected hShoes 77",
            "pref PlayerName \"Moon-Moon\"",
            "dump",
            // Keep playing, writing as the game does, until killed.
            "wait 80000",
        ]);
        try
        {
            string exe = Path.Combine(AppContext.BaseDirectory, "brindlewood.dll");
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string a in new[] { exe, "--headless", "--script", script, "--data-dir", profile })
            {
                start.ArgumentList.Add(a);
            }

            using Process game = Process.Start(start)!;
            // Both streams are redirected, so stderr has to be drained as well; a full pipe would
            // block the game.
            game.ErrorDataReceived += (_, _) => { };
            game.BeginErrorReadLine();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            // Null means the game ended without printing; a silent hang is cut off by the
            // 60-second token.
            string? firstDump = await game.StandardOutput.ReadLineAsync(timeout.Token);
            Assert.NotNull(firstDump);
            Assert.Contains("\"Durable\":42", firstDump);
            game.Kill(); // SIGKILL on Unix: no shutdown code runs.
            // Kill does not wait for the process to end, and the profile should not be reopened
            // while the game still has it.
            Assert.True(game.WaitForExit(10_000));

            ProfileOpenResult reopened = ProfileStores.Open(profile, new DiagnosticLog());
            using ProfileStores stores = reopened.Stores ?? throw new Xunit.Sdk.XunitException(reopened.FailureMessage);
            Assert.Equal(42, stores.Prefs.GetInt("Durable"));
            Assert.Equal(77, stores.Protected.GetInt(Keys.HShoes));
            Assert.Equal("Moon-Moon", stores.Prefs.GetString(Keys.PlayerName));
            Assert.Empty(stores.Protected.TamperCheck());
            Assert.True(stores.IntegrityCheck());
        }
        finally
        {
            // Pooled connections can keep the database file open after the stores are disposed,
            // which on some systems stops the delete below.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            File.Delete(script);
            try
            {
                // The test never creates this folder itself, so it may be missing after an early
                // failure; throwing here would hide that failure.
                Directory.Delete(profile, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
            }
        }
    }
}
