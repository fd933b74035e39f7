using Shudu.Engine.Audio;
using Shudu.Engine.Backend;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Headless;
using Shudu.Engine.Input;
using Shudu.Engine.Rendering;
using Shudu.Engine.Resources;
using Shudu.Engine.Resources.Views;
using Shudu.Engine.Routines;
using Shudu.Engine.Scene;
using Shudu.Engine.Storage;

namespace Shudu.Engine.Core;

/// <summary>
/// One running game: its backend, data directory, resource store, log, clock, scenes and the
/// shared instances that live as long as it does. A host is current in the flow of work that
/// made it (the game's main thread and the threads it starts; one test), not process-wide: tests
/// that each make their own run side by side without meeting.
/// </summary>
public sealed class Host : IDisposable
{
    static readonly AsyncLocal<Host?> _current = new();

    /// <summary>The host made last in the process, woken by threads that run outside any host's flow.</summary>
    static Host? _lastMade;

    readonly Dictionary<Type, object> _shared = new();
    readonly InputFrame _input = new();
    readonly SceneRenderer _sceneRenderer = new();
    readonly DrawList _drawList;
    readonly RepeatedFailure _drawingFailures;
    System.Numerics.Vector2 _lastPointer;
    volatile bool _quitRequested;

    /// <summary>The host of this flow of work: set by the constructor, for the code that runs after it and the threads it starts.</summary>
    public static Host Current => _current.Value ?? throw new InvalidOperationException("No engine host is running.");

    internal static Host? Running => _current.Value;

    /// <summary>
    /// Wakes the running host's frame loop, if there is one; for work handed over from other
    /// threads. A thread outside every host's flow (a system callback) wakes the host made last:
    /// a frame drawn for nothing is harmless.
    /// </summary>
    public static void WakeRunning() => (Running ?? Volatile.Read(ref _lastMade))?.Frames.Wake();

    public IBackend Backend { get; }
    public DataDirectory Data { get; }
    public ResourceStore Resources { get; }
    public Log Log { get; }
    public GameTime Time { get; } = new();
    public SceneManager Scenes { get; }
    public EventSystem EventSystem { get; } = new();
    public Preferences Preferences { get; }

    /// <summary>The colours every graphic draws in place of the theme's own; <see cref="Palette.Plain"/> until the game picks another.</summary>
    public Palette Palette { get; set; } = Palette.Plain;

    /// <summary>The canvas the backend draws now, in canvas units: portrait, or landscape in a wide window.</summary>
    public System.Numerics.Vector2 CanvasSize => Backend.Renderer.CanvasSize;

    /// <summary>Motion kept to a minimum: controls change their looks at once and scrolled content comes to rest without gliding.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The texts every label shows in place of the game's own; <see cref="Translation.Source"/> until the game picks a language.</summary>
    public Translation Translation { get; set; } = Translation.Source;

    /// <summary>How saved files are read and written, and whether writing has started failing.</summary>
    public SavedFileGuard SavedFiles { get; }
    public AudioSystem Audio { get; }
    public PlatformFacts Platform { get; }

    /// <summary>When the next frame is needed, and how many frames drew or were skipped.</summary>
    public FramePacing Frames { get; }

    /// <summary>The input: the acts the event system dispatched this frame, and where the pointer is.</summary>
    public InputFrame Input => _input;

