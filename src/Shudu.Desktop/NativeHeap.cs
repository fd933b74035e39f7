using System.Runtime.InteropServices;

namespace Shudu.Desktop;

/// <summary>How the C library's allocator, which the window's libraries (the OpenGL driver, raylib) share, gives memory back.</summary>
static partial class NativeHeap
{
    const int MmapThresholdOption = -3;
    const int MmapThresholdBytes = 128 * 1024;

    /// <summary>
    /// Keeps every allocation of 128 KiB or more in a mapping of its own, returned to the system when
    /// it is freed. The allocator otherwise raises that bound each time such a block is freed, after
    /// which textures, mipmap chains and glyph atlases (being built and dropped at each screen) come
    /// from the shared heap instead, and the holes they leave there stay resident: some nine
    /// megabytes after a trip to the board and the hint's video.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThresholdOption, MmapThresholdBytes);
        }
        // A C library other than glibc (musl) has no such option; its allocator keeps its own ways.
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);
}
