namespace Brindlewood.Engine.Services;

/// <summary>Saves the screen as a photo into the device's gallery.</summary>
public interface IGalleryService
{
    /// <summary>
    /// Saves what is on screen at the end of this frame. Failures are logged, never thrown.
    /// </summary>
    void SaveScreenshot(string fileName, string albumName, string fileType);
}

/// <summary>Used where nothing is drawn (headless runs): records the request only.</summary>
public sealed class RecordingGalleryService : IGalleryService
{
    public List<(string FileName, string Album, string FileType)> Saved { get; } = new();

    public void SaveScreenshot(string fileName, string albumName, string fileType) =>
        Saved.Add((fileName, albumName, fileType));
}
