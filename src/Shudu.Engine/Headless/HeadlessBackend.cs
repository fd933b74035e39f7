using Shudu.Engine.Backend;

namespace Shudu.Engine.Headless;

/// <summary>
/// The backend without a window: every frame lasts <see cref="FrameSeconds"/>, input is what a
/// test queued, drawing is recorded, sound is silent but timed.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    readonly HeadlessRenderer _renderer = new();
    bool _inFrame;

    public HeadlessBackend()
    {
        Audio = new HeadlessAudioDevice(this);
    }

    /// <summary>The elapsed time every frame reports; 1/60 s unless set.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    public HeadlessRenderer Renderer => _renderer;
    public HeadlessInput Input { get; } = new();
    public HeadlessAssets Assets { get; } = new();
    public HeadlessPlatform Platform { get; } = new();
    public HeadlessAudioDevice Audio { get; }

    IRenderer IBackend.Renderer => _renderer;
    IInputSource IBackend.Input => Input;
    IAssetLoader IBackend.Assets => Assets;
    IPlatformServices IBackend.Platform => Platform;
    IAudioDevice IBackend.Audio => Audio;

    public bool CloseRequested => false;

    public float BeginFrame()
    {
        _inFrame = true;
        _renderer.BeginFrame();
        return FrameSeconds;
    }

    public void EndFrame()
    {
        if (!_inFrame) return;
        _inFrame = false;
        _renderer.EndFrame();
    }

    public void Dispose()
    {
    }
}
