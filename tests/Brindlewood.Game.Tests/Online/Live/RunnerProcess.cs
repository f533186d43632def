using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Brindlewood.Game.Tests.Online.Live;

/// <summary>
/// The game's headless scenario runner as a process of its own, playing a script online against
/// a room server. Its dump lines are collected as they come; it is killed if the test ends first.
/// </summary>
internal sealed class RunnerProcess : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<JsonObject> dumps = new();
    private readonly ConcurrentQueue<string> errors = new();
    private readonly TempProfile profile = new();

    /// <summary>
    /// Starts the runner on the script. With <paramref name="holdOutput"/> its output is not read
    /// until <see cref="ReadOutput"/>: once the pipe is full the game stands still, as a game does
    /// whose output nobody reads, while its connection lives on.
    /// </summary>
    public RunnerProcess(string script, int port, bool holdOutput = false)
    {
        string game = Path.Combine(RepoPaths.Root, "src", "Brindlewood.Desktop", "bin", "Debug", "net10.0", "brindlewood.dll");
        if (!File.Exists(game))
        {
            throw new InvalidOperationException($"The game is not built at {game}: build the solution first.");
        }

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { game, "--headless", "--server", $"127.0.0.1:{port}", "--data-dir", profile.Folder, "--seed", "3",
                     "--script", Path.Combine(RepoPaths.Scenarios, "online", script) })
        {
            start.ArgumentList.Add(arg);
        }

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith('{'))
            {
                dumps.Enqueue(JsonNode.Parse(line)!.AsObject());
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                errors.Enqueue(line);
            }
        };
        if (!holdOutput)
        {
            process.BeginOutputReadLine();
        }

        process.BeginErrorReadLine();
    }

    /// <summary>Starts reading the output held back: the game goes on.</summary>
    public void ReadOutput() => process.BeginOutputReadLine();

    public IReadOnlyList<JsonObject> Dumps => dumps.ToArray();

    public string Errors => string.Join("\n", errors.TakeLast(30));

    /// <summary>Waits for the script's Nth dump (1 = the first); fails with what the runner said.</summary>
    public JsonObject WaitForDump(int count, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (dumps.Count < count)
        {
            if (process.HasExited || clock.Elapsed > patience)
            {
                throw new Xunit.Sdk.XunitException($"The runner gave {dumps.Count} dump(s), not {count} (exited: {process.HasExited}).\n{Errors}");
            }

            Thread.Sleep(50);
        }

        return dumps.ToArray()[count - 1];
    }

    /// <summary>Waits for the script to end; its exit code.</summary>
    public int WaitForExit(TimeSpan patience)
    {
        if (!process.WaitForExit(patience))
        {
            throw new Xunit.Sdk.XunitException($"The runner did not finish in {patience.TotalSeconds} s.\n{Errors}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Ends the process at once, as a crash or a closed terminal would: it says goodbye to nobody.</summary>
    public void Kill() => process.Kill(entireProcessTree: true);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
        profile.Dispose();
    }
}
