using System.Text;

namespace Shudu.Engine.Storage;

/// <summary>Whole-file reads and writes. A write never leaves a half-written file behind.</summary>
public static class FileStore
{
    /// <summary>Writes beside the target, flushes to disk, then replaces the target in one rename.</summary>
    public static void WriteAllBytesAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = full + ".tmp-" + Environment.ProcessId;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>UTF-8 text, optionally preceded by the byte-order mark.</summary>
    public static void WriteAllTextAtomic(string path, string text, bool byteOrderMark)
    {
        var encoding = new UTF8Encoding(byteOrderMark);
        var preamble = encoding.GetPreamble();
        var body = encoding.GetBytes(text);
        var all = new byte[preamble.Length + body.Length];
        preamble.CopyTo(all, 0);
        body.CopyTo(all, preamble.Length);
        WriteAllBytesAtomic(path, all);
    }

    /// <summary>
    /// Moves an unreadable file aside under a new, unused name next to it and returns that name.
    /// </summary>
    public static string KeepAside(string path, string reason)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        var candidate = $"{path}.{reason}-{stamp}";
        for (var n = 2; File.Exists(candidate); n++) candidate = $"{path}.{reason}-{stamp}-{n}";
        File.Move(path, candidate);
        return candidate;
    }
}
