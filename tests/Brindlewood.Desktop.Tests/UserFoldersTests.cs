/*
 * Checks which data and pictures folders UserFolders picks for each platform. The helpers hand it
 * the platform, a variable lookup, the home path and a folder existence test, so the cases do not
 * depend on the machine's own settings. On uses a home that exists, while At lets a test pass one
 * that is empty, missing or relative.
 */
using Brindlewood.Desktop.Platform;
using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Tests;

public class UserFoldersTests
{
    /// <summary>
    /// A variable that is not listed reads as null, because FirstOrDefault then yields a tuple
    /// whose Value is null.
    /// </summary>
    private static UserFolders On(RuntimePlatform os, params (string Name, string Value)[] environment) =>
        At(os, "/home/rider", environment);

    /// <summary>A machine whose only existing folders are /home/rider and /data.</summary>
    private static UserFolders At(RuntimePlatform os, string home, params (string Name, string Value)[] environment) =>
        new(os, name => environment.FirstOrDefault(e => e.Name == name).Value, home, folder => folder is "/home/rider" or "/data");

    /// <summary>
    /// Unset, empty and relative values all fall back to the folder under home. An absolute value
    /// is used even when the folder is not there yet: the existence test knows /data but not
    /// /data/xdg.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/rider/.local/share/brindlewood")]
    [InlineData("", "/home/rider/.local/share/brindlewood")]
    [InlineData("relative/data", "/home/rider/.local/share/brindlewood")]
    [InlineData("/data/xdg", "/data/xdg/brindlewood")]
    public void Linux_data_folder_follows_XDG_DATA_HOME(string? xdg, string expected)
    {
        UserFolders folders = xdg is null ? On(RuntimePlatform.Linux) : On(RuntimePlatform.Linux, ("XDG_DATA_HOME", xdg));
        Assert.Equal(expected, folders.DataDirectory);
    }

    [Fact]
    public void Windows_and_macOS_use_their_own_data_folders()
    {
        // Path.Combine uses the separator of the system running the test, so the expected path is
        // built the same way.
        Assert.Equal(Path.Combine(@"C:\Users\r\AppData\Local", "Brindlewood"),
            On(RuntimePlatform.Windows, ("LOCALAPPDATA", @"C:\Users\r\AppData\Local")).DataDirectory);
        Assert.Equal(Path.Combine("/home/rider", "Library", "Application Support", "Brindlewood"), On(RuntimePlatform.MacOS).DataDirectory);
    }

    [Theory]
    [InlineData(RuntimePlatform.Linux, "", "HOME is not set")]
    [InlineData(RuntimePlatform.Linux, "/gone/rider", "/gone/rider")]
    [InlineData(RuntimePlatform.Linux, "rider", "rider")]
    [InlineData(RuntimePlatform.MacOS, "/gone/rider", "/gone/rider")]
    [InlineData(RuntimePlatform.Windows, "", "HOME is not set")]
    public void Without_a_usable_home_there_is_no_default_profile_folder_and_the_reason_names_data_dir(RuntimePlatform os, string home, string named)
    {
        // The relative value is set on purpose: it must be ignored, not rescue a home that is
        // empty, missing or relative.
        UserFolders folders = At(os, home, ("XDG_DATA_HOME", "relative/data"));
        Assert.Null(folders.DataDirectory);
        Assert.Contains(named, folders.WhyNoDataDirectory);
        Assert.Contains("--data-dir", folders.WhyNoDataDirectory);
    }

    /// <summary>
    /// An absolute variable is enough by itself: /data gives /data/brindlewood although /gone does
    /// not exist.
    /// </summary>
    [Fact]
    public void An_absolute_XDG_DATA_HOME_serves_even_without_a_home() =>
        Assert.Equal("/data/brindlewood", At(RuntimePlatform.Linux, "/gone", ("XDG_DATA_HOME", "/data")).DataDirectory);

    /// <summary>
    /// A leading $HOME is replaced by the home path, so $HOME/Bilder becomes /home/rider/Bilder. An
    /// absolute value is returned as it stands, with no folder name appended.
    /// </summary>
    [Theory]
    [InlineData(null, "/home/rider/Pictures")]
    [InlineData("/media/photos", "/media/photos")]
    [InlineData("$HOME/Bilder", "/home/rider/Bilder")]
    public void Pictures_folder_follows_XDG_PICTURES_DIR(string? xdg, string expected)
    {
        UserFolders folders = xdg is null ? On(RuntimePlatform.Linux) : On(RuntimePlatform.Linux, ("XDG_PICTURES_DIR", xdg));
        Assert.Equal(expected, folders.PicturesDirectory);
    }

    /// <summary>
    /// With an empty home, neither the default nor $HOME/Pictures has an absolute base, and a bare
    /// Pictures is relative already, so each gives null.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Linux, null)]
    [InlineData(RuntimePlatform.Linux, "$HOME/Pictures")]
    [InlineData(RuntimePlatform.Linux, "Pictures")]
    [InlineData(RuntimePlatform.Windows, null)]
    [InlineData(RuntimePlatform.MacOS, null)]
    public void Without_a_usable_home_there_is_no_pictures_folder_rather_than_a_relative_one(RuntimePlatform os, string? xdg)
    {
        UserFolders folders = xdg is null ? At(os, "") : At(os, "", ("XDG_PICTURES_DIR", xdg));
        Assert.Null(folders.PicturesDirectory);
    }
}
