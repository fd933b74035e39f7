using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shudu.Engine.Backend;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Resources;
using Rl = Raylib_cs.Raylib;

namespace Shudu.Engine.Raylib;

/// <summary>
/// The game in a real, resizable desktop window: opened at a size that fits the screen, the canvas
/// letterboxed into it, drawn and heard through raylib. A frame with nothing new to show presents
/// nothing, and the loop sleeps before the next (see <see cref="FrameWait"/>).
/// </summary>
public sealed class RaylibWindowBackend : IBackend
{
    /// <summary>The longest frame the game is told about, so a stall (a window drag) does not jump the clocks.</summary>
    const float MaxFrameSeconds = 0.25f;


    readonly RaylibRenderer _renderer;
    readonly RaylibAudioDevice _audio;
    readonly RaylibAssetLoader _assets;
    readonly RaylibPlatform _platform;
    readonly FrameWait _wait;
    readonly double _framePeriod;
    long _frameStart = Stopwatch.GetTimestamp();
    bool _drawing;
    bool _drewLastFrame;
    bool _shown;
    /// <summary>The icon the window takes once its first picture is shown; null once it has it.</summary>
    string? _iconFile;
    bool _disposed;

    public IRenderer Renderer => _renderer;
    public IInputSource Input { get; }
    public IAudioDevice Audio => _audio;
    public IAssetLoader Assets => _assets;
    public IPlatformServices Platform => _platform;

    public bool CloseRequested => _wait.CloseRequested;

    readonly Func<Rgba> _barColour;

    /// <summary>Opens the window; throws <see cref="WindowOpenException"/> when there is no display or no OpenGL.</summary>
    public RaylibWindowBackend(RaylibWindowOptions options, Log log) : this(() => options, log)
    {
    }

    /// <summary>
    /// Opens the window with options asked for once the display is known to take one and the
    /// window library is loaded, so they may be made meanwhile on another thread.
    /// </summary>
    public RaylibWindowBackend(Func<RaylibWindowOptions> makeOptions, Log log)
    {
        using var probe = DisplayProbe.EnsureWindowCanOpen();
        LoadRaylib(log);
        var options = makeOptions();
        // The sound card is probed while the window opens: probing takes a few milliseconds (a
        // machine without a card tries every ALSA device) that the window's opening hides.
        var audio = new SideWork<RaylibAudioDevice>("sound card probe", () => new RaylibAudioDevice());
        try
        {
            OpenWindow(options);
            _renderer = CreateRenderer(options, log);
        }
        catch
        {
            audio.Join().Dispose();
            throw;
        }
        _audio = audio.Join();
        _barColour = options.BarColour;
        _iconFile = options.IconFile;
        var input = new RaylibInput(_renderer, log);
        Input = input;
        _assets = new RaylibAssetLoader(_audio.Available);
        _platform = new RaylibPlatform(options.CanvasSize, options.MinimumScale);
        _wait = new FrameWait(input, _audio.FeedStreams);
        _framePeriod = options.TargetFps > 0 ? 1.0 / options.TargetFps : 0;
    }

    public bool PictureLost => _wait.PictureLost || _renderer.PictureBehind;

