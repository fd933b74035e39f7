using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Scene;

/// <summary>
/// Every live component of a host, in the order they came into being, with their start and
/// update calls. Components added during a pass are first started on the next frame.
/// </summary>
internal sealed class ComponentRunner
{
    readonly List<Component> _live = new();
    readonly Log _log;

    public ComponentRunner(Log log)
    {
        _log = log;
    }

    public int Count => _live.Count;

    public void Add(Component component) => _live.Add(component);

    /// <summary>Runs <see cref="Component.OnCreate"/> once; a failure is logged and the component stays.</summary>
    public void Create(Component component)
    {
        if (component.Created) return;
        component.Created = true;
        try { component.OnCreate(); }
        catch (Exception e) { LogFailure("OnCreate", component, e); }
    }

    public void RunStarts()
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _live[i];
            if (!component.Created || component.Started || component.Destroyed || !component.IsActiveAndEnabled) continue;
            component.Started = true;
            try { component.OnStart(); }
            catch (Exception e) { LogFailure("OnStart", component, e); }
        }
    }

    public void RunUpdates()
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _live[i];
            if (!component.Started || component.Destroyed || !component.IsActiveAndEnabled) continue;
            try { component.OnUpdate(); }
            catch (Exception e) { LogFailure("OnUpdate", component, e); }
        }
    }

    /// <summary>Runs <see cref="Component.OnDestroy"/> once (if it was ever created) and marks the component gone.</summary>
    public void Destroy(Component component)
    {
        if (component.Destroyed) return;
        if (component.Created)
        {
            try { component.OnDestroy(); }
            catch (Exception e) { LogFailure("OnDestroy", component, e); }
        }
        component.Destroyed = true;
    }

    public void RemoveDestroyed()
    {
        var kept = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var component = _live[i];
            if (!component.Destroyed) _live[kept++] = component;
        }
        _live.RemoveRange(kept, _live.Count - kept);
    }

    void LogFailure(string call, Component component, Exception e) =>
        _log.Error($"{component.GetType().Name}.{call} on \"{component.Element?.PathFromRoot}\" failed", e);
}
