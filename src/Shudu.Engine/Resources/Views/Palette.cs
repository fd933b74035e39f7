namespace Shudu.Engine.Resources.Views;

/// <summary>
/// The colours drawn in place of the theme's own while a second theme is in use (a dark one).
/// Views and code keep the theme file's colours; every graphic passes its colour through
/// <see cref="Drawn"/> as it draws, so switching changes every screen at once, panels, code-set
/// colours and all, without rebuilding anything. That asks one thing of the theme file: colours
/// the second theme tells apart must differ there too, which <see cref="Read"/> checks.
/// </summary>
public sealed class Palette
{
    readonly Dictionary<Rgba, Rgba>? _drawn;

    Palette(string name, Dictionary<Rgba, Rgba>? drawn)
    {
        Name = name;
        _drawn = drawn;
    }

    /// <summary>The theme file's own colours, drawn as they are.</summary>
    public static Palette Plain { get; } = new("", null);

    /// <summary>The name of the second theme ("" for <see cref="Plain"/>).</summary>
    public string Name { get; }

    /// <summary>The colour drawn for one of the theme file's colours; any other colour is drawn as it is.</summary>
    public Rgba Drawn(Rgba colour) => _drawn is not null && _drawn.TryGetValue(colour, out var drawn) ? drawn : colour;

    /// <summary>
    /// Reads a second theme over <paramref name="theme"/>: lines of <c>name: value</c> for colours
    /// of the theme, each a colour or <c>theme("other")</c>; a name left out keeps its colour, and
    /// an alias of the theme follows what its target became. Refused with its line: a name the
    /// theme lacks or whose value is no colour, and two names that share a colour in the theme
    /// but would part here.
    /// </summary>
    internal static Palette Read(Theme theme, string name, string file, string text)
    {
        var overrides = new Dictionary<string, PropertySyntax>(StringComparer.Ordinal);
        foreach (var property in ViewParser.ParseValues(file, text))
        {
            if (!overrides.TryAdd(property.Name, property))
                throw new ViewFormatException(file, property.Line, $"the theme sets \"{property.Name}\" twice");
            if (!theme.Has(property.Name))
                throw new ViewFormatException(file, property.Line, $"the theme \"{theme.File}\" has no value \"{property.Name}\" to change");
            if (theme.Resolve(property.Name, property.Line, file) is not ColourSyntax)
                throw new ViewFormatException(file, property.Line, $"\"{property.Name}\" is no colour in the theme, so it cannot change here");
        }

        var drawn = new Dictionary<Rgba, Rgba>();
        var source = new Dictionary<Rgba, (string Name, int Line)>();
        foreach (var colourName in theme.ColourNames())
        {
            var own = theme.Colour(colourName);
            var (value, line) = Follow(theme, overrides, colourName, file);
            if (drawn.TryGetValue(own, out var earlier) && earlier != value)
            {
                var (other, otherLine) = source[own];
                throw new ViewFormatException(file, line != 0 ? line : otherLine,
                    $"\"{colourName}\" and \"{other}\" share {Hex(own)} in the theme, so they cannot part here; give them different colours there");
            }
            drawn[own] = value;
            source.TryAdd(own, (colourName, line));
        }
        return new Palette(name, drawn);
    }

    /// <summary>The colour of the name here: its own line, else the theme's value with aliases followed through both.</summary>
    static (Rgba Value, int Line) Follow(Theme theme, Dictionary<string, PropertySyntax> overrides, string name, string file)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var line = 0;
        while (seen.Add(name))
        {
            ValueSyntax value;
            if (overrides.TryGetValue(name, out var own)) (value, line) = (own.Value, own.Line);
            else value = theme.Written(name, file, line);
            if (value is ColourSyntax colour) return (colour.Value, line);
            if (value is not CallSyntax { Function: "theme" } alias)
                throw new ViewFormatException(file, line, $"\"{name}\" takes a colour here, not {value.Describe()}");
            name = alias.Argument;
        }
        throw new ViewFormatException(file, line, $"the theme value \"{name}\" refers to itself");
    }

    static string Hex(Rgba c) => c.A == 255 ? $"#{c.R:X2}{c.G:X2}{c.B:X2}" : $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";
}
