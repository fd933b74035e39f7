using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Resources.Views;

/// <summary>
/// The component types a view file may name: by their short name, or by their full name where two
/// registered assemblies share a short one. Holds the engine's own types from its first use; the
/// game registers its own before loading its scenes. Types are registered one by one, each named in
/// code, so that a build that leaves out what its code does not name keeps every type a view may
/// make along with the members a view may set.
/// </summary>
public sealed class ComponentRegistry
{
    readonly object _gate = new();
    readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    readonly HashSet<Assembly> _assemblies = new();
    bool _engineTypesIncluded;

    /// <summary>Registers every public, concrete component type of the assembly with a parameterless constructor.</summary>
    [RequiresUnreferencedCode("Finds the component types by reflection over the assembly; a trimmed build keeps only the types its code names, so register those with Register.")]
    public void RegisterAssembly(Assembly assembly)
    {
        lock (_gate)
        {
            IncludeEngineTypes();
            if (!_assemblies.Add(assembly)) return;
            foreach (var type in assembly.GetExportedTypes())
                if (IsMakeable(type)) Add(type);
        }
    }

    public ComponentRegistry Register([DynamicallyAccessedMembers(Component.ViewMembers)] Type type)
    {
        if (!IsMakeable(type)) throw new ArgumentException($"{type.FullName} is not a public component type with a parameterless constructor.", nameof(type));
        lock (_gate)
        {
            IncludeEngineTypes();
            Add(type);
        }
        return this;
    }

    /// <summary>The type registered under the name; the problem in words when there is none or more than one.</summary>
    [return: DynamicallyAccessedMembers(Component.ViewMembers)]
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Every type held came through Register, whose parameter keeps the members, or through RegisterAssembly, which warns its callers.")]
    internal Type? Find(string name, out string? problem)
    {
        lock (_gate)
        {
            IncludeEngineTypes();
            problem = null;
            if (_byName.TryGetValue(name, out var types) && types.Count == 1) return types[0];
            problem = types is null
                ? $"unknown component type \"{name}\""
                : $"the component name \"{name}\" is ambiguous ({string.Join(", ", types.Select(t => t.FullName))}); write the full name";
            return null;
        }
    }

    /// <summary>Every type registered so far, the engine's own included.</summary>
    public IReadOnlyCollection<Type> Types
    {
        get
        {
            lock (_gate)
            {
                IncludeEngineTypes();
                return _byName.Values.SelectMany(types => types).ToHashSet();
            }
        }
    }

    void IncludeEngineTypes()
    {
        if (_engineTypesIncluded) return;
        _engineTypesIncluded = true;
        EngineComponentTypes.RegisterInto(this);
    }

    void Add(Type type)
    {
        AddName(type.Name, type);
        if (type.FullName is not null) AddName(type.FullName, type);
    }

    void AddName(string name, Type type)
    {
        if (!_byName.TryGetValue(name, out var types)) _byName[name] = types = new List<Type>();
        if (!types.Contains(type)) types.Add(type);
    }

    static bool IsMakeable([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type) =>
        !type.IsAbstract && !type.IsGenericTypeDefinition && (type.IsPublic || type.IsNestedPublic)
        && typeof(Component).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;
}
