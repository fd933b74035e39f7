using Shudu.Engine.Backend;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Headless;
using Shudu.Engine.Resources;
using Shudu.Engine.Storage;

namespace Shudu.Tests.audio;

/// <summary>
/// A headless host whose sound device records every voice it hands out, so a test can see which
/// player is which and how often each was started. Resources: the game's clips and one empty scene.
/// </summary>
public sealed class AudioRig : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("shudu-audio-").FullName;
    readonly RecordingBackend _backend;

    public AudioRig(bool soundDevice = true)
    {
        var resources = Path.Combine(_root, "resources");
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "resources", "Sounds"), Path.Combine(resources, "Sounds"));
        Directory.CreateDirectory(Path.Combine(resources, "scenes"));
        File.WriteAllText(Path.Combine(resources, "scenes", "Empty.scene"), "element Screen { }\n");

        _backend = new RecordingBackend(soundDevice);
        Log.AddSink(LogLines);
        Host = new Host(new DataDirectory(Path.Combine(_root, "data")), new ResourceStore(resources), Log, _backend);
    }

    public Log Log { get; } = new();
    public MemoryLogSink LogLines { get; } = new();
    public Host Host { get; }
    public IReadOnlyList<HeadlessVoice> Voices => _backend.Voices;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.RunFrame();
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

    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    sealed class RecordingBackend(bool soundDevice) : IBackend, IAudioDevice
    {
        readonly HeadlessBackend _inner = new();

        public List<HeadlessVoice> Voices { get; } = new();

        public IRenderer Renderer => _inner.Renderer;
        public IInputSource Input => _inner.Input;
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
