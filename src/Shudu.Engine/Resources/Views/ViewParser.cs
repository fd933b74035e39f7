/*
 * Recursive descent over the lexer's tokens, producing syntax objects that carry their line
 * numbers for later messages. Parse reads a document of elements, and ParseValues reads bare
 * properties; both end in ParseProperty and ParseValue. All methods move one shared position
 * through Peek and Take, deciding with a single token of lookahead. Only the form is checked here:
 * property names, component types and function names other than "template" after "from" pass
 * through as written.
 */
namespace Shudu.Engine.Resources.Views;

/// <summary>Reads the elements of a view file (grammar in <see cref="ViewTemplate"/>).</summary>
sealed class ViewParser
{
    readonly string _file;
    readonly List<Token> _tokens;
    /// <summary>
    /// Stays a valid index because the list ends with End and Take does not step past it.
    /// </summary>
    int _at;

    ViewParser(string file, string text)
    {
        _file = file;
        // The whole text is split first, so a bad character near the end is reported before a
        // grammar fault near the top.
        _tokens = new ViewLexer(file, text).ReadAll();
    }

    public static List<ElementSyntax> Parse(string file, string text) => new ViewParser(file, text).ParseDocument();

    /// <summary>Reads a file of bare "name: value" lines (the theme).</summary>
    public static List<PropertySyntax> ParseValues(string file, string text)
    {
        var parser = new ViewParser(file, text);
        var values = new List<PropertySyntax>();
        while (parser.Peek.Kind != TokenKind.End) values.Add(parser.ParseProperty(parser.Take()));
        return values;
    }

    List<ElementSyntax> ParseDocument()
    {
        var roots = new List<ElementSyntax>();
        // An empty file gives an empty list; the number of top-level elements is not limited here.
        while (Peek.Kind != TokenKind.End)
        {
            ExpectWord("element");
            roots.Add(ParseElement(null));
        }
        return roots;
    }

    /// <summary>
    /// Called with the word "element" already taken. The parent is stored in the new element, and
    /// the caller adds the returned element to its own list.
    /// </summary>
    ElementSyntax ParseElement(ElementSyntax? parent)
    {
        var nameToken = Take();
        if (nameToken.Kind is not (TokenKind.Word or TokenKind.String))
            throw Fail(nameToken, $"an element needs a name, found {nameToken}");
        var element = new ElementSyntax(nameToken.Text, nameToken.Line, parent);
        if (Peek.Kind == TokenKind.Word && Peek.Text == "from")
        {
            Take();
            // Any value is read before the check, so the message can describe what was found, for
            // example sprite("x").
            var source = ParseValue();
            if (source is not CallSyntax { Function: "template" } call)
                throw new ViewFormatException(_file, source.Line, $"\"from\" takes template(\"KEY\"), not {source.Describe()}");
            element.CopyOf = call;
        }
        Expect('{');
        // An unclosed body still ends: at the end of the file Take returns End, which
        // ParseProperty refuses.
        while (!Peek.Is('}'))
        {
            var token = Take();
            // The colon decides: "element Ok {" opens a child, while "element: 5" is a property of
            // that name. The same holds for "component".
            if (token.Kind == TokenKind.Word && token.Text == "element" && !Peek.Is(':'))
                element.Children.Add(ParseElement(element));
            else if (token.Kind == TokenKind.Word && token.Text == "component" && !Peek.Is(':'))
                element.Components.Add(ParseComponent());
            else
                element.Properties.Add(ParseProperty(token));
        }
        Take();
        return element;
    }

    ComponentSyntax ParseComponent()
    {
        var type = Take();
        if (type.Kind != TokenKind.Word) throw Fail(type, $"a component needs a type name, found {type}");
        var properties = new List<PropertySyntax>();
        Expect('{');
        while (!Peek.Is('}')) properties.Add(ParseProperty(Take()));
        Take();
        return new ComponentSyntax(type.Text, type.Line, properties);
    }

