/*
 * Prepares one kind of node at the screenshot's path, runs a three-line script that writes there,
 * and checks the outcome. New and regular files must succeed with exit code 0; the other targets
 * must fail with exit code 1 and a message naming the script line. A separate file holding "kept"
 * shows that nothing is written through a link, and leftover temporary files count as a failure
 * for every target.
 */
namespace Shudu.Desktop.Tests.Executable;

/// <summary>A screenshot makes a new file or replaces a regular one, and nothing else: the step that asks for more fails with its line.</summary>
public sealed class ScreenshotTargetTests
{
    public enum Target { NewFile, RegularFile, Device, Link, MissingFolder, Folder }

    [SkippableTheory]
    [InlineData(Target.NewFile)]
    [InlineData(Target.RegularFile)]
    [InlineData(Target.Device)]
    [InlineData(Target.Link)]
    [InlineData(Target.MissingFolder)]
    [InlineData(Target.Folder)]
    public void A_screenshot_is_written_only_as_a_new_file_or_over_a_regular_one(Target target)
    {
        // Only the device case is skipped without root; the others run for any user.
        Skip.If(target == Target.Device && !GameRun.AsRoot, "making a device node needs root");
        using var fixture = new FixtureResources();
        var victim = fixture.InFolder("victim");
        File.WriteAllText(victim, "kept");
        var path = fixture.InFolder(target == Target.MissingFolder ? "missing/shot.png" : "shot.png");
        // A node of the kind of /dev/full, made in the test's own folder.
        if (target == Target.Device) System.Diagnostics.Process.Start("mknod", [path, "c", "1", "7"])!.WaitForExit();
        if (target == Target.RegularFile) File.WriteAllText(path, "an older picture");
        // Writing through this link would overwrite "kept", which is checked after the run.
        if (target == Target.Link) File.CreateSymbolicLink(path, victim);
        if (target == Target.Folder) Directory.CreateDirectory(path);

        var run = GameRun.Start(fixture.Arguments("Demo", fixture.Script($"frames 2\nscreenshot \"{path}\"\nquit\n"), "--headless"));

        var written = target is Target.NewFile or Target.RegularFile;
        Assert.True(run.ExitCode == (written ? 0 : 1), run.ToString());
        Assert.Equal("kept", File.ReadAllText(victim));
        Assert.Empty(Directory.GetFiles(fixture.Folder, "*.tmp-*"));
        // 0x89 is the first byte of the PNG signature, so this also proves the older text was
        // replaced.
        if (written) Assert.Equal(0x89, File.ReadAllBytes(path)[0]);
        else Assert.Contains($"play.txt:2: screenshot \"{path}\": ", run.Errors);
        // Guards against the node being replaced by an ordinary file, which the exit code alone
        // would not show.
        if (target == Target.Device) Assert.Equal("character special file", NodeType(path));
        if (target == Target.MissingFolder) Assert.False(Directory.Exists(fixture.InFolder("missing")));
    }

    static string NodeType(string path)
    {
        // The output is read to its end before waiting, so the child cannot block on a full pipe.
        using var stat = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true })!;
        var type = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return type;
    }
}
