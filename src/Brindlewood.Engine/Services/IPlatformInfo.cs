namespace Brindlewood.Engine.Services;

public enum RuntimePlatform
{
    Android,
    Windows,
    MacOS,
    Linux,
}

/// <summary>Which kind of build the game runs as; some behaviours differ on phones.</summary>
public interface IPlatformInfo
{
    RuntimePlatform Platform { get; }
}

public sealed class PlatformInfo(RuntimePlatform platform) : IPlatformInfo
{
    public RuntimePlatform Platform { get; } = platform;
}

public static class PlatformExtensions
{
    /// <summary>Windows, macOS and Linux builds are desktop builds; Android is a phone build.</summary>
    public static bool IsDesktop(this IPlatformInfo info) => info.Platform != RuntimePlatform.Android;
}
