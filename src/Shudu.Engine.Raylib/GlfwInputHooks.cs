using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Shudu.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// Hears the window's mouse buttons, wheel and keys as GLFW reports them, one event at a time,
/// while raylib polls the window (at the end of a drawn frame, and every few milliseconds while
/// the loop sleeps). raylib keeps only a state per poll, in which a press and its release within
/// one poll cancel out and the wheel turns of one poll count once. raylib builds GLFW into its
/// library without exporting it, but the library keeps GLFW's functions in its full symbol
/// table: their addresses are found there, and each callback raylib set is called first by ours,
/// so raylib's own state stays as it was. GLFW calls back on the thread that polls, the main one.
/// The hooks also hear when the window system asks for the window's picture again (an expose:
/// the window mapped after being hidden or minimised, or uncovered), which raylib leaves unheard.
/// </summary>
static unsafe class GlfwInputHooks
{
    const int LeftButton = 0;
    const int Release = 0;
    const int Press = 1;

    static readonly string[] Functions = ["glfwSetMouseButtonCallback", "glfwSetScrollCallback", "glfwSetKeyCallback", "glfwSetWindowRefreshCallback"];

    /// <summary>Where the events go, pointer positions in window units; one window per process.</summary>
    static List<InputEvent>? _events;

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibMouseButton;
    static delegate* unmanaged[Cdecl]<nint, double, double, void> _raylibScroll;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _raylibKey;
    static delegate* unmanaged[Cdecl]<nint, void> _raylibRefresh;
    static bool _exposed;

    /// <summary>Whether the window system asked for the window's picture since the last call: what the window showed is gone.</summary>
    public static bool TakeExposed()
    {
        var exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    /// <summary>
    /// Sets the callbacks on the open window, the events going to <paramref name="events"/>.
    /// Null when done, else why it could not be (another build of the library, say).
    /// </summary>
    public static string? TryInstall(List<InputEvent> events)
    {
        var library = NativeLibrary.Load("raylib", typeof(Rl).Assembly, null);
        var initWindow = NativeLibrary.GetExport(library, "InitWindow");
        if (MappedPathAt(initWindow) is not { } path) return "the window library's file was not found among the process's mappings";
        var symbols = ElfSymbols.Find(path, [.. Functions, "InitWindow"]);
        if (symbols is null || !symbols.TryGetValue("InitWindow", out var initWindowValue)) return $"{path} keeps no symbol table";
        var missing = Functions.Where(f => !symbols.ContainsKey(f)).ToList();
        if (missing.Count > 0) return $"{path} lacks {string.Join(", ", missing)}";
        var window = (nint)Rl.GetWindowHandle();
        if (window == 0) return "the window has no handle";

        var loadBias = (nint)initWindow - (nint)initWindowValue;
        var setMouseButton = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadBias + (nint)symbols["glfwSetMouseButtonCallback"]);
        var setScroll = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadBias + (nint)symbols["glfwSetScrollCallback"]);
        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadBias + (nint)symbols["glfwSetKeyCallback"]);
        var setRefresh = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(loadBias + (nint)symbols["glfwSetWindowRefreshCallback"]);
        _events = events;
        _raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouseButton(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        _raylibScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)setScroll(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        _raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        _raylibRefresh = (delegate* unmanaged[Cdecl]<nint, void>)setRefresh(window, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_raylibMouseButton is not null) _raylibMouseButton(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release)) return;
        var at = Rl.GetMousePosition();
        _events?.Add(action == Press ? InputEvent.Down(at) : InputEvent.Up(at));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnScroll(nint window, double x, double y)
    {
        if (_raylibScroll is not null) _raylibScroll(window, x, y);
        // As raylib reads a wheel: the larger of the two turns, so a sideways swipe scrolls too.
        var notches = (float)(Math.Abs(x) > Math.Abs(y) ? x : y);
        if (notches != 0) _events?.Add(InputEvent.Wheel(Rl.GetMousePosition(), notches));
    }

    /// <summary>A key going down counts once; its repeats while held and its release do not.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (_raylibKey is not null) _raylibKey(window, key, scancode, action, mods);
        if (action != Press || !KeyMap.TryGet((Raylib_cs.KeyboardKey)key, out var mapped)) return;
        _events?.Add(InputEvent.Press(mapped, KeyMap.FromGlfw(mods)));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRefresh(nint window)
    {
        if (_raylibRefresh is not null) _raylibRefresh(window);
        _exposed = true;
    }

    /// <summary>The file mapped at the address in this process, from /proc/self/maps.</summary>
    static string? MappedPathAt(nint address)
    {
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps)) return null;
        foreach (var line in File.ReadLines(maps))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            var start = Convert.ToUInt64(line[..dash], 16);
            var end = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if ((ulong)address < start || (ulong)address >= end) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
