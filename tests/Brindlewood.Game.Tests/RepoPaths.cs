/*
 * Climbs from the test binaries' folder to the nearest one holding Brindlewood.slnx, so the
 * scenarios are found whatever the working directory.
 */
namespace Brindlewood.Game.Tests;

internal static class RepoPaths
{
    /// <summary>
    /// Searched once, at type initialisation, so a failed search surfaces as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Scenarios => Path.Combine(Root, "scenarios");

    private static string FindRoot()
    {
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "Brindlewood.slnx")))
            {
                return dir;
            }
        }

        throw new InvalidOperationException("The repository root (Brindlewood.slnx) was not found.");
    }
}
