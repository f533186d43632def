/*
 * Starts the built game through dotnet in a temporary folder and checks how it ends when it has no
 * usable place for a profile. xUnit creates a new instance for each test, so each gets its own
 * work folder, which Dispose removes. Run applies the environment changes, waits for the exit and
 * returns the code with both outputs.
 */
using System.Diagnostics;

namespace Brindlewood.Desktop.Tests;

/// <summary>
/// The real executable refusing to start with one clear line and exit code 1, leaving nothing
/// behind in the folder it was started from.
/// </summary>
public sealed class StartupRefusalTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("bw-refusal-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    [Fact]
    public void Without_a_usable_home_and_no_data_dir_the_game_names_data_dir_and_makes_no_relative_profile()
    {
        const string home = "/nonexistent-brindlewood-home";
        string script = Path.Combine(work, "s.txt");
        File.WriteAllLines(script, ["wait 1", "dump"]);
        // The null entry makes Run remove the variable, so a value inherited from the test machine
        // cannot supply a data folder.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        (int code, string stdout, string stderr) = Run(environment, "--headless", "--script", script);

        Assert.Equal(1, code);
        Assert.Contains("--data-dir", stderr);
        Assert.Contains(home, stderr);
        Assert.Equal("", stdout);
        // The script is the test's own file; any other entry would be something the game left in
        // its working directory.
        Assert.Equal(["s.txt"], Directory.GetFileSystemEntries(work).Select(Path.GetFileName));
    }

    /// <summary>
    /// The child inherits this process's environment, then each pair replaces a variable, or
    /// removes it when the value is null.
    /// </summary>
    internal (int Code, string Stdout, string Stderr) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = work,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brindlewood.dll"));
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach ((string name, string? value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using Process game = Process.Start(start)!;
        // Both streams are read while the game runs; waiting for the exit first could deadlock
        // once a pipe is full.
        Task<string> stdout = game.StandardOutput.ReadToEndAsync();
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(60_000))
        {
            game.Kill();
            throw new Xunit.Sdk.XunitException("the game did not exit within 60 s");
        }

        return (game.ExitCode, stdout.Result, stderr.Result);
    }
}
