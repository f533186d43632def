using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Brindlewood.Engine.Services;

namespace Brindlewood.Game.Core.Stores;

/// <summary>
/// One player profile: the folder with <c>profile.db</c> (both stores) and <c>profile.key</c> (the
/// protected store's key), opened for the life of the game. The host registers the one instance in
/// its <see cref="ServiceRegistry"/>; components reach the stores through it. Main thread only.
/// </summary>
public sealed class ProfileStores : IDisposable
{
    private readonly ProfileDatabase database;
    private readonly ProfileLock? folderLock;
    private bool disposed;

    private ProfileStores(ProfileDatabase database, ISealingKeySource keySource, IDiagnosticLog log, ProfileLock? folderLock = null)
    {
        this.database = database;
        this.folderLock = folderLock;
        Prefs = new PreferenceStore(database, log);
        Protected = new ProtectedPreferenceStore(database, keySource, log);
        Arrays = new StringArrayStore(Prefs, log);
    }

    public PreferenceStore Prefs { get; }

    public ProtectedPreferenceStore Protected { get; }

    public StringArrayStore Arrays { get; }

    /// <summary>Full path of <c>profile.db</c>; null for an in-memory profile.</summary>
    public string? DatabasePath => database.Path;

    internal ProfileDatabase Database => database;

    /// <summary>
    /// Opens the profile in <paramref name="profileDirectory"/>, creating the folder and a fresh
    /// profile when there is none. A file that is not a readable profile is never wiped: it is moved
    /// aside as <c>profile.db.corrupt-yyyyMMdd-HHmmss</c> (with its -wal and -shm, and its key as
    /// <c>profile.key.corrupt-…</c>) and the failure says where, so the next start begins a fresh
    /// profile. A key without its database (the database missing or empty) means a profile was lost:
    /// the key is kept aside as <c>profile.key.lost-…</c> in the same way, never used for a new one.
    /// A profile in use by another copy of the game, saved by a newer version, or on a folder that
    /// cannot be written is left as it is.
    /// </summary>
    public static ProfileOpenResult Open(string profileDirectory, IDiagnosticLog log) =>
        Open(profileDirectory, log, () => DateTime.Now);

    /// <summary>A throw-away profile in memory, for tests and headless runs that keep nothing.</summary>
    public static ProfileStores OpenInMemory(IDiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var stores = new ProfileStores(ProfileDatabase.OpenInMemory(), new MemorySealingKey(), log);
        _ = stores.Protected.InitialiseKey();
        return stores;
    }

