using System.Text;
using System.Text.RegularExpressions;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Diagnostics;

/// <summary>
/// Every line, time-stamped, to one file that rolls: once it has reached <see cref="RollBytes"/>
/// it is renamed shudu_001.log, shudu_002.log, … (numbered on from the newest there) and a new one
/// begins, and only the newest <see cref="OldFilesKept"/> older files are kept. The file is only
/// ever opened as a regular file of this game's, never through a link and never blocking; whatever
/// else stands at its name is kept aside. A file that cannot be written loses its lines, never the
/// game.
/// </summary>
public sealed partial class FileLogSink : ILogSink, IDisposable
{
    public const long RollBytes = 1024 * 1024;
    public const int OldFilesKept = 2;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly string _path;
    readonly long _rollBytes;
    FileStream? _file;
    long _length;

    public FileLogSink(string path, long rollBytes = RollBytes)
    {
        _path = Path.GetFullPath(path);
        _rollBytes = rollBytes;
        Open();
    }

    /// <summary>Where what stood at the log's name was kept aside, and why, when it was not a file to write to; null otherwise.</summary>
    public string? KeptAside { get; private set; }

    public void Write(LogLevel level, string text)
    {
        if (_file is null) return;
        if (_length >= _rollBytes) Roll();
        if (_file is null) return;
        var line = Utf8.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Abbreviation(level)} {text}\n");
        _file.Write(line);
        _file.Flush();
        _length += line.Length;
    }

    static string Abbreviation(LogLevel level) => level switch
    {
        LogLevel.Error => "ERR",
        LogLevel.Warning => "WRN",
        _ => "INF",
    };

    void Open()
    {
        try
        {
            _file = OpenOnce();
        }
        catch (UnsuitableNodeException e) when (KeptAside is null)
        {
            // Not a file of ours (a link, a pipe, a folder, a hard link): moved out of the way, then a new log.
            _file = null;
            try
            {
                KeptAside = $"{FileStore.KeepAside(_path, "unreadable")} ({e.Message})";
                _file = OpenOnce();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Lines are lost, the game goes on.
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder the player may not write: lines are lost, the game goes on.
            _file = null;
        }
        _length = _file?.Length ?? 0;
    }

    FileStream OpenOnce() => new(FileNode.OpenForAppend(_path), FileAccess.Write, bufferSize: 0);

    void Roll()
    {
        _file!.Dispose();
        _file = null;
        var folder = Path.GetDirectoryName(_path)!;
        var stem = Path.GetFileNameWithoutExtension(_path);
        var older = Older(folder, stem);
        var next = older.Count == 0 ? 1 : older[^1].Number + 1;
        try
        {
            File.Move(_path, Path.Combine(folder, $"{stem}_{next:D3}.log"));
            foreach (var (_, file) in older.SkipLast(OldFilesKept - 1)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A roll that fails goes on in the same file; the next line tries again.
        }
        Open();
    }

    /// <summary>The rolled files beside the log, oldest first.</summary>
    static List<(int Number, string File)> Older(string folder, string stem)
    {
        var rolled = new List<(int, string)>();
        foreach (var file in Directory.EnumerateFileSystemEntries(folder, stem + "_*.log"))
        {
            var match = RolledName().Match(Path.GetFileName(file));
            if (match.Success && match.Groups[1].Value == stem) rolled.Add((int.Parse(match.Groups[2].Value), file));
        }
        rolled.Sort();
        return rolled;
    }

    [GeneratedRegex(@"^(.+)_(\d{3,9})\.log$")]
    private static partial Regex RolledName();

    public void Dispose() => _file?.Dispose();
}
