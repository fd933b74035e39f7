using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Storage;

/// <summary>
/// Writes the saved files on a thread of its own, one at a time and in the order they were
/// handed over, so the frame never waits for a disk. Two writes of one file in a row become one
/// (the newer); writes of different files are never reordered, so a crash leaves the files as
/// some prefix of the writes left them (a file whose write failed lags until it is written
/// again). Until a file's newest content is on disk it is
/// what <see cref="TryUnwritten"/> gives, so a read straight after a write sees it. A file whose
/// write failed keeps its content here and is written again after the next write that works.
/// Disposing waits until everything handed over has been tried. Until <see cref="Behind"/> is set
/// each write is made at once on the caller's thread, in the same order and with the same
/// bookkeeping (a test host's files are on disk when its call returns).
/// </summary>
sealed class OrderedWriter : IDisposable
{
    readonly Log _log;
    readonly Action _wake;
    readonly object _gate = new();
    readonly LinkedList<(string Path, byte[] Bytes)> _queue = new();
    readonly Dictionary<string, byte[]> _unwritten = new(StringComparer.Ordinal);

    /// <summary>The files whose last write failed: one that works again does not speak for another that still fails.</summary>
    readonly HashSet<string> _failing = new(StringComparer.Ordinal);

    Thread? _thread;
    bool _writing;
    bool _closed;
    bool _failureToTell;

    public OrderedWriter(Log log, Action wake)
    {
        _log = log;
        _wake = wake;
    }

    /// <summary>Whether writes go to the writer's own thread rather than being made by the caller.</summary>
    public bool Behind { get; set; }

    /// <summary>How one file is replaced whole; called on the writer's thread.</summary>
    public SavedFileGuard.FileWriter Write { get; set; } = FileStore.WriteAllBytesAtomic;

    public bool Failing
    {
        get { lock (_gate) return _failing.Count > 0; }
    }

    /// <summary>Hands the file's new content over (the array is the writer's from now on); it is written after everything handed over before it.</summary>
    public void Hand(string path, byte[] bytes)
    {
        lock (_gate)
        {
            _unwritten[path] = bytes;
            if (Behind && !_closed)
            {
                if (_queue.Last is { } last && last.Value.Path == path) last.Value = (path, bytes);
                else _queue.AddLast((path, bytes));
                _thread ??= StartThread();
                Monitor.PulseAll(_gate);
                return;
            }
        }
        // Not behind, or handed over after the writer ended (a last save as the game shuts down): written at once.
        var writes = new Queue<(string Path, byte[] Bytes)>([(path, bytes)]);
        while (writes.TryDequeue(out var write))
        {
            var failure = TryWrite(write.Path, write.Bytes);
            lock (_gate)
                if (failure is null) foreach (var again in Written(write.Path, write.Bytes)) writes.Enqueue(again);
                else Failed(write.Path, failure);
        }
    }

    /// <summary>The newest content handed over for the file that is not on disk yet.</summary>
    public bool TryUnwritten(string path, out byte[] bytes)
    {
        lock (_gate) return _unwritten.TryGetValue(path, out bytes!);
    }

    /// <summary>True once after writing started failing, while no file was failing before.</summary>
    public bool TakeFailureToTell()
    {
        lock (_gate)
        {
            var tell = _failureToTell;
            _failureToTell = false;
            return tell;
        }
    }

    /// <summary>Returns once everything handed over so far has been tried.</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
            while (_queue.Count > 0 || _writing) Monitor.Wait(_gate);
    }

    Thread StartThread()
    {
        var thread = new Thread(WriteInTurn) { Name = "saved-file writer", IsBackground = true };
        thread.Start();
        return thread;
    }

    void WriteInTurn()
    {
        while (true)
        {
            (string Path, byte[] Bytes) next;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_closed) Monitor.Wait(_gate);
                if (_queue.Count == 0) return;
                next = _queue.First!.Value;
                _queue.RemoveFirst();
                _writing = true;
            }
            var failure = TryWrite(next.Path, next.Bytes);
            lock (_gate)
            {
                _writing = false;
                if (failure is null) foreach (var again in Written(next.Path, next.Bytes)) _queue.AddLast(again);
                else Failed(next.Path, failure);
                Monitor.PulseAll(_gate);
            }
        }
    }

    string? TryWrite(string path, byte[] bytes)
    {
        try
        {
            Write(path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Under the lock: the file is on disk; returns what failed before, to be tried once more after it.</summary>
    List<(string Path, byte[] Bytes)> Written(string path, byte[] bytes)
    {
        if (_unwritten.TryGetValue(path, out var newest) && ReferenceEquals(newest, bytes)) _unwritten.Remove(path);
        if (_failing.Remove(path)) _log.Info($"Saving works again ({path}).");
        return _failing.Where(failing => !_queue.Any(write => write.Path == failing)).Select(failing => (failing, _unwritten[failing])).ToList();
    }

    void Failed(string path, string problem)
    {
        var first = _failing.Count == 0;
        if (!_failing.Add(path)) return;
        _log.Error($"Saved file {path} could not be written ({problem}); the game goes on with what it holds in memory.");
        if (!first) return;
        _failureToTell = true;
        _wake();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            Monitor.PulseAll(_gate);
        }
        _thread?.Join();
    }
}
