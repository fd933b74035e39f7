/*
 * Runs real copies of the game against one data directory inside a temporary folder. The first
 * copy is launched without waiting for its end, a second must be refused while it runs, and a
 * third must start normally after the first is killed. The progress file's bytes, taken before any
 * copy starts, are the yardstick for both later comparisons.
 */
using System.Diagnostics;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>One copy of the game per data directory: a second start stops at once and leaves the first alone.</summary>
public sealed class OneCopyTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("shudu-one-copy-").FullName;

    string Data => Path.Combine(_folder, "data");

    string Progress => Path.Combine(Data, "localData.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_directory_exits_2_at_once_and_a_killed_first_copy_blocks_no_later_start()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Progress, "\uFEFF{\"score\":60,\"nowLevel\":4,\"speNowLevel\":2,\"hardNowLevel\":3}");
        var progress = File.ReadAllBytes(Progress);
        // No script is given, so nothing tells this copy to quit and it runs until it is killed
        // below.
        using var first = GameRun.Launch(["--headless", "--no-sdk", "--data-dir", Data]);
        try
        {
            WaitUntilPlaying(first);
            // Timing starts once the first copy holds the directory, so its startup does not count
            // towards the ten seconds.
            var clock = Stopwatch.StartNew();

            var second = GameRun.Start(["--headless", "--no-sdk", "--data-dir", Data, "--script", Script("quit\n")]);

            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"the second copy took {clock.Elapsed}");
            Assert.Equal(2, second.ExitCode);
            Assert.Equal($"shudu: another copy of the game is running on the data directory \"{Data}\".", second.Errors.Trim());
            Assert.False(first.HasExited);
            Assert.Equal(progress, File.ReadAllBytes(Progress));
        }
        finally
        {
            // Killing in the finally block also ends the game when an assertion fails. The wait
            // matters because Kill can return before the process is gone, and the next start needs
            // the directory released.
            first.Kill();
            first.WaitForExit();
        }

        var later = GameRun.Start(["--headless", "--no-sdk", "--data-dir", Data, "--script", Script("frames 3\nquit\n")]);
        Assert.True(later.ExitCode == 0, later.ToString());
        Assert.Equal(progress, File.ReadAllBytes(Progress));
    }

    /// <summary>The first copy holds the directory once it has logged its first line (the log opens after the lock).</summary>
    void WaitUntilPlaying(Process game)
    {
        var log = Path.Combine(Data, "shudu.log");
        var clock = Stopwatch.StartNew();
        // The log may exist while still empty, so its length is checked too.
        while (!(File.Exists(log) && new FileInfo(log).Length > 0))
        {
            Assert.False(game.HasExited, "the first copy ended");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the first copy did not start");
            Thread.Sleep(20);
        }
    }

    string Script(string text)
    {
        // Each call overwrites the same file, so the copy using the previous script must have
        // ended.
        var path = Path.Combine(_folder, "play.txt");
        File.WriteAllText(path, text);
        return path;
    }
}
