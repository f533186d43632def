using Brindlewood.Desktop.Audio;
using Brindlewood.Desktop.Platform;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Ui;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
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
        var input = new InputFeeder(settings.MouseIsTouch);
        using var fonts = new UiFonts();
        using var world = new SceneRenderer(catalogue, materials, log);
        using var audio = new AudioPlayer(log);
        var ui = new UiRenderer(fonts, log);
        int frame = 0;
        int exitCode = 0;
        while (!Raylib.WindowShouldClose())
            {
                if (host.Services.TryGet<IApplicationService>() is { QuitRequested: true })
                {
                    break;
                }

                frame++;
                host.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
                host.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
                input.Feed(host.Input);
                // A capture run steps evenly so its pictures do not depend on the machine's speed.
                double dt = settings.CaptureAfterFrames is not null
                    ? 1.0 / WindowSettings.TargetFps
                    : Math.Min(Raylib.GetFrameTime(), WindowSettings.MaxFrameSeconds);
                host.Step(dt);
                audio.Update(host.ActiveScene);

                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(199, 222, 240, 255));
                world.Draw(host.ActiveScene, host.Screen.Width, host.Screen.Height);
                if (host.ActiveScene is { } scene)
                {
                    ui.Draw(scene, host.Screen.Height);
                }

                // Whatever is still batched must reach the frame before it is read back.
                Rlgl.DrawRenderBatchActive();
                gallery?.CaptureIfRequested();
                bool captureNow = settings.CaptureAfterFrames is int n && frame >= n;
                if (captureNow)
                {
                    exitCode = SaveWindow(settings.CapturePath!) ? 0 : 1;
                }

                Raylib.EndDrawing();
                if (captureNow)
                {
                    break;
                }
        }

        return exitCode;
    }

    public static void Close() => Raylib.CloseWindow();

    private bool SaveWindow(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            Image shot = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(shot, path);
            Raylib.UnloadImage(shot);
            if (!ok)
            {
                Console.Error.WriteLine($"brindlewood: couldn't write the screenshot to {path}");
            }

            return ok;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"brindlewood: couldn't write the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
