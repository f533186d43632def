using Brindlewood.Desktop.Platform;
using Brindlewood.Engine.Services;

namespace Brindlewood.Desktop.Tests;

public class UserFoldersTests
{
    private static UserFolders On(RuntimePlatform os, params (string Name, string Value)[] environment) =>
        new(os, name => environment.FirstOrDefault(e => e.Name == name).Value, "/home/rider");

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
        Assert.Equal(Path.Combine(@"C:\Users\r\AppData\Local", "Brindlewood"),
            On(RuntimePlatform.Windows, ("LOCALAPPDATA", @"C:\Users\r\AppData\Local")).DataDirectory);
        Assert.Equal(Path.Combine("/home/rider", "Library", "Application Support", "Brindlewood"), On(RuntimePlatform.MacOS).DataDirectory);
    }

    [Theory]
    [InlineData(null, "/home/rider/Pictures")]
    [InlineData("/media/photos", "/media/photos")]
    [InlineData("$HOME/Bilder", "/home/rider/Bilder")]
    public void Pictures_folder_follows_XDG_PICTURES_DIR(string? xdg, string expected)
    {
        UserFolders folders = xdg is null ? On(RuntimePlatform.Linux) : On(RuntimePlatform.Linux, ("XDG_PICTURES_DIR", xdg));
        Assert.Equal(expected, folders.PicturesDirectory);
    }
}
