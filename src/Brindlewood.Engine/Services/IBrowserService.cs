namespace Brindlewood.Engine.Services;

/// <summary>Opens a link in the device's browser or apps.</summary>
public interface IBrowserService
{
    void OpenUrl(string url);
}

public sealed class RecordingBrowserService : IBrowserService
{
    public List<string> Opened { get; } = new();

    public void OpenUrl(string url) => Opened.Add(url);
}
