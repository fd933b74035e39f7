/*
 * Sets up files as root, plays the game as the unprivileged user nobody, then inspects what is
 * left on disk and in the log. One theory crosses four files with two kinds of access, and two
 * facts cover a directory that refuses writes and a file system with no space. All of them play
 * the first-launch script, which fills one cell and so makes the game save. Everything needs root
 * and is skipped without it, since ownership and mounts cannot be arranged otherwise.
 */
using System.Diagnostics;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// The real game as an ordinary user, over saved files and a catalogue it may not read or may
/// only read, and over a data directory it cannot write: it plays on every time, keeps what stood
/// there, logs it once and loses nothing it could read.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class SavedFileAccessTests : IDisposable
{
    /// <summary>
    /// OwnedByAnother leaves the file with root at mode 600, so the game cannot read it. ReadOnly
    /// gives it to nobody at mode 444, so the game can read it but not open it for writing.
    /// </summary>
    public enum Access { OwnedByAnother, ReadOnly }

    readonly string _folder = Directory.CreateTempSubdirectory("shudu-access-").FullName;

    /// <summary>
    /// The handover is not recursive, so the data directory must exist first and is handed over
    /// separately from its parent.
    /// </summary>
    public SavedFileAccessTests()
    {
        Directory.CreateDirectory(Data);
        PlayFolder.GiveToNobody(_folder);
        PlayFolder.GiveToNobody(Data);
    }

    string Data => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>File, content, what the file holds after a play when its content was read, and when it was not.</summary>
    public static TheoryData<string, Access> Cases()
    {
        var cases = new TheoryData<string, Access>();
        // Four files by two kinds of access gives eight cases.
        foreach (var file in new[] { "localData.json", "Volume.json", "prefs.json", "speLevelData.json" })
            foreach (var access in Enum.GetValues<Access>()) cases.Add(file, access);
        return cases;
    }

    /// <summary>
    /// The score tells whether the file was read: the play costs 10, so the 60 stored here becomes
    /// 50, while 90 can only come from a start that ignored it. Volume.json works alike, with music
    /// 0 kept or back at 1. A null means the new content is not checked, and the empty string for
    /// the catalogue is never used, as catalogues are compared byte for byte.
    /// </summary>
    static (string Content, string IfRead, string? IfNotRead) Subject(string file) => file switch
    {
        "localData.json" => ("\uFEFF{\"score\":60,\"nowLevel\":4,\"speNowLevel\":1,\"hardNowLevel\":1}", "\"score\":50", "\"score\":90"),
        "Volume.json" => ("\uFEFF{\"music\":0,\"sound\":1,\"bNoFirst\":false}", "\"music\":0", "\"music\":1"),
        "prefs.json" => ("{\"first1\": 7}", "\"first1\": 7", null),
        _ => (File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Config", file)), "", null),
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_game_plays_on_keeps_the_file_and_logs_it_once(string file, Access access)
    {
        Skip.IfNot(GameRun.AsRoot, "making a file of another user needs root");
        var catalogue = file.EndsWith("LevelData.json");
        // A catalogue is read from the resources and not from the data directory, so the game is
        // pointed at a private copy whose permissions can be changed.
        var resources = catalogue ? ResourcesWithOwnCatalogues() : null;
        var path = catalogue ? Path.Combine(resources!, "Config", file) : Path.Combine(Data, file);
        var (content, ifRead, ifNotRead) = Subject(file);
        File.WriteAllText(path, content);
        var original = File.ReadAllBytes(path);
        // The test runs as root and wrote the file, so root already owns it and only the mode has
        // to shut others out.
        if (access == Access.OwnedByAnother) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        else
        {
            PlayFolder.GiveToNobody(path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        var script = Path.Combine(_folder, "play.txt");
        File.WriteAllText(script, PlayScript.FirstLaunchIntoTheBoard());
        var more = resources is null ? [] : new[] { "--resources", resources };

        var run = GameRun.Unprivileged(PlayScript.Arguments(Data, script, more));

        Assert.True(run.ExitCode == 0, run.ToString());
        var read = access == Access.ReadOnly;
        // An unreadable saved file is expected to be set aside in its own directory, under its
        // full name plus this suffix.
        var asides = Directory.GetFiles(Path.GetDirectoryName(path)!, file + ".unreadable-*");
        // A file that was read must not be set aside, and neither must a catalogue, read or not.
        // The catalogue stays untouched, while a saved file carries on from its old values.
        if (read || catalogue)
        {
            Assert.Empty(asides);
            if (catalogue) Assert.Equal(original, File.ReadAllBytes(path));
            else Assert.Contains(ifRead, File.ReadAllText(path));
        }
        else
        {
            // Exactly one copy set aside, with the old bytes intact, so the player's data can
            // still be recovered.
            Assert.Equal(original, File.ReadAllBytes(Assert.Single(asides)));
            if (ifNotRead is not null) Assert.Contains(ifNotRead, File.ReadAllText(path));
        }
        // Matched without the extension; one problem line is due when the file could not be read
        // and none when it could.
        var logged = ProblemLines().Where(l => l.Contains(Path.GetFileNameWithoutExtension(file))).ToArray();
        Assert.True(logged.Length == (read ? 0 : 1), string.Join("\n", logged) + "\n" + run);
    }

    [SkippableFact]
    public void A_data_directory_that_cannot_be_written_tells_the_player_once_and_plays_on()
    {
        Skip.IfNot(GameRun.AsRoot, "a folder nobody may write needs root to make");
        // Created by root and deliberately not handed to nobody, so the game can create nothing in
        // it.
        var data = Directory.CreateDirectory(Path.Combine(_folder, "locked")).FullName;
        var script = Path.Combine(_folder, "play.txt");
        // The dialog is checked as the script's first step after the opening wait; if it is
        // missing, the step fails and the exit code is no longer 0.
        File.WriteAllText(script, PlayScript.FirstLaunchIntoTheBoard(atStart: "expect-text \"SaveFailed/box/lab\" 无法保存进度"));

        var run = GameRun.Unprivileged(PlayScript.Arguments(data, script));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(Directory.GetFileSystemEntries(data));
        WriteFailuresLoggedOnceEach(run);
        // Lines of this form are stack frames, so the failure must reach the console as a message
        // and not as an exception dump.
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [SkippableFact]
    public void A_full_disk_keeps_every_file_as_it_was_and_plays_on()
    {
        Skip.IfNot(GameRun.AsRoot, "mounting a small file system needs root");
        var disk = Directory.CreateDirectory(Path.Combine(_folder, "disk")).FullName;
        // The 64 KB file system belongs to nobody, so lack of space is what stops the game and not
        // permissions. Where mounting is refused, as in many containers, the test is skipped.
        if (Process.Start("mount", ["-t", "tmpfs", "-o", $"size=64k,uid={GameRun.NobodyId}", "tmpfs", disk]) is not { } mount || !mount.WaitForExit(10_000) || mount.ExitCode != 0)
            throw new SkipException("cannot mount a small file system here");
        try
        {
            var progress = Path.Combine(disk, "localData.json");
            File.WriteAllText(progress, Subject("localData.json").Content);
            var volume = Path.Combine(disk, "Volume.json");
            File.WriteAllText(volume, Subject("Volume.json").Content);
            // Must follow the two saves, which need the space themselves.
            FillUp(disk);
            var before = (File.ReadAllText(progress), File.ReadAllText(volume));
            var script = Path.Combine(_folder, "play.txt");
            File.WriteAllText(script, PlayScript.FirstLaunchIntoTheBoard());

            var run = GameRun.Unprivileged(PlayScript.Arguments(disk, script));

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Equal(before, (File.ReadAllText(progress), File.ReadAllText(volume)));
            WriteFailuresLoggedOnceEach(run);
            // A save that ran out of space must not leave its partial temporary file behind.
            Assert.Empty(Directory.GetFiles(disk, "*.tmp-*"));
        }
        finally
        {
            // Must happen before Dispose, because a directory with a file system mounted on it
            // cannot be removed.
            Process.Start("umount", [disk]).WaitForExit();
        }
    }

    /// <summary>Every file that could not be written is named on the console once, however often the game tried.</summary>
    static void WriteFailuresLoggedOnceEach(GameRun run)
    {
        // The fourth word of the line is taken as the file's name. A file reported twice makes the
        // list longer than its distinct form and fails the comparison; the check for emptiness is
        // needed because two empty lists would be equal.
        var failures = run.Errors.Split('\n').Where(l => l.Contains("could not be written")).Select(l => l.Split(' ')[3]).ToArray();
        Assert.NotEmpty(failures);
        Assert.Equal(failures.Distinct(), failures);
    }

    /// <summary>Warning and error lines of the data directory's log.</summary>
    IEnumerable<string> ProblemLines() =>
        File.ReadLines(Path.Combine(Data, "shudu.log")).Where(l => l.Contains(" ERR ") || l.Contains(" WRN "));

    /// <summary>The packaged resources, with catalogues of this folder's own that a test may lock.</summary>
    string ResourcesWithOwnCatalogues()
    {
        var packaged = Path.Combine(GameRun.ProgramFolder(unprivileged: true), "resources");
        var root = Directory.CreateDirectory(Path.Combine(_folder, "resources")).FullName;
        // Other folders are only linked, which avoids copying them; Config is copied for real, so
        // changing a mode or owner there leaves the packaged files alone.
        foreach (var folder in Directory.GetDirectories(packaged).Where(f => Path.GetFileName(f) != "Config"))
            Directory.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(folder)), folder);
        var config = Directory.CreateDirectory(Path.Combine(root, "Config")).FullName;
        foreach (var file in Directory.GetFiles(Path.Combine(packaged, "Config"))) File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
        return root;
    }

    static void FillUp(string disk)
    {
        // Unbuffered, so each block reaches the disk inside the try. A buffered stream could fail
        // while flushing on disposal, outside the catch.
        using var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[1024];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // the disk is full
        }
    }

}
