using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Startup;

/// <summary>What the player (or a test harness) asked for on the command line.</summary>
internal sealed record LaunchOptions
{
    /// <summary>The profile folder: --data-dir, else the machine's default; null when there is neither.</summary>
    public required string? DataDirectory { get; init; }

    public required RuntimePlatform Platform { get; init; }

    /// <summary>Save the window as a PNG after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    public int? Frames { get; init; }

    public bool Headless { get; init; }

    public string? ScriptPath { get; init; }

    public int? Seed { get; init; }

    /// <summary>The room server to play online through (--server HOST:PORT); null plays through one on loopback.</summary>
    public Brindlewood.Game.Online.ServerAddress? Server { get; init; }

    /// <summary>Draw the front end's own showcase scene instead of the game (for checking the drawing).</summary>
    public bool Showcase { get; init; }

    /// <summary>Which showcase: null for the front end's own, "horses" or "quests".</summary>
    public string? ShowcaseName { get; init; }

    public bool Help { get; init; }
}
