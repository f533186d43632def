namespace Brindlewood.Engine.Services;

/// <summary>What the game may ask of the application it runs in.</summary>
public interface IApplicationService
{
    /// <summary>Keep the game running while its window is in the background.</summary>
    bool RunInBackground { get; set; }

    /// <summary>When false, the platform back key is the game's to handle and does not quit.</summary>
    bool BackKeyQuits { get; set; }

    bool QuitRequested { get; }

    void Quit();
}

public sealed class ApplicationService : IApplicationService
{
    public bool RunInBackground { get; set; }

    public bool BackKeyQuits { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
