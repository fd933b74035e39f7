using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Headless;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.Engine.Storage;

namespace Shudu.Tests.audio;

/// <summary>
/// A headless host whose sound device records every voice it hands out, so a test can see which
/// player is which and how often each was started, with a pointer and keys to drive controls.
/// Resources: the game's own, plus one empty scene.
/// </summary>
public sealed class AudioRig : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("shudu-audio-").FullName;
    readonly RecordingBackend _backend;

    public AudioRig(bool soundDevice = true)
    {
        var resources = Path.Combine(_root, "resources");
        LinkFolders(Path.Combine(AppContext.BaseDirectory, "resources"), resources);
        Directory.CreateDirectory(Path.Combine(resources, "scenes"));
        File.WriteAllText(Path.Combine(resources, "scenes", "Empty.scene"), "element Screen { }\n");

        _backend = new RecordingBackend(soundDevice);
        Log.AddSink(LogLines);
        var store = new ResourceStore(resources);
        store.Components.RegisterAssembly(typeof(Shudu.audio.SoundMgr).Assembly);
        Host = new Host(new DataDirectory(Path.Combine(_root, "data")), store, Log, _backend);
    }

    public Log Log { get; } = new();
    public MemoryLogSink LogLines { get; } = new();
    public Host Host { get; }
    public IReadOnlyList<HeadlessVoice> Voices => _backend.Voices;
    public HeadlessInput Input => _backend.Input;

    /// <summary>Game seconds since start.</summary>
    public double Now => Host.Time.SinceStart;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.RunFrame();
    }

    /// <summary>Puts the pointer down on the element's centre and steps that frame.</summary>
    public void Press(Element element)
    {
        Input.MovePointer(element.CanvasRect.Center);
        Input.PressPointer();
        Step();
    }

    public void Release()
    {
        Input.ReleasePointer();
        Step();
    }

    public void MovePointer(Vector2 point)
    {
        Input.MovePointer(point);
        Step();
    }

    public void Tap(Element element)
    {
        Press(element);
        Release();
    }

    public void PressKey(Key key)
    {
        Input.PressKey(key);
        Step();
    }

    public void LoadScene(string name)
    {
        Host.Scenes.Load(name);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Links every folder of the game's resources (but its scenes) into the rig's own.</summary>
    static void LinkFolders(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var folder in Directory.GetDirectories(from))
            if (Path.GetFileName(folder) != "scenes")
                Directory.CreateSymbolicLink(Path.Combine(to, Path.GetFileName(folder)), folder);
    }

    sealed class RecordingBackend(bool soundDevice) : IBackend, IAudioDevice
    {
        readonly HeadlessBackend _inner = new();

        public List<HeadlessVoice> Voices { get; } = new();

        public IRenderer Renderer => _inner.Renderer;
        public HeadlessInput Input => _inner.Input;
        IInputSource IBackend.Input => _inner.Input;
        public IAudioDevice Audio => this;
        public IAssetLoader Assets => _inner.Assets;
        public IPlatformServices Platform => _inner.Platform;
        public bool CloseRequested => false;
        public float BeginFrame() => _inner.BeginFrame();
        public void EndFrame() => _inner.EndFrame();
        public void Dispose() => _inner.Dispose();

        public bool Available => soundDevice;

        public IAudioVoice CreateVoice()
        {
            var voice = new HeadlessVoice(_inner);
            Voices.Add(voice);
            return voice;
        }
    }
}
