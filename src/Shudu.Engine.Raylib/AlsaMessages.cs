using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library from printing its own error lines (a dozen of them on a machine without
/// a sound card) while the audio device is probed; the game logs the outcome once itself.
/// </summary>
static unsafe partial class AlsaMessages
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // The handler is variadic in C; the named arguments arrive as in a plain call, the rest are ignored.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here, so nothing of it to silence.
        }
    }
}
