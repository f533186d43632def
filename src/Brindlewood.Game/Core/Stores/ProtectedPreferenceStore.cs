using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Brindlewood.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Brindlewood.Game.Core.Stores;

/// <summary>
/// The tamper-resistant store of integers: balances, progress and unlock flags. Each value
/// is sealed with AES-GCM under the profile's random 256-bit key (<c>profile.key</c>), with a fresh
/// 12-byte nonce and a 16-byte tag, and the key's name (UTF-8) as associated data, so a value edited
/// by hand, copied from another key or from another profile fails to open. A value that fails to open
/// reads as 0 and is logged; <see cref="TamperCheck"/> lists such keys for the start-up check.
/// <para>
/// The key file is made only while the store holds no sealed value. When sealed values exist and the
/// key is missing or unusable, no new key is made over them: every value fails (tamper), writes are
/// refused, and only <see cref="DeleteAll"/> (a wipe) lets a new key be made.
/// </para>
/// This guards against editing the stored values, not against a player who reads the key file and
/// reseals values, nor against putting back an older copy of a whole profile.
/// </summary>
public sealed class ProtectedPreferenceStore
{
    // Sealed form: version (1) | nonce (12) | ciphertext of the little-endian int (4) | tag (16).
    private const byte FormatVersion = 1;

    // Sealed bytes: version 2 | nonce (12) | ciphertext of the bytes | tag (16).
    private const byte BytesFormatVersion = 2;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int PlainSize = 4;
    private const int SealedSize = 1 + NonceSize + PlainSize + TagSize;

    private readonly IDiagnosticLog log;
    private readonly ISealingKeySource keySource;
    private readonly SqliteCommand select;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand selectAll;
    private readonly SqliteCommand count;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private AesGcm? aes;
    private string keyProblem = "";

    internal ProtectedPreferenceStore(ProfileDatabase database, ISealingKeySource keySource, IDiagnosticLog log)
    {
        this.log = log;
        this.keySource = keySource;
        select = database.Command("SELECT sealed FROM protected WHERE key = $key", "$key");
        upsert = database.Command(
            "INSERT INTO protected (key, sealed) VALUES ($key, $sealed) ON CONFLICT (key) DO UPDATE SET sealed = excluded.sealed",
            "$key",
            "$sealed");
        deleteAll = database.Command("DELETE FROM protected");
        selectAll = database.Command("SELECT key, sealed FROM protected ORDER BY key");
        count = database.Command("SELECT count(*) FROM protected");
    }

    /// <summary>False while sealed values exist but the profile key is missing or unusable (tamper).</summary>
    public bool HasSealingKey => aes is not null;

    public int GetInt(ProtectedIntKey key) => GetInt(Name(key));

    public void SetInt(ProtectedIntKey key, int value) => SetInt(Name(key), value);

    public bool HasKey(ProtectedIntKey key) => HasKey(Name(key));

    /// <summary>Raw read by name (scenario runner, dumps); prefer the typed overload.</summary>
    public int GetInt(string key)
    {
        byte[]? stored = ReadSealed(key);
        if (stored is null)
        {
            return 0;
        }

        if (TryOpen(key, stored, out int value, out string problem))
        {
            return value;
        }

        if (reported.Add(key))
        {
            log.Warning($"Protected value '{key}' failed to open ({problem}); it reads as 0.");
        }

        return 0;
    }

    /// <summary>Raw write by name (scenario runner); prefer the typed overload.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (aes is null)
        {
            log.Error($"Protected value '{key}' wasn't saved: the profile key {keySource.Description} is unusable ({keyProblem}).");
            return;
        }

