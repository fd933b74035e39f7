using Shudu.Engine.Backend;

namespace Shudu.Engine.Headless;

/// <summary>
/// The backend without a window: every frame lasts <see cref="FrameSeconds"/>, input is what a
/// test queued, drawing is recorded (a frame that draws nothing new keeps the last frame's
/// record), sound is silent but timed.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    readonly HeadlessRenderer _renderer = new();
    bool _drawing;

    public HeadlessBackend()
    {
        Audio = new HeadlessAudioDevice(this);
        Platform = new HeadlessPlatform(_renderer.Fit);
    }

    /// <summary>The elapsed time every frame reports; 1/60 s unless set.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    public HeadlessRenderer Renderer => _renderer;
    public HeadlessInput Input { get; } = new();
    public HeadlessAssets Assets { get; } = new();
    public HeadlessPlatform Platform { get; }
    public HeadlessAudioDevice Audio { get; }

    IRenderer IBackend.Renderer => _renderer;
    IInputSource IBackend.Input => Input;
    IAssetLoader IBackend.Assets => Assets;
    IPlatformServices IBackend.Platform => Platform;
    IAudioDevice IBackend.Audio => Audio;

    public bool CloseRequested => false;

    /// <summary>Headless frames never wait: each lasts <see cref="FrameSeconds"/>, drawn or not.</summary>
    public float BeginFrame(double idleSeconds = 0) => FrameSeconds;

    public bool PictureLost => false;

    public void BeginDraw()
    {
        _drawing = true;
        _renderer.BeginFrame();
    }

    public void EndFrame()
    {
        if (!_drawing) return;
        _drawing = false;
        _renderer.EndFrame();
    }

    public void Wake()
    {
    }

    public void Dispose()
    {
    }
}
