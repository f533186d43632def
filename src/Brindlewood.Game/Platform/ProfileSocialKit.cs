using System.Text;
using Brindlewood.Engine.Services;

namespace Brindlewood.Game.Platform;

/// <summary>
/// The social kit of the desktop build (and of headless runs). There is no kit to talk to, so it
/// keeps every app event in the profile folder, one JSON line per event in
/// <see cref="FileName"/>, appended and flushed to disk before the call returns; a share opens the
/// social network's share page for the link in the browser. See docs/social-kit.md.
/// </summary>
public sealed class ProfileSocialKit : ISocialKit
{
    public const string FileName = "app-events.jsonl";
    public const string ActivateAppEvent = "fb_mobile_activate_app";
    public const string SharePage = "https://www.facebook.com/sharer/sharer.php?u=";

    private readonly string path;
    private readonly IBrowserService browser;
    private readonly TimeProvider time;
    private readonly IDiagnosticLog log;
    private readonly List<AppEvent> recorded = new();

    public ProfileSocialKit(string profileDirectory, IBrowserService browser, TimeProvider time, IDiagnosticLog log)
    {
        path = Path.Combine(profileDirectory, FileName);
        this.browser = browser;
        this.time = time;
        this.log = log;
    }

    /// <summary>The file the events go to.</summary>
    public string EventFile => path;

    /// <summary>The events recorded by this run, oldest first.</summary>
    public IReadOnlyList<AppEvent> Recorded => recorded;

    public bool IsInitialised { get; private set; }

    public void Initialise(Action onInitialised)
    {
        IsInitialised = true;
        onInitialised();
    }

    /// <summary>Counts an app start as an event of its own, as the service does.</summary>
    public void ActivateApp() => Record(ActivateAppEvent, new Dictionary<string, object>());

    /// <summary>
    /// Opens the share page. The desktop cannot see whether the player then posted, so opening the
    /// page counts as a share without a post id; a page that could not be opened is an error.
    /// </summary>
    public void ShareLink(ShareRequest request, Action<ShareResult> onComplete)
    {
        ArgumentNullException.ThrowIfNull(request);
        ShareResult result;
        try
        {
            browser.OpenUrl(SharePage + Uri.EscapeDataString(request.Link));
            result = new ShareResult(false, "", "");
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            result = new ShareResult(false, e.Message, "");
        }

        onComplete(result);
    }

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(parameters);
        Record(name, new Dictionary<string, object>(parameters));
    }

    private void Record(string name, IReadOnlyDictionary<string, object> parameters)
    {
        var entry = new AppEvent(time.GetUtcNow(), name, parameters);
        recorded.Add(entry);
        byte[] line = Encoding.UTF8.GetBytes(entry.ToJson().ToJsonString() + "\n");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(line);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The event stays in this run's list; losing the file must not stop the game.
            log.Error($"App event '{name}' couldn't be written to {path}: {e.Message}");
        }
    }
}
