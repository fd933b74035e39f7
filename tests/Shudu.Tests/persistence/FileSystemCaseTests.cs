/*
 * Runs each saved file and the level catalogue through the same theory, once per kind of thing
 * found at its path. Arrange sets up the case, Describe takes a fingerprint, and the Subject's
 * delegates then read a value, save a change and extract the saved value from the file's text. The
 * fingerprint has to be taken before the first read, because reading may move an unreadable file
 * aside. The cases rely on mkfifo and /dev/zero, so they need a Unix-like system.
 */
using System.Diagnostics;
using System.Text.Json;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Storage;
using Shudu.model;
using Shudu.persistence;
using Shudu.Tests.Fixtures;

namespace Shudu.Tests.persistence;

/// <summary>
/// Every saved file and a catalogue against what a file system can put at their paths. Each case
/// ends with the game going on, whatever stood there kept (aside, or in place for a catalogue),
/// one log line naming the file, and nothing that could be read lost.
/// </summary>
public sealed class FileSystemCaseTests : IDisposable
{
    public enum Node { NoByteOrderMark, ByteOrderMark, Folder, NamedPipe, BrokenLink, LinkLoop, LinkToDevZero, Oversized, FailingWrite }

    /// <summary>A file the game reads: a content with a value unlike the first-run one, how the game reads that value, and a change it saves.</summary>
    sealed record Subject(string File, string Content, string Readable, string FirstRun, Func<string> Read, Func<string, int, string>? Change, Func<string, int, string> Saved);

    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    static ConfigTable Config => ConfigTable.instance;

    /// <summary>
    /// Change returns what Saved must later find in the file. For progress that is the new score,
    /// so "4 60" becomes "4 30"; volume and preferences change a neighbouring value and expect the
    /// first one to survive. The catalogue is only read, so its Change is null.
    /// </summary>
    Subject For(string name) => name switch
    {
        "progress" => new(Config.jsonPath, "{\"score\":60,\"nowLevel\":4}", "4 60", "1 100",
            () => $"{Config.ReadPlayerRecord().nowLevel} {Config.ReadPlayerRecord().score}",
            (_, n) => { Config.SaveScore(n); return $"{Config.ReadPlayerRecord().nowLevel} {n}"; },
            (text, _) => Json(text, r => $"{r.GetProperty("nowLevel")} {r.GetProperty("score")}")),
        "volume" => new(Config.volumePath, "{\"music\":0,\"sound\":1,\"bNoFirst\":true}", "0 True", "1 False",
            () => $"{Config.ReadVolumeRecord().music} {Config.ReadVolumeRecord().bNoFirst}",
            (before, n) => { var v = Config.ReadVolumeRecord(); Config.setVol(v.music, n, v.bNoFirst); return before; },
            (text, _) => Json(text, r => $"{r.GetProperty("music")} {r.GetProperty("bNoFirst").GetBoolean()}")),
        "preferences" => PreferencesSubject(),
        _ => new(Path.Combine(_game.ResourcePath, "Config", "norLevelData.json"), Catalogues.Numbered(3), "3", "0",
            () => { GameData.instance.GetGameData(); return GameData.instance.levelCount.ToString(); },
            null, (_, _) => ""),
    };

    Subject PreferencesSubject()
    {
        // The store is created by the first Read, after Arrange has put the case in place, and
        // Change uses that same instance, so Read has to come first.
        Preferences? store = null;
        var path = Path.Combine(_game.DataPath, Preferences.FileName);
        return new(path, "{\"first1\": 7}", "7", "1",
            () => (store ??= new Preferences(_game.Host.Data, _game.Host.SavedFiles)).GetInt("first1", 1).ToString(),
            (before, n) => { store!.SetInt("first2", n); return before; },
            (text, _) => Json(text, r => r.TryGetProperty("first1", out var v) ? v.ToString() : "1"));
    }

    static string Json(string text, Func<JsonElement, string> pick)
    {
        // JsonDocument.Parse rejects a leading byte order mark. The document is disposed on
        // return, so pick has to hand back a string rather than an element.
        using var document = JsonDocument.Parse(text.TrimStart('\uFEFF'));
        return pick(document.RootElement);
    }

