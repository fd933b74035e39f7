using Shudu.Engine.Backend;

namespace Shudu.Engine.Resources.Views;

/// <summary>
/// The named values the look is made of (palette, type scale, button styles), written once in the
/// theme file and referred to from view files as <c>theme("name")</c> and from code by name, so
/// the whole look changes in one place. The file holds lines of <c>name: value</c> in the view
/// format's value syntax; a value may itself be <c>theme("other")</c>, an alias.
/// </summary>
public sealed class Theme
{
    /// <summary>The resource key of the theme file.</summary>
    public const string Key = "Theme/default";

    readonly Dictionary<string, PropertySyntax> _values;

    Theme(string file, Dictionary<string, PropertySyntax> values)
    {
        File = file;
        _values = values;
    }

    /// <summary>The file the values came from ("" for a store without a theme).</summary>
    public string File { get; }

    internal static Theme Empty { get; } = new("", new Dictionary<string, PropertySyntax>());

    /// <summary>Reads a theme file; a malformed one, a repeated name or an alias that leads nowhere is refused with its line.</summary>
    internal static Theme Read(string file, string text)
    {
        var values = new Dictionary<string, PropertySyntax>(StringComparer.Ordinal);
        foreach (var property in ViewParser.ParseValues(file, text))
        {
            if (!values.TryAdd(property.Name, property))
                throw new ViewFormatException(file, property.Line, $"the theme sets \"{property.Name}\" twice");
        }
        var theme = new Theme(file, values);
        foreach (var property in values.Values) theme.Resolve(property.Name, property.Line, file);
        return theme;
    }

    /// <summary>The type scale: the distinct sizes, in canvas pixels, of the values named "type…" (typeBody, typeTitle).</summary>
    public IReadOnlyList<float> TypeSizes => TypeValues().Distinct().Order().ToList();

    /// <summary>The smallest size of the type scale; infinity for a theme without one.</summary>
    public float SmallestTypeSize
    {
        get
        {
            // A loop, not LINQ's Min: the window's start asks for it, and LINQ over floats is
            // compiled on first use while the window waits.
            var smallest = float.PositiveInfinity;
            foreach (var size in TypeValues()) smallest = Math.Min(smallest, size);
            return smallest;
        }
    }

    IEnumerable<float> TypeValues()
    {
        foreach (var name in _values.Keys)
            if (name.StartsWith("type", StringComparison.Ordinal)) yield return Number(name);
    }

    /// <summary>Whether the theme defines the name.</summary>
    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>The value written for the name, aliases followed; refused with the asking file and line when the theme lacks it.</summary>
    internal ValueSyntax Resolve(string name, int line, string askingFile)
    {
        // Made only once an alias is followed: a plain value (most lookups, some every frame) allocates nothing.
        HashSet<string>? seen = null;
        while (true)
        {
            if (!_values.TryGetValue(name, out var property))
                throw new ViewFormatException(askingFile, line, $"the theme has no value \"{name}\"");
            if (property.Value is not CallSyntax { Function: "theme" } alias) return property.Value;
            seen ??= new HashSet<string>(StringComparer.Ordinal);
            if (!seen.Add(name)) throw new ViewFormatException(File, property.Line, $"the theme value \"{name}\" refers to itself");
            name = alias.Argument;
            line = alias.Line;
            askingFile = File;
        }
    }

    /// <summary>The names whose value, aliases followed, is a colour.</summary>
    internal IEnumerable<string> ColourNames()
    {
        foreach (var property in _values.Values)
            if (Resolve(property.Name, property.Line, File) is ColourSyntax) yield return property.Name;
    }

    /// <summary>The value as the file writes it for the name, an alias left unfollowed; refused with the asking file and line when the theme lacks it.</summary>
    internal ValueSyntax Written(string name, string askingFile, int line) =>
        _values.TryGetValue(name, out var property) ? property.Value : throw new ViewFormatException(askingFile, line, $"the theme has no value \"{name}\"");

    /// <summary>The colour of the name; throws when the theme lacks it or it is not a colour.</summary>
    public Rgba Colour(string name) =>
        Resolve(name, 0, "code") is ColourSyntax colour ? colour.Value : throw new InvalidOperationException($"The theme value \"{name}\" is not a colour.");

    /// <summary>The colour of the name, or <paramref name="fallback"/> where the theme has none (a store without the game's theme).</summary>
    public Rgba Colour(string name, Rgba fallback) => Has(name) ? Colour(name) : fallback;

    /// <summary>The number of the name, or <paramref name="fallback"/> where the theme has none.</summary>
    public float Number(string name, float fallback) => Has(name) ? Number(name) : fallback;

    /// <summary>The number of the name; throws when the theme lacks it or it is not a number.</summary>
    public float Number(string name) =>
        Resolve(name, 0, "code") is NumberSyntax number ? (float)number.Value : throw new InvalidOperationException($"The theme value \"{name}\" is not a number.");
}
