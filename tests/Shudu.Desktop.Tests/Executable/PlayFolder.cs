using System.Diagnostics;

namespace Shudu.Desktop.Tests.Executable;

/// <summary>
/// A fresh temporary folder for one test's plays, with a data directory inside it; where the
/// tests run as root both belong to nobody, so unprivileged runs may use them. Disposing it
/// removes it.
/// </summary>
sealed class PlayFolder : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("shudu-play-").FullName;

    public string Data => Path.Combine(Folder, "data");

    public PlayFolder(bool makeData = true)
    {
        if (makeData) Directory.CreateDirectory(Data);
        GiveToNobody(Folder);
        if (makeData) GiveToNobody(Data);
    }

    public string DataFile(string name) => Path.Combine(Data, name);

    /// <summary>Writes a script into the folder and returns its path.</summary>
    public string Script(string text, string name = "play.txt")
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, text);
        GiveToNobody(path);
        return path;
    }

    /// <summary>Hands the node to nobody where the tests run as root; elsewhere it is the tester's already.</summary>
    public static void GiveToNobody(string path)
    {
        if (!GameRun.AsRoot) return;
        using var chown = Process.Start("chown", ["-h", $"{GameRun.NobodyId}:{GameRun.NobodyId}", path])!;
        chown.WaitForExit();
    }

    /// <summary>Returns once the game has written its first log line, which it does only after it holds the data directory.</summary>
    public static void WaitUntilPlaying(Process game, string data)
    {
        var log = Path.Combine(data, "shudu.log");
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && new FileInfo(log).Length > 0))
        {
            Assert.False(game.HasExited, "the first copy ended");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "the first copy did not start");
            Thread.Sleep(20);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a temporary folder left behind does no harm */ }
    }
}
