using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Shudu.Engine.Core;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Input;
using Shudu.Engine.Resources;
using Shudu.Engine.Scene;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Headless;

/// <summary>
/// Drives a whole game headless, as a player would: a host on the headless backend with a
/// fresh data directory and resource folder (removed on dispose unless given), frames stepped one at a
/// time, taps through the input layer. Tests of the engine and of the game use it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    readonly List<string> _ownedFolders = new();
    readonly FileLogSink _fileLog;

    /// <param name="resourceRoot">The resource store's root folder; an empty temporary folder when null.</param>
    /// <param name="dataPath">The data directory; a fresh temporary one when null.</param>
    /// <param name="componentAssemblies">Assemblies whose component types scene and template files may name.</param>
    [RequiresUnreferencedCode("Finds the assemblies' component types by reflection.")]
    public HeadlessGame(string? resourceRoot = null, string? dataPath = null, params Assembly[] componentAssemblies)
    {
        DataPath = dataPath ?? OwnedTemporaryFolder("data");
        ResourceRoot = resourceRoot ?? OwnedTemporaryFolder("resources");
        Directory.CreateDirectory(ResourceRoot);
        var data = new DataDirectory(DataPath);
        var log = new Log();
        log.AddSink(LogLines);
        _fileLog = new FileLogSink(Path.Combine(data.Path, Log.FileName));
        log.AddSink(_fileLog);
        var resources = new ResourceStore(ResourceRoot);
        foreach (var assembly in componentAssemblies) resources.Components.RegisterAssembly(assembly);
        Host = new Host(data, resources, log, Backend);
    }

    public HeadlessBackend Backend { get; } = new();
    public Host Host { get; }
    public MemoryLogSink LogLines { get; } = new();
    public string DataPath { get; }
    public string ResourceRoot { get; }

    /// <summary>The recorded drawing calls of the last frame.</summary>
    public HeadlessRenderer Renderer => Backend.Renderer;

    /// <summary>Seconds every stepped frame lasts.</summary>
    public float FrameSeconds
    {
        get => Backend.FrameSeconds;
        set => Backend.FrameSeconds = value;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.RunFrame();
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = Host.Time.UnscaledSinceStart + seconds - 1e-6;
        do Host.RunFrame();
        while (Host.Time.UnscaledSinceStart < end);
    }

    /// <summary>Steps frames until the condition holds (tested before each frame); false when it never did within maxFrames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.RunFrame();
        }
        return condition();
    }

    /// <summary>Loads the scene at the end of the next frame and steps that frame.</summary>
    public void LoadScene(string name)
    {
        Host.Scenes.Load(name);
        Step();
    }

    /// <summary>The element at a path whose first part names a top-level element, or null.</summary>
    public Element? Find(string path) => Host.Scenes.Find(path);

    /// <summary>Finds the element by path and taps it; fails when there is no such element.</summary>
    public void Tap(string path) => Tap(Find(path) ?? throw new InvalidOperationException($"No element at \"{path}\" to tap."));

    /// <summary>Taps the centre of the element through the input layer: down on one frame, up on the next.</summary>
    public void Tap(Element element) => TapAt(element.CanvasRect.Center);

    public void TapAt(Vector2 point)
    {
        Backend.Input.MovePointer(point);
        Backend.Input.PressPointer();
        Step();
        Backend.Input.ReleasePointer();
        Step();
    }

    /// <summary>Presses the key for the next frame and steps it.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Backend.Input.PressKey(key, modifiers);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        _fileLog.Dispose();
        foreach (var folder in _ownedFolders)
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    string OwnedTemporaryFolder(string purpose)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"shudu-test-{purpose}-{Guid.NewGuid():N}");
        _ownedFolders.Add(folder);
        return folder;
    }
}