        try
        {
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = Seal(aes, key, value);
            upsert.ExecuteNonQuery();
            reported.Remove(key);
        }
        catch (SqliteException e)
        {
            log.Error($"Protected value '{key}' couldn't be saved, it keeps its old value: {e.Message}");
        }
    }

    /// <summary>
    /// Sealed bytes by name (the profile's sign-in key): null when absent, or when the value fails
    /// to open (logged once), never a value that was tampered with.
    /// </summary>
    internal byte[]? GetBytes(string key)
    {
        byte[]? stored = ReadSealed(key);
        if (stored is null)
        {
            return null;
        }

        if (TryOpenBytes(key, stored, out byte[] value, out string problem))
        {
            return value;
        }

        if (reported.Add(key))
        {
            log.Warning($"Protected value '{key}' failed to open ({problem}).");
        }

        return null;
    }

    /// <summary>Seals and keeps bytes by name; false (logged) when they could not be kept.</summary>
    internal bool SetBytes(string key, ReadOnlySpan<byte> value)
    {
        if (aes is null)
        {
            log.Error($"Protected value '{key}' wasn't saved: the profile key {keySource.Description} is unusable ({keyProblem}).");
            return false;
        }

        try
        {
            var sealedValue = new byte[1 + NonceSize + value.Length + TagSize];
            sealedValue[0] = BytesFormatVersion;
            Span<byte> nonce = sealedValue.AsSpan(1, NonceSize);
            RandomNumberGenerator.Fill(nonce);
            aes.Encrypt(nonce, value, sealedValue.AsSpan(1 + NonceSize, value.Length), sealedValue.AsSpan(1 + NonceSize + value.Length, TagSize), Encoding.UTF8.GetBytes(key));
            upsert.Parameters[0].Value = key;
            upsert.Parameters[1].Value = sealedValue;
            upsert.ExecuteNonQuery();
            reported.Remove(key);
            return true;
        }
        catch (SqliteException e)
        {
            log.Error($"Protected value '{key}' couldn't be saved: {e.Message}");
            return false;
        }
    }

    /// <summary>True when the key holds a stored value, whether or not that value opens.</summary>
    public bool HasKey(string key) => ReadSealed(key) is not null;

    /// <summary>Removes every protected value; when the profile key was unusable, a new one is made.</summary>
    public void DeleteAll()
    {
        try
        {
            deleteAll.ExecuteNonQuery();
            reported.Clear();
        }
        catch (SqliteException e)
        {
            log.Error($"The protected store couldn't be wiped: {e.Message}");
            return;
        }

        if (aes is null && InitialiseKey() is { } failure)
        {
            log.Error(failure);
        }
    }

    /// <summary>Every key it holds with its value, in key order; values that fail to open are left out.</summary>
    public IReadOnlyDictionary<string, int> Snapshot()
    {
        var all = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach ((string key, object sealedValue) in ReadAll())
        {
            if (sealedValue is byte[] bytes && TryOpen(key, bytes, out int value, out _))
            {
                all[key] = value;
            }
        }

        return all;
    }

    /// <summary>Opens every stored value; returns the keys that fail, in key order (empty = clean).</summary>
    public IReadOnlyList<string> TamperCheck()
    {
        var failed = new List<string>();
        foreach ((string key, object sealedValue) in ReadAll())
        {
            if (sealedValue is not byte[] bytes || !(TryOpen(key, bytes, out _, out _) || TryOpenBytes(key, bytes, out _, out _)))
            {
                failed.Add(key);
            }
        }

        return failed;
    }

    /// <summary>Forgets the key when the profile closes.</summary>
    internal void Close()
    {
        aes?.Dispose();
        aes = null;
        keyProblem = "the store is closed";
    }

    /// <summary>
    /// Loads the profile key, or makes one when the store holds no sealed value. Returns a
    /// player-facing failure when a needed key could not be made; a missing key over existing values
    /// is not a failure here but tamper (logged, reported by <see cref="TamperCheck"/>).
    /// </summary>
    internal string? InitialiseKey()
    {
        if (keySource.TryLoad(out byte[] key, out string problem))
        {
            aes = new AesGcm(key, TagSize);
            return null;
        }

        long stored;
        try
        {
            stored = Convert.ToInt64(count.ExecuteScalar());
        }
        catch (SqliteException e)
        {
            keyProblem = problem;
            return $"The protected values of your profile couldn't be counted: {e.Message}";
        }

        if (stored > 0)
        {
            keyProblem = problem;
            log.Error($"The profile key {keySource.Description} is unusable ({problem}) but {stored} protected values are stored: every one of them fails to open.");
            return null;
        }

        try
        {
            aes = new AesGcm(keySource.Create(), TagSize);
            log.Info($"A new profile key was made, {keySource.Description}: none was usable ({problem}) and no protected value is stored.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keyProblem = "it could not be made: " + e.Message;
            return $"Your profile key {keySource.Description} could not be created ({e.Message}).";
        }
    }

    private static byte[] Seal(AesGcm aes, string key, int value)
    {
        var sealedValue = new byte[SealedSize];
        sealedValue[0] = FormatVersion;
        Span<byte> nonce = sealedValue.AsSpan(1, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        Span<byte> plain = stackalloc byte[PlainSize];
        BinaryPrimitives.WriteInt32LittleEndian(plain, value);
        aes.Encrypt(nonce, plain, sealedValue.AsSpan(1 + NonceSize, PlainSize), sealedValue.AsSpan(1 + NonceSize + PlainSize, TagSize), Encoding.UTF8.GetBytes(key));
        return sealedValue;
    }

    private bool TryOpen(string key, byte[] sealedValue, out int value, out string problem)
    {
        value = 0;
        if (aes is null)
        {
            problem = $"the profile key is unusable: {keyProblem}";
            return false;
        }

        if (sealedValue.Length != SealedSize || sealedValue[0] != FormatVersion)
        {
            problem = "its stored form is malformed";
            return false;
        }

        Span<byte> plain = stackalloc byte[PlainSize];
        if (!Unseal(aes, key, sealedValue, plain, out problem))
        {
            return false;
        }

        value = BinaryPrimitives.ReadInt32LittleEndian(plain);
        problem = "";
        return true;
    }

    /// <summary>Opens a sealed value (version byte, nonce, ciphertext, tag) into <paramref name="plain"/>, which is as long as its ciphertext; the key's name is bound in.</summary>
    private static bool Unseal(AesGcm aes, string key, byte[] sealedValue, Span<byte> plain, out string problem)
    {
        try
        {
            aes.Decrypt(
                sealedValue.AsSpan(1, NonceSize),
                sealedValue.AsSpan(1 + NonceSize, plain.Length),
                sealedValue.AsSpan(1 + NonceSize + plain.Length, TagSize),
                plain,
                Encoding.UTF8.GetBytes(key));
        }
        catch (AuthenticationTagMismatchException)
        {
            problem = "its seal does not match";
            return false;
        }

        problem = "";
        return true;
    }

    private bool TryOpenBytes(string key, byte[] sealedValue, out byte[] value, out string problem)
    {
        value = [];
        if (aes is null)
        {
            problem = $"the profile key is unusable: {keyProblem}";
            return false;
        }

        if (sealedValue.Length < 1 + NonceSize + TagSize || sealedValue[0] != BytesFormatVersion)
        {
            problem = "its stored form is malformed";
            return false;
        }

        int length = sealedValue.Length - 1 - NonceSize - TagSize;
        byte[] plain = new byte[length];
        if (!Unseal(aes, key, sealedValue, plain, out problem))
        {
            return false;
        }

        value = plain;
        problem = "";
        return true;
    }

    private static string Name(StoreKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key.Name;
    }

    private byte[]? ReadSealed(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        try
        {
            select.Parameters[0].Value = key;
            object? stored = select.ExecuteScalar();
            return stored switch
            {
                null or DBNull => null,
                byte[] bytes => bytes,
                _ => [], // not a blob: present, and fails to open
            };
        }
        catch (SqliteException e)
        {
            log.Error($"Protected value '{key}' couldn't be read, it reads as 0: {e.Message}");
            return null;
        }
    }

    private List<(string Key, object Sealed)> ReadAll()
    {
        var all = new List<(string, object)>();
        try
        {
            using SqliteDataReader reader = selectAll.ExecuteReader();
            while (reader.Read())
            {
                all.Add((reader.GetString(0), reader.GetValue(1)));
            }
        }
        catch (SqliteException e)
        {
            log.Error($"The protected store couldn't be listed: {e.Message}");
        }

        return all;
    }
}
