using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Storage;

/// <summary>
/// The one way the game's saved files are read and written. A read never writes and takes only a
/// regular file of a sane size; one that cannot be read is kept aside where it can be moved and
/// logged once. Writes go to one ordered writer off the main thread (see
/// <see cref="OrderedWriter"/>), and a read sees the newest content handed over. A write that
/// fails is logged and told once, and play goes on: the content stays here and is written with
/// the next write that works. Disposing waits for every write handed over.
/// </summary>
public sealed class SavedFileGuard : IDisposable
{
    const string AsideReason = "unreadable";

    readonly Log _log;
    readonly OrderedWriter _writer;

    /// <param name="wake">Called on the writer's thread when a failure waits to be told, so a sleeping frame loop comes round to <see cref="Settle"/>.</param>
    public SavedFileGuard(Log log, Action? wake = null)
    {
        _log = log;
        _writer = new OrderedWriter(log, wake ?? (() => { }));
    }

    /// <summary>Replaces one file whole, or throws.</summary>
    public delegate void FileWriter(string path, ReadOnlySpan<byte> bytes);

    /// <summary>How each file is written, on the writer's thread (see <see cref="FileStore.WriteAllBytesAtomic"/>); a test puts a disk that refuses in its place.</summary>
    public FileWriter Writer
    {
        get => _writer.Write;
        set => _writer.Write = value;
    }

    /// <summary>
    /// Whether writes go to the writer's own thread (the game's runs) or are made by the caller
    /// before it goes on (a test host, whose test reads the files straight after).
    /// </summary>
    public bool WritesBehind
    {
        get => _writer.Behind;
        set => _writer.Behind = value;
    }

    /// <summary>
    /// Whether each frame waits for the writes handed over before it (see <see cref="Settle"/>):
    /// so a headless run, whose frames stand for fixed times, goes the same way every time. A
    /// window's frames never wait for the disk.
    /// </summary>
    public bool WaitsEachFrame { get; set; } = true;

    /// <summary>Raised on the frame's thread by the first write that fails while no file is failing: after the start, or once every failing file was written again.</summary>
    public event Action? WritingFailed;

    /// <summary>True from a failed write until every file that failed has been written again.</summary>
    public bool Failing => _writer.Failing;

    /// <summary>Once a frame, on its thread: waits for the writer where <see cref="WaitsEachFrame"/>, then tells of a failure it met.</summary>
    public void Settle()
    {
        if (WaitsEachFrame) _writer.WaitUntilIdle();
        if (_writer.TakeFailureToTell()) WritingFailed?.Invoke();
    }

    /// <summary>Returns once every write handed over so far has been tried.</summary>
    public void Flush() => _writer.WaitUntilIdle();

    /// <summary>Whether the file is there for a read: on disk, or handed over and not written yet.</summary>
    public bool Holds(string path) => _writer.TryUnwritten(path, out _) || FileStore.Exists(path);

    /// <summary>
    /// The bytes of the saved file; null when there is none or it cannot be read, in which case it
    /// is kept aside and logged with <paramref name="consequence"/> (what the game does instead).
    /// </summary>
    public byte[]? Read(string path, string consequence)
    {
        if (_writer.TryUnwritten(path, out var unwritten)) return unwritten;
        var read = FileStore.ReadGuarded(path);
        if (read.Outcome == FileReadOutcome.Unreadable) SetAside(path, read.Problem, consequence);
        return read.Outcome == FileReadOutcome.Read ? read.Bytes : null;
    }

    /// <summary>The newest content the game handed over for the file that is not on disk yet: its own, so a read trusts it as it is.</summary>
    public bool TryUnwritten(string path, out byte[] bytes) => _writer.TryUnwritten(path, out bytes);

    /// <summary>The bytes a read would give, as <see cref="Read"/> does, but nothing is kept aside or logged: null for a missing or unreadable file.</summary>
    public byte[]? ReadQuietly(string path)
    {
        if (_writer.TryUnwritten(path, out var unwritten)) return unwritten;
        var read = FileStore.ReadGuarded(path);
        return read.Outcome == FileReadOutcome.Read ? read.Bytes : null;
    }

    /// <summary>Keeps a file whose content cannot be used aside under a new name and logs one line saying why and where.</summary>
    public void SetAside(string path, string problem, string consequence)
    {
        Flush();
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

    /// <summary>Replaces the file whole, after every write handed over before (see <see cref="OrderedWriter"/>).</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes) => _writer.Hand(path, bytes.ToArray());

    /// <summary>UTF-8 text, optionally preceded by the byte-order mark; see <see cref="Write"/>.</summary>
    public void WriteText(string path, string text, bool byteOrderMark) => _writer.Hand(path, FileStore.Encode(text, byteOrderMark));

    /// <summary>Waits for every write handed over, then ends the writer; a write handed over later is made at once.</summary>
    public void Dispose() => _writer.Dispose();
}
