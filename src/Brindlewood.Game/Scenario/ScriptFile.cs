
namespace Brindlewood.Game.Scenario;

/// <summary>Reads a scenario script file, turning every way it can fail into one clear sentence.</summary>
public static class ScriptFile
{
    /// <summary>True with the file's lines; false with why it could not be read (the message names the file).</summary>
    public static bool TryRead(string path, out string[] lines, out string error)
    {
        lines = [];
        error = "";
        if (Directory.Exists(path))
        {
            error = $"The script file '{path}' can't be read: it is a folder.";
            return false;
        }

        if (!File.Exists(path))
        {
            error = $"The script file '{path}' does not exist.";
            return false;
        }

        try
        {
            lines = File.ReadAllLines(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            error = $"The script file '{path}' can't be read: {e.Message}";
            return false;
        }
    }
}
