using Brindlewood.Game;
using Brindlewood.Game.Scenario;

namespace Brindlewood.Desktop.Startup;

/// <summary>Runs a scenario script without a window and returns the runner's exit code.</summary>
internal static class ScenarioLauncher
{
    public static int Run(GameOptions options, string scriptPath, TextWriter output) =>
        ScenarioRunner.RunHeadless(options, GameNetwork.For(options), scriptPath, output, Console.Error);
}
