/*
 * Paints a frame by updating the audio, drawing the world, then laying name tags and interface
 * over it, and presenting the result. The painters share one set of fonts, and the name tags ask
 * the scene renderer where to sit. Drawing takes its dimensions from the host's screen, which
 * SyncScreen fills from the window, so a resize shows only after that call. Photos and screenshots
 * are taken once everything is drawn but before the frame is presented.
 */
using System.Diagnostics;
using Brindlewood.Desktop.Audio;
using Brindlewood.Desktop.Platform;
using Brindlewood.Desktop.Rendering;
using Brindlewood.Desktop.Rendering.World;
using Brindlewood.Desktop.Ui;
using Brindlewood.Engine.Core;
using Brindlewood.Engine.Services;
using Raylib_cs;

namespace Brindlewood.Desktop.App;

/// <summary>Draws one game frame in the window: sounds, the world, the interface, photos, screenshots.</summary>
internal sealed class FramePainter : IDisposable
{
    private readonly UiFonts fonts = new();
    private readonly SceneRenderer world;
    private readonly NameTagPainter nameTags;
    private readonly AudioPlayer audio;
    private readonly UiRenderer ui;
    private readonly DesktopGalleryService? gallery;

    public FramePainter(MeshCatalogue catalogue, MaterialLibrary materials, IDiagnosticLog log, DesktopGalleryService? gallery)
    {
        world = new SceneRenderer(catalogue, materials, log);
        audio = new AudioPlayer(log);
        ui = new UiRenderer(fonts, log);
        nameTags = new NameTagPainter(fonts, world.TagPointOver);
        this.gallery = gallery;
    }

    /// <summary>Where the last frame's time went (wall clock, for the frame bench).</summary>
    public FrameCost LastCost { get; private set; }

    public SceneRenderer World => world;

    /// <summary>Tells the game the window's size.</summary>
    public void SyncScreen(GameHost host)
    {
        // A reported size of 0 is stored as 1, so the game is not handed an empty screen here.
        host.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        host.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    /// <summary>Draws the frame; when <paramref name="capturePath"/> is set, saves it as a PNG. False if that failed.</summary>
    public bool Draw(GameHost host, string? capturePath)
    {
        long start = Stopwatch.GetTimestamp();
        audio.Update(host.ActiveScene);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SceneRenderer.SkyHorizon);
        world.Draw(host.ActiveScene, host.Screen.Width, host.Screen.Height);
        long worldDone = Stopwatch.GetTimestamp();
        // Without an active scene the world painter still runs and gets null, while tags and
        // interface are skipped.
        if (host.ActiveScene is { } scene)
        {
            nameTags.Draw(scene, host.Screen.Width, host.Screen.Height);
            ui.Draw(scene, host.Screen.Height);
        }

        // Whatever is still batched must reach the frame before it is read back.
        Rlgl.DrawRenderBatchActive();
        long interfaceDone = Stopwatch.GetTimestamp();
        gallery?.CaptureIfRequested();
        bool ok = capturePath is null || SaveWindow(capturePath);
        Raylib.EndDrawing();
        long end = Stopwatch.GetTimestamp();
        // The three spans share their boundaries: marks at 0, 4, 6 and 15 ms give 4, 2 and 9.
        // Audio time counts as world, and photo or PNG saving counts as presenting, so a capture
        // frame looks slow there.
        LastCost = new FrameCost(
            Stopwatch.GetElapsedTime(start, worldDone).TotalMilliseconds,
            Stopwatch.GetElapsedTime(worldDone, interfaceDone).TotalMilliseconds,
            Stopwatch.GetElapsedTime(interfaceDone, end).TotalMilliseconds);
        return ok;
    }

    public void Dispose()
    {
        // The fonts go last because the interface painter was built on them. The gallery came from
        // the caller and is left alone.
        audio.Dispose();
        world.Dispose();
        ui.Dispose();
        fonts.Dispose();
    }

    private static bool SaveWindow(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            // The image lives in native memory the garbage collector does not manage, so it is
            // unloaded before the result is checked, whether or not the export worked.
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
