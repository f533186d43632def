using Brindlewood.Game.Core.Stores;
using Brindlewood.Game.Tests.Core.Stores;
using Microsoft.Data.Sqlite;

namespace Brindlewood.Game.Tests;

/// <summary>A fresh profile folder under the temp folder, removed afterwards.</summary>
internal sealed class TempProfile : IDisposable
{
    public TempProfile()
    {
        Folder = Path.Combine(Path.GetTempPath(), "brindlewood-test-" + Guid.NewGuid().ToString("N"));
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
        // Pooled connections would keep the files open.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
