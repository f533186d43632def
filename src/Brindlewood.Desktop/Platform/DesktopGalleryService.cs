using Brindlewood.Engine.Services;
using Raylib_cs;

namespace Brindlewood.Desktop.Platform;

/// <summary>
/// Saves photos of the window into an album under the user's pictures folder. A request made
/// during a frame is captured once that frame is fully drawn (<see cref="CaptureIfRequested"/>).
/// With no pictures folder (no usable home) a photo is refused with a log line: it is never written
/// to a folder relative to wherever the game was started.
/// </summary>
internal sealed class DesktopGalleryService(string? picturesDirectory, IDiagnosticLog log, Func<DateTime> now) : IGalleryService
{
    private readonly Queue<string> pending = new();

    public string? PicturesDirectory => picturesDirectory;

    /// <summary>Paths of the photos saved so far.</summary>
    public List<string> Saved { get; } = new();

    public void SaveScreenshot(string fileName, string albumName, string fileType)
    {
        if (picturesDirectory is null)
        {
            log.Error("Photo not saved: there is no pictures folder (HOME is not set or does not exist, and XDG_PICTURES_DIR names no absolute folder).");
            return;
        }

        try
        {
            pending.Enqueue(PhotoPath.For(picturesDirectory, albumName, fileName, fileType, now()));
        }
        catch (Exception e)
        {
            log.Error($"Photo request refused: {e.Message}");
        }
    }

    /// <summary>Called with the frame drawn and not yet shown: writes the requested photos.</summary>
    public void CaptureIfRequested()
    {
        if (pending.Count == 0)
        {
            return;
        }

        Image frame = Raylib.LoadImageFromScreen();
        try
        {
            while (pending.TryDequeue(out string? path))
            {
                Write(frame, path);
            }
        }
        finally
        {
            Raylib.UnloadImage(frame);
        }
    }

    private void Write(Image frame, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (Raylib.ExportImage(frame, path))
            {
                Saved.Add(path);
                log.Info($"Photo saved to {path}");
            }
            else
            {
                log.Error($"Photo couldn't be written to {path}");
            }
        }
        catch (Exception e)
        {
            log.Error($"Photo couldn't be saved to {path}: {e.Message}");
        }
    }
}
