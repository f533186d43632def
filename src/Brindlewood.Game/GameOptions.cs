using Brindlewood.Engine.Services;

namespace Brindlewood.Game;

/// <summary>How the game is started: where the profile lives and which kind of build it plays as.</summary>
public sealed record GameOptions(string DataDirectory, RuntimePlatform Platform)
{
    /// <summary>Fixes the random source (scripts and tests); null draws a fresh seed.</summary>
    public int? Seed { get; init; }

    /// <summary>The device date to start from; null uses the system date.</summary>
    public DateOnly? Date { get; init; }

    /// <summary>The room server the player named to play online through; null for one on this machine at the default port.</summary>
    public Online.ServerAddress? Server { get; init; }

    /// <summary>The room server online play goes through: <see cref="Server"/>, or loopback at the default port.</summary>
    public Online.ServerAddress OnlineServer => Server ?? Online.ServerAddress.Loopback;

    /// <summary>Runs before each online connection attempt (the desktop game hosts a room server on loopback here when none runs).</summary>
    public Action? BeforeOnlineConnect { get; init; }
}

/// <summary>The outside services the front end provides (recording ones when headless).</summary>
public sealed record FrontEndServices(IGalleryService Gallery, IBrowserService Browser, IDiagnosticLog Log)
{
    public static FrontEndServices Headless(IDiagnosticLog? log = null) =>
        new(new RecordingGalleryService(), new RecordingBrowserService(), log ?? new DiagnosticLog());
}
