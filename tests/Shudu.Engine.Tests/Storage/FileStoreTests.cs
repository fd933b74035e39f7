/*
 * Checks FileStore against real files: replacing a file's content in one step, clearing what
 * interrupted writes left behind, and telling what stands at a path when it is no regular file.
 * Each test case works in its own temporary directory, which Dispose deletes with its content.
 */
using Shudu.Engine.Storage;

namespace Shudu.Engine.Tests.Storage;

/// <summary>
/// The attribute tells the platform analyzer that Unix-only calls such as GetUnixFileMode are meant
/// here. It does not make xUnit skip the tests elsewhere.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class FileStoreTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("shudu-store-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_write_never_goes_through_a_link_planted_at_a_temporary_name()
    {
        var target = Path.Combine(_dir, "localData.json");
        var victim = Path.Combine(_dir, "victim");
        File.WriteAllText(victim, "kept");
        var planted = target + ".tmp-" + Environment.ProcessId;
        File.CreateSymbolicLink(planted, victim);

        // The first write creates the target and the second replaces it, both while the link
        // occupies a temporary name made from the process id.
        FileStore.WriteAllBytesAtomic(target, "new"u8);
        FileStore.WriteAllBytesAtomic(target, "newer"u8);

        Assert.Equal("kept", File.ReadAllText(victim));
        Assert.Equal("newer", File.ReadAllText(target));
        // Nothing but these three entries may remain, so neither write leaves a temporary file
        // behind.
        Assert.Equal([target, planted, victim], Directory.GetFileSystemEntries(_dir).Order());
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
    }

    [Fact]
    public void What_a_killed_write_left_is_removed_and_nothing_else()
    {
        // notes.tmp-x also contains ".tmp-" and must survive, so that part of a name alone is not
        // enough for removal.
        var left = new[] { "localData.json.tmp-4242", "board.json.tmp-0a1b2c3d4e5f6071" };
        var kept = new[] { "localData.json", "notes.tmp-x", "shudu.log" };
        foreach (var name in left.Concat(kept)) File.WriteAllText(Path.Combine(_dir, name), "");

        var removed = FileStore.RemoveStaleTemporaries(_dir);

        Assert.Equal(left.Order(), removed.Select(Path.GetFileName).Order());
        Assert.Equal(kept.Order(), Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("link", "a link, not a file")]
    [InlineData("folder", "a folder, not a file")]
    [InlineData("pipe", "a named pipe, not a file")]
    [InlineData("file", null)]
    [InlineData("nothing", null)]
    public void What_stands_at_a_name_is_told_when_it_is_not_a_regular_file(string what, string? told)
    {
        var path = Path.Combine(_dir, "shot.png");
        // The link leads to a name that does not exist, so the link itself must be examined and
        // not its target. "nothing" matches no case and leaves the path empty, which gives null
        // just as a regular file does.
        switch (what)
        {
            case "link": File.CreateSymbolicLink(path, Path.Combine(_dir, "elsewhere")); break;
            case "folder": Directory.CreateDirectory(path); break;
            // Waiting for mkfifo to exit makes sure the pipe is there before the path is examined.
            case "pipe": System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit(); break;
            case "file": File.WriteAllText(path, ""); break;
        }

        Assert.Equal(told, FileStore.NotARegularFile(path));
    }
}