    /// <summary>
    /// The seconds since the last frame began. They are held to a quarter of a second beyond any
    /// sleep the loop chose, so a stall (a window drag) does not jump the clocks while a long
    /// sleep still counts in full. A frame after one that presented waits out the frame period
    /// only; one after a frame that presented nothing may sleep longer (see <see cref="FrameWait"/>).
    /// </summary>
    public float BeginFrame(double idleSeconds = 0)
    {
        // What would hold back the first picture comes after it, before the wait for the next frame.
        _renderer.PreparePicture();
        if (_shown && _iconFile is not null)
        {
            SetIcon(_iconFile);
            _iconFile = null;
        }
        _wait.Until(_frameStart, _framePeriod, _drewLastFrame ? 0 : idleSeconds);
        var now = Stopwatch.GetTimestamp();
        var elapsed = Stopwatch.GetElapsedTime(_frameStart, now).TotalSeconds;
        _frameStart = now;
        _renderer.Fit(new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()));
        var slept = _drewLastFrame || double.IsPositiveInfinity(idleSeconds) ? 0 : idleSeconds;
        return (float)Math.Clamp(elapsed, 0, slept + MaxFrameSeconds);
    }

    public void BeginDraw()
    {
        _drawing = true;
        Rl.BeginDrawing();
        _renderer.BeginFrame(_barColour().ToRaylib());
    }

    public void EndFrame()
    {
        _drewLastFrame = _drawing;
        if (_drawing)
        {
            _renderer.EndFrame();
            Present();
            _wait.Presented();
        }
        else _wait.Poll();
        _drawing = false;
    }

    public void Wake() => _wait.Wake();

    /// <summary>
    /// Puts the finished frame on the screen (see <see cref="RaylibRenderer.Present"/>) and polls the window's events, as raylib's own
    /// end of drawing does, but without its wait for the frame period (the next frame's start
    /// waits, see <see cref="BeginFrame"/>), so a drawn frame ends when its picture is on the screen.
    /// The window stays hidden until its first picture is ready, so it never shows black.
    /// </summary>
    void Present()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_shown)
        {
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
            _shown = true;
        }
        _renderer.Present();
        Rl.PollInputEvents();
    }

    /// <summary>Loads the library, its warnings sent to the log from the first call on (the sound card's probing included).</summary>
    static void LoadRaylib(Log log)
    {
        try
        {
            RaylibMessages.SendTo(log);
        }
        catch (DllNotFoundException e)
        {
            throw new WindowOpenException(new Sentence("无法载入窗口库：{0}", e.Message), e);
        }
    }

    static RaylibRenderer CreateRenderer(RaylibWindowOptions options, Log log)
    {
        try
        {
            return new RaylibRenderer(log.Error) { CanvasSize = options.CanvasSize, MinimumScale = options.MinimumScale, TurnsLandscape = options.TurnsLandscape };
        }
        catch (InvalidOperationException e)
        {
            Rl.CloseWindow();
            throw new WindowOpenException(new Sentence("窗口打开了，但它的 OpenGL 运行不了游戏的着色器。"), e);
        }
    }

    static void OpenWindow(RaylibWindowOptions options)
    {
        var vsync = options.TargetFps > 0 ? ConfigFlags.VSyncHint : 0;
        // High-DPI only where the window system counts in units larger than pixels (macOS): the
        // framebuffer then has more pixels than the window has units, and text is baked for them.
        // Elsewhere (X11) window units are pixels already, and the flag only sizes the window by
        // the desktop's scale and maps drawing and the pointer by that scale, a mapping the
        // window library keeps when the window is resized, which is then one pixel per unit:
        // the canvas was drawn enlarged and cut, and the pointer landed short of where it pointed.
        var highDpi = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | vsync | ConfigFlags.HiddenWindow | highDpi);
        var (width, height) = options.WindowSize ?? WindowSizing.Fit(options.CanvasSize, WindowSizing.FallbackScreen, options.MinimumScale);
        // The window system names the window's class after the title it is created with and
        // keeps that class when the title changes, so it is created under its class name.
        Rl.InitWindow(width, height, options.ClassName ?? options.Title);
        if (!Rl.IsWindowReady())
            throw new WindowOpenException(new Sentence("无法打开窗口：显示服务器不提供 OpenGL 3.3（请安装 libgl1-mesa-dri）。"));
        if (options.ClassName is not null) Rl.SetWindowTitle(options.Title);
        if (options.WindowSize is null) FitToScreen(options.CanvasSize, options.MinimumScale);
        var (minWidth, minHeight) = WindowSizing.Minimum(options.CanvasSize, options.MinimumScale);
        Rl.SetWindowMinSize(Math.Max(180, minWidth), Math.Max(180, minHeight));
        // Escape is the game's back key, not a way out.
        Rl.SetExitKey(KeyboardKey.Null);
    }

    static void SetIcon(string file)
    {
        var icon = Rl.LoadImage(file);
        if (icon.Width == 0) return;
        Rl.SetWindowIcon(icon);
        Rl.UnloadImage(icon);
    }

    static void FitToScreen(Vector2 canvasSize, float minimumScale)
    {
        var monitor = Rl.GetCurrentMonitor();
        var screen = new Vector2(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        var (width, height) = WindowSizing.Fit(canvasSize, screen, minimumScale);
        Rl.SetWindowSize(width, height);
        if (screen.X > 0 && screen.Y > 0)
        {
            var origin = Rl.GetMonitorPosition(monitor);
            Rl.SetWindowPosition((int)(origin.X + Math.Max(0, (screen.X - width) / 2)), (int)(origin.Y + Math.Max(0, (screen.Y - height) / 2)));
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _assets.Dispose();
        _renderer.Dispose();
        _wait.Dispose();
        _audio.Dispose();
        Rl.CloseWindow();
    }
}
