
namespace Shudu.Engine.Resources.Views;

/// <summary>An element as written in a view file, before it is checked.</summary>
sealed class ElementSyntax(string name, int line, ElementSyntax? parent)
{
    public string Name { get; } = name;
    public int Line { get; } = line;
    public ElementSyntax? Parent { get; } = parent;
    /// <summary>The template this element is a copy of ("from template(KEY)"), or null for a plain element.</summary>
    public CallSyntax? CopyOf { get; set; }
    public List<PropertySyntax> Properties { get; } = new();
    public List<ComponentSyntax> Components { get; } = new();
    public List<ElementSyntax> Children { get; } = new();
}

sealed record ComponentSyntax(string TypeName, int Line, List<PropertySyntax> Properties);

sealed record PropertySyntax(string Name, ValueSyntax Value, int Line);

abstract record ValueSyntax(int Line)
{
    /// <summary>How the value reads in a message.</summary>
    public abstract string Describe();
}

sealed record NumberSyntax(double Value, string Text, int Line) : ValueSyntax(Line)
{
    public override string Describe() => $"the number {Text}";
}

sealed record StringSyntax(string Value, int Line) : ValueSyntax(Line)
{
    public override string Describe() => "a string";
}

/// <summary>A bare word: true, false, none, or the name of an enum member.</summary>
sealed record WordSyntax(string Word, int Line) : ValueSyntax(Line)
{
    public override string Describe() => $"\"{Word}\"";
}

sealed record ColourSyntax(Rgba Value, int Line) : ValueSyntax(Line)
{
    public override string Describe() => "a colour";
}

/// <summary>"(x, y)" and longer tuples of numbers.</summary>
sealed record TupleSyntax(double[] Values, int Line) : ValueSyntax(Line)
{
    public override string Describe() => $"a tuple of {Values.Length} numbers";
}

sealed record ListSyntax(ValueSyntax[] Items, int Line) : ValueSyntax(Line)
{
    public override string Describe() => "a list";
}

/// <summary>A resource key or element reference: sprite("UI/x"), ref("../Group") and the like.</summary>
sealed record CallSyntax(string Function, string Argument, int Line) : ValueSyntax(Line)
{
    public override string Describe() => $"{Function}(\"{Argument}\")";
}
