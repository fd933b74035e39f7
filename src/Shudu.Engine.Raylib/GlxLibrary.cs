using System.Runtime.InteropServices;

namespace Shudu.Engine.Raylib;

/// <summary>
/// The library the window's OpenGL context comes from. The window library loads the
/// vendor-neutral GLX library, and the whole libGL (half a megabyte resident more) only where that
/// is missing; the game asks for GLX's functions from the same one, so libGL is not loaded beside
/// it. Without it the copy of a part of the back buffer is not offered and frames are presented
/// whole.
/// </summary>
static class GlxLibrary
{
    public const string Name = "libGLX.so.0";
    const string WholeGl = "libGL.so.1";

    /// <summary>Whether GLX can be loaded the way the window library loads it; left loaded.</summary>
    public static bool TryLoad() => NativeLibrary.TryLoad(Name, out _) || NativeLibrary.TryLoad(WholeGl, out _);
}
