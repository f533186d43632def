using Brindlewood.Desktop.Platform;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Brindlewood.Game.Scenario;
using Raylib_cs;

namespace Brindlewood.Desktop.App;

/// <summary>
/// The window and its loop: input in, one game frame, the world, the interface, photos, audio.
/// Everything that needs the GL context is made after the window opens and freed before it closes.
/// </summary>
internal sealed class GameWindow(WindowSettings settings, IDiagnosticLog log)
{
    /// <summary>Opens the window; false (after logging why) when it could not be opened.</summary>
    public static bool TryOpen(WindowSettings settings)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(WindowSettings.Width, WindowSettings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(WindowSettings.TargetFps);
        return true;
    }

    /// <summary>Runs the game in the open window until it is closed or the game quits; returns the exit code.</summary>
    public int Run(GameHost host, DesktopGalleryService? gallery, MeshCatalogue catalogue, MaterialLibrary materials)
    {
        using var painter = new FramePainter(catalogue, materials, log, gallery);
        using var input = new InputFeeder(settings.MouseIsTouch);
        var windowState = new WindowStateWatcher();
        var pacer = new FramePacer();
        int frame = 0;
        // The loop paces itself (below) so that it can watch the input while it waits.
        Raylib.SetTargetFPS(0);
        while (!Raylib.WindowShouldClose())
        {
            double frameStart = Raylib.GetTime();
            if (host.Services.TryGet<IApplicationService>() is { QuitRequested: true })
            {
                break;
            }

            frame++;
            windowState.Observe(host, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            painter.SyncScreen(host);
            input.Feed(host.Input);
            // A capture run steps evenly so its pictures do not depend on the machine's speed.
            double dt = settings.CaptureAfterFrames is not null
                ? 1.0 / WindowSettings.TargetFps
                : Math.Min(Raylib.GetFrameTime(), WindowSettings.MaxFrameSeconds);
            host.Step(dt);
            bool captureNow = settings.CaptureAfterFrames is int n && frame >= n;
            bool saved = painter.Draw(host, captureNow ? settings.CapturePath : null);
            if (captureNow)
            {
                return saved ? 0 : 1;
            }

            if (input.TakeActivity())
            {
                pacer.InputSeen(Raylib.GetTime());
            }

            int fps = pacer.TargetFps(host.ActiveScene?.Name, Raylib.GetTime(), Raylib.IsWindowMinimized(), FramePacer.IsHeld(host));
            WaitOutFrame(frameStart, fps, input, host, pacer);
        }

        return 0;
    }

    /// <summary>Polling interval while a frame waits for its time: a click this short is still seen.</summary>
    private const double PollSeconds = 0.002;

    /// <summary>
    /// Waits for the frame's time while polling the window, so a click or tap that is pressed and let
    /// go while the game waits is seen as two events rather than missed between two looks.
    /// </summary>
    private static void WaitOutFrame(double frameStart, int fps, InputFeeder input, GameHost host, FramePacer pacer)
    {
        double end = frameStart + 1.0 / fps;
        while (Raylib.GetTime() + PollSeconds < end)
        {
            Raylib.WaitTime(PollSeconds);
            Raylib.PollInputEvents();
            input.Collect(host.Input);
            if (fps < WindowSettings.TargetFps && input.TakeActivity())
            {
                // A slow frame ends as soon as the player does something, and the full rate is back.
                pacer.InputSeen(Raylib.GetTime());
                end = Math.Min(end, frameStart + 1.0 / WindowSettings.TargetFps);
            }
        }

        double left = end - Raylib.GetTime();
        if (left > 0)
        {
            Raylib.WaitTime(left);
        }
    }

    /// <summary>
    /// Plays a scenario script in the open window: the script drives time and input, every frame is
    /// drawn, "screenshot FILE" saves the frame, and <paramref name="finalScreenshot"/> (if given)
    /// saves the last frame. Returns the runner's exit code (1 also when a screenshot failed).
    /// </summary>
    public int RunScript(GameHost host, IReadOnlyList<string> script, string? finalScreenshot, DesktopGalleryService? gallery,
        MeshCatalogue catalogue, MaterialLibrary materials)
    {
        using var painter = new FramePainter(catalogue, materials, log, gallery);
        bool screenshotsOk = true;
        string? pending = null;
        var runner = new ScenarioRunner(host, Console.Out, Console.Error, h =>
        {
            painter.SyncScreen(h);
            string? path = pending;
            pending = null;
            if (!painter.Draw(h, path) && path is not null)
            {
                screenshotsOk = false;
            }
        });
        runner.ExtraCommands["screenshot"] = line =>
        {
            if (line.Arguments.Count < 1)
            {
                throw new ScriptException(line.Number, "screenshot needs a FILE");
            }

            // The frame as a player sees it: draw one more frame and save it. A relative name goes
            // beside the run's final screenshot, so one folder holds all the pictures of a run.
            string name = line.Arguments[0].Value;
            string? folder = finalScreenshot is null ? null : Path.GetDirectoryName(Path.GetFullPath(finalScreenshot));
            pending = Path.IsPathRooted(name) || folder is null ? name : Path.Combine(folder, name);
            runner.StepFrames(1);
        };
        runner.ExtraCommands["window"] = line =>
        {
            // A phone's shape and size on a desk: the window takes it, and the next frames are drawn at it.
            if (line.Arguments.Count != 2 || !int.TryParse(line.Arguments[0].Value, out int width) || !int.TryParse(line.Arguments[1].Value, out int height)
                || width is < 320 or > 4096 || height is < 240 or > 4096)
            {
                throw new ScriptException(line.Number, "window needs WIDTH HEIGHT in pixels (320..4096 by 240..4096)");
            }

            Raylib.SetWindowSize(width, height);
            runner.StepFrames(2);
        };
        painter.SyncScreen(host);
        int code = runner.Run(script);
        if (code == 0 && finalScreenshot is not null)
        {
            pending = finalScreenshot;
            runner.StepFrames(1);
        }

        return code != 0 ? code : screenshotsOk ? 0 : 1;
    }

    public static void Close() => Raylib.CloseWindow();
}
