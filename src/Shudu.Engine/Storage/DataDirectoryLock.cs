namespace Shudu.Engine.Storage;

/// <summary>
/// Claims a data directory for one running copy of the game: an advisory lock on a file inside
/// it, held for as long as this object lives. The system drops the lock when the process ends,
/// however it ends, so a copy that was killed never blocks the next start.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "shudu.lock";

    readonly FileStream? _held;

    DataDirectoryLock(FileStream? held) => _held = held;

    /// <summary>False while another copy holds the directory. True with the lock otherwise.</summary>
    /// <remarks>
    /// A directory where the lock file cannot even be made (read-only) is taken without a lock,
    /// with the reason in <paramref name="unlockedBecause"/>: nothing can be saved there, so a
    /// second copy cannot lose anything either.
    /// </remarks>
    public static bool TryClaim(DataDirectory data, out DataDirectoryLock claim, out string? unlockedBecause)
    {
        var path = Path.Combine(data.Path, FileName);
        unlockedBecause = null;
        try
        {
            claim = new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (UnauthorizedAccessException e)
        {
            unlockedBecause = e.Message;
        }
        catch (IOException e) when (e is not (FileNotFoundException or DirectoryNotFoundException) && IsHeldElsewhere(path))
        {
            claim = new DataDirectoryLock(null);
            return false;
        }
        catch (IOException e)
        {
            unlockedBecause = e.Message;
        }
        claim = new DataDirectoryLock(null);
        return true;
    }

    /// <summary>A read-only look at the lock: only a lock held by someone else makes it fail the same way.</summary>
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

    public void Dispose() => _held?.Dispose();
}
