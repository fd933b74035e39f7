using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Loader;

namespace Shudu.Desktop;

/// <summary>
/// Finds a library's translations (its satellite assemblies, filed in folders such as "zh-Hans")
/// for the UI culture. The game runs without culture data, and a culture made without it names
/// itself in capitals ("zh-HANS"), which the runtime's own look-up then misses on a file system
/// that tells cases apart; this one matches the folder's name whatever its case.
/// </summary>
static class SatelliteFolders
{
    public static void Install() => AssemblyLoadContext.Default.Resolving += Resolve;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only satellite assemblies are loaded here: resources without code, so nothing of theirs can have been trimmed away. A native build holds them inside the executable and never asks for them here.")]
    static Assembly? Resolve(AssemblyLoadContext context, AssemblyName name)
    {
        if (string.IsNullOrEmpty(name.CultureName) || name.Name is null) return null;
        var folder = Directory.EnumerateDirectories(AppContext.BaseDirectory)
            .FirstOrDefault(path => string.Equals(Path.GetFileName(path), name.CultureName, StringComparison.OrdinalIgnoreCase));
        var file = folder is null ? null : Path.Combine(folder, name.Name + ".dll");
        return file is not null && File.Exists(file) ? context.LoadFromAssemblyPath(file) : null;
    }
}
