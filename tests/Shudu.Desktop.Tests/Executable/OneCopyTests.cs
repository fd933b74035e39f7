/*
 * Runs the packaged game as three processes over one data directory. The first copy is launched
 * and left running, the second must be refused while the first holds the directory, and the third
 * starts after the first is killed. The bytes of the progress file are compared after the refusal
 * and again after the last run, so a copy that rewrote the player's progress would fail the test.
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
        // Read back as bytes so that the byte order mark counts in the later comparisons.
        var progress = File.ReadAllBytes(Progress);
        using var first = GameRun.Launch(["--headless", "--no-sdk", "--data-dir", Data]);
        try
        {
            // Without this wait the second copy could reach the directory first, and the wrong
            // process would be refused.
            PlayFolder.WaitUntilPlaying(first, Data);
            var clock = Stopwatch.StartNew();

            // English is forced because the refusal message is compared word for word below.
            var second = GameRun.Start(["--headless", "--no-sdk", "--data-dir", Data, "--script", Script("quit\n")], GameRun.Speaking("en"));

            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"the second copy took {clock.Elapsed}");
            Assert.Equal(2, second.ExitCode);
            Assert.Equal($"shudu: another copy of the game is already running on the data directory \"{Data}\".", second.Errors.Trim());
            Assert.False(first.HasExited);
            Assert.Equal(progress, File.ReadAllBytes(Progress));
        }
        finally
        {
            // Killed, not asked to quit, so the later start meets whatever a crashed copy leaves
            // behind; waiting for the exit keeps that start from racing a dying process.
            first.Kill();
            first.WaitForExit();
        }

        var later = GameRun.Start(["--headless", "--no-sdk", "--data-dir", Data, "--script", Script("frames 3\nquit\n")]);
        Assert.True(later.ExitCode == 0, later.ToString());
        Assert.Equal(progress, File.ReadAllBytes(Progress));
    }

    string Script(string text)
    {
        var path = Path.Combine(_folder, "play.txt");
        File.WriteAllText(path, text);
        return path;
    }
}
