namespace Brindlewood.Game.Core.Stores;

/// <summary>
/// The profile folder's lock file <c>profile.lock</c>, held open with no sharing for the life of the
/// profile (an exclusive flock on Unix, a share lock on Windows). Taking it is one atomic step, so of
/// two copies of the game started at the same moment exactly one gets the profile; the other is told
/// it is in use before it touches the database or the key. The system drops the lock when the
/// process ends, however it ends, so a crash never leaves the profile locked.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    internal const string FileName = "profile.lock";

    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    private readonly FileStream stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    internal enum Outcome
    {
        Taken,
        InUse,
        Unavailable,
    }

    internal static Outcome TryTake(string folder, out ProfileLock? taken, out string problem)
    {
        taken = null;
        problem = "";
        string path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            taken = new ProfileLock(stream);
            return Outcome.Taken;
        }
        catch (IOException e) when (HeldByAnother(e))
        {
            problem = e.Message;
            return Outcome.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => stream.Dispose();

    // A lock held by someone else: flock's EWOULDBLOCK on Unix (.NET passes the errno on as the
    // HResult: 11 on Linux, 35 on macOS and the BSDs), a sharing or lock violation on Windows.
    private static bool HeldByAnother(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation
        : e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
}
