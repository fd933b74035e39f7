using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Resources.Views;

/// <summary>A checked element of a view file: everything needed to build it again and again.</summary>
sealed class ElementPlan(string name, ElementPlan? parent)
{
    public string Name { get; } = name;
    public ElementPlan? Parent { get; } = parent;
    public Vector2? AnchorMin, AnchorMax, Pivot, Position, Size, Scale;
    public bool Active = true;
    public bool KeepAcrossScenes;
    public int SortOrder;
    public readonly List<ComponentPlan> Components = new();
    public readonly List<ElementPlan> Children = new();

    /// <summary>
    /// A deep copy under a new name and parent. References between elements of the copied tree
    /// lead to their copies, so each copy is wired within itself like a fresh instance.
    /// </summary>
    public ElementPlan CopyAs(string name, ElementPlan? parent)
    {
        var copies = new Dictionary<ElementPlan, ElementPlan>();
        var root = CopyTree(name, parent, copies);
        foreach (var copy in copies.Values)
            foreach (var component in copy.Components)
                for (var i = 0; i < component.Properties.Count; i++)
                    component.Properties[i] = (component.Properties[i].Member, component.Properties[i].Value.Rebase(copies));
        return root;
    }

    ElementPlan CopyTree(string name, ElementPlan? parent, Dictionary<ElementPlan, ElementPlan> copies)
    {
        var copy = new ElementPlan(name, parent)
        {
            AnchorMin = AnchorMin, AnchorMax = AnchorMax, Pivot = Pivot, Position = Position, Size = Size, Scale = Scale,
            Active = Active, KeepAcrossScenes = KeepAcrossScenes, SortOrder = SortOrder,
        };
        copies[this] = copy;
        foreach (var component in Components)
        {
            var componentCopy = new ComponentPlan(component.Type);
            componentCopy.Properties.AddRange(component.Properties);
            copy.Components.Add(componentCopy);
        }
        foreach (var child in Children) copy.Children.Add(child.CopyTree(child.Name, copy, copies));
        return copy;
    }
}

sealed class ComponentPlan([DynamicallyAccessedMembers(Component.ViewMembers)] Type type)
{
    [DynamicallyAccessedMembers(Component.ViewMembers)]
    public Type Type { get; } = type;
    public readonly List<(MemberSetter Member, BoundValue Value)> Properties = new();

    /// <summary>Sets the member, replacing a value the plan already holds for it.</summary>
    public void Set(MemberSetter member, BoundValue value)
    {
        var at = Properties.FindIndex(p => p.Member.Name == member.Name);
        if (at >= 0) Properties[at] = (member, value);
        else Properties.Add((member, value));
    }
}

/// <summary>A settable public property or field of a component type.</summary>
sealed class MemberSetter
{
    readonly PropertyInfo? _property;
    readonly FieldInfo? _field;

    MemberSetter(PropertyInfo? property, FieldInfo? field)
    {
        _property = property;
        _field = field;
    }

    public string Name => _property?.Name ?? _field!.Name;

    /// <summary>How many items a list member takes, when the member says.</summary>
    public ListLengthAttribute? Length => ((MemberInfo?)_property ?? _field)!.GetCustomAttribute<ListLengthAttribute>();
    public Type Type => _property?.PropertyType ?? _field!.FieldType;

    /// <summary>Assigns the value; a setter's own exception comes out as itself, not wrapped by reflection.</summary>
    public void Set(object target, object? value)
    {
        try
        {
            if (_property is not null) _property.SetValue(target, value);
            else _field!.SetValue(target, value);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(e.InnerException);
        }
    }

    /// <summary>The names of the type's members marked required, which every placement of the component must set.</summary>
    public static IEnumerable<string> RequiredNames([DynamicallyAccessedMembers(Component.ViewMembers)] Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var property in type.GetProperties(flags))
            if (property.IsDefined(typeof(RequiredMemberAttribute), inherit: true)) yield return property.Name;
        foreach (var field in type.GetFields(flags))
            if (field.IsDefined(typeof(RequiredMemberAttribute), inherit: true)) yield return field.Name;
    }

    /// <summary>The members a view file may set on the type, matched by name with case ignored.</summary>
    public static List<MemberSetter> Find([DynamicallyAccessedMembers(Component.ViewMembers)] Type type, string name)
    {
        var found = new List<MemberSetter>();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var property in type.GetProperties(flags))
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase) && property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                found.Add(new MemberSetter(property, null));
        foreach (var field in type.GetFields(flags))
            if (string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase) && !field.IsInitOnly)
                found.Add(new MemberSetter(null, field));
        return found;
    }
}

/// <summary>What one build of a plan knows: the store, and the element made for each plan so far.</summary>
sealed class BuildContext(ResourceStore resources)
{
    public ResourceStore Resources { get; } = resources;
    public Dictionary<ElementPlan, Element> Elements { get; } = new();
}

/// <summary>A checked property value, turned into the object to assign when a tree is built.</summary>
abstract class BoundValue
{
    public abstract object? Produce(BuildContext context);

    /// <summary>The same value in a copied tree: references to copied elements lead to the copies.</summary>
    public virtual BoundValue Rebase(IReadOnlyDictionary<ElementPlan, ElementPlan> copies) => this;
}

sealed class ConstantValue(object? value) : BoundValue
{
    public override object? Produce(BuildContext context) => value;
}

sealed class ResourceValue(ResourceKind kind, string key) : BoundValue
{
    public override object? Produce(BuildContext context) => context.Resources.Load(kind, key)
        ?? throw new InvalidOperationException($"The {kind.ToString().ToLowerInvariant()} \"{key}\" is gone from the resources.");
}

/// <summary>An element of the same tree, or one of its components.</summary>
sealed class ReferenceValue(ElementPlan target, Type? componentType) : BoundValue
{
    public override BoundValue Rebase(IReadOnlyDictionary<ElementPlan, ElementPlan> copies) =>
        copies.TryGetValue(target, out var copy) ? new ReferenceValue(copy, componentType) : this;

    public override object? Produce(BuildContext context)
    {
        var element = context.Elements[target];
        if (componentType is null) return element;
        foreach (var component in element.Components)
            if (componentType.IsInstanceOfType(component)) return component;
        return null;
    }
}

/// <summary>The items of an array member, made as the member's own array type.</summary>
sealed class ListValue(Type arrayType, BoundValue[] items) : BoundValue
{
    public override BoundValue Rebase(IReadOnlyDictionary<ElementPlan, ElementPlan> copies) =>
        new ListValue(arrayType, items.Select(item => item.Rebase(copies)).ToArray());

    public override object? Produce(BuildContext context)
    {
        var array = Array.CreateInstanceFromArrayType(arrayType, items.Length);
        for (var i = 0; i < items.Length; i++) array.SetValue(items[i].Produce(context), i);
        return array;
    }
}
