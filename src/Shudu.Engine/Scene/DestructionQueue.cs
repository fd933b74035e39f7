namespace Shudu.Engine.Scene;

/// <summary>
/// Elements marked for destruction during the frame. At the frame's destruction point every
/// component below them gets its OnDestroy, parents before children, and the elements leave the
/// tree; destruction asked for by an OnDestroy happens in the same pass.
/// </summary>
sealed class DestructionQueue
{
    readonly List<Element> _queued = new();
    readonly List<Element> _subtree = new();
    readonly ComponentRunner _components;

    public DestructionQueue(ComponentRunner components)
    {
        _components = components;
    }

    public bool IsEmpty => _queued.Count == 0;

    public void Enqueue(Element element) => _queued.Add(element);

    public void Flush()
    {
        if (_queued.Count == 0) return;
        for (var i = 0; i < _queued.Count; i++)
        {
            var element = _queued[i];
            if (element.IsDestroyed) continue;
            _subtree.Clear();
            Collect(element);
            foreach (var doomed in _subtree)
            {
                foreach (var component in doomed.Components)
                    _components.Destroy(component);
                doomed.IsDestroyed = true;
                doomed.IsDestroyPending = false;
            }
            element.Detach();
        }
        _queued.Clear();
        _subtree.Clear();
        _components.RemoveDestroyed();
    }

    void Collect(Element element)
    {
        _subtree.Add(element);
        for (var i = 0; i < element.ChildCount; i++) Collect(element.GetChild(i));
    }
}
