using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Shudu.Engine.Rendering;
using Shudu.Engine.UI;

namespace Shudu.Engine.Scene;

/// <summary>
/// What the per-frame passes look for in a component, worked out once per component type: the
/// drawing walk tests these bits rather than asking every component of every element whether it
/// implements a layout interface, and the update pass leaves out components without an update
/// of their own.
/// </summary>
[Flags]
enum ComponentRoles
{
    None = 0,
    Updates = 1,
    SizesElement = 2,
    ArrangesChildren = 4,
    Draws = 8,
    Clips = 16,
}

static class ComponentRoleTable
{
    static readonly ConcurrentDictionary<Type, ComponentRoles> Known = new();

    const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    public static ComponentRoles Of([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (Known.TryGetValue(type, out var roles)) return roles;
        roles = Work(type);
        Known.TryAdd(type, roles);
        return roles;
    }

    static ComponentRoles Work([DynamicallyAccessedMembers(Methods)] Type type)
    {
        var roles = ComponentRoles.None;
        if (OverridesUpdate(type)) roles |= ComponentRoles.Updates;
        if (typeof(ILayoutSizer).IsAssignableFrom(type)) roles |= ComponentRoles.SizesElement;
        if (typeof(ILayoutArranger).IsAssignableFrom(type)) roles |= ComponentRoles.ArrangesChildren;
        if (typeof(Graphic).IsAssignableFrom(type)) roles |= ComponentRoles.Draws;
        if (typeof(RectClip).IsAssignableFrom(type)) roles |= ComponentRoles.Clips;
        return roles;
    }

    static bool OverridesUpdate([DynamicallyAccessedMembers(Methods)] Type type) =>
        type.GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
}
