using System.Runtime.InteropServices;

namespace Shudu.Desktop;

/// <summary>How the C library's allocator, which the window's libraries (the OpenGL driver, raylib) share, gives memory back.</summary>
static partial class NativeHeap
{
    const int TrimThresholdOption = -1;
    const int MmapThresholdOption = -3;
    const int MmapThresholdBytes = 128 * 1024;
    const int TrimThresholdBytes = 1024 * 1024;

    /// <summary>
    /// Keeps every allocation of 128 KiB or more in a mapping of its own, returned to the system when
    /// it is freed. The allocator otherwise raises that bound each time such a block is freed, after
    /// which textures, mipmap chains and glyph atlases (being built and dropped at each screen) come
    /// from the shared heap instead, and the holes they leave there stay resident: some nine
    /// megabytes after a trip to the board and the hint's video. The heap's free top is handed back
    /// only once a megabyte is free there, so the driver's per-frame allocations do not shrink and
    /// regrow it every frame (four system calls a frame, and their page faults, at the default).
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThresholdOption, MmapThresholdBytes);
            mallopt(TrimThresholdOption, TrimThresholdBytes);
        }
        // A C library other than glibc (musl) has no such option; its allocator keeps its own ways.
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);
}
