/*
 * Turns the command line into one run of the game and an exit code. Main parses the options,
 * settles the data folder and either hands a headless run to ScenarioLauncher or goes on to
 * RunWindowed. There the script is read and the display checked before the window opens; the
 * services, host and renderer are built after it, and the window then runs the script or the
 * interactive loop. The window and the local room server are released in a finally block,
 * whichever way the run ends.
 */
using Brindlewood.Desktop.App;
using Brindlewood.Desktop.Platform;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Rendering.World;
using Brindlewood.Desktop.Showcase;
using Brindlewood.Desktop.Startup;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Desktop;

internal static class Program
{
    /// <summary>
    /// Returned when the arguments don't parse; Failed covers a valid command line that can't be
    /// carried out.
    /// </summary>
    private const int BadUsage = 2;
    private const int Failed = 1;

    public static int Main(string[] args)
    {
        UserFolders folders = UserFolders.Current;
        ParseResult parsed = OptionsParser.Parse(args, UserFolders.CurrentOs(), folders.DataDirectory);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"brindlewood: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(OptionsParser.Usage);
            return BadUsage;
        }

        // Answered before the data folder is checked, so the usage text can be had without a
        // usable home.
        if (options.Help)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }

        // Still null only when the options ended up with no folder, neither a chosen one nor a
        // default from UserFolders.
        if (options.DataDirectory is not { } dataDirectory)
        {
            Console.Error.WriteLine($"brindlewood: {folders.WhyNoDataDirectory}");
            return Failed;
        }

        var gameOptions = new GameOptions(dataDirectory, options.Platform) { Seed = options.Seed, Server = options.Server };
        if (options.Headless)
        {
            return ScenarioLauncher.Run(gameOptions, options.ScriptPath!, Console.Out);
        }

        return RunWindowed(options, gameOptions, folders);
    }

    private static int RunWindowed(LaunchOptions options, GameOptions gameOptions, UserFolders folders)
    {
        // The script is read before the window opens, so a bad file is one line and no window.
        string[] script = [];
        if (options.ScriptPath is { } scriptPath && !ScriptFile.TryRead(scriptPath, out script, out string scriptProblem))
        {
            Console.Error.WriteLine($"brindlewood: {scriptProblem}");
            return Failed;
        }

        if (DisplayCheck.WhyNoDisplay(Environment.GetEnvironmentVariable, out IDisposable? display) is { } reason)
        {
            Console.Error.WriteLine($"brindlewood: can't open the game window: {reason}.");
            Console.Error.WriteLine("Run it on a desktop, or with --headless --script FILE.");
            return Failed;
        }

        using IDisposable? probe = display; // held until the window is open (see DisplayCheck)

        // With a script the frame-count capture is turned off, because RunScript is given the
        // screenshot path itself.
        var settings = new WindowSettings(BrindlewoodGame.Title, options.Platform == RuntimePlatform.Android)
        {
            CaptureAfterFrames = options.ScriptPath is null ? options.Frames : null,
            CapturePath = options.ScreenshotPath,
        };
        bool opened = GameWindow.TryOpen(settings);
        // The probe has done its work once the attempt is over, whether or not a window opened;
        // the using above covers an exception thrown by TryOpen.
        probe?.Dispose();
        if (!opened)
        {
            Console.Error.WriteLine("brindlewood: can't open the game window (no usable display or OpenGL 3.3).");
            return Failed;
        }

        LoopbackRoomServer? loopback = null;
        try
        {
            var log = new DiagnosticLog(Console.Error);
            // Without --server the game plays through a room server on this machine, hosting it when none runs.
            loopback = options.Server is null ? new LoopbackRoomServer(log) : null;
            if (loopback is not null)
            {
                // GameOptions is copied with the hook added, so this must come before
                // BrindlewoodGame.Create and GameNetwork.For receive it.
                gameOptions = gameOptions with { BeforeOnlineConnect = loopback.EnsureRunning };
            }

            var gallery = new DesktopGalleryService(folders.PicturesDirectory, log, () => DateTime.Now);
            var browser = new DesktopBrowserService(UserFolders.CurrentOs(), log);
            // A showcase host gets only the log, platform, gallery and browser, so the seed,
            // server and data folder in gameOptions affect the real game alone. An unrecognised
            // showcase name, or none, gives ShowcaseScene.
            GameHost host = options.Showcase
                ? options.ShowcaseName switch
                {
                    OptionsParser.HorseShowcaseName => HorseShowcase.CreateHost(log, options.Platform, gallery, browser),
                    OptionsParser.QuestShowcaseName => QuestShowcase.CreateHost(log, options.Platform, gallery, browser),
                    _ => ShowcaseScene.CreateHost(log, options.Platform, gallery, browser),
                }
                : BrindlewoodGame.Create(gameOptions, new FrontEndServices(gallery, browser, log), GameNetwork.For(gameOptions));
            var window = new GameWindow(settings, log);
            var catalogue = new MeshCatalogue();
            var materials = new MaterialLibrary();
            // The scene is passed as a lambda, so each call reads the host's active scene at that
            // moment, not the one present at registration.
            ScenerySetup.Register(catalogue, materials, () => host.ActiveScene);
            int code = options.ScriptPath is not null
                ? window.RunScript(host, script, options.ScreenshotPath, gallery, catalogue, materials)
                : window.Run(host, gallery, catalogue, materials);
            // Reached only when the run returns normally; an exception skips it and goes straight
            // to the clean-up below.
            BrindlewoodGame.Shutdown(host);
            return code;
        }
        catch (Exception e) when (e is NotImplementedException or InvalidOperationException or IOException)
        {
            // Also reports these exception types when they come from the running game, since the
            // try block covers the whole run. Other types pass through to the caller after the
            // finally block.
            Console.Error.WriteLine($"brindlewood: the game couldn't start: {e.Message}");
            return Failed;
        }
        finally
        {
            // The window closes first, then the room server, if one was created, is disposed.
            GameWindow.Close();
            loopback?.Dispose();
        }
    }
}
