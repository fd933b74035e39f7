using Shudu.runtime;
using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Driving;
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.Engine.Storage;

namespace Shudu.Tests.audio;

/// <summary>
/// A headless host with the game's resources (plus one empty scene), its sound card's voices in
/// view, so a test can see which player is which and how often each was started, and a pointer
/// and keys to drive controls. It can also stand for a machine without a sound card.
/// </summary>
public sealed class AudioRig : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("shudu-audio-").FullName;
    readonly HeadlessBackend _backend = new();

    public AudioRig(bool soundDevice = true)
    {
        var resources = Path.Combine(_root, "resources");
        LinkFolders(Path.Combine(AppContext.BaseDirectory, "resources"), resources);
        Directory.CreateDirectory(Path.Combine(resources, "scenes"));
        File.WriteAllText(Path.Combine(resources, "scenes", "Empty.scene"), "element Screen { }\n");

        Log.AddSink(LogLines);
        var store = new ResourceStore(resources);
        store.Components.RegisterAssembly(typeof(Shudu.audio.SoundMgr).Assembly);
        IBackend backend = soundDevice ? _backend : new WithoutSoundDevice(_backend);
        Host = new Host(new DataDirectory(Path.Combine(_root, "data")), store, Log, backend);
        GameServices.Start(Host, platform: null);
    }

    public Log Log { get; } = new();
    public MemoryLogSink LogLines { get; } = new();
    public Host Host { get; }
    /// <summary>The voices the sound card handed out, in the order the players were made.</summary>
    public IReadOnlyList<HeadlessVoice> Voices => _backend.Audio.Voices;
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

    /// <summary>The headless backend as on a machine without a sound card.</summary>
    sealed class WithoutSoundDevice(IBackend inner) : BackendDecorator(inner), IAudioDevice
    {
        public override IAudioDevice Audio => this;
        public bool Available => false;
        public IAudioVoice CreateVoice() => throw new InvalidOperationException("A machine without a sound device has no voices.");
    }
}
