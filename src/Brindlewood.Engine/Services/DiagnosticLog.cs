namespace Brindlewood.Engine.Services;

/// <summary>
/// Keeps the last lines in a ring for the scenario dump and optionally echoes them to a
/// writer (stderr in the desktop build).
/// </summary>
public sealed class DiagnosticLog : IDiagnosticLog
{
    private const int Capacity = 500;
    private readonly Queue<string> lines = new();
    private readonly TextWriter? echo;

    public DiagnosticLog(TextWriter? echo = null)
    {
        this.echo = echo;
    }

    public void Info(string line) => Add("info", line);

    public void Warning(string line) => Add("warning", line);

    public void Error(string line) => Add("error", line);

    public IReadOnlyList<string> Recent(int count)
    {
        int skip = Math.Max(0, lines.Count - count);
        return lines.Skip(skip).ToArray();
    }

    private void Add(string level, string line)
    {
        string entry = level == "info" ? line : $"{level}: {line}";
        lines.Enqueue(entry);
        while (lines.Count > Capacity)
        {
            lines.Dequeue();
        }

        echo?.WriteLine(entry);
    }
}
