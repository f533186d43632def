using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Platform;

/// <summary>
/// Where this machine keeps per-user data and pictures. The environment is passed in so the
/// choice can be checked without touching the real home folder.
/// </summary>
internal sealed class UserFolders(RuntimePlatform os, Func<string, string?> environment, string home)
{
    public static UserFolders Current { get; } = new(
        CurrentOs(),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The platform this executable runs on; Linux counts as a desktop build.</summary>
    public static RuntimePlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Linux;

    /// <summary>The default profile folder.</summary>
    public string DataDirectory => os switch
    {
        RuntimePlatform.Windows => Path.Combine(
            NonEmpty(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"), "Brindlewood"),
        RuntimePlatform.MacOS => Path.Combine(home, "Library", "Application Support", "Brindlewood"),
        _ => Path.Combine(AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), "brindlewood"),
    };

    /// <summary>The user's pictures folder, where photo albums go.</summary>
    public string PicturesDirectory => os switch
    {
        RuntimePlatform.Windows or RuntimePlatform.MacOS => Path.Combine(home, "Pictures"),
        _ => AbsoluteOrNull(ExpandHome(environment("XDG_PICTURES_DIR"))) ?? Path.Combine(home, "Pictures"),
    };

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    // The XDG rules say relative values are to be ignored.
    private static string? AbsoluteOrNull(string? s) => NonEmpty(s) is { } v && Path.IsPathRooted(v) ? v : null;

    // user-dirs.dirs writes "$HOME/Pictures"; accept that form too.
    private string? ExpandHome(string? s) =>
        s is not null && s.StartsWith("$HOME", StringComparison.Ordinal) ? home + s[5..] : s;
}
