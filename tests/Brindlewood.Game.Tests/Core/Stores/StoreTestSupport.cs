/*
 * Gives the store tests a log they can count and search by level, and a single call for running
 * SQL on a profile's database without going through the stores.
 */
using Brindlewood.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Brindlewood.Game.Tests.Core.Stores;

/// <summary>A diagnostic log that keeps every line with its level.</summary>
internal sealed class RecordingLog : IDiagnosticLog
{
    public List<string> Infos { get; } = new();

    public List<string> Warnings { get; } = new();

    public List<string> Errors { get; } = new();

    public void Info(string line) => Infos.Add(line);

    public void Warning(string line) => Warnings.Add(line);

    public void Error(string line) => Errors.Add(line);

    /// <summary>
    /// The lines are joined by level and not by time: with one line of each level, Recent(2) gives
    /// the warning and the error, even if the info came last.
    /// </summary>
    public IReadOnlyList<string> Recent(int count) => Infos.Concat(Warnings).Concat(Errors).TakeLast(count).ToArray();
}

internal static class SqlExtensions
{
    public static object? Scalar(this SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach ((string name, object value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        // Null when the statement returns no row, which is also the case for a plain UPDATE or
        // INSERT.
        return command.ExecuteScalar();
    }
}
