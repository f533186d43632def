/*
 * Binds each player name to the first public key that claims it, and keeps the bindings in a
 * SQLite file. Open is the way in: it creates the file or checks an existing one, and only then
 * builds the book with its two prepared commands. Claim looks the name up and inserts it when it
 * is absent, under one lock because the connection and both commands are shared by all callers.
 * Failures in opening and claiming reach the caller as NameKeyBookException, which Program.cs
 * turns into exit code 1 at the start.
 */
using Brindlewood.Network.Server;
using Microsoft.Data.Sqlite;

namespace Brindlewood.Server;

/// <summary>
/// The names' keys on disk (<c>name-keys.db</c> in the server's data folder), so a name stays its
/// owner's across restarts. One SQLite connection, WAL and synchronous FULL: a binding is durable
/// before the player it binds is let in. A file that is not this book, or is damaged, is never
/// reset: opening it fails with a message that names it, and the server does not start.
/// </summary>
public sealed class SqliteNameKeyBook : INameKeyBook, IDisposable
{
    public const string FileName = "name-keys.db";

    /// <summary>Written into the file header (PRAGMA application_id): "BWNK".</summary>
    private const long ApplicationId = 0x42574E4B;

    // sqlite_schema keeps the statement as written, so the text is also the check.
    private const string TableSql =
        "CREATE TABLE name_keys (name TEXT PRIMARY KEY NOT NULL, public_key BLOB NOT NULL, bound_at TEXT NOT NULL) STRICT, WITHOUT ROWID";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand select;
    private readonly SqliteCommand insert;
    /// <summary>
    /// Held for a whole claim, as the commands carry their parameter values from one step to the
    /// next and can't serve two callers at once.
    /// </summary>
    private readonly Lock gate = new();

    /// <summary>
    /// Needs an open connection whose table already exists, because preparing a command compiles it
    /// against the schema. A failure here is caught in Open, which disposes the connection.
    /// </summary>
    private SqliteNameKeyBook(SqliteConnection connection, string path)
    {
        this.connection = connection;
        Path = path;
        select = Command("SELECT public_key FROM name_keys WHERE name = $name", "$name");
        insert = Command("INSERT INTO name_keys (name, public_key, bound_at) VALUES ($name, $key, $at)", "$name", "$key", "$at");
    }

    public string Path { get; }

    /// <summary>Opens the book in the folder, making both when there are none; throws <see cref="NameKeyBookException"/> with the reason otherwise.</summary>
    public static SqliteNameKeyBook Open(string folder)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        SqliteConnection? connection = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            // Must be asked before the connection opens, since opening creates the file. An empty
            // file counts as new, as it holds nothing that could be lost.
            bool fresh = !File.Exists(path) || new FileInfo(path).Length == 0;
            // Without pooling, disposing the connection closes the file itself rather than handing
            // an open one back to a pool.
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString());
            connection.Open();
            if (fresh)
            {
                Execute(connection, "PRAGMA journal_mode=WAL");
                Execute(connection, $"PRAGMA application_id={ApplicationId}");
                Execute(connection, "PRAGMA user_version=1");
                Execute(connection, TableSql);
            }
            else
            {
                // Comes before anything is written: switching the journal mode can change the
                // file, and a file that is not this book must stay as it was.
                Check(connection, path);
                Execute(connection, "PRAGMA journal_mode=WAL");
            }

            // SQLite keeps this setting per connection and not in the file, so it is needed for
            // new and existing books alike.
            Execute(connection, "PRAGMA synchronous=FULL");
            return new SqliteNameKeyBook(connection, path);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            throw Unreadable(path, e.Message, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            throw new NameKeyBookException($"The server's name keys {path} could not be opened ({e.Message}). Nothing was changed.", e);
        }
        catch (NameKeyBookException)
        {
            // Check has already worded the reason, so the exception passes on unchanged once the
            // connection is closed.
            connection?.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Runs to its end on the calling thread, so the returned task is already complete and a
    /// failure is thrown from the call itself.
    /// </summary>
    public ValueTask<NameKeyVerdict> ClaimAsync(string networkName, byte[] publicKey) => ValueTask.FromResult(Claim(networkName, publicKey));

    private NameKeyVerdict Claim(string networkName, byte[] publicKey)
    {
        // Lookup and insert are one step under the lock; otherwise two players could both find the
        // same name free.
        lock (gate)
        {
            try
            {
                select.Parameters[0].Value = networkName;
                // No row gives null, which fails the pattern and leads on to the insert. Names
                // compare byte for byte, so "Anna" and "anna" are two names to this table.
                if (select.ExecuteScalar() is byte[] bound)
                {
                    return bound.AsSpan().SequenceEqual(publicKey) ? NameKeyVerdict.Owner : NameKeyVerdict.Taken;
                }

                insert.Parameters[0].Value = networkName;
                insert.Parameters[1].Value = publicKey;
                insert.Parameters[2].Value = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
                // No transaction is open, so the insert commits by itself before BoundNow is
                // returned.
                insert.ExecuteNonQuery();
                return NameKeyVerdict.BoundNow;
            }
            catch (SqliteException e)
            {
                throw new NameKeyBookException($"{Path}: {e.Message}", e);
            }
        }
    }

    /// <summary>
    /// Takes no lock, so claims must have ended first. Program.cs disposes the host before the
    /// book.
    /// </summary>
    public void Dispose()
    {
        select.Dispose();
        insert.Dispose();
        connection.Dispose();
    }

    private static void Check(SqliteConnection connection, string path)
    {
        // The schema text must equal TableSql exactly, so an extra table or index is refused too.
        // Changing TableSql or the version number shuts out existing books unless a migration
        // comes with it.
        if (Scalar(connection, "PRAGMA application_id") is not long id || id != ApplicationId
            || Scalar(connection, "PRAGMA user_version") is not long version || version != 1
            || Scalar(connection, "SELECT group_concat(sql, ';') FROM sqlite_schema") as string != TableSql)
        {
            throw Unreadable(path, "it is not the server's book of name keys", null);
        }

        // A sound file gives the single row "ok"; otherwise the first row describes a problem, and
        // any text but "ok" counts as damage.
        if (Scalar(connection, "PRAGMA quick_check") as string != "ok")
        {
            throw Unreadable(path, "it is damaged", null);
        }
    }

    private static NameKeyBookException Unreadable(string path, string problem, Exception? inner) =>
        new($"The server's name keys {path} could not be read ({problem}). It was left as it is: move it aside to start with no names bound, or give --data-dir another folder.", inner);

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private SqliteCommand Command(string sql, params string[] parameters)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
        {
            // The order of adding is the index Claim uses to set the values: for the insert, 0 is
            // the name, 1 the key and 2 the time.
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        command.Prepare();
        return command;
    }
}
