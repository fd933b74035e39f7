using System.Text;
using System.Text.RegularExpressions;

namespace Shudu.Engine.Storage;

/// <summary>
/// Whole-file reads and writes. A read never writes and never trusts the node it finds; a write
/// never leaves a half-written file behind.
/// </summary>
public static partial class FileStore
{
    /// <summary>A saved file larger than this is unreadable rather than read into memory.</summary>
    public const long MaxSavedFileBytes = 4 * 1024 * 1024;

    const string TemporaryMark = ".tmp-";

    /// <summary>
    /// The content of a saved file, opened for reading only: a regular file of at most
    /// <paramref name="maxBytes"/>. A directory, named pipe, device, broken link, link loop, an
    /// oversized or forbidden file is <see cref="FileReadOutcome.Unreadable"/> with the reason.
    /// </summary>
    public static FileRead ReadGuarded(string path, long maxBytes = MaxSavedFileBytes)
    {
        if (!Exists(path)) return FileRead.Missing;
        try
        {
            return FileRead.Of(FileNode.ReadRegular(path, maxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRead.Unreadable(e.Message);
        }
    }

    /// <summary>Whether anything at all stands at the path: a file, folder, pipe or link (a broken one too).</summary>
    public static bool Exists(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || Directory.Exists(path) || info.LinkTarget is not null;
    }

    /// <summary>
    /// Writes beside the target, flushes to disk, then replaces the target in one rename. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot; the
    /// target is then untouched and nothing is left beside it.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + TemporaryMark + Environment.ProcessId;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The file's text (UTF-8, byte-order mark skipped) as <see cref="ReadGuarded"/> reads it; null when it is missing or cannot be read.</summary>
    public static string? ReadText(string path)
    {
        var read = ReadGuarded(path);
        return read.Outcome == FileReadOutcome.Read ? Decode(read.Bytes) : null;
    }

    public static byte[] Encode(string text, bool byteOrderMark)
    {
        var encoding = new UTF8Encoding(byteOrderMark);
        return [.. encoding.GetPreamble(), .. encoding.GetBytes(text)];
    }

    /// <summary>UTF-8 text with a leading byte-order mark, if any, left out.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> mark = [0xEF, 0xBB, 0xBF];
        return Encoding.UTF8.GetString(bytes.StartsWith(mark) ? bytes[mark.Length..] : bytes);
    }

    /// <summary>
    /// Moves whatever stands at the path (a file, folder, pipe or link) aside under a new, unused
    /// name next to it and returns that name. Throws when it cannot be moved.
    /// </summary>
    public static string KeepAside(string path, string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        var candidate = $"{path}.{reason}-{stamp}";
        for (var n = 2; Exists(candidate); n++) candidate = $"{path}.{reason}-{stamp}-{n}";
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null) Directory.Move(path, candidate);
        else File.Move(path, candidate);
        return candidate;
    }

    /// <summary>
    /// Deletes what killed or failed writes left beside the files of <paramref name="directory"/>.
    /// Only safe while no other copy of the game writes there (see <see cref="DataDirectoryLock"/>).
    /// </summary>
    public static IReadOnlyList<string> RemoveStaleTemporaries(string directory)
    {
        var removed = new List<string>();
        foreach (var file in Directory.EnumerateFiles(directory, "*" + TemporaryMark + "*"))
            if (TemporaryName().IsMatch(Path.GetFileName(file)) && TryDelete(file)) removed.Add(file);
        return removed;
    }

    static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"\.tmp-\d+$")]
    private static partial Regex TemporaryName();
}
