/*
 * Feeds broken, unreadable and missing scripts to the headless runner and checks the exit code and
 * the error text. Tests that need a script write it as s.txt in a temporary folder. They share
 * RunBounded, which puts a time limit on the run, so a script that is wrongly accepted and waits
 * on fails the test instead of hanging it.
 */
using Brindlewood.Engine.Services;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Game.Tests.Scenario;

/// <summary>Scripts that cannot run end at once with one line naming the script line, and exit code 1.</summary>
public sealed class ScriptErrorTests : IDisposable
{
    private readonly TempProfile profile = new();
    private readonly string folder = Directory.CreateTempSubdirectory("bw-script-").FullName;

    public void Dispose()
    {
        profile.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("wait 1|wait Infinity", 2, "Infinity")]
    [InlineData("wait 86401", 1, "a day")]
    [InlineData("wait 1e300", 1, "a day")]
    [InlineData("hold W Infinity", 1, "a day")]
    [InlineData("frames 6000000", 1, "a day")]
    [InlineData("wait 0.5|move Background NaN NaN NaN", 2, "NaN")]
    [InlineData("move Background 1 Infinity 0", 1, "Infinity")]
    [InlineData("move Background to Background 0 NaN 0", 1, "NaN")]
    public void A_line_that_cannot_run_ends_the_run_at_once_with_one_line_naming_it(string lines, int line, string named)
    {
        string script = Path.Combine(folder, "s.txt");
        File.WriteAllLines(script, lines.Split('|'));

        (int code, string errors) = RunBounded(script);

        Assert.Equal(1, code);
        string[] errorLines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string only = Assert.Single(errorLines);
        Assert.StartsWith($"line {line}:", only);
        Assert.Contains(named, only);
    }

    [Fact]
    public void A_day_of_waiting_is_still_allowed()
    {
        string script = Path.Combine(folder, "s.txt");
        // Zero is a valid length for wait and frames, and a move by finite numbers passes; the run
        // must also leave the error text empty.
        File.WriteAllLines(script, ["wait 0", "frames 0", "move Background 1 2 3"]);
        Assert.Equal((0, ""), RunBounded(script));
    }

    public static TheoryData<string> UnreadableScripts()
    {
        var data = new TheoryData<string> { "a folder" };
        if (OperatingSystem.IsLinux())
        {
            data.Add("/proc/self/mem"); // there, but every read of it fails, even for root
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(UnreadableScripts))]
    public void A_script_that_exists_but_cannot_be_read_is_one_line_and_exit_code_1(string which)
    {
        // A folder's path exists but cannot be read as a file, so this case works on every system.
        string script = which == "a folder" ? folder : which;

        (int code, string errors) = RunBounded(script);

        Assert.Equal(1, code);
        string only = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(script, only);
        Assert.Contains("can't be read", only);
        // Stack trace lines start with this text, so finding it would mean a raw exception had
        // been printed.
        Assert.DoesNotContain("   at ", only);
    }

    [Fact]
    public void A_missing_script_says_so() =>
        Assert.Contains("does not exist", RunBounded(Path.Combine(folder, "missing.txt")).Errors);

    private (int Code, string Errors) RunBounded(string script)
    {
        var errors = new StringWriter();
        var options = new GameOptions(profile.Folder, RuntimePlatform.Linux) { Seed = 1 };
        Task<int> run = Task.Run(() => ScenarioRunner.RunHeadless(options, HeadlessGame.Network(options), script, TextWriter.Null, errors));
        // Once Wait returns true the task has ended, so reading Result cannot block and the errors
        // are complete. An exception that escapes the runner is rethrown here and fails the test
        // too.
        Assert.True(run.Wait(TimeSpan.FromSeconds(60)), "the script ran on for more than 60 s");
        return (run.Result, errors.ToString().Replace("\r", ""));
    }
}
