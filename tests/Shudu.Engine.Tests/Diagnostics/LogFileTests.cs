/*
 * Checks the log's sinks against real files and the real console streams. The file tests work in a
 * fresh temporary directory that Dispose removes, and cover rolling by size, a name already taken
 * by something that is no plain file, and a log that cannot be opened. The console test swaps the
 * process-wide streams for string writers while it runs.
 */
using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("shudu-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_log_rolls_at_its_size_and_keeps_only_the_two_newest_older_files_across_starts()
    {
        const int RollBytes = 4096;
        var victim = Path.Combine(_dir, "victim");
        File.WriteAllText(victim, "kept");
        // The link takes a rolled file's name and points at victim, so writing through it would
        // change the text checked below. It also makes 004 the highest number present, from which
        // numbering must go on.
        File.CreateSymbolicLink(Path.Combine(_dir, "shudu_004.log"), victim);
        for (var start = 0; start < 3; start++)
        {
            var log = new Log();
            log.AddSink(new FileLogSink(Path.Combine(_dir, Log.FileName), RollBytes));
            // Each message is 78 characters before the sink adds its own, so a start writes over
            // 15,600 bytes and rolls several times at 4096.
            for (var n = 0; n < 200; n++) log.Info($"start {start} line {n:D4} " + new string('x', 60));
            log.Error($"the last line of start {start}");
            log.Dispose();
        }

        Assert.Equal("kept", File.ReadAllText(victim));
        // In ordinal order '.' comes before '_', which puts shudu.log first and the numbered files
        // after it, oldest first.
        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).Where(name => name != "victim").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(3, files.Length);
        Assert.Equal("shudu.log", files[0]);
        Assert.All(files[1..], name => Assert.Matches(@"^shudu_\d{3}\.log$", name));
        // The numbers have a fixed three digits, so comparing the names as text compares them as
        // numbers.
        Assert.True(string.CompareOrdinal(files[1], "shudu_004.log") > 0, "numbers go on from the newest there");
        // A file rolls once it has reached the size, so it holds at most one line more.
        Assert.All(files, name => Assert.InRange(new FileInfo(Path.Combine(_dir, name!)).Length, 1, RollBytes + 100));
        Assert.EndsWith(" ERR the last line of start 2", File.ReadAllLines(Path.Combine(_dir, "shudu.log"))[^1]);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    public void A_link_or_pipe_at_the_log_s_name_is_kept_aside_and_a_new_log_begins(string what)
    {
        var path = Path.Combine(_dir, Log.FileName);
        var victim = Path.Combine(_dir, "victim");
        File.WriteAllText(victim, "kept");
        if (what == "link") File.CreateSymbolicLink(path, victim);
        else System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit();

        var sink = new FileLogSink(path);
        sink.Write(LogLevel.Info, "a line");
        sink.Dispose();

        Assert.Equal("kept", File.ReadAllText(victim));
        Assert.NotNull(sink.KeptAside);
        Assert.EndsWith(" INF a line", File.ReadAllText(path).TrimEnd());
        Assert.Single(Directory.GetFileSystemEntries(_dir, Log.FileName + ".unreadable-*"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_loses_its_lines_but_never_throws()
    {
        // A directory at the log's own path makes opening the file fail, while the memory sink
        // beside it must still get the line.
        Directory.CreateDirectory(Path.Combine(_dir, Log.FileName));
        var log = new Log();
        var memory = new MemoryLogSink();
        log.AddSink(new FileLogSink(Path.Combine(_dir, Log.FileName)));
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
        // Console.Out and Console.Error belong to the whole process, so they are put back in the
        // finally block even if a write throws.
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (capturedOut, capturedError) = (new StringWriter(), new StringWriter());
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
        Assert.Equal(output, capturedOut.ToString().ReplaceLineEndings("\n"));
        Assert.Equal(errors, capturedError.ToString().ReplaceLineEndings("\n"));
    }
}