    public static TheoryData<string, Node> Cases()
    {
        var cases = new TheoryData<string, Node>();
        // Pairs four subjects with nine nodes, less the failing write of the catalogue, which is
        // never written: 35 cases.
        foreach (var subject in new[] { "progress", "volume", "preferences", "catalogue" })
            foreach (var node in Enum.GetValues<Node>())
                if (!(subject == "catalogue" && node == Node.FailingWrite)) cases.Add(subject, node);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_goes_on_keeps_what_stood_there_and_logs_it_once(string name, Node node)
    {
        // The Config folder has to exist before Arrange can put anything in it; this first Subject
        // serves only to get the path.
        if (name == "catalogue") Directory.CreateDirectory(Path.GetDirectoryName(For(name).File)!);
        var subject = For(name);
        Arrange(subject.File, subject.Content, node);
        // Disposed by hand further down and again when the method ends, so its Dispose has to bear
        // a second call.
        using var refused = node == Node.FailingWrite ? new RefusedWrites(_game.Host, subject.File) : null;
        var before = Describe(subject.File);
        var readable = node is Node.NoByteOrderMark or Node.ByteOrderMark or Node.FailingWrite;

        var value = subject.Read();

        Assert.Equal(readable ? subject.Readable : subject.FirstRun, value);
        // A folder moved aside appears only among directories, so both listings are searched.
        var asides = Directory.GetFiles(Path.GetDirectoryName(subject.File)!, Path.GetFileName(subject.File) + ".unreadable-*")
            .Concat(Directory.GetDirectories(Path.GetDirectoryName(subject.File)!, Path.GetFileName(subject.File) + ".unreadable-*")).ToArray();
        // A catalogue stays where it stood, a readable saved file leaves no aside, and anything
        // else leaves exactly one, with the fingerprint it had before.
        if (subject.Change is null)
            Assert.Equal(before, Describe(subject.File));
        else if (readable)
            Assert.Empty(asides);
        else
            Assert.Equal(before, Describe(Assert.Single(asides)));

        if (subject.Change is not null)
        {
            var kept = subject.Change(value, 30);
            if (node == Node.FailingWrite)
            {
                // The refused write must leave the old content whole: progress still reads "4 60".
                // Once writes are let through, saving 20 has to reach the file as "4 20".
                Assert.Equal(subject.Readable, subject.Saved(File.ReadAllText(subject.File), 30));
                Assert.True(_game.Host.SavedFiles.Failing);
                refused!.Dispose();
                kept = subject.Change(subject.Read(), 20);
            }
            Assert.Equal(kept, subject.Saved(File.ReadAllText(subject.File), 20));
        }

        var lines = _game.Log.Lines.Where(l => l.Level == LogLevel.Error && l.Text.Contains(Path.GetFileNameWithoutExtension(subject.File))).ToArray();
        // One line is expected however often the file is read; the progress Read alone fetches the
        // record twice. For a failing write the line comes from the refused save.
        Assert.True(lines.Length == (node is Node.NoByteOrderMark or Node.ByteOrderMark ? 0 : 1), string.Join("\n", lines.Select(l => l.Text)));
        // No temporary file may stay behind, not even after a refused write.
        Assert.Empty(Directory.GetFiles(_game.DataPath, "*.tmp-*"));
    }

    /// <summary>Puts the case at the path (a failing write is a readable file whose writes the disk refuses).</summary>
    static void Arrange(string path, string content, Node node)
    {
        switch (node)
        {
            case Node.NoByteOrderMark: File.WriteAllText(path, content); break;
            case Node.ByteOrderMark: File.WriteAllText(path, "\uFEFF" + content); break;
            case Node.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), content);
                break;
            // Opening a pipe for reading normally waits for a writer, so a careless read would
            // hang here.
            case Node.NamedPipe: Run("mkfifo", path); break;
            case Node.BrokenLink: File.CreateSymbolicLink(path, path + ".gone"); break;
            // Two links that point at each other never resolve to a file.
            case Node.LinkLoop:
                File.CreateSymbolicLink(path, path + ".loop");
                File.CreateSymbolicLink(path + ".loop", path);
                break;
            // This device delivers bytes without end, so a read without a limit would never
            // finish.
            case Node.LinkToDevZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The content stays valid JSON, since trailing spaces are allowed; size alone makes it
            // unreadable, exceeding the limit by the length of the content.
            case Node.Oversized: File.WriteAllText(path, content + new string(' ', (int)FileStore.MaxSavedFileBytes)); break;
            case Node.FailingWrite: File.WriteAllText(path, content); break;
        }
    }

    /// <summary>What stands at the path, enough to tell that it is the same thing after a move.</summary>
    static string Describe(string path)
    {
        var info = new FileInfo(path);
        // Links are checked first because the later checks would follow them. Renaming a link
        // keeps its target text, so the fingerprint survives the move.
        if (info.LinkTarget is { } target) return "link to " + target;
        if (Directory.Exists(path)) return "folder holding " + string.Join(",", Directory.GetFiles(path).Select(Path.GetFileName));
        var read = FileStore.ReadGuarded(path);
        return read.Outcome == FileReadOutcome.Read ? $"file of {read.Bytes.Length} bytes" : "not a file: " + read.Problem;
    }

    static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        // A failed command stops the test here, before a missing pipe could pass for another case.
        Assert.Equal(0, process.ExitCode);
    }
}
