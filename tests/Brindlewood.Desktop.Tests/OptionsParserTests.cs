/*
 * Runs command lines through OptionsParser.Parse and checks either the options or the reason for
 * refusal. Parse fixes the platform to Linux and the data directory to a constant, so results
 * don't depend on the machine running the tests. A result's Ok says which side to read: Options
 * when it is true, Error when it is false. One test goes through Program.Main instead, to see the
 * exit code and what reaches the error stream.
 */
using Brindlewood.Desktop.Startup;
using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Tests;

public class OptionsParserTests
{
    private const string DefaultDir = "/home/p/.local/share/brindlewood";

    /// <summary>
    /// Splits on spaces alone, with no quoting, so a test value can't contain a space. Dropping
    /// empty entries turns "" into no arguments rather than one empty argument.
    /// </summary>
    private static ParseResult Parse(string commandLine) =>
        OptionsParser.Parse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), RuntimePlatform.Linux, DefaultDir);

    [Fact]
    public void No_arguments_use_the_machine_defaults()
    {
        LaunchOptions o = Parse("").Options!;
        Assert.Equal(DefaultDir, o.DataDirectory);
        Assert.Equal(RuntimePlatform.Linux, o.Platform);
        Assert.False(o.Headless);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Seed);
    }

    [Fact]
    public void All_options_together_are_read()
    {
        // The -7 is taken as the seed's value in spite of its dash, whereas "--platform
        // --headless" below counts as a missing value.
        LaunchOptions o = Parse("--data-dir /tmp/p2 --platform android --screenshot /tmp/s.png --frames 30 --seed -7").Options!;
        Assert.Equal("/tmp/p2", o.DataDirectory);
        Assert.Equal(RuntimePlatform.Android, o.Platform);
        Assert.Equal("/tmp/s.png", o.ScreenshotPath);
        Assert.Equal(30, o.Frames);
        Assert.Equal(-7, o.Seed);
    }

    [Theory]
    [InlineData("android", RuntimePlatform.Android)]
    [InlineData("windows", RuntimePlatform.Windows)]
    [InlineData("MacOS", RuntimePlatform.MacOS)]
    [InlineData("linux", RuntimePlatform.Linux)]
    public void Platforms_are_named_case_insensitively(string name, RuntimePlatform expected) =>
        Assert.Equal(expected, Parse($"--platform {name}").Options!.Platform);

    [Fact]
    public void Headless_script_run_is_accepted()
    {
        LaunchOptions o = Parse("--headless --script play.txt --seed 3").Options!;
        Assert.True(o.Headless);
        Assert.Equal("play.txt", o.ScriptPath);
    }

    /// <summary>
    /// Brackets keep an IPv6 address's own colons apart from the one before the port; they are not
    /// part of the resulting host.
    /// </summary>
    [Theory]
    [InlineData("--server 127.0.0.1:27960", "127.0.0.1", 27960)]
    [InlineData("--server games.example.org:9000", "games.example.org", 9000)]
    [InlineData("--server [::1]:5000", "::1", 5000)]
    public void A_room_server_is_named_by_host_and_port(string commandLine, string host, int port)
    {
        LaunchOptions o = Parse(commandLine).Options!;
        Assert.Equal(new Brindlewood.Game.Online.ServerAddress(host, port), o.Server);
    }

    [Fact]
    public void Help_wins_over_everything_else()
    {
        // "--frames 0" is refused without --help, so this shows that asking for help sets aside
        // errors in the other options, even earlier ones.
        ParseResult result = Parse("--frames 0 --help");
        Assert.True(result.Ok);
        Assert.True(result.Options!.Help);
    }

    [Theory]
    [InlineData("--platform ios")]
    [InlineData("--headless")]
    public void Program_exits_with_2_and_prints_the_reason_and_usage(string commandLine)
    {
        var error = new StringWriter();
        TextWriter original = Console.Error;
        // The error stream belongs to the whole process, so it is put back in the finally block
        // even when the assertion fails.
        Console.SetError(error);
        try
        {
            // Both command lines are refused while being parsed, so Main returns 2 instead of
            // going on to run the game.
            Assert.Equal(2, Program.Main(commandLine.Split(' ')));
        }
        finally
        {
            Console.SetError(original);
        }

        Assert.Contains("brindlewood: ", error.ToString());
        Assert.Contains("Usage: brindlewood", error.ToString());
    }

    /// <summary>
    /// Each reason is matched as part of the message. Some rows break a single value: 70000 is
    /// above the highest port, 65535, and ":27960" has no host. Others break a pairing: --frames
    /// and --screenshot need each other, --headless needs --script and rules out --screenshot, and
    /// --frames is refused once --script is given, even with a screenshot.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("extra", "unknown option 'extra'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--platform --headless", "--platform needs a value")]
    [InlineData("--platform ios", "unknown platform 'ios'")]
    [InlineData("--screenshot a.png --frames 0", "--frames needs a whole number above 0")]
    [InlineData("--screenshot a.png --frames -3", "--frames needs a whole number above 0")]
    [InlineData("--screenshot a.png --frames ten", "--frames needs a whole number above 0")]
    [InlineData("--frames 5", "--frames only makes sense with --screenshot")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--headless", "--headless needs --script")]
    [InlineData("--headless --script s.txt --screenshot a.png --frames 2", "--headless draws nothing")]
    [InlineData("--seed x", "--seed needs a whole number")]
    [InlineData("--server localhost", "--server: 'localhost' is not HOST:PORT")]
    [InlineData("--server :27960", "is not HOST:PORT")]
    [InlineData("--server host:70000", "is not HOST:PORT")]
    [InlineData("--server host:port", "is not HOST:PORT")]
    [InlineData("--script s.txt --screenshot a.png --frames 2", "--frames does not go with --script")]
    public void Wrong_options_are_refused_with_a_reason(string commandLine, string reason)
    {
        ParseResult result = Parse(commandLine);
        Assert.False(result.Ok);
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// The name is optional: a bare --showcase still sets Showcase and leaves the name null, which
    /// is different from not asking for a showcase at all.
    /// </summary>
    [Theory]
    [InlineData("--showcase", null)]
    [InlineData("--showcase horses", "horses")]
    [InlineData("--showcase quests --script s.txt", "quests")]
    public void Showcases_are_chosen_by_name(string commandLine, string? name)
    {
        LaunchOptions o = Parse(commandLine).Options!;
        Assert.True(o.Showcase);
        Assert.Equal(name, o.ShowcaseName);
    }

    [Fact]
    public void An_unknown_showcase_is_refused_naming_the_known_ones()
    {
        ParseResult result = Parse("--showcase ponies");
        Assert.False(result.Ok);
        Assert.Contains("unknown showcase 'ponies'", result.Error);
        // One known name stands for the list the message must offer, so renaming that showcase
        // means changing this line too.
        Assert.Contains("quests", result.Error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // This list is kept by hand, so a new option's place in the usage text is checked only
        // once it is added here.
        foreach (string option in new[] { "--data-dir", "--platform", "--screenshot", "--frames", "--headless", "--script", "--seed", "--server", "--help" })
        {
            Assert.Contains(option, OptionsParser.Usage);
        }
    }
}
