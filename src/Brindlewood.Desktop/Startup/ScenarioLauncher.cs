using System.Reflection;
using Brindlewood.Game;

namespace Brindlewood.Desktop.Startup;

/// <summary>Runs a scenario script without a window and returns the runner's exit code.</summary>
internal static class ScenarioLauncher
{
    private const string RunnerType = "Brindlewood.Game.Scenario.ScenarioRunner";

    public static int Run(GameOptions options, string scriptPath, TextWriter output)
    {
        // TODO: call ScenarioRunner.RunHeadless(options, scriptPath, output) directly once the
        // scenario runner is merged into this branch; until then it is found by name.
        MethodInfo? run = typeof(GameOptions).Assembly.GetType(RunnerType)?.GetMethod(
            "RunHeadless", BindingFlags.Public | BindingFlags.Static, [typeof(GameOptions), typeof(string), typeof(TextWriter)]);
        if (run is null)
        {
            Console.Error.WriteLine("brindlewood: this build has no scenario runner.");
            return 1;
        }

        try
        {
            return (int)run.Invoke(null, [options, scriptPath, output])!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
