/*
 * Forwards the backend's services and frame calls to one wrapped backend, so a subclass such as
 * FrameStatistics overrides only the calls it watches. An override that leaves out its base call
 * keeps the wrapped backend from being called.
 */
using Shudu.Engine.Backend;

namespace Shudu.Engine.Driving;

/// <summary>A backend that passes every call to another; subclasses step in where they need to.</summary>
public abstract class BackendDecorator : IBackend
{
    protected IBackend Inner { get; }

    protected BackendDecorator(IBackend inner)
    {
        Inner = inner;
    }

    public virtual IRenderer Renderer => Inner.Renderer;
    public virtual IInputSource Input => Inner.Input;
    public virtual IAudioDevice Audio => Inner.Audio;
    public virtual IAssetLoader Assets => Inner.Assets;
    public virtual IPlatformServices Platform => Inner.Platform;
    public virtual bool CloseRequested => Inner.CloseRequested;

    public virtual bool PictureLost => Inner.PictureLost;

    public virtual float BeginFrame(double idleSeconds = 0) => Inner.BeginFrame(idleSeconds);

    public virtual void BeginDraw() => Inner.BeginDraw();

    public virtual void EndFrame() => Inner.EndFrame();

    public virtual void Wake() => Inner.Wake();

    /// <summary>
    /// Disposing the outermost wrapper closes the whole chain, so the wrapped backend needs no
    /// separate dispose.
    /// </summary>
    public virtual void Dispose() => Inner.Dispose();
}
