namespace Brindlewood.Desktop.App;

/// <summary>How the window opens and how a capture run ends.</summary>
internal sealed record WindowSettings(string Title, bool MouseIsTouch)
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int TargetFps = 60;

    /// <summary>Longest frame the game is told about: after a stall, time jumps by no more than this.</summary>
    public const double MaxFrameSeconds = 0.1;

    /// <summary>With both set: draw this many frames, save the window as PNG there and close.</summary>
    public int? CaptureAfterFrames { get; init; }

    public string? CapturePath { get; init; }
}
