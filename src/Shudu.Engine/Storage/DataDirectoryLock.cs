using Microsoft.Win32.SafeHandles;

namespace Shudu.Engine.Storage;

/// <summary>
/// Claims a data directory for one running copy of the game, for as long as this object lives.
/// On Linux the directory itself is locked, so nothing that stands inside it (a lock file of
/// another user's, a folder in its place, a full disk) can let a second copy in or keep the first
/// out; elsewhere a lock file inside it is locked. The system drops the lock when the process
/// ends, however it ends, so a copy that was killed never blocks the next start.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file, where the directory itself cannot be locked.</summary>
    public const string FileName = "shudu.lock";

    readonly IDisposable _held;

    DataDirectoryLock(IDisposable held) => _held = held;

    /// <summary>
    /// The claim, or null while another copy holds the directory. Throws <see cref="IOException"/>
    /// or <see cref="UnauthorizedAccessException"/>, naming the reason, when the directory cannot
    /// be locked at all: then no copy may use it, since two could write at once.
    /// </summary>
    public static DataDirectoryLock? TryClaim(DataDirectory data)
    {
        if (OperatingSystem.IsLinux())
        {
            var directory = Posix.Open(data.Path, Posix.ReadOnly | Posix.DirectoryOnly);
            if (Posix.TryLockExclusive(directory)) return new DataDirectoryLock(directory);
            directory.Dispose();
            return null;
        }
        var path = Path.Combine(data.Path, FileName);
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && IsHeldElsewhere(path))
        {
            return null;
        }
    }

    /// <summary>A read-only look at the lock file: only a lock held by someone else makes it fail the same way.</summary>
    static bool IsHeldElsewhere(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => _held.Dispose();
}
