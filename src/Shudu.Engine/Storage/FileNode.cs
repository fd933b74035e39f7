using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Shudu.Engine.Storage;

/// <summary>
/// Opens a path for reading only when it is a regular file, without blocking on a named pipe and
/// without trusting a device to end: the node's type and size are asked of the open descriptor,
/// so what is checked is what is read.
/// </summary>
static partial class FileNode
{
    const int OpenReadOnly = 0;
    const int OpenNonBlocking = 0x800;
    const int OpenCloseOnExec = 0x80000;
    const int AtEmptyPath = 0x1000;
    const uint WantTypeAndSize = 0x1 | 0x200;
    const int TypeMask = 0xF000;
    const int RegularFile = 0x8000;
    const int StatxModeOffset = 28;
    const int StatxSizeOffset = 40;
    const int StatxBufferSize = 256;

    static bool _systemCallsFound = OperatingSystem.IsLinux();

    /// <summary>The whole content, or an <see cref="IOException"/> saying why the node is not a readable regular file within the size.</summary>
    public static byte[] ReadRegular(string path, long maxBytes)
    {
        if (_systemCallsFound)
        {
            try
            {
                return ReadOnLinux(path, maxBytes);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // A C library without these calls: the plain read below still refuses folders and oversized files.
                _systemCallsFound = false;
            }
        }
        return ReadElsewhere(path, maxBytes);
    }

    static byte[] ReadOnLinux(string path, long maxBytes)
    {
        var descriptor = open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        if (descriptor < 0) throw new IOException(Describe(path, Marshal.GetLastPInvokeError()));
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var status = new byte[StatxBufferSize];
        if (statx(descriptor, "", AtEmptyPath, WantTypeAndSize, status) != 0)
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        var mode = BitConverter.ToUInt16(status, StatxModeOffset);
        if ((mode & TypeMask) != RegularFile) throw new IOException(DescribeType(mode & TypeMask));
        var size = BitConverter.ToInt64(status, StatxSizeOffset);
        if (size > maxBytes) throw new IOException(TooLarge(maxBytes));
        return ReadUpTo(handle, maxBytes);
    }

    static byte[] ReadElsewhere(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("a folder, not a file");
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (RandomAccess.GetLength(handle) > maxBytes) throw new IOException(TooLarge(maxBytes));
        return ReadUpTo(handle, maxBytes);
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

    static string Describe(string path, int error)
    {
        const int NoSuchEntry = 2;
        if (error == NoSuchEntry && new FileInfo(path).LinkTarget is { } target) return $"a link to \"{target}\", which does not exist";
        return Marshal.GetPInvokeErrorMessage(error);
    }

    static string DescribeType(int type) => type switch
    {
        0x4000 => "a folder, not a file",
        0x1000 => "a named pipe, not a file",
        0x2000 or 0x6000 => "a device, not a file",
        0xC000 => "a socket, not a file",
        _ => "not a regular file",
    };

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, byte[] status);
}
