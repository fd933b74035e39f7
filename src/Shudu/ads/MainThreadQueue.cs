using Shudu.Engine.Core;

namespace Shudu.ads;

/// <summary>
/// Actions waiting to run on the main thread, oldest first. Any thread may add; the frame update
/// drains. Adding and taking the head share one lock, and each action runs with the lock
/// released, so an action may add more; those run in the same drain.
/// </summary>
public sealed class MainThreadQueue
{
    readonly object _gate = new();
    readonly Queue<Action> _actions = new();

    public int Count
    {
        get { lock (_gate) return _actions.Count; }
    }

    public void Add(Action action)
    {
        lock (_gate) _actions.Enqueue(action);
        Host.WakeRunning();
    }

    /// <summary>
    /// Runs the oldest action and removes it, until none is left. An action that throws is
    /// reported and removed like any other, so one bad entry cannot hold up the queue.
    /// </summary>
    public void Drain(Action<Exception> onFailure)
    {
        while (Head() is { } action)
        {
            try { action(); }
            catch (Exception e) { onFailure(e); }
            lock (_gate) _actions.Dequeue();
        }
    }

    Action? Head()
    {
        lock (_gate) return _actions.Count > 0 ? _actions.Peek() : null;
    }
}
