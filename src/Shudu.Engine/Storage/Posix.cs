using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Shudu.Engine.Storage;

/// <summary>
/// The few C library calls the data directory needs and .NET does not offer: opening a node
/// without following a link or blocking on a pipe, locking and syncing a folder, and the file
/// creation mask. Linux only; the flag values differ between processor families.
/// </summary>
static partial class Posix
{
    static readonly bool ArmFlags = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;

    public const int ReadOnly = 0;
    public const int WriteOnly = 1;
    public const int Create = 0x40;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;
    public static int NoFollow => ArmFlags ? 0x8000 : 0x20000;
    public static int DirectoryOnly => ArmFlags ? 0x4000 : 0x10000;

    public const int OwnerReadWrite = 0x180;

    public const int NotPermitted = 1;
    public const int NoSuchEntry = 2;
    public const int NoDeviceOrAddress = 6;
    public const int WouldBlock = 11;
    public const int PermissionDenied = 13;
    public const int NotAFolder = 20;
    public const int IsAFolder = 21;
    public const int InvalidArgument = 22;
    public const int NoSpaceLeft = 28;
    public const int ReadOnlyFileSystem = 30;
    public const int NotImplemented = 38;
    public const int TooManyLinks = 40;

    /// <summary>The open descriptor, owned by the handle; an <see cref="IOException"/> naming the error otherwise.</summary>
    public static SafeFileHandle Open(string path, int flags, int mode = 0)
    {
        var descriptor = open(path, flags | CloseOnExec, mode);
        if (descriptor < 0) throw new PosixException(Marshal.GetLastPInvokeError());
        return new SafeFileHandle(descriptor, ownsHandle: true);
    }

    /// <summary>An exclusive lock on the open node, or false while someone else holds one.</summary>
    public static bool TryLockExclusive(SafeFileHandle handle)
    {
        const int Exclusive = 2, DoNotWait = 4;
        if (flock((int)handle.DangerousGetHandle(), Exclusive | DoNotWait) == 0) return true;
        var error = Marshal.GetLastPInvokeError();
        if (error == WouldBlock) return false;
        throw new PosixException(error);
    }

    public static void Sync(SafeFileHandle handle)
    {
        if (fsync((int)handle.DangerousGetHandle()) != 0) throw new PosixException(Marshal.GetLastPInvokeError());
    }

    /// <summary>False for a pipe, a socket or a terminal: nodes that cannot seek.</summary>
    public static bool CanSeek(SafeFileHandle handle) => lseek((int)handle.DangerousGetHandle(), 0, 1) >= 0;

    /// <summary>Sets the process's file creation mask and returns the one before.</summary>
    public static int SetCreationMask(int mask) => umask(mask);

    /// <summary>The node's status of the open descriptor into <paramref name="status"/>; 0, or the error number.</summary>
    public static int Statx(SafeFileHandle handle, uint mask, byte[] status)
    {
        const int AtEmptyPath = 0x1000;
        return statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, mask, status) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    /// <summary>The status of the node at the path itself, a link not followed; 0, or the error number.</summary>
    public static int StatxPath(string path, uint mask, byte[] status)
    {
        const int CurrentFolder = -100, AtNoFollow = 0x100;
        return statx(CurrentFolder, path, AtNoFollow, mask, status) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int descriptor, int operation);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int descriptor);

    [LibraryImport("libc", SetLastError = true)]
    private static partial long lseek(int descriptor, long offset, int whence);

    [LibraryImport("libc")]
    private static partial int umask(int mask);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, byte[] status);
}

/// <summary>A failed C library call, with its error number and the system's words for it.</summary>
/// <remarks>The error number is the exception's HResult too, as it is on the runtime's own input and output errors on Unix.</remarks>
sealed class PosixException(int error) : IOException(Marshal.GetPInvokeErrorMessage(error), error)
{
    public int Error { get; } = error;
}
