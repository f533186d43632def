namespace Brindlewood.Engine.Services;

/// <summary>The engine's diagnostic log: lines for developers, never shown to players.</summary>
public interface IDiagnosticLog
{
    void Info(string line);
    void Warning(string line);
    void Error(string line);

    /// <summary>The most recent lines, oldest first.</summary>
    IReadOnlyList<string> Recent(int count);
}
