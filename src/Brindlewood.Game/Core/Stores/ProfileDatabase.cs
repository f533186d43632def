using Microsoft.Data.Sqlite;

namespace Brindlewood.Game.Core.Stores;

/// <summary>
/// The profile's SQLite database (<c>profile.db</c>): one connection, held for the life of the
/// profile, WAL journal and synchronous FULL, so a write is durable when its statement returns and a
/// crash leaves the old or the new value. Every write is one statement in autocommit mode, that is
/// one transaction. The connection holds an exclusive lock on the file (locking_mode EXCLUSIVE), so a
/// second copy of the game on the same profile is told so instead of writing over the first one.
/// Main thread only; nothing is locked.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    internal const string FileName = "profile.db";

    /// <summary>Written into the file header (PRAGMA application_id): "BWD1".</summary>
    internal const long ApplicationId = 0x42574431;

    internal const long SchemaVersion = 1;

    // sqlite_schema keeps the statement text as written, so these exact texts are also the check.
    internal const string PrefsTableSql =
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    internal const string ProtectedTableSql =
        "CREATE TABLE protected (key TEXT PRIMARY KEY NOT NULL, sealed BLOB NOT NULL) STRICT, WITHOUT ROWID";

    // Result codes of SQLite that decide how an open failure is handled.
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The first 16 bytes of every SQLite database file.</summary>
    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private ProfileDatabase(SqliteConnection connection, string? path)
    {
        Connection = connection;
        Path = path;
    }

    internal enum OpenStatus
    {
        Opened,

        /// <summary>The file is not a readable profile: not SQLite, damaged, or not our schema.</summary>
        Corrupt,

        /// <summary>Another connection (another copy of the game) holds the profile.</summary>
        InUse,

        /// <summary>Saved by a newer version of the game; left alone.</summary>
        Newer,

        /// <summary>The file could not be opened or written (permissions, disk, path): left alone.</summary>
        Unavailable,
    }

    internal SqliteConnection Connection { get; }

    /// <summary>Full path of the database file; null for an in-memory profile.</summary>
    internal string? Path { get; }

    internal static OpenStatus TryOpen(string path, out ProfileDatabase? database, out string problem)
    {
        database = null;
        // Decided before SQLite touches the files: on close it would drop a -wal kept beside them.
        if (CheckHeader(path, out problem) is { } headerStatus)
        {
            return headerStatus;
        }

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // Dispose must really close the file: it is renamed aside or reopened.
            DefaultTimeout = 2, // seconds to wait for a lock held by another copy of the game
        };
        var connection = new SqliteConnection(builder.ToString());
        OpenStatus status;
        try
        {
            connection.Open();
            status = Prepare(connection, isFile: true, out problem);
        }
        catch (SqliteException e)
        {
            problem = e.Message;
            status = e.SqliteErrorCode switch
            {
                SqliteNotADatabase or SqliteCorrupt => OpenStatus.Corrupt,
                SqliteBusy or SqliteLocked => OpenStatus.InUse,
                _ => OpenStatus.Unavailable,
            };
        }

        if (status == OpenStatus.Opened)
        {
            database = new ProfileDatabase(connection, path);
            return status;
        }

        CloseUntouched(connection);
        return status;
    }

    internal static ProfileDatabase OpenInMemory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        if (Prepare(connection, isFile: false, out string problem) != OpenStatus.Opened)
        {
            connection.Dispose();
            throw new InvalidOperationException("The in-memory profile could not be set up: " + problem);
        }

        return new ProfileDatabase(connection, null);
    }

    /// <summary>True when <c>PRAGMA integrity_check</c> reports exactly "ok" (false when it cannot run).</summary>
    internal bool IntegrityCheck()
    {
        try
        {
            return CheckResult(Connection, "PRAGMA integrity_check") is null;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    internal SqliteCommand Command(string sql, params string[] parameterNames)
    {
        SqliteCommand command = Connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        return command;
    }

    public void Dispose() => Connection.Dispose();

    /// <summary>
    /// Null when the file is absent, empty or starts with SQLite's header string; otherwise
    /// <see cref="OpenStatus.Corrupt"/> (not a database) or <see cref="OpenStatus.Unavailable"/>.
    /// </summary>
    private static OpenStatus? CheckHeader(string path, out string problem)
    {
        problem = "";
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            using FileStream stream = File.OpenRead(path);
            Span<byte> header = stackalloc byte[SqliteHeader.Length];
            int read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            if (stream.Length == 0 || (read == header.Length && header.SequenceEqual(SqliteHeader)))
            {
                return null;
            }

            problem = "it is not a database file";
            return OpenStatus.Corrupt;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return OpenStatus.Unavailable;
        }
    }

    /// <summary>
    /// Closes a connection whose file is kept aside, without the checkpoint SQLite runs on close,
    /// so the file and its -wal stay exactly as they were found.
    /// </summary>
    private static void CloseUntouched(SqliteConnection connection)
    {
        if (connection.Handle is { } handle)
        {
            _ = SQLitePCL.raw.sqlite3_db_config(handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        }

        connection.Dispose();
    }

    private static OpenStatus Prepare(SqliteConnection connection, bool isFile, out string problem)
    {
        problem = "";
        if (isFile)
        {
            // Before the first read, so that the locks taken are held until the connection closes
            // and WAL runs without a shared-memory file.
            Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");
        }

        long applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"));
        long userVersion = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"));
        List<(string Type, string Name, string? Sql)> objects = SchemaObjects(connection);
        bool isNew = applicationId == 0 && userVersion == 0 && objects.Count == 0;

        if (!isNew)
        {
            if (applicationId != ApplicationId)
            {
                problem = "it is an SQLite database of some other program";
                return OpenStatus.Corrupt;
            }

            if (userVersion > SchemaVersion)
            {
                problem = $"it was saved by a newer version of the game (schema {userVersion}, this version reads {SchemaVersion})";
                return OpenStatus.Newer;
            }

            if (userVersion != SchemaVersion || !HasExpectedSchema(objects))
            {
                problem = "its tables are not the ones of a Brindlewood profile";
                return OpenStatus.Corrupt;
            }
        }

        if (isFile)
        {
            string mode = Convert.ToString(Scalar(connection, "PRAGMA journal_mode=WAL")) ?? "";
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
            {
                problem = $"the write-ahead journal could not be switched on (journal mode is '{mode}')";
                return OpenStatus.Unavailable;
            }
        }

        Execute(connection, "PRAGMA synchronous=FULL");

        if (isNew)
        {
            using SqliteTransaction create = connection.BeginTransaction();
            Execute(connection, PrefsTableSql, create);
            Execute(connection, ProtectedTableSql, create);
            Execute(connection, $"PRAGMA application_id={ApplicationId}", create);
            Execute(connection, $"PRAGMA user_version={SchemaVersion}", create);
            create.Commit();
        }
        else if (CheckResult(connection, "PRAGMA quick_check") is { } damage)
        {
            problem = "it is damaged (" + damage + ")";
            return OpenStatus.Corrupt;
        }

        if (isFile)
        {
            // Take the write lock now: from here on no other connection can use the file.
            using SqliteTransaction claim = connection.BeginTransaction(deferred: false);
            claim.Commit();
        }

        return OpenStatus.Opened;
    }

    private static bool HasExpectedSchema(List<(string Type, string Name, string? Sql)> objects) =>
        objects.Count == 2
        && objects.Contains(("table", "prefs", PrefsTableSql))
        && objects.Contains(("table", "protected", ProtectedTableSql));

    private static List<(string Type, string Name, string? Sql)> SchemaObjects(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, sql FROM sqlite_schema";
        using SqliteDataReader reader = command.ExecuteReader();
        var objects = new List<(string, string, string?)>();
        while (reader.Read())
        {
            objects.Add((reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
        }

        return objects;
    }

    /// <summary>Runs a check pragma; null when it reports "ok", else its first lines.</summary>
    private static string? CheckResult(SqliteConnection connection, string pragma)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = pragma;
        using SqliteDataReader reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read() && lines.Count < 3)
        {
            lines.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        }

        return lines is ["ok"] ? null : string.Join("; ", lines);
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
