using Shudu.Engine.Diagnostics;

namespace Shudu.Engine.Scene;

/// <summary>
/// Every live component of a host, in the order they came into being, with their start and
/// update calls. Components added during a pass are first started on the next frame.
/// </summary>
sealed class ComponentRunner
{
    // Both in the order the components came into being: those still to start (inactive ones
    // wait here until they are first active), and those that have an update of their own.
    readonly List<Component> _unstarted = new();
    readonly List<Component> _updating = new();
    readonly Log _log;

    public ComponentRunner(Log log)
    {
        _log = log;
    }

    public void Add(Component component)
    {
        _unstarted.Add(component);
        if ((component.Roles & ComponentRoles.Updates) != 0) _updating.Add(component);
    }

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
        var count = _unstarted.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _unstarted[i];
            if (!component.Created || component.Started || component.Destroyed || !component.IsActiveAndEnabled) continue;
            component.Started = true;
            try { component.OnStart(); }
            catch (Exception e) { LogFailure("OnStart", component, e); }
        }
        Compact(_unstarted, static c => c.Started || c.Destroyed);
    }

    public void RunUpdates()
    {
        var count = _updating.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updating[i];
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
        Compact(_unstarted, static c => c.Destroyed);
        Compact(_updating, static c => c.Destroyed);
    }

    static void Compact(List<Component> components, Func<Component, bool> drop)
    {
        var kept = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!drop(component)) components[kept++] = component;
        }
        components.RemoveRange(kept, components.Count - kept);
    }

    void LogFailure(string call, Component component, Exception e) =>
        _log.Error($"{component.GetType().Name}.{call} on \"{component.Element?.PathFromRoot}\" failed", e);
}
