using Shudu.Engine.Core;

namespace Shudu.StandIns;

/// <summary>
/// The placeholders the stand-in services have open, latest on top. The window mirrors this
/// list each frame; the stand-ins open and close entries from any thread.
/// </summary>
public sealed class PlaceholderStage
{
    readonly object _gate = new();
    readonly List<Placeholder> _open = new();

    public IReadOnlyList<Placeholder> Open
    {
        get { lock (_gate) return _open.ToArray(); }
    }

    public void Show(Placeholder placeholder)
    {
        lock (_gate)
        {
            _open.Remove(placeholder);
            _open.Add(placeholder);
        }
        Host.WakeRunning();
    }

    public void Hide(Placeholder? placeholder)
    {
        if (placeholder is null) return;
        lock (_gate) _open.Remove(placeholder);
        Host.WakeRunning();
    }

    public bool IsOpen(Placeholder? placeholder)
    {
        if (placeholder is null) return false;
        lock (_gate) return _open.Contains(placeholder);
    }

    /// <summary>Whether an open placeholder fills the window: a video or a splash.</summary>
    public bool CoversWindow
    {
        get
        {
            lock (_gate)
                foreach (var placeholder in _open)
                    if (placeholder.Kind is PlaceholderKind.Video or PlaceholderKind.Splash) return true;
            return false;
        }
    }

    /// <summary>Whether an open placeholder counts down.</summary>
    public bool CountdownRunning
    {
        get
        {
            lock (_gate)
                foreach (var placeholder in _open)
                    if (placeholder.CountdownRunning) return true;
            return false;
        }
    }

    /// <summary>Runs the open placeholders' countdowns; called by the frame loop on the main thread.</summary>
    public void Tick(double seconds)
    {
        foreach (var placeholder in Open) placeholder.Tick(seconds);
    }
}
