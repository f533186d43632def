using Brindlewood.Engine.Services;
using Brindlewood.Game.Core.Stores;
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

    public IReadOnlyList<string> Recent(int count) => Infos.Concat(Warnings).Concat(Errors).TakeLast(count).ToArray();
}

/// <summary>A fresh profile folder under the temp folder, removed afterwards.</summary>
internal sealed class TempProfile : IDisposable
{
    public TempProfile()
    {
        Folder = Path.Combine(Path.GetTempPath(), "bw-stores-" + Guid.NewGuid().ToString("N"));
    }

    public string Folder { get; }

    public string DatabasePath => Path.Combine(Folder, "profile.db");

    public string KeyPath => Path.Combine(Folder, "profile.key");

    public RecordingLog Log { get; } = new();

    /// <summary>Opens the profile and insists that it opens.</summary>
    public ProfileStores Open()
    {
        ProfileOpenResult result = ProfileStores.Open(Folder, Log);
        Assert.True(result.Succeeded, result.FailureMessage);
        return result.Stores;
    }

    /// <summary>A connection of its own to the (closed) profile database, as a player editing it by hand.</summary>
    public SqliteConnection Edit()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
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

        return command.ExecuteScalar();
    }
}
