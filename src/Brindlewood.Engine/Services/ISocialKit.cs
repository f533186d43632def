namespace Brindlewood.Engine.Services;

/// <summary>
/// The social network's software kit: the game connects to it, shares a post about itself and
/// logs app events for progress. All calls and callbacks happen on the main thread.
/// </summary>
public interface ISocialKit
{
    /// <summary>True once <see cref="Initialise"/> has completed.</summary>
    bool IsInitialised { get; }

    /// <summary>Connects to the service; <paramref name="onInitialised"/> runs when it is ready.</summary>
    void Initialise(Action onInitialised);

    /// <summary>Counts an app start with the service.</summary>
    void ActivateApp();

    /// <summary>Offers the player a post of <paramref name="request"/>; <paramref name="onComplete"/> gets the outcome.</summary>
    void ShareLink(ShareRequest request, Action<ShareResult> onComplete);

    /// <summary>
    /// Logs an app event with no value to sum. Parameter values are strings or integers.
    /// </summary>
    void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>What a feed post says: the link, its name, caption and description, and its picture.</summary>
public sealed record ShareRequest(string Link, string LinkName, string LinkCaption, string LinkDescription, string Picture);

/// <summary>How a share ended: cancelled by the player, failed with an error text, or posted with an id.</summary>
public sealed record ShareResult(bool Cancelled, string Error, string PostId)
{
    public bool Succeeded => !Cancelled && string.IsNullOrEmpty(Error);
}
