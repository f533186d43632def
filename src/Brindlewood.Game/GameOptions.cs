using Brindlewood.Engine.Services;

namespace Brindlewood.Game;

/// <summary>How the game is started: where the profile lives and which kind of build it plays as.</summary>
public sealed record GameOptions(string DataDirectory, RuntimePlatform Platform)
{
    /// <summary>Fixes the random source (scripts and tests); null draws a fresh seed.</summary>
    public int? Seed { get; init; }

    /// <summary>The device date to start from; null uses the system date.</summary>
    public DateOnly? Date { get; init; }

    /// <summary>The room server to play online through; null lets the front end choose (see <see cref="OnlineService"/>).</summary>
    public Online.ServerAddress? Server { get; init; }

    /// <summary>
    /// Makes the service online play goes through, given the log; null plays online through the
    /// room server at <see cref="Server"/>, or on loopback at the default port.
    /// </summary>
    public Func<Engine.Services.IDiagnosticLog, Engine.Networking.INetworkService>? OnlineService { get; init; }

    /// <summary>Runs before each online connection attempt (the desktop game hosts a room server on loopback here when none runs).</summary>
    public Action? BeforeOnlineConnect { get; init; }
}

/// <summary>The outside services the front end provides (recording ones when headless).</summary>
public sealed record FrontEndServices(IGalleryService Gallery, IBrowserService Browser, IDiagnosticLog Log)
{
    public static FrontEndServices Headless(IDiagnosticLog? log = null) =>
        new(new RecordingGalleryService(), new RecordingBrowserService(), log ?? new DiagnosticLog());
}
