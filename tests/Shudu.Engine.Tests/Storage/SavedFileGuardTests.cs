/*
 * Exercises SavedFileGuard with WritesBehind on, where Write hands content to another thread and
 * returns. Tests replace Writer to hold up, refuse or slow down the real atomic write, then use
 * Flush, Settle or Dispose to wait before looking at the disk. Flush drains the writes, while
 * Settle also raises WritingFailed on the calling thread. The helpers turn short names and strings
 * into paths and UTF-8 bytes.
 */
using System.Text;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Tests.Storage;

/// <summary>Saved files written behind the frame: in order, on a thread of their own, read back at once, drained on the way out.</summary>
public sealed class SavedFileGuardTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("shudu-guard-").FullName;
    readonly MemoryLogSink _lines = new();
    readonly SavedFileGuard _files;

    public SavedFileGuardTests()
    {
        var log = new Log();
        log.AddSink(_lines);
        _files = new SavedFileGuard(log) { WritesBehind = true };
    }

    public void Dispose()
    {
        // The guard goes first, so that no pending write is still using the folder when it is
        // deleted.
        _files.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// This method hides the File class inside the tests, which is why they spell out
    /// System.IO.File.
    /// </summary>
    string File(string name) => Path.Combine(_dir, name);

    void Write(string name, string text) => _files.Write(File(name), Encoding.UTF8.GetBytes(text));

    string? Read(string name) => _files.ReadQuietly(File(name)) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    [Fact]
    public void Writes_go_in_the_order_handed_over_off_the_caller_s_thread_and_a_read_sees_the_newest_at_once()
    {
        // Until the gate opens, the writer thread is stuck inside its first write, so the reads
        // below can't be answered from disk.
        using var gate = new ManualResetEventSlim();
        var written = new List<(string Text, int Thread)>();
        _files.Writer = (path, bytes) =>
        {
            gate.Wait();
            lock (written) written.Add((Encoding.UTF8.GetString(bytes), Environment.CurrentManagedThreadId));
            FileStore.WriteAllBytesAtomic(path, bytes);
        };

        Write("a", "a1");
        Write("b", "b1");
        Write("a", "a2");
        Write("a", "a3");
        var beforeAnyWrite = (Read("a"), Read("b"), System.IO.File.Exists(File("a")));
        gate.Set();
        _files.Flush();

        Assert.Equal(("a3", "b1", false), beforeAnyWrite);
        // a2 is absent because a3 replaced it while it was still waiting; b1, handed over before
        // a3, keeps its place.
        Assert.Equal(["a1", "b1", "a3"], written.Select(w => w.Text));
        Assert.DoesNotContain(written, w => w.Thread == Environment.CurrentManagedThreadId);
        Assert.Equal(("a3", "b1"), (System.IO.File.ReadAllText(File("a")), System.IO.File.ReadAllText(File("b"))));
    }

    [Fact]
    public void A_failed_write_is_told_once_on_the_frame_s_thread_and_made_after_the_next_write_that_works()
    {
        var refused = true;
        _files.Writer = (path, bytes) =>
        {
            if (refused && path.EndsWith("a")) throw new IOException("No space left on device");
            FileStore.WriteAllBytesAtomic(path, bytes);
        };
        var told = new List<int>();
        _files.WritingFailed += () => told.Add(Environment.CurrentManagedThreadId);

        Write("a", "a1");
        _files.Flush();
        // Flush has already let the write fail, so a count of 0 here shows that the writer thread
        // does not raise the event itself.
        var toldBeforeTheFrame = told.Count;
        _files.Settle();
        // This second refusal must add neither another event nor another log line, as the guard is
        // already failing.
        Write("a", "a2");
        _files.Settle();
        refused = false;
        // Nothing hands over a again after this point. The success of b1 is what brings about the
        // retry, and it has to write a2, the newest content, not a1.
        Write("b", "b1");
        _files.Settle();

        Assert.Equal(0, toldBeforeTheFrame);
        Assert.Equal([Environment.CurrentManagedThreadId], told);
        Assert.False(_files.Failing);
        Assert.Equal("a2", System.IO.File.ReadAllText(File("a")));
        Assert.Single(_lines.Lines, line => line.Text.Contains("could not be written"));
    }

    [Fact]
    public void Disposing_waits_for_every_write_handed_over()
    {
        _files.Writer = (path, bytes) =>
        {
            Thread.Sleep(10);
            FileStore.WriteAllBytesAtomic(path, bytes);
        };
        // Twenty writes of at least 10 ms each take 200 ms or more, so a Dispose that returned
        // early would leave files missing.
        for (var n = 0; n < 20; n++) Write($"file{n}", $"content {n}");

        // The class's own Dispose calls this again afterwards, so disposing twice has to work.
        _files.Dispose();

        Assert.All(Enumerable.Range(0, 20), n => Assert.Equal($"content {n}", System.IO.File.ReadAllText(File($"file{n}"))));
    }
}
