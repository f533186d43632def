namespace Brindlewood.Engine.Core;

/// <summary>The size of the window (or of the virtual screen when headless), in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;
}
