using System.Runtime.InteropServices;
using Shudu.Engine.Resources;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Checks, before raylib is asked for a window, that one can open: raylib goes on after a failed
/// start and crashes, so the reasons it would fail for are looked for first and named. The test
/// connection stays open until the window is up: an X server resets when its last client leaves,
/// and a window asked for during the reset would be refused.
/// </summary>
sealed unsafe class DisplayProbe : IDisposable
{
    readonly nint _x11;
    readonly nint _display;
    readonly delegate* unmanaged[Cdecl]<nint, int> _close;

    DisplayProbe(nint x11, nint display, delegate* unmanaged[Cdecl]<nint, int> close)
    {
        _x11 = x11;
        _display = display;
        _close = close;
    }

    /// <summary>Throws <see cref="WindowOpenException"/> naming what is missing; the result holds the display until disposed.</summary>
    public static DisplayProbe? EnsureWindowCanOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // Left loaded: the window loads it next, and finds it already there.
        if (!GlxLibrary.TryLoad())
            throw new WindowOpenException(new Sentence("无法打开窗口：缺少 OpenGL（请安装 libgl1 和 libgl1-mesa-dri）。"));
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            throw new WindowOpenException(new Sentence("无法打开窗口：缺少 X11 库（请安装 libx11-6）。"));
        var open = (delegate* unmanaged[Cdecl]<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        // A server that is resetting (its last client just left) refuses for a moment.
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var display = open(0);
            if (display == 0)
            {
                Thread.Sleep(100);
                continue;
            }
            var probe = new DisplayProbe(x11, display, close);
            if (probe.MissingForOpenGl(name) is not { } missing) return probe;
            probe.Dispose();
            throw new WindowOpenException(missing);
        }
        NativeLibrary.Free(x11);
        throw new WindowOpenException(string.IsNullOrEmpty(name)
            ? new Sentence("无法打开窗口：没有可用的显示服务器（DISPLAY 没有设置；在服务器上请用 xvfb-run 运行）。")
            : new Sentence("无法打开窗口：连不上显示服务器“{0}”。", name));
    }

    /// <summary>
    /// What the display lacks for an OpenGL window, in words; null when it has it. The window
    /// library crashes on a display without the GLX extension or without a true-colour visual (an
    /// 8-bit screen) instead of failing, so both are asked of the server first.
    /// </summary>
    Sentence? MissingForOpenGl(string? name)
    {
        var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(_x11, "XQueryExtension");
        var defaultScreen = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(_x11, "XDefaultScreen");
        var matchVisual = (delegate* unmanaged[Cdecl]<nint, int, int, int, byte*, int>)NativeLibrary.GetExport(_x11, "XMatchVisualInfo");
        int opcode, firstEvent, firstError;
        var glx = "GLX\0"u8;
        fixed (byte* extension = glx)
            if (queryExtension(_display, extension, &opcode, &firstEvent, &firstError) == 0)
                return new Sentence("无法打开窗口：显示服务器“{0}”不提供 OpenGL（它没有 GLX 扩展）。", name);
        const int TrueColour = 4;
        var visual = stackalloc byte[256];
        var screen = defaultScreen(_display);
        foreach (var depth in new[] { 24, 32, 30, 16, 15 })
            if (matchVisual(_display, screen, depth, TrueColour, visual) != 0) return null;
        return new Sentence("无法打开窗口：显示服务器“{0}”没有真彩色显示模式（是 8 位色的屏幕）；游戏至少需要 16 位色。", name);
    }

    public void Dispose()
    {
        _close(_display);
        NativeLibrary.Free(_x11);
    }
}
