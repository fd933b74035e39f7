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
    /// oversized or forbidden file is <see cref="FileReadOutcome.Unreadable"/> with the reason;
    /// so is any link, without <paramref name="followLinks"/>.
    /// </summary>
    public static FileRead ReadGuarded(string path, long maxBytes = MaxSavedFileBytes, bool followLinks = true)
    {
        if (!Exists(path)) return FileRead.Missing;
        try
        {
            return FileRead.Of(FileNode.ReadRegular(path, maxBytes, followLinks));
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
    /// Writes beside the target under a name nobody can guess, made new for this write (so no
    /// link or file planted there is ever written through), flushes it to disk, replaces the
    /// target in one rename and syncs the folder, so the new name lasts through a power cut.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it
    /// cannot; the target is then untouched and nothing is left beside it.
    /// </summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temporary = "";
        try
        {
            using (var stream = CreateBeside(full, "", out temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            if (temporary.Length > 0) TryDelete(temporary);
            throw;
        }
        FileNode.SyncFolder(folder);
    }

    /// <summary>
    /// A new, empty file beside <paramref name="path"/> under a name nobody can guess that ends
    /// as the path does (a writer may go by the extension); the caller renames it into place or
    /// deletes it.
    /// </summary>
    public static string CreateTemporaryBeside(string path)
    {
        var full = Path.GetFullPath(path);
        var extension = Path.GetExtension(full);
        using var _ = CreateBeside(full[..^extension.Length], extension, out var temporary);
        return temporary;
    }

    static FileStream CreateBeside(string full, string extension, out string temporary)
    {
        // A random GUID comes from the system's secure source without loading the cryptography
        // library, which would stay resident (some five megabytes) for this one call.
        temporary = full + TemporaryMark + Guid.NewGuid().ToString("N")[..16] + extension;
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return new FileStream(temporary, options);
    }

    /// <summary>
    /// What stands at the path when it is anything but a regular file (a link, a folder, a pipe, a
    /// device), in words; null when it is a regular file or nothing stands there.
    /// </summary>
    public static string? NotARegularFile(string path) => Exists(path) ? FileNode.DescribeIfNotRegular(path) : null;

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
    /// A folder that cannot be listed has nothing to clean that the game could see.
    /// </summary>
    public static IReadOnlyList<string> RemoveStaleTemporaries(string directory)
    {
        var removed = new List<string>();
        try
        {
            foreach (var file in Directory.EnumerateFiles(directory, "*" + TemporaryMark + "*"))
                if (TemporaryName().IsMatch(Path.GetFileName(file)) && TryDelete(file)) removed.Add(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be listed is not deleted; the files stay as they are.
        }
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

    [GeneratedRegex(@"\.tmp-[0-9a-f]+$")]
    private static partial Regex TemporaryName();
}
