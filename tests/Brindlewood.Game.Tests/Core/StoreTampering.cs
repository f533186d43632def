using Microsoft.Data.Sqlite;

namespace Brindlewood.Game.Tests.Core;

/// <summary>Edits a closed profile database by hand, as a player with an SQLite tool could.</summary>
internal static class StoreTampering
{
    /// <summary>Copies the sealed value of one protected key onto another.</summary>
    public static void CopySealedValue(string databasePath, string from, string to)
    {
        using var connection = new SqliteConnection($"Data Source={databasePath};Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "UPDATE protected SET sealed = (SELECT sealed FROM protected WHERE key = $from) WHERE key = $to";
        command.Parameters.AddWithValue("$from", from);
        command.Parameters.AddWithValue("$to", to);
        if (command.ExecuteNonQuery() != 1)
        {
            throw new InvalidOperationException($"No protected value '{to}' to overwrite.");
        }
    }
}
