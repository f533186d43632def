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
    private bool disposed;

    private ProfileStores(ProfileDatabase database, ISealingKeySource keySource, IDiagnosticLog log)
    {
        this.database = database;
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
    /// The default profile folder: the per-user data folder (XDG_DATA_HOME, else ~/.local/share on
    /// Linux; Application Support on macOS; LocalAppData on Windows) + "brindlewood".
    /// </summary>
    public static string DefaultProfileDirectory() =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "brindlewood");

    /// <summary>
    /// Opens the profile in <paramref name="profileDirectory"/>, creating the folder and a fresh
    /// profile when there is none. A file that is not a readable profile is never wiped: it is moved
    /// aside as <c>profile.db.corrupt-yyyyMMdd-HHmmss</c> (with its -wal and -shm) and the failure
    /// says where, so the next start begins a fresh profile. A profile in use by another copy of the
    /// game, saved by a newer version, or on a folder that cannot be written is left as it is.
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
        ProfileDatabase.OpenStatus status = ProfileDatabase.TryOpen(path, out ProfileDatabase? database, out string problem);
        switch (status)
        {
            case ProfileDatabase.OpenStatus.Opened:
                break;
            case ProfileDatabase.OpenStatus.Corrupt:
                return KeepAside(path, problem, log, now());
            case ProfileDatabase.OpenStatus.InUse:
                return Fail(log, $"Your saved game {path} is in use by another copy of Brindlewood that is running. Close that copy, or give this one another profile folder (--data-dir).");
            case ProfileDatabase.OpenStatus.Newer:
                return Fail(log, $"Your saved game {path} could not be read: {problem}. It was left as it is; please update the game.");
            default:
                return Fail(log, $"Your saved game {path} could not be opened ({problem}). Nothing was changed.");
        }

        var stores = new ProfileStores(database!, new ProfileKeyFile(folder), log);
        if (stores.Protected.InitialiseKey() is { } keyFailure)
        {
            stores.Dispose();
            return Fail(log, keyFailure);
        }

        return ProfileOpenResult.Success(stores);
    }

    private static ProfileOpenResult KeepAside(string path, string problem, IDiagnosticLog log, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string kept = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(kept) || File.Exists(kept + "-wal") || File.Exists(kept + "-shm"); n++)
        {
            kept = $"{path}.corrupt-{stamp}-{n}";
        }

        // The database first: if it cannot move, nothing has moved. Its -wal and -shm follow it; if one
        // of them cannot, everything goes back, so no journal is ever parted from its database.
        var moved = new List<(string From, string To)>();
        try
        {
            foreach (string suffix in (string[])["", "-wal", "-shm"])
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, kept + suffix);
                    moved.Add((path + suffix, kept + suffix));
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

        log.Error($"Profile {path} was unreadable ({problem}); kept as {kept}.");
        return ProfileOpenResult.KeptAside(
            $"Your saved game {path} could not be read ({problem}). It was kept as {kept}, and a new profile will begin when you start the game again.",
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
