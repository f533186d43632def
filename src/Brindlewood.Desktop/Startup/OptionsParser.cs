/*
 * Turns the command-line arguments into one checked LaunchOptions record, or into a single message
 * saying why they were refused. Parse looks for a help request first, then walks the arguments
 * once, collecting values into locals that start at the caller's defaults. Combinations are judged
 * only after that walk, so an option may come before or after the one it depends on. The first
 * problem met ends the parse through Fail, and no partly filled options are handed back.
 */
using System.Globalization;
using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Startup;

/// <summary>The outcome of reading the command line: options, or the reason they were refused.</summary>
internal sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Parse and Fail fill exactly one of Options and Error, so a true Ok also means Error is null.
    /// </summary>
    public bool Ok => Options is not null;
}

/// <summary>Reads the command line. Every refusal names the offending option so the player can fix it.</summary>
internal static class OptionsParser
{
    public const string Usage =
        """
        Usage: brindlewood [options]

          --data-dir DIR        keep the player profile in DIR (lets two players share a machine)
          --platform NAME       play as an android, windows, macos or linux build
          --screenshot FILE     save the window as a PNG after --frames N frames (or at the end
                                of a --script), then exit
          --frames N            how many frames to draw before the screenshot (N > 0)
          --headless            run without a window; needs --script
          --script FILE         play the scenario script FILE (in the window, or with --headless
                                without one); see docs/scenario-runner.md
          --seed N              fix the random numbers (repeatable runs)
          --server HOST:PORT    play online through the room server at HOST:PORT (without it,
                                the game uses the one on this machine's default port, or
                                hosts one itself when none answers)
          --showcase [NAME]     draw a showcase scene instead of the game: the front end's
                                own (no NAME), "horses" (every breed, pose, coat and trail)
                                or "quests" (every quest model and picture)
          --help                show this text
        """;

    /// <summary>The horse showcase's name after --showcase.</summary>
    public const string HorseShowcaseName = "horses";

    /// <summary>The quest showcase's name after --showcase.</summary>
    public const string QuestShowcaseName = "quests";

    /// <summary>
    /// A repeated option with a value overwrites the earlier one: --seed 1 --seed 2 gives 2.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args, RuntimePlatform defaultPlatform, string? defaultDataDirectory)
    {
        string? dataDirectory = defaultDataDirectory;
        RuntimePlatform platform = defaultPlatform;
        string? screenshot = null;
        string? script = null;
        int? frames = null;
        int? seed = null;
        Brindlewood.Game.Online.ServerAddress? server = null;
        bool headless = false;
        bool showcase = false;
        string? showcaseName = null;
        // Help wins over everything, even mistakes: --bogus --help still succeeds, because this
        // scan runs before any argument is checked. The result carries only the caller's defaults.
        if (args.Any(a => a is "--help" or "-h"))
        {
            return new ParseResult(new LaunchOptions { DataDirectory = dataDirectory, Platform = platform, Help = true }, null);
        }

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    continue;
                case "--showcase":
                    showcase = true;
                    // The name is optional, so the next argument is taken only if it does not
                    // begin with two dashes. --showcase --seed 4 leaves the name null, while
                    // --showcase cats takes cats and is refused below.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        showcaseName = args[++i];
                        if (showcaseName is not (HorseShowcaseName or QuestShowcaseName))
                        {
                            return Fail($"unknown showcase '{showcaseName}' (leave it out, or use {HorseShowcaseName} or {QuestShowcaseName})");
                        }
                    }

                    continue;
            }

            // Checked before the value, so a mistyped option is reported as unknown rather than as
            // missing a value. The flags handled above never get here because they continue the
            // loop.
            if (arg is not ("--data-dir" or "--platform" or "--screenshot" or "--frames" or "--script" or "--seed" or "--server"))
            {
                return Fail($"unknown option '{arg}'");
            }

            // Only two dashes mark the next option, so --seed -5 passes with -5 as the value,
            // while --data-dir --headless is refused instead of taking --headless as the folder.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                return Fail($"{arg} needs a value");
            }

            // Stepping i here keeps the loop from reading the value again as an option.
            string value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    dataDirectory = value;
                    break;
                case "--platform":
                    if (!TryParsePlatform(value, out platform))
                    {
                        return Fail($"unknown platform '{value}' (use android, windows, macos or linux)");
                    }

                    break;
                case "--screenshot":
                    screenshot = value;
                    break;
                case "--script":
                    script = value;
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so +5, -5 and padded numbers fail; so
                    // does 2147483648, which overflows an int. Zero parses and is caught by the
                    // second test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        return Fail($"--frames needs a whole number above 0, not '{value}'");
                    }

                    frames = n;
                    break;
                case "--server":
                    server = Brindlewood.Game.Online.ServerAddress.Parse(value, out string? serverError);
                    if (server is null)
                    {
                        return Fail($"--server: {serverError}");
                    }

                    break;
                case "--seed":
                    // Unlike --frames, a leading sign and zero are accepted here.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s))
                    {
                        return Fail($"--seed needs a whole number, not '{value}'");
                    }

                    seed = s;
                    break;
            }
        }

        // From here on the order of the tests decides which message is shown. --script FILE
        // --frames 5 without a screenshot stops here, so the later script-and-frames test fires
        // only when --screenshot is given too.
        if (frames is not null && screenshot is null)
        {
            return Fail("--frames only makes sense with --screenshot");
        }

        if (screenshot is not null && frames is null && script is null)
        {
            return Fail("--screenshot needs --frames N (or a --script to play first)");
        }


        if (headless && script is null)
        {
            return Fail("--headless needs --script FILE");
        }

        // Reached only with a script, since the test above has returned otherwise.
        if (headless && screenshot is not null)
        {
            return Fail("--headless draws nothing, so it cannot take a --screenshot");
        }

        if (script is not null && frames is not null)
        {
            return Fail("--frames does not go with --script: the script says how long to play");
        }

        return new ParseResult(
            new LaunchOptions
            {
                DataDirectory = dataDirectory,
                Platform = platform,
                ScreenshotPath = screenshot,
                Frames = frames,
                Headless = headless,
                ScriptPath = script,
                Seed = seed,
                Server = server,
                Showcase = showcase,
                ShowcaseName = showcaseName,
            },
            null);
    }

    public static bool TryParsePlatform(string name, out RuntimePlatform platform)
    {
        (bool ok, platform) = name.ToLowerInvariant() switch
        {
            "android" => (true, RuntimePlatform.Android),
            "windows" => (true, RuntimePlatform.Windows),
            "macos" => (true, RuntimePlatform.MacOS),
            "linux" => (true, RuntimePlatform.Linux),
            _ => (false, RuntimePlatform.Linux),
        };
        return ok;
    }

    private static ParseResult Fail(string message) => new(null, message);
}
