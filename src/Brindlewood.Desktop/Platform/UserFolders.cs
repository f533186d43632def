using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Platform;

/// <summary>
/// Where this machine keeps per-user data and pictures. The environment and the file system are
/// passed in so the choice can be checked without touching the real home folder. A folder is only
/// ever absolute: with no usable home (HOME unset, relative or naming a folder that does not exist)
/// and no absolute XDG folder there is none, never one under wherever the game was started.
/// </summary>
internal sealed class UserFolders(RuntimePlatform os, Func<string, string?> environment, string home, Func<string, bool> folderExists)
{
    public static UserFolders Current { get; } = new(
        CurrentOs(),
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Directory.Exists);

    /// <summary>The platform this executable runs on; Linux counts as a desktop build.</summary>
    public static RuntimePlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Linux;

    /// <summary>The default profile folder; null when there is no absolute one to use (see <see cref="WhyNoDataDirectory"/>).</summary>
    public string? DataDirectory => os switch
    {
        RuntimePlatform.Windows => NonEmpty(environment("LOCALAPPDATA")) is { } local
            ? Path.Combine(local, "Brindlewood")
            : InHome("AppData", "Local", "Brindlewood"),
        RuntimePlatform.MacOS => InHome("Library", "Application Support", "Brindlewood"),
        _ => AbsoluteOrNull(environment("XDG_DATA_HOME")) is { } xdg
            ? Path.Combine(xdg, "brindlewood")
            : InHome(".local", "share", "brindlewood"),
    };

    /// <summary>Why there is no default profile folder, and how to choose one.</summary>
    public string WhyNoDataDirectory
    {
        get
        {
            string homeState = string.IsNullOrWhiteSpace(home) ? "HOME is not set"
                : !Path.IsPathRooted(home) ? $"HOME ({home}) is not an absolute folder"
                : $"HOME names {home}, a folder that does not exist";
            string xdg = os is RuntimePlatform.Linux ? ", and XDG_DATA_HOME is not set to an absolute folder" : "";
            return $"there is no folder to keep your profile in: {homeState}{xdg}. " +
                   "Choose one with --data-dir DIR (for example --data-dir /path/to/brindlewood-profile).";
        }
    }

    /// <summary>The user's pictures folder, where photo albums go; null when there is no absolute one.</summary>
    public string? PicturesDirectory => os switch
    {
        RuntimePlatform.Windows or RuntimePlatform.MacOS => InHome("Pictures"),
        _ => AbsoluteOrNull(ExpandHome(environment("XDG_PICTURES_DIR"))) ?? InHome("Pictures"),
    };

    private string? UsableHome => NonEmpty(home) is { } h && Path.IsPathRooted(h) && folderExists(h) ? h : null;

    private string? InHome(params string[] parts) => UsableHome is { } h ? Path.Combine([h, .. parts]) : null;

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    // The XDG rules say relative values are to be ignored.
    private static string? AbsoluteOrNull(string? s) => NonEmpty(s) is { } v && Path.IsPathRooted(v) ? v : null;

    // user-dirs.dirs writes "$HOME/Pictures"; accept that form too, but only with a usable home.
    private string? ExpandHome(string? s) =>
        s is not null && s.StartsWith("$HOME", StringComparison.Ordinal) ? UsableHome is { } h ? h + s[5..] : null : s;
}