    /// <summary>
    /// The caller has already taken the name token, which lets ParseElement look at it before
    /// choosing this path.
    /// </summary>
    PropertySyntax ParseProperty(Token name)
    {
        if (name.Kind != TokenKind.Word) throw Fail(name, $"expected a property name, \"element\" or \"component\", found {name}");
        Expect(':');
        var value = ParseValue();
        // The separator is optional and at most one is taken, so in "a: 1,," the second comma is
        // refused as a property name.
        if (Peek.Is(';') || Peek.Is(',')) Take();
        return new PropertySyntax(name.Text, value, name.Line);
    }

    ValueSyntax ParseValue()
    {
        var token = Take();
        switch (token.Kind)
        {
            // The original spelling is kept beside the value so that messages can repeat it.
            case TokenKind.Number: return new NumberSyntax(token.Number, token.Text, token.Line);
            case TokenKind.String: return new StringSyntax(token.Text, token.Line);
            case TokenKind.Colour: return new ColourSyntax(Rgba.Parse(token.Text), token.Line);
            // A word is a call only when "(" follows: sprite("UI/x") becomes a call with the
            // argument UI/x, and a bare true stays a word.
            case TokenKind.Word when Peek.Is('('):
                Take();
                var argument = Take();
                if (argument.Kind != TokenKind.String) throw Fail(argument, $"{token.Text}(...) takes a quoted key or path, found {argument}");
                Expect(')');
                return new CallSyntax(token.Text, argument.Text, token.Line);
            case TokenKind.Word: return new WordSyntax(token.Text, token.Line);
        }
        if (token.Is('(')) return ParseTuple(token);
        if (token.Is('[')) return ParseList(token);
        throw Fail(token, $"expected a value, found {token}");
    }

    /// <summary>
    /// Needs a number after "(" and after each comma, so () and (1, 2,) are refused. The count is
    /// not checked: (0, 0, 1, 1) gives four values and (5) gives one.
    /// </summary>
    TupleSyntax ParseTuple(Token open)
    {
        var values = new List<double>();
        while (true)
        {
            var number = Take();
            if (number.Kind != TokenKind.Number) throw Fail(number, $"a tuple holds numbers, found {number}");
            values.Add(number.Number);
            var next = Take();
            if (next.Is(')')) return new TupleSyntax(values.ToArray(), open.Line);
            if (!next.Is(',')) throw Fail(next, $"expected \",\" or \")\" in a tuple, found {next}");
        }
    }

    /// <summary>
    /// Looser than a tuple: [] is empty, [a, b,] has two items, and lists may nest because items go
    /// through ParseValue.
    /// </summary>
    ListSyntax ParseList(Token open)
    {
        var items = new List<ValueSyntax>();
        while (!Peek.Is(']'))
        {
            items.Add(ParseValue());
            if (Peek.Is(',')) Take();
            else if (!Peek.Is(']')) throw Fail(Peek, $"expected \",\" or \"]\" in a list, found {Peek}");
        }
        Take();
        return new ListSyntax(items.ToArray(), open.Line);
    }

    Token Peek => _tokens[_at];

    Token Take()
    {
        var token = _tokens[_at];
        // Staying on End lets callers keep taking tokens at the end of the file and report it as
        // what they found.
        if (token.Kind != TokenKind.End) _at++;
        return token;
    }

    void Expect(char symbol)
    {
        var token = Take();
        if (!token.Is(symbol)) throw Fail(token, $"expected \"{symbol}\", found {token}");
    }

    void ExpectWord(string word)
    {
        var token = Take();
        // The kind is compared too, so a quoted "element" does not count as the keyword.
        if (token.Kind != TokenKind.Word || token.Text != word) throw Fail(token, $"expected \"{word}\", found {token}");
    }

    /// <summary>
    /// Uses the line of the offending token, since the position has usually moved past it.
    /// </summary>
    ViewFormatException Fail(Token at, string problem) => new(_file, at.Line, problem);
}
