using Microsoft.Win32.SafeHandles;

namespace Shudu.Engine.Storage;

/// <summary>
/// Opens a path only when it is a regular file, without blocking on a named pipe and without
/// trusting a device to end: the node's type and size are asked of the open descriptor, so what
/// is checked is what is read or written.
/// </summary>
static class FileNode
{
    const uint WantTypeAndSize = 0x1 | 0x200;
    const uint WantLinkCount = 0x4;
    const int StatxLinkCountOffset = 16;
    const int TypeMask = 0xF000;
    const int RegularFile = 0x8000;
    const int StatxModeOffset = 28;
    const int StatxSizeOffset = 40;
    const int StatxBufferSize = 256;

    static bool _systemCallsFound = OperatingSystem.IsLinux();
    static bool _statxWorks = true;

    /// <summary>
    /// The whole content, or an <see cref="IOException"/> saying why the node is not a readable
    /// regular file within the size. Without <paramref name="followLinks"/> a link is refused too.
    /// </summary>
    public static byte[] ReadRegular(string path, long maxBytes, bool followLinks = true)
    {
        if (_systemCallsFound)
        {
            try
            {
                using var handle = OpenRegular(path, Posix.ReadOnly | (followLinks ? 0 : Posix.NoFollow), 0, soleName: false, out var size);
                if (size > maxBytes) throw new IOException(TooLarge(maxBytes));
                return ReadUpTo(handle, maxBytes);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without these calls: the plain read below still refuses folders and oversized files.
                _systemCallsFound = false;
            }
        }
        if (Directory.Exists(path)) throw new IOException("a folder, not a file");
        using var plain = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (RandomAccess.GetLength(plain) > maxBytes) throw new IOException(TooLarge(maxBytes));
        return ReadUpTo(plain, maxBytes);
    }

    /// <summary>
    /// The file opened for appending, made (readable by its owner alone) when missing; never
    /// through a link, never blocking, never anything but a regular file that has no other name
    /// (a hard link would append to a file elsewhere): an <see cref="IOException"/> says what
    /// stands there instead.
    /// </summary>
    public static SafeFileHandle OpenForAppend(string path)
    {
        if (!_systemCallsFound) return File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return OpenRegular(path, Posix.WriteOnly | Posix.Append | Posix.Create | Posix.NoFollow, Posix.OwnerReadWrite, soleName: true, out _);
    }

    /// <summary>Makes what was renamed or created in the folder last through a power cut; a file system that cannot sync folders is left as it is.</summary>
    public static void SyncFolder(string folder)
    {
        if (!_systemCallsFound) return;
        using var handle = Posix.Open(folder, Posix.ReadOnly | Posix.DirectoryOnly);
        try
        {
            Posix.Sync(handle);
        }
        catch (PosixException e) when (e.Error == Posix.InvalidArgument)
        {
            // This file system has nothing to sync for a folder.
        }
    }

    /// <summary>What the node at the path is, in words, when it is not a regular file (a link counts as one); null for a regular file.</summary>
    public static string? DescribeIfNotRegular(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return "a link, not a file";
        if (Directory.Exists(path)) return DescribeType(0x4000);
        if (!_systemCallsFound || !_statxWorks) return null;
        var status = new byte[StatxBufferSize];
        if (Posix.StatxPath(path, WantTypeAndSize, status) != 0) return null;
        var type = BitConverter.ToUInt16(status, StatxModeOffset) & TypeMask;
        return type == RegularFile ? null : DescribeType(type);
    }

    static SafeFileHandle OpenRegular(string path, int flags, int mode, bool soleName, out long size)
    {
        SafeFileHandle handle;
        try
        {
            handle = Posix.Open(path, flags | Posix.NonBlocking, mode);
        }
        catch (PosixException e)
        {
            var linksRefused = (flags & Posix.NoFollow) != 0;
            var what = Describe(path, e.Error, linksRefused);
            if (e.Error is Posix.NoDeviceOrAddress || (e.Error is Posix.TooManyLinks && linksRefused) || e.Error == Posix.IsAFolder) throw new UnsuitableNodeException(what);
            // A file another user left there (a run as root): not this user's to append to.
            if (e.Error == Posix.PermissionDenied && (flags & Posix.Create) != 0 && FileStore.Exists(path)) throw new UnsuitableNodeException("a file this user may not write");
            throw new IOException(what, e);
        }
        try
        {
            size = RegularSize(handle, soleName);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static long RegularSize(SafeFileHandle handle, bool soleName)
    {
        if (_statxWorks)
        {
            var status = new byte[StatxBufferSize];
            var error = Posix.Statx(handle, WantTypeAndSize | WantLinkCount, status);
            if (error == 0)
            {
                var mode = BitConverter.ToUInt16(status, StatxModeOffset);
                if ((mode & TypeMask) != RegularFile) throw new UnsuitableNodeException(DescribeType(mode & TypeMask));
                if (soleName && BitConverter.ToUInt32(status, StatxLinkCountOffset) > 1) throw new UnsuitableNodeException("a file with other names (a hard link)");
                return BitConverter.ToInt64(status, StatxSizeOffset);
            }
            if (error is not (Posix.NotImplemented or Posix.NotPermitted)) throw new PosixException(error);
            // An old kernel, or a sandbox that forbids the call: ask the descriptor the older ways.
            _statxWorks = false;
        }
        if ((File.GetAttributes(handle) & FileAttributes.Directory) != 0) throw new UnsuitableNodeException(DescribeType(0x4000));
        if (!Posix.CanSeek(handle)) throw new UnsuitableNodeException("a pipe or socket, not a file");
        return RandomAccess.GetLength(handle);
    }

    /// <summary>Reads to the end, refusing a file that grows past the size while it is read.</summary>
    static byte[] ReadUpTo(SafeFileHandle handle, long maxBytes)
    {
        var content = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = RandomAccess.Read(handle, buffer, content.Length)) > 0)
        {
            content.Write(buffer, 0, read);
            if (content.Length > maxBytes) throw new IOException(TooLarge(maxBytes));
        }
        return content.ToArray();
    }

    static string TooLarge(long maxBytes) => $"larger than {maxBytes / (1024 * 1024)} MB";

    static string Describe(string path, int error, bool linksRefused)
    {
        if (error == Posix.NoSuchEntry && new FileInfo(path).LinkTarget is { } target) return $"a link to \"{target}\", which does not exist";
        if (error == Posix.TooManyLinks && linksRefused) return "a link, not a file";
        if (error == Posix.NoDeviceOrAddress) return "a named pipe or device, not a file";
        return new PosixException(error).Message;
    }

    static string DescribeType(int type) => type switch
    {
        0x4000 => "a folder, not a file",
        0x1000 => "a named pipe, not a file",
        0x2000 or 0x6000 => "a device, not a file",
        0xC000 => "a socket, not a file",
        _ => "not a regular file",
    };
}

/// <summary>The node at a path is not a regular file the game may use (a link, a pipe, a folder, a device, a file with other names).</summary>
sealed class UnsuitableNodeException(string what) : IOException(what);