    internal ComponentRunner Components { get; }
    internal DestructionQueue Destruction { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>A host on the headless backend, for tests and runs without a window.</summary>
    public Host(DataDirectory data, ResourceStore resources, Log log) : this(data, resources, log, new HeadlessBackend())
    {
    }

    public Host(DataDirectory data, ResourceStore resources, Log log, IBackend backend)
    {
        Backend = backend;
        Data = data;
        Resources = resources;
        Log = log;
        Components = new ComponentRunner(log);
        Destruction = new DestructionQueue(Components);
        Routines = new RoutineScheduler(Time, log);
        Scenes = new SceneManager(resources, Destruction, log);
        Frames = new FramePacing(backend, Time);
        SavedFiles = new SavedFileGuard(log, wake: () => Frames.Wake());
        Preferences = new Preferences(data, SavedFiles);
        Audio = new AudioSystem(backend.Audio, log);
        Platform = new PlatformFacts(backend.Platform, data, this);
        _drawList = new DrawList(backend.Renderer);
        _drawingFailures = new RepeatedFailure(log, "Drawing failed");
        resources.AttachLoader(backend.Assets);
        _sceneRenderer.FocusRing = new FocusRing(EventSystem, resources);
        _current.Value = this;
        Volatile.Write(ref _lastMade, this);
    }

    /// <summary>True once <see cref="Quit"/> was called or the backend asked to close.</summary>
    public bool QuitRequested => _quitRequested || Backend.CloseRequested || Backend.Platform.QuitRequested;

    /// <summary>Ends <see cref="Run"/> after the current frame. Any thread may call it (a signal's, say), and then wake the frame loop.</summary>
    public void Quit()
    {
        if (_quitRequested) return;
        _quitRequested = true;
        Log.Info("Quit requested.");
    }

    /// <summary>Runs frames until the backend asks to close or a quit is requested.</summary>
    public void Run()
    {
        while (!QuitRequested) RunFrame();
    }

    /// <summary>
    /// One frame. The order is fixed, and everything else relies on it:
    /// the wait for the frame comes first, as long as the last frame's requests allow (see
    /// <see cref="FramePacing"/>); the saved-file writes handed over before are settled next (a
    /// headless frame waits for them, so its run goes the same way every time; a write that failed
    /// is told before anything reacts to the frame); components that came into being since the
    /// last frame start next, so no component sees input before its start (a scene loaded last frame is wired
    /// before the first tap reaches it); input is dispatched before any update, so handlers and
    /// updates of one frame see the same state; what the handlers made starts before the
    /// updates; routines resume after the updates that started or fed them, and end-of-frame
    /// routines after all of that; destruction comes after every call of the frame, so nothing
    /// disappears while the tree is being walked, and before the scene change, so a replaced
    /// scene is torn down in one place; drawing comes last and shows the frame's final state,
    /// and is presented only when it differs from the last picture drawn.
    /// </summary>
    public void RunFrame()
    {
        var idle = Frames.IdleSeconds();
        if (idle > 0) Scenes.CollectWhenIdle();
        Frames.BeginFrame();
        Time.Advance(Backend.BeginFrame(idle));
        SavedFiles.Settle();

        Components.RunStarts();
        Backend.Input.Poll(_input);
        _input.TakeFrame();
        if (HasInput(_input)) Frames.RequestFrame();
        try { EventSystem.Process(_input, Scenes.Roots); }
        catch (Exception e) { Log.Error("Input handling failed", e); }

        Components.RunStarts();
        Components.RunUpdates();
        Routines.RunDue();
        Routines.RunEndOfFrame();

        Destruction.Flush();
        Routines.EndRoutinesOfDestroyed();
        Scenes.ApplyPendingLoad();
        Routines.EndRoutinesOfDestroyed();
        Routines.RequestNextFrame(Frames);

        Audio.Update(Log);
        Frames.EndFrame(Draw());
        Backend.EndFrame();
    }

    /// <summary>Walks the scene (which also lays it out) and draws it when its picture changed; true when it drew.</summary>
    bool Draw()
    {
        _drawList.Begin();
        try { _sceneRenderer.Draw(_drawList, Scenes.Roots); }
        catch (Exception e) { _drawingFailures.Report(e); }
        var whole = Frames.TakeRedraw();
        if (!whole && _drawList.SameAsLastDrawn()) return false;
        Backend.BeginDraw();
        try { _drawList.Replay(whole); }
        catch (Exception e) { _drawingFailures.Report(e); }
        return true;
    }

    /// <summary>Whether the player did anything this frame (an act, a held or moved pointer) or acts wait for the next.</summary>
    bool HasInput(InputFrame input)
    {
        var moved = input.PointerPosition != _lastPointer;
        _lastPointer = input.PointerPosition;
        return moved || input.PointerHeld || input.Events.Count > 0 || input.HasQueued;
    }

    /// <summary>Destroys the element at the end of the frame (see <see cref="Element.Destroy"/>).</summary>
    public static void Destroy(Element element) => element.Destroy();

    /// <summary>The one instance of T in this host, made on first use by <paramref name="create"/>.</summary>
    public T Shared<T>(Func<T> create) where T : class
    {
        lock (_shared)
        {
            if (_shared.TryGetValue(typeof(T), out var existing)) return (T)existing;
            var made = create();
            _shared[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Ends the game: every element is destroyed (their OnDestroy runs), the saved-file writer finishes every write handed over, then sound and backend close.</summary>
    public void Dispose()
    {
        Scenes.DestroyRoots(keepMarked: false);
        SavedFiles.Dispose();
        Audio.Dispose();
        Backend.Dispose();
        if (_current.Value == this) _current.Value = null;
        Interlocked.CompareExchange(ref _lastMade, null, this);
    }
}
