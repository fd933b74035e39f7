using System.Reflection;
using Shudu.Engine.Scene;

namespace Shudu.Engine.Resources.Views;

/// <summary>
/// The component types a view file may name: by their short name, or by their full name where two
/// registered assemblies share a short one. Holds the engine's own types from its first use (made
/// at once, it would spend the few milliseconds their reflection takes on the way to a window);
/// the game registers its assembly before loading its scenes.
/// </summary>
public sealed class ComponentRegistry
{
    readonly object _gate = new();
    readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    readonly HashSet<Assembly> _assemblies = new();

    /// <summary>Registers every public, concrete component type of the assembly with a parameterless constructor.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        lock (_gate)
        {
            IncludeEngineTypes();
            Include(assembly);
        }
    }

    public void Register(Type type)
    {
        if (!IsMakeable(type)) throw new ArgumentException($"{type.FullName} is not a public component type with a parameterless constructor.", nameof(type));
        lock (_gate)
        {
            IncludeEngineTypes();
            Add(type);
        }
    }

    /// <summary>The type registered under the name; the problem in words when there is none or more than one.</summary>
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

    void IncludeEngineTypes() => Include(typeof(Component).Assembly);

    void Include(Assembly assembly)
    {
        if (!_assemblies.Add(assembly)) return;
        foreach (var type in assembly.GetExportedTypes())
            if (IsMakeable(type)) Add(type);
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

    static bool IsMakeable(Type type) =>
        !type.IsAbstract && !type.IsGenericTypeDefinition && (type.IsPublic || type.IsNestedPublic)
        && typeof(Component).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;
}
