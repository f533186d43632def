using Brindlewood.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Brindlewood.Game.Core.Stores;

/// <summary>
/// The plain persistent store of integers and strings. A missing integer reads as 0, a
/// missing string as "". A key holds one value: setting an integer replaces a string of the same key
/// and the other way round, and reading the other type yields the default. Every Set is durable when
/// it returns. Nothing here throws to the game for a storage problem: a failed read yields the
/// default, a failed write keeps the old value, and both are logged.
/// </summary>
public sealed class PreferenceStore
{
    private readonly IDiagnosticLog log;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand selectAll;

    internal PreferenceStore(ProfileDatabase database, IDiagnosticLog log)
    {
        this.log = log;
        select = database.Command("SELECT value FROM prefs WHERE key = $key", "$key");
        upsert = database.Command(
            "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            "$key",
            "$value");
        deleteAll = database.Command("DELETE FROM prefs");
        selectAll = database.Command("SELECT key, value FROM prefs ORDER BY key");
    }

    public int GetInt(PrefIntKey key) => GetInt(Name(key));

    public void SetInt(PrefIntKey key, int value) => SetInt(Name(key), value);

    public string GetString(PrefStringKey key) => GetString(Name(key));

    public void SetString(PrefStringKey key, string value) => SetString(Name(key), value);

    public bool HasKey(PrefIntKey key) => HasKey(Name(key));

    public bool HasKey(PrefStringKey key) => HasKey(Name(key));

    /// <summary>Raw read by name (scenario runner, dumps); prefer the typed overload.</summary>
    public int GetInt(string key) => Read(key) is long n && n is >= int.MinValue and <= int.MaxValue ? (int)n : 0;

    /// <summary>Raw write by name (scenario runner); prefer the typed overload.</summary>
    public void SetInt(string key, int value) => Write(key, value);

    public string GetString(string key) => Read(key) as string ?? "";

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    public bool HasKey(string key) => Read(key) is not null;

    /// <summary>Removes every key of this store, the string arrays and platform packages' values included.</summary>
    public void DeleteAll()
    {
        try
        {
            deleteAll.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            log.Error($"The preference store couldn't be wiped: {e.Message}");
        }
    }

    /// <summary>Every key with its value (an <see cref="int"/> or a <see cref="string"/>), in key order.</summary>
    public IReadOnlyDictionary<string, object> Snapshot()
    {
        var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using SqliteDataReader reader = selectAll.ExecuteReader();
            while (reader.Read())
            {
                object value = reader.GetValue(1);
                all[reader.GetString(0)] = value is long n && n is >= int.MinValue and <= int.MaxValue ? (int)n : value;
            }
        }
        catch (SqliteException e)
        {
            log.Error($"The preference store couldn't be listed: {e.Message}");
        }

        return all;
    }

    /// <summary>The stored string of a key, or null when it is absent or holds no string (string-array layer).</summary>
    internal string? TryGetString(string key) => Read(key) as string;

    private static string Name(StoreKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key.Name;
    }

    private object? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        try
        {
            select.Parameters[0].Value = key;
            object? value = select.ExecuteScalar();
            return value is DBNull ? null : value;
        }
        catch (SqliteException e)
        {
            log.Error($"Preference '{key}' couldn't be read, its default was used: {e.Message}");
            return null;
        }
    }

    private void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        try
        {
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = value;
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            log.Error($"Preference '{key}' couldn't be saved, it keeps its old value: {e.Message}");
        }
    }
}
