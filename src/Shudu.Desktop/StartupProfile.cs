using System.Runtime;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Storage;

namespace Shudu.Desktop;

/// <summary>
/// A window start records which methods it compiles, and the next one compiles them on spare
/// cores ahead of their first call (those the ahead-of-time images cannot hold, such as the
/// framework's collections of the game's own structs), so the first frame waits for less.
/// The runtime reads and writes its profile only in a folder of this run's own, made new and
/// closed to other users; the profile kept in the data directory is read into it as a saved file
/// is (a regular file, never through a link, never blocking) and written back as one. A missing,
/// stale or damaged profile only loses that head start.
/// </summary>
sealed class StartupProfile : IDisposable
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Far above what a start compiles (a few hundred kilobytes).</summary>
    const long MaxBytes = 16 * 1024 * 1024;

    const string WithoutIt = "this start compiles without it";

    readonly string _kept;
    readonly DirectoryInfo _work;
    readonly string? _unreadable;

    StartupProfile(string kept, DirectoryInfo work, string? unreadable)
    {
        _kept = kept;
        _work = work;
        _unreadable = unreadable;
    }

    string Recorded => Path.Combine(_work.FullName, FileName);

    /// <summary>Starts recording, with last time's profile when there is a good one; null where no private folder can be made.</summary>
    public static StartupProfile? Start(DataDirectory data)
    {
        DirectoryInfo work;
        try
        {
            work = Directory.CreateTempSubdirectory("shudu-profile-");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var kept = Path.Combine(data.Path, FileName);
        var read = FileStore.ReadGuarded(kept, MaxBytes, followLinks: false);
        var profile = new StartupProfile(kept, work, read.Outcome == FileReadOutcome.Unreadable ? read.Problem : null);
        if (read.Outcome == FileReadOutcome.Read) File.WriteAllBytes(profile.Recorded, read.Bytes);
        ProfileOptimization.SetProfileRoot(work.FullName);
        ProfileOptimization.StartProfile(FileName);
        return profile;
    }

    /// <summary>Once the log is open: a kept profile that could not be read is set aside, with its one line.</summary>
    public void ReportTo(Log log)
    {
        if (_unreadable is not null) new SavedFileGuard(log).SetAside(_kept, _unreadable, WithoutIt);
    }

    /// <summary>Stops recording and keeps what this start compiled for the next one.</summary>
    public void Save(Log log)
    {
        ProfileOptimization.StartProfile(null);
        var recorded = FileStore.ReadGuarded(Recorded, MaxBytes, followLinks: false);
        if (recorded.Outcome != FileReadOutcome.Read) return;
        try
        {
            FileStore.WriteAllBytesAtomic(_kept, recorded.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"The start-up profile could not be kept ({e.Message}); the next start compiles without it.");
        }
    }

    public void Dispose()
    {
        try
        {
            _work.Delete(recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder left in the temporary folder holds nothing of the player's.
        }
    }
}
