/*
 * Tests the log's sinks: a file that rolls over by size, a file that cannot be opened, and the
 * console with its least level. The file tests write through a Log into a temporary folder that
 * Dispose removes; the console test calls its sink directly and captures both output streams.
 */
using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("shudu-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_log_rolls_at_its_size_and_keeps_only_the_two_newest_older_files()
    {
        const int RollBytes = 4096;
        var log = new Log();
        log.AddSink(new FileLogSink(Path.Combine(_dir, Log.FileName), RollBytes));

        // Each message is 70 characters, so 400 of them come to at least 28,000 bytes. That fills
        // more than six files of at most 4,196 bytes, enough to make old ones go.
        for (var n = 0; n < 400; n++) log.Info($"line {n:D4} " + new string('x', 60));
        log.Error("the last line");
        // Closes the log before the files are read, so that the last line is on disk.
        log.Dispose();

        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(3, files.Length);
        Assert.All(files, name => Assert.Matches(@"^shudu(_\d{3})?\.log$", name));
        // A file rolls once it has reached the size, so it holds at most one line more.
        Assert.All(files, name => Assert.InRange(new FileInfo(Path.Combine(_dir, name!)).Length, 1, RollBytes + 100));
        // The last name in sort order has to be the file written last, as the next check finds the
        // final line there.
        var newest = File.ReadAllLines(Path.Combine(_dir, files[^1]!));
        Assert.EndsWith(" ERR the last line", newest[^1]);
        // The first line went with the oldest file, which shows that old files are deleted and not
        // merely renamed.
        Assert.DoesNotContain(files.SelectMany(f => File.ReadLines(Path.Combine(_dir, f!))), line => line.Contains("line 0000"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_loses_its_lines_but_never_throws()
    {
        // A directory standing at the log file's own path makes opening it fail.
        Directory.CreateDirectory(Path.Combine(_dir, Log.FileName));
        var log = new Log();
        var memory = new MemoryLogSink();
        log.AddSink(new FileLogSink(Path.Combine(_dir, Log.FileName)));
        // Added after the failing sink, so the line arrives only if that failure does not stop the
        // sinks behind it.
        log.AddSink(memory);

        log.Error("still logged");
        log.Dispose();

        Assert.True(memory.Contains("still logged"));
    }

    [Theory]
    [InlineData(LogLevel.Warning, "[warning] careful\n[error] broken\n", "")]
    [InlineData(LogLevel.Info, "[warning] careful\n[error] broken\n", "fine\n")]
    public void The_console_shows_lines_from_its_least_level_up(LogLevel least, string errors, string output)
    {
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (capturedOut, capturedError) = (new StringWriter(), new StringWriter());
        // The console streams belong to the whole process, so the finally block must put the old
        // ones back even when a write fails.
        Console.SetOut(capturedOut);
        Console.SetError(capturedError);
        try
        {
            var sink = new ConsoleLogSink(least);
            sink.Write(LogLevel.Info, "fine");
            sink.Write(LogLevel.Warning, "careful");
            sink.Write(LogLevel.Error, "broken");
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        // Info goes bare to standard output, while warnings and errors go to standard error with
        // their level in front. With Warning as the least level, the info line is dropped.
        Assert.Equal(output, capturedOut.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(errors, capturedError.ToString().ReplaceLineEndings("\n"));
    }
}