    /// <summary>True when SQLite's full <c>PRAGMA integrity_check</c> reports "ok".</summary>
    public bool IntegrityCheck()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return database.IntegrityCheck();
    }

    /// <summary>Wipes the whole game state: DeleteAll on the plain store, then on the protected store.</summary>
    public void WipeAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        Prefs.DeleteAll();
        Protected.DeleteAll();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Protected.Close();
        database.Dispose();
        folderLock?.Dispose(); // last: nobody else may open the files while they are still open here
    }

    internal static ProfileOpenResult Open(string profileDirectory, IDiagnosticLog log, Func<DateTime> now)
    {
        ArgumentNullException.ThrowIfNull(profileDirectory);
        ArgumentNullException.ThrowIfNull(log);
        string folder;
        try
        {
            folder = Path.GetFullPath(profileDirectory);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(log, $"Your profile folder {profileDirectory} could not be created ({e.Message}). Nothing was changed.");
        }

        string path = Path.Combine(folder, ProfileDatabase.FileName);
        switch (ProfileLock.TryTake(folder, out ProfileLock? folderLock, out string lockProblem))
        {
            case ProfileLock.Outcome.Taken:
                break;
            case ProfileLock.Outcome.InUse:
                return InUse(log, path);
            default:
                return Fail(log, $"Your profile folder {folder} could not be locked for this game ({lockProblem}). Nothing was changed.");
        }

        ProfileOpenResult? result = null;
        try
        {
            result = OpenLocked(folder, path, log, now, folderLock!);
            return result;
        }
        finally
        {
            if (result is not { Succeeded: true })
            {
                folderLock!.Dispose(); // the stores hold it from here on, and only when they opened
            }
        }
    }

    private static ProfileOpenResult OpenLocked(string folder, string path, IDiagnosticLog log, Func<DateTime> now, ProfileLock folderLock)
    {
        string keyPath = Path.Combine(folder, ProfileKeyFile.FileName);
        if (File.Exists(keyPath) && (!File.Exists(path) || new FileInfo(path).Length == 0))
        {
            return KeepAside(path, keyPath, "lost", "its key is there but the database is missing or empty, so a profile was lost", log, now());
        }

        ProfileDatabase.OpenStatus status = ProfileDatabase.TryOpen(path, out ProfileDatabase? database, out string problem);
        switch (status)
        {
            case ProfileDatabase.OpenStatus.Opened:
                break;
            case ProfileDatabase.OpenStatus.Corrupt:
                return KeepAside(path, keyPath, "corrupt", problem, log, now());
            case ProfileDatabase.OpenStatus.InUse:
                return InUse(log, path);
            case ProfileDatabase.OpenStatus.Newer:
                return Fail(log, $"Your saved game {path} could not be read: {problem}. It was left as it is; please update the game.");
            default:
                return Fail(log, $"Your saved game {path} could not be opened ({problem}). Nothing was changed.");
        }

        var stores = new ProfileStores(database!, new ProfileKeyFile(folder), log, folderLock);
        if (stores.Protected.InitialiseKey() is { } keyFailure)
        {
            stores.Dispose();
            return Fail(log, keyFailure);
        }

        return ProfileOpenResult.Success(stores);
    }

    private static ProfileOpenResult InUse(IDiagnosticLog log, string path) =>
        Fail(log, $"Your saved game {path} is in use by another copy of Brindlewood that is running. Close that copy, or give this one another profile folder (--data-dir).");

    /// <summary>
    /// Moves the database (with its -wal and -shm) and its key aside under one stamp, as
    /// <c>profile.db.&lt;label&gt;-stamp</c> and <c>profile.key.&lt;label&gt;-stamp</c>, so the kept
    /// files still open together and the next start is fresh. Nothing is ever deleted.
    /// </summary>
    private static ProfileOpenResult KeepAside(string path, string keyPath, string label, string problem, IDiagnosticLog log, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string suffix = $".{label}-{stamp}";
        string[] journalSuffixes = ["", "-wal", "-shm"];
        for (int n = 2; journalSuffixes.Any(j => File.Exists(path + suffix + j)) || File.Exists(keyPath + suffix); n++)
        {
            suffix = $".{label}-{stamp}-{n}";
        }

        // The database first: if it cannot move, nothing has moved. Its -wal and -shm and the key
        // follow it; if one of them cannot, everything goes back, so nothing is parted from the rest.
        var plan = journalSuffixes.Select(j => (From: path + j, To: path + suffix + j)).Append((From: keyPath, To: keyPath + suffix));
        var moved = new List<(string From, string To)>();
        try
        {
            foreach ((string from, string to) in plan)
            {
                if (File.Exists(from))
                {
                    File.Move(from, to);
                    moved.Add((from, to));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach ((string from, string to) in Enumerable.Reverse(moved))
            {
                try
                {
                    File.Move(to, from);
                }
                catch (Exception undo) when (undo is IOException or UnauthorizedAccessException)
                {
                    log.Error($"{to} could not be moved back to {from}: {undo.Message}");
                }
            }

            return Fail(log, $"Your saved game {path} could not be read ({problem}), and it could not be moved aside ({e.Message}). Nothing was deleted.");
        }

        string keptKey = keyPath + suffix;
        bool keyKept = moved.Any(m => m.To == keptKey);
        if (label == "lost")
        {
            log.Error($"Profile {path} was lost ({problem}); its key was kept as {keptKey}.");
            return ProfileOpenResult.KeptAside(
                $"Your saved game {path} is missing or empty, but its key {keyPath} is still there: a profile was lost. " +
                $"The key was kept as {keptKey}, and a new profile will begin when you start the game again.",
                keptKey);
        }

        string kept = path + suffix;
        log.Error($"Profile {path} was unreadable ({problem}); kept as {kept}.");
        return ProfileOpenResult.KeptAside(
            $"Your saved game {path} could not be read ({problem}). It was kept as {kept}{(keyKept ? $" (its key as {keptKey})" : "")}, " +
            "and a new profile will begin when you start the game again.",
            kept);
    }

    private static ProfileOpenResult Fail(IDiagnosticLog log, string message)
    {
        log.Error(message);
        return ProfileOpenResult.Failure(message);
    }
}

/// <summary>The outcome of <see cref="ProfileStores.Open"/>: the stores, or a player-facing failure.</summary>
public sealed class ProfileOpenResult
{
    private ProfileOpenResult(ProfileStores? stores, string? failureMessage, string? keptAs)
    {
        Stores = stores;
        FailureMessage = failureMessage;
        KeptAs = keptAs;
    }

    [MemberNotNullWhen(true, nameof(Stores))]
    [MemberNotNullWhen(false, nameof(FailureMessage))]
    public bool Succeeded => Stores is not null;

    public ProfileStores? Stores { get; }

    /// <summary>What to tell the player when the profile could not be opened; it names the file.</summary>
    public string? FailureMessage { get; }

    /// <summary>Where an unreadable profile file was moved, when it was.</summary>
    public string? KeptAs { get; }

    internal static ProfileOpenResult Success(ProfileStores stores) => new(stores, null, null);

    internal static ProfileOpenResult Failure(string message) => new(null, message, null);

    internal static ProfileOpenResult KeptAside(string message, string keptAs) => new(null, message, keptAs);
}
