/*
 * Prepares a data directory with ordinary Linux tools (ln, mkfifo, install, mount, strace), runs
 * the real executable on it, and judges the outcome by exit code, error text and the files left
 * behind. The order matters throughout: the obstacle is in place before the game starts, and the
 * directory is inspected only after the run has ended. GameRun starts the processes and, where a
 * test asks for an unprivileged run and the tests are root, drops them to nobody so that file
 * permissions count. Cases needing root or a missing tool are skipped.
 */
using System.Diagnostics;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// The data directory as a hostile tester leaves it: links and pipes planted at the names the
/// game writes, something odd at the lock's name, no free inode, a folder that cannot be listed,
/// a creation mask that keeps everyone out, a sandbox without statx. The game never writes
/// through a link, never hangs, never runs twice on one directory, and says what is wrong in one
/// line.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataDirectoryTrustTests : IDisposable
{
    /// <summary>
    /// FileOfRoot is a copy with mode 600 that stays with the user running the tests. Its one row
    /// runs unprivileged and so is skipped unless that user is root.
    /// </summary>
    public enum Planted { Link, HardLink, Pipe, FileOfRoot }

    const string Victim = "a file of someone else's\n";

    /// <summary>
    /// xunit builds a new instance of the class for every theory row, so no two cases share a
    /// folder.
    /// </summary>
    readonly PlayFolder _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>A short play of the board, headless or in a window (only window starts keep the start-up profile).</summary>
    GameRun Play(bool unprivileged, bool window = false, string script = "frames 20\nquit\n")
    {
        // The list is changed below: a window start drops --headless. The display is held until
        // Finish returns, so it outlives the game that draws on it.
        var arguments = PlayScript.Arguments(_play.Data, _play.Script(script), "--scene", "GameScene");
        if (!window) return unprivileged ? GameRun.Unprivileged(arguments) : GameRun.Start(arguments);
        arguments.Remove("--headless");
        using var display = TestDisplay.Take();
        return GameRun.Finish(GameRun.Launch(arguments, new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, unprivileged: unprivileged));
    }

    [SkippableTheory]
    [InlineData("shudu.log", Planted.Link, false)]
    [InlineData("shudu.log", Planted.Link, true)]
    [InlineData("shudu_004.log", Planted.Link, false)]
    [InlineData("shudu_004.log", Planted.Link, true)]
    [InlineData("startup.jitprofile", Planted.Link, false)]
    [InlineData("startup.jitprofile", Planted.Link, true)]
    [InlineData("shudu.log", Planted.HardLink, false)]
    [InlineData("shudu.log", Planted.FileOfRoot, true)]
    [InlineData("shudu.log", Planted.Pipe, false)]
    [InlineData("startup.jitprofile", Planted.Pipe, false)]
    [InlineData("prefs.json", Planted.Pipe, false)]
    public void What_is_planted_at_a_name_the_game_writes_is_never_written_through_and_never_holds_the_start(string name, Planted planted, bool unprivileged)
    {
        Skip.If(unprivileged && !GameRun.AsRoot, "running as nobody needs root");
        Skip.If(GameRun.Native && name == StartupProfile.FileName, "a native build compiles nothing at run time, so it never opens a profile");
        var victim = Path.Combine(_play.Folder, "victim");
        File.WriteAllText(victim, Victim);
        // Nobody owns the victim, so an unprivileged game that followed the link would succeed in
        // writing and change the text. Permissions alone cannot make the test pass.
        PlayFolder.GiveToNobody(victim);
        var path = _play.DataFile(name);
        var make = planted switch
        {
            Planted.FileOfRoot => Process.Start("install", ["-m", "600", victim, path]),
            Planted.Link => Process.Start("ln", ["-s", victim, path]),
            Planted.HardLink => Process.Start("ln", [victim, path]),
            _ => Process.Start("mkfifo", [path]),
        };
        make.WaitForExit();
        // Root's file keeps its owner, because being closed to the game is the point of that case.
        if (planted != Planted.FileOfRoot) PlayFolder.GiveToNobody(path);

        var run = Play(unprivileged, window: name == "startup.jitprofile");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(Victim, File.ReadAllText(victim));
        // For the numbered log only the exit code and the untouched victim are checked; the checks
        // below expect the planted entry to have been renamed aside.
        if (name.StartsWith("shudu_")) return;
        var aside = Assert.Single(Directory.GetFileSystemEntries(_play.Data, name + ".unreadable-*"));
        // LinkTarget is null for a hard link or a pipe, so this shows that a symbolic link was
        // itself moved, not replaced by a copy of its target.
        Assert.Equal(planted == Planted.Link, new FileInfo(aside).LinkTarget is not null);
        // The pipe is left out because reading one with no writer would block the test.
        if (planted is Planted.HardLink or Planted.FileOfRoot) Assert.Equal(Victim, File.ReadAllText(aside));
        if (name == "shudu.log") Assert.True(new FileInfo(path).Length > 0, "a new log begins");
        // Exactly one error line may name the path. When the log itself was planted, that line has
        // to be in the new log.
        Assert.Single(File.ReadLines(_play.DataFile("shudu.log")), line => line.Contains(" ERR ") && line.Contains(path));
    }

    [Theory]
    [InlineData("file", "there is a file in its place.")]
    [InlineData("dangling link", "there is a link to \"nowhere\" in its place, which leads to no folder.")]
    [InlineData("pipe", "there is a named pipe in its place.")]
    public void A_data_directory_that_is_no_folder_is_named_for_what_it_is(string what, string told)
    {
        var path = Path.Combine(_play.Folder, "not-a-folder");
        // The link's target is relative, so it resolves beside the link, where nothing called
        // "nowhere" is made.
        var make = what switch
        {
            "file" => Process.Start("touch", [path]),
            "dangling link" => Process.Start("ln", ["-s", "nowhere", path]),
            _ => Process.Start("mkfifo", [path]),
        };
        make.WaitForExit();

        var run = GameRun.Start(PlayScript.Arguments(path, _play.Script("quit\n")), GameRun.Speaking("en"));

        Assert.True(run.ExitCode == 2, run.ToString());
        // Comparing the whole error output, less its outer white space, makes any second line or
        // stack trace fail the test.
        Assert.Equal($"shudu: cannot use the data directory \"{path}\": {told}", run.Errors.Trim());
    }

    public enum AtTheLock { Nothing, FileOfRoot, Folder }

    [SkippableTheory]
    [InlineData(AtTheLock.Nothing)]
    [InlineData(AtTheLock.FileOfRoot)]
    [InlineData(AtTheLock.Folder)]
    public void A_second_copy_is_refused_whatever_stands_at_the_lock_s_name(AtTheLock atTheLock)
    {
        Skip.If(atTheLock == AtTheLock.FileOfRoot && !GameRun.AsRoot, "a lock file of root's needs root to make");
        var lockName = _play.DataFile("shudu.lock");
        if (atTheLock == AtTheLock.FileOfRoot) File.WriteAllText(lockName, "");
        if (atTheLock == AtTheLock.Folder) PlayFolder.GiveToNobody(Directory.CreateDirectory(lockName).FullName);
        using var first = GameRun.Launch(["--headless", "--no-sdk", "--data-dir", _play.Data], unprivileged: true);
        try
        {
            // The second copy may start only once the first is playing; otherwise it could take
            // the directory first and the refusal would fall on the wrong process.
            PlayFolder.WaitUntilPlaying(first, _play.Data);

            var second = GameRun.Unprivileged(["--headless", "--no-sdk", "--data-dir", _play.Data, "--script", _play.Script("quit\n")]);

            Assert.True(second.ExitCode == 2, second.ToString());
            // An unprivileged run speaks the language every run of these tests is pinned to.
            Assert.Equal($"shudu: 已有另一个游戏进程在使用数据目录“{_play.Data}”。", second.Errors.Trim());
            // Refusing the second copy must not disturb the first.
            Assert.False(first.HasExited);
        }
        finally
        {
            // The first copy has no script to end it, and disposing a Process does not stop it.
            // Waiting afterwards ensures it has gone before the folder is cleaned up.
            first.Kill();
            first.WaitForExit();
        }
    }

    [SkippableFact]
    public void With_no_free_inode_the_game_plays_on_and_never_says_another_copy_runs()
    {
        Skip.IfNot(GameRun.AsRoot, "mounting a small file system needs root");
        if (Process.Start("mount", ["-t", "tmpfs", "-o", $"size=1m,nr_inodes=16,uid={GameRun.NobodyId}", "tmpfs", _play.Data]) is not { } mount || !mount.WaitForExit(10_000) || mount.ExitCode != 0)
            throw new SkipException("cannot mount a small file system here");
        try
        {
            // An empty file takes an inode but no data block, so the 16 inodes run out long before
            // the 1 MB does. The failed creation is what ends the loop.
            for (var n = 0; ; n++)
            {
                try { File.WriteAllText(_play.DataFile($"filler-{n}"), ""); }
                catch (IOException) { break; }
            }

            var run = Play(unprivileged: false);

            // A start refused because of another copy exits with 2, so 0 shows that the game went
            // on to play its script.
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.DoesNotContain("another copy", run.Errors);
            Assert.Contains("could not be written", run.Errors);
        }
        finally
        {
            // A mount point cannot be removed while mounted, so this has to come before Dispose
            // clears the folder.
            Process.Start("umount", [_play.Data]).WaitForExit();
        }
    }

    [SkippableFact]
    public void A_data_directory_that_cannot_be_listed_stops_the_start_with_one_line()
    {
        Skip.IfNot(GameRun.AsRoot, "a folder nobody may list needs root to make for nobody");
        // Mode 000 shuts out even the folder's owner, but not root, hence the unprivileged run.
        File.SetUnixFileMode(_play.Data, UnixFileMode.None);

        var run = Play(unprivileged: true);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal($"shudu: 无法使用数据目录“{_play.Data}”：没有权限", run.Errors.Trim());
    }

    [SkippableFact]
    public void A_first_run_under_a_mask_that_keeps_everyone_out_saves_what_the_next_run_reads()
    {
        Skip.IfNot(GameRun.AsRoot, "running as nobody needs root");
        // The game must create the directory itself under the mask: 777 masked by 777 leaves 000,
        // which the second run could not enter unless the game sets the modes explicitly.
        Directory.Delete(_play.Data);
        var script = _play.Script(PlayScript.FirstLaunchIntoTheBoard());

        var first = GameRun.Unprivileged(PlayScript.Arguments(_play.Data, script), creationMask: "777");
        var second = GameRun.Unprivileged(PlayScript.Arguments(_play.Data, _play.Script("frames 3\nquit\n", "again.txt")), creationMask: "777");

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        // A file the second run could not read would have been set aside under such a name.
        Assert.Empty(Directory.GetFileSystemEntries(_play.Data, "*.unreadable-*"));
        Assert.Contains("\"score\":90", File.ReadAllText(_play.DataFile("localData.json")));
    }

    [SkippableTheory]
    [InlineData("EPERM")]
    [InlineData("ENOSYS")]
    public void Where_statx_is_refused_good_saved_files_are_read_as_ever(string error)
    {
        Skip.If(TestDisplay.FindOnPath("strace") is null, "the statx refusal is made with strace (apt-get install strace)");
        const string Progress = "\uFEFF{\"score\":60,\"nowLevel\":4,\"speNowLevel\":1,\"hardNowLevel\":1}";
        File.WriteAllText(_play.DataFile("localData.json"), Progress);
        File.WriteAllText(_play.DataFile("prefs.json"), "{\"first1\": 7}");
        // strace makes each statx call fail with the given error, -f extends that to threads and
        // child processes, and -o keeps the trace out of the game's error output.
        List<string> arguments = ["-f", "-qq", "-o", "/dev/null", "-e", "trace=statx", "-e", $"inject=statx:error={error}", .. GameRun.Command(GameRun.ProgramFolder(unprivileged: false))];
        arguments.AddRange(PlayScript.Arguments(_play.Data, _play.Script("frames 5\nquit\n"), "--scene", "SelectLevel"));
        // This start bypasses GameRun.Launch, so both streams are redirected here; Finish reads
        // them.
        var start = new ProcessStartInfo("strace", arguments) { RedirectStandardError = true, RedirectStandardOutput = true };

        var run = GameRun.Finish(Process.Start(start)!);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(_play.Data, "*.unreadable-*"));
        // The seeded values must survive the run, which shows the file was read and not replaced
        // by a fresh start.
        var kept = File.ReadAllText(_play.DataFile("localData.json"));
        Assert.Contains("\"score\":60", kept);
        Assert.Contains("\"nowLevel\":4", kept);
    }
}
