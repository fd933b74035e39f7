namespace Shudu.Engine.Scene;

/// <summary>
/// Behaviour attached to an element. The engine calls, in this order: <see cref="OnCreate"/> once
/// when the component comes into being (for a scene or template, after the whole tree and every
/// property is in place); <see cref="OnStart"/> once, on the first frame the component is active,
/// before its first update; <see cref="OnUpdate"/> every frame while it is active and enabled;
/// <see cref="OnDestroy"/> once, when its element is destroyed at the end of a frame.
/// </summary>
public abstract class Component
{
    /// <summary>The element this component is attached to.</summary>
    public Element Element { get; internal set; } = null!;

    /// <summary>A disabled component is not updated and takes no input; its element stays.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled and its element active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && Element is not null && Element.ActiveInHierarchy && !Element.IsDestroyed;

    internal bool Created;
    internal bool Started;
    internal bool Destroyed;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDestroy() { }
}
