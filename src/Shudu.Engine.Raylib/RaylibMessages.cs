using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shudu.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Sends raylib's own messages (a missing sound card, a shader it could not build) to the game's
/// log file instead of the console, each as a whole line: the console shows only the game's own
/// lines, and the game reports what those messages mean for the player itself.
/// </summary>
static unsafe class RaylibMessages
{
    static Log? _log;

    /// <summary>From now on, raylib's warnings and errors go to <paramref name="log"/> as information lines.</summary>
    public static void SendTo(Log log)
    {
        _log = log;
        Rl.SetTraceLogCallback(&Write);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            _log?.Info("raylib: " + Logging.GetLogMessage((nint)format, (nint)arguments).TrimEnd());
        }
        catch (Exception)
        {
            // A message that cannot be formatted is dropped: raylib must never see an exception.
        }
    }
}
