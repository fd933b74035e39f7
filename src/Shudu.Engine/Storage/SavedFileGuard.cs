using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Storage;

/// <summary>
/// The one way the game's saved files are read and written. A read never writes and takes only a
/// regular file of a sane size; one that cannot be read is kept aside where it can be moved and
/// logged once. A write that fails is logged and reported once, and play goes on: the caller
/// keeps its state in memory and writes it whole next time.
/// </summary>
public sealed class SavedFileGuard
{
    const string AsideReason = "unreadable";

    readonly Log _log;

    /// <summary>The files whose last write failed: one that works again does not speak for another that still fails.</summary>
    readonly HashSet<string> _failing = new(StringComparer.Ordinal);

    public SavedFileGuard(Log log) => _log = log;

    /// <summary>Replaces one file whole, or throws.</summary>
    public delegate void FileWriter(string path, ReadOnlySpan<byte> bytes);

    /// <summary>How each file is written (see <see cref="FileStore.WriteAllBytesAtomic"/>); a test puts a disk that refuses in its place.</summary>
    public FileWriter Writer { get; set; } = FileStore.WriteAllBytesAtomic;

    /// <summary>Raised by the first write that fails while no file is failing: after the start, or once every failing file was written again.</summary>
    public event Action? WritingFailed;

    /// <summary>True from a failed write until every file that failed has been written again.</summary>
    public bool Failing => _failing.Count > 0;

    /// <summary>
    /// The bytes of the saved file; null when there is none or it cannot be read, in which case it
    /// is kept aside and logged with <paramref name="consequence"/> (what the game does instead).
    /// </summary>
    public byte[]? Read(string path, string consequence)
    {
        var read = FileStore.ReadGuarded(path);
        if (read.Outcome == FileReadOutcome.Unreadable) SetAside(path, read.Problem, consequence);
        return read.Outcome == FileReadOutcome.Read ? read.Bytes : null;
    }

    /// <summary>Keeps a file whose content cannot be used aside under a new name and logs one line saying why and where.</summary>
    public void SetAside(string path, string problem, string consequence)
    {
        var aside = KeepAside(path, AsideReason, out var stays);
        _log.Error(aside is null
            ? $"Saved file {path} could not be read ({problem}) and stays where it is ({stays}); {consequence}."
            : $"Saved file {path} could not be read ({problem}); kept aside as {aside}; {consequence}.");
    }

    /// <summary>
    /// Moves the file aside (see <see cref="FileStore.KeepAside"/>) and returns its new name; null,
    /// with the reason in <paramref name="stays"/>, when it cannot be moved and stays where it is.
    /// </summary>
    public static string? KeepAside(string path, string reason, out string stays)
    {
        stays = "";
        try
        {
            return FileStore.KeepAside(path, reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stays = e.Message;
            return null;
        }
    }

    /// <summary>Replaces the file whole (see <see cref="FileStore.WriteAllBytesAtomic"/>); false when that failed.</summary>
    public bool TryWrite(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            Writer(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var first = !Failing;
            if (!_failing.Add(path)) return false;
            _log.Error($"Saved file {path} could not be written ({e.Message}); the game goes on with what it holds in memory.");
            if (first) WritingFailed?.Invoke();
            return false;
        }
        if (_failing.Remove(path)) _log.Info($"Saving works again ({path}).");
        return true;
    }

    /// <summary>UTF-8 text, optionally preceded by the byte-order mark; see <see cref="TryWrite"/>.</summary>
    public bool TryWriteText(string path, string text, bool byteOrderMark) => TryWrite(path, FileStore.Encode(text, byteOrderMark));
}
