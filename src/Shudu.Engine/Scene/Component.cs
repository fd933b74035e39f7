using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Shudu.Engine.Core;
using Shudu.Engine.Routines;

namespace Shudu.Engine.Scene;

/// <summary>
/// Behaviour attached to an element. The engine calls, in this order: <see cref="OnCreate"/> once
/// when the component comes into being (for a scene or template, after the whole tree and every
/// property is in place); <see cref="OnStart"/> once, on the first frame the component is active,
/// before its first update; <see cref="OnUpdate"/> every frame while it is active and enabled;
/// <see cref="OnDestroy"/> once, when its element is destroyed at the end of a frame.
/// </summary>
// Every component type keeps its methods for reflection: the update pass asks each type once
// whether it overrides OnUpdate.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    /// <summary>What a view file needs of a component type it names: to make one and set its members.</summary>
    public const DynamicallyAccessedMemberTypes ViewMembers = DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicFields;

    /// <summary>The element this component is attached to.</summary>
    public Element Element { get; internal set; } = null!;

    /// <summary>A disabled component is not updated and takes no input; its element stays.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled and its element active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && Element is not null && Element.ActiveInHierarchy && !Element.IsDestroyed;

    internal bool Created;
    internal bool Started;
    internal bool Destroyed;

    internal readonly ComponentRoles Roles;

    protected Component()
    {
        Roles = ComponentRoleTable.Of(GetType());
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The host this component runs in.</summary>
    protected Host Host => Element?.Owner ?? Host.Current;

    /// <summary>
    /// Starts a deferred routine: it runs at once up to its first yield, then resumes where the
    /// yielded <see cref="Wait"/> says. It ends with this component.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => Host.Routines.Start(this, steps);

    public void StopRoutine(Routine routine) => Host.Routines.Stop(routine);

    public void StopAllRoutines() => Host.Routines.StopAll(this);
}
