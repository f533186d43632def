using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Brindlewood.Game.Core.Stores;

/// <summary>Where the protected store's sealing key lives: a file of the profile, or memory.</summary>
internal interface ISealingKeySource
{
    /// <summary>Human-readable place of the key, for log lines.</summary>
    string Description { get; }

    /// <summary>Reads the key; false (with the reason) when it is missing or unusable.</summary>
    bool TryLoad(out byte[] key, out string problem);

    /// <summary>Makes and durably keeps a new random key, replacing any unusable one. Throws on I/O failure.</summary>
    byte[] Create();
}

internal sealed class MemorySealingKey : ISealingKeySource
{
    private byte[]? key;

    public string Description => "the in-memory profile key";

    public bool TryLoad(out byte[] loaded, out string problem)
    {
        loaded = key ?? [];
        problem = key is null ? "no key has been made yet" : "";
        return key is not null;
    }

    public byte[] Create() => key = RandomNumberGenerator.GetBytes(ProfileKeyFile.KeySize);
}

/// <summary>
/// The per-profile key file <c>profile.key</c>: exactly 32 random bytes, readable and writable by
/// its owner only (mode 0600 on Unix; on Windows the per-user data folder already keeps other
/// users out). It is written atomically: a temporary file is written and flushed to disk, renamed
/// over the final name, and the folder is flushed, so that the key is on disk before the first value
/// sealed with it is committed.
/// </summary>
internal sealed class ProfileKeyFile : ISealingKeySource
{
    internal const string FileName = "profile.key";
    internal const int KeySize = 32;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string path;
    private readonly string temporaryPath;

    public ProfileKeyFile(string profileDirectory)
    {
        path = System.IO.Path.Combine(profileDirectory, FileName);
        temporaryPath = path + ".tmp";
    }

    public string Description => path;

    public bool TryLoad(out byte[] key, out string problem)
    {
        key = [];
        try
        {
            if (!File.Exists(path))
            {
                problem = "the file is missing";
                return false;
            }

            byte[] bytes = File.ReadAllBytes(path);
            if (bytes.Length != KeySize)
            {
                problem = $"the file holds {bytes.Length} bytes instead of {KeySize}";
                return false;
            }

            TightenPermissions();
            key = bytes;
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "the file could not be read: " + e.Message;
            return false;
        }
    }

    public byte[] Create()
    {
        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        try
        {
            File.Delete(temporaryPath); // a leftover of an interrupted earlier attempt
            var options = new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                Share = FileShare.None,
            };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = OwnerOnly; // never readable by others, not even for a moment
            }

            using (var stream = new FileStream(temporaryPath, options))
            {
                stream.Write(key);
                stream.Flush(flushToDisk: true);
            }

            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(temporaryPath, OwnerOnly);
            }

            File.Move(temporaryPath, path, overwrite: true);
            _ = DirectorySync.Flush(System.IO.Path.GetDirectoryName(path)!);
            return key;
        }
        finally
        {
            TryDelete(temporaryPath);
        }
    }

    private void TightenPermissions()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if ((File.GetUnixFileMode(path) & ~OwnerOnly) != 0)
        {
            File.SetUnixFileMode(path, OwnerOnly);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next Create deletes it first.
        }
    }
}

/// <summary>Flushes a folder's entries (a rename into it) to disk; best effort, Unix only.</summary>
internal static class DirectorySync
{
    /// <summary>True when the folder was flushed; false where that is not possible or it failed.</summary>
    internal static bool Flush(string directory)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
        {
            return false; // Windows: NTFS journals the rename itself; there is no folder handle to flush.
        }

        try
        {
            int fd = Open(directory, 0 /* O_RDONLY */);
            if (fd < 0)
            {
                return false;
            }

            bool flushed = Fsync(fd) == 0;
            _ = Close(fd);
            return flushed;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // No libc to call: the rename is still atomic, only its durability is the system's.
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
