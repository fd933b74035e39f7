using Shudu.Engine.Diagnostics;
using Shudu.Engine.Resources;
using Shudu.Engine.Resources.Views;

namespace Shudu.Engine.Scene;

/// <summary>
/// The top-level elements of the running game, in drawing order, and the scene they belong to.
/// A scene is loaded by name from the scene file "scenes/NAME" of the resource store; the load
/// asked for during a frame happens at that frame's scene-change point, replacing every
/// top-level element not marked <see cref="Element.KeepAcrossScenes"/>.
/// </summary>
public sealed class SceneManager
{
    readonly List<Element> _roots = new();
    readonly ResourceStore _resources;
    readonly DestructionQueue _destruction;
    readonly Log _log;
    string? _pending;
    bool _startCollectionOwed;

    internal SceneManager(ResourceStore resources, DestructionQueue destruction, Log log)
    {
        _resources = resources;
        _destruction = destruction;
        _log = log;
    }

    /// <summary>The name of the scene last loaded; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Top-level elements (the current scene's and the kept ones) by <see cref="Element.SortOrder"/>, first drawn first.</summary>
    public IReadOnlyList<Element> Roots => _roots;

    /// <summary>
    /// Whether a full garbage collection follows every scene change (the first scene's waits for
    /// the loop's first sleep). A scene change is the moment
    /// a game can best afford one: the replaced scene and the garbage of building the new one go
    /// at once, so the heap does not grow towards the collector's own budget between changes and
    /// the game's memory stays level however often the player goes back and forth. Off by
    /// default, so a process hosting many games (a test run) does not stop for every load.
    /// </summary>
    public bool CollectOnChange { get; set; }

    /// <summary>The name of the scene that will be loaded at the end of this frame, if any.</summary>
    public string? PendingSceneName => _pending;

    /// <summary>
    /// Asks for the scene to replace the current one at this frame's scene-change point; a later
    /// request in the same frame wins. A name with no scene file is refused at once.
    /// </summary>
    public void Load(string name)
    {
        if (_resources.FindFile(SceneKey(name)) is null)
            throw new ArgumentException($"There is no scene \"{name}\" (no file {SceneKey(name)}.* in {_resources.Root}).", nameof(name));
        _pending = name;
    }

    /// <summary>The element at a "/"-separated path whose first part names a top-level element.</summary>
    public Element? Find(string path)
    {
        var trimmed = path.TrimStart('/');
        var cut = trimmed.IndexOf('/');
        var rootName = cut < 0 ? trimmed : trimmed[..cut];
        foreach (var root in _roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            var found = cut < 0 ? root : root.Find(trimmed[(cut + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    internal static string SceneKey(string name) => "scenes/" + name;

    internal void AddRoot(Element element)
    {
        if (_roots.Contains(element)) return;
        var at = _roots.Count;
        while (at > 0 && _roots[at - 1].SortOrder > element.SortOrder) at--;
        _roots.Insert(at, element);
    }

    internal void Reorder(Element element)
    {
        if (!_roots.Remove(element)) return;
        AddRoot(element);
    }

    internal void RemoveRoot(Element element) => _roots.Remove(element);

    /// <summary>
    /// The frame's scene-change point. The new scene file is read first, so a broken file leaves
    /// the current scene in place (and the failure in the log).
    /// </summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        SceneDocument document;
        try
        {
            document = _resources.LoadScene(name) ?? throw new InvalidOperationException($"The scene \"{name}\" is gone from the resources.");
        }
        catch (Exception e)
        {
            _log.Error($"Scene \"{name}\" could not be loaded; \"{ActiveSceneName}\" stays", e);
            return;
        }
        var replacing = ActiveSceneName.Length > 0;
        DestroyRoots(keepMarked: true);
        ActiveSceneName = name;
        try
        {
            document.Instantiate();
        }
        catch (Exception e)
        {
            _log.Error($"Scene \"{name}\" failed while it was being built", e);
        }
        if (!CollectOnChange) return;
        // A collection before the first picture would only delay it; the start's garbage goes
        // when the loop first falls idle, since an idle screen allocates too little to bring a
        // collection of its own and would keep that garbage for as long as it stays.
        if (replacing) CollectAll();
        else _startCollectionOwed = true;
    }

    /// <summary>Makes the collection the first scene left for later; the frame loop calls it as it goes to sleep.</summary>
    internal void CollectWhenIdle()
    {
        if (!_startCollectionOwed) return;
        _startCollectionOwed = false;
        CollectAll();
    }

    /// <summary>
    /// A full, compacting collection that also hands the emptied memory back to the system. A
    /// plain one moves the survivors into fresh space and keeps the space they left committed for
    /// later: three megabytes of live objects then held some fifteen.
    /// </summary>
    static void CollectAll() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Destroys the top-level elements now (all, or those not kept across scenes).</summary>
    internal void DestroyRoots(bool keepMarked)
    {
        for (var i = 0; i < _roots.Count; i++)
            if (!keepMarked || !_roots[i].KeepAcrossScenes) _roots[i].Destroy();
        _destruction.Flush();
    }
}
