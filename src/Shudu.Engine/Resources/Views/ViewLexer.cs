/*
 * Turns the text of a view file into the flat token list that ViewParser reads. ReadAll calls Next
 * until it yields the End token; Next skips blanks and comments, then picks a reader by the first
 * character. The readers share the position and line counter, and each leaves the position just
 * past what it consumed. The first fault throws a ViewFormatException, so no partial list is
 * returned.
 */
using System.Globalization;
using System.Text;

namespace Shudu.Engine.Resources.Views;

enum TokenKind { Word, String, Number, Colour, Symbol, End }

/// <summary>
/// Text holds a string's content without quotes and with escapes resolved, while a colour keeps its
/// "#". Number is meaningful only for the Number kind.
/// </summary>
readonly record struct Token(TokenKind Kind, string Text, int Line, double Number = 0)
{
    /// <summary>
    /// Checking the kind keeps a quoted "{" from passing for a brace.
    /// </summary>
    public bool Is(char symbol) => Kind == TokenKind.Symbol && Text.Length == 1 && Text[0] == symbol;

    /// <summary>
    /// Worded to follow "found" in the parser's error messages.
    /// </summary>
    public override string ToString() => Kind switch
    {
        TokenKind.End => "the end of the file",
        TokenKind.String => $"the string \"{Text}\"",
        _ => $"\"{Text}\"",
    };
}

/// <summary>Splits a view file into tokens; "//" starts a comment that runs to the end of the line.</summary>
sealed class ViewLexer
{
    readonly string _text;
    readonly string _file;
    int _at;
    int _line = 1;

    public ViewLexer(string file, string text)
    {
        _file = file;
        _text = text;
    }

    public List<Token> ReadAll()
    {
        var tokens = new List<Token>();
        while (true)
        {
            var token = Next();
            tokens.Add(token);
            if (token.Kind == TokenKind.End) return tokens;
        }
    }

    Token Next()
    {
        SkipSpaceAndComments();
        if (_at >= _text.Length) return new Token(TokenKind.End, "", _line);
        var c = _text[_at];
        if (c == '"') return ReadString();
        if (c == '#') return ReadColour();
        // A sign or point starts a number only before a digit or another point: -5, .5 and -.5 do,
        // while a lone "-" is refused as an unexpected character.
        if (char.IsAsciiDigit(c) || ((c == '-' || c == '+' || c == '.') && _at + 1 < _text.Length && (char.IsAsciiDigit(_text[_at + 1]) || _text[_at + 1] == '.')))
            return ReadNumber();
        if (IsWordStart(c)) return ReadWord();
        if ("{}()[]:,;".Contains(c))
        {
            _at++;
            return new Token(TokenKind.Symbol, c.ToString(), _line);
        }
        throw Fail($"unexpected character '{c}'");
    }

    void SkipSpaceAndComments()
    {
        while (_at < _text.Length)
        {
            var c = _text[_at];
            // Only '\n' advances the line, so "\r\n" counts once. The comment loop below stops in
            // front of '\n' to let this branch count it.
            if (c == '\n') { _line++; _at++; }
            else if (char.IsWhiteSpace(c) || c == '\uFEFF') _at++;
            else if (c == '/' && _at + 1 < _text.Length && _text[_at + 1] == '/')
            {
                while (_at < _text.Length && _text[_at] != '\n') _at++;
            }
            else return;
        }
    }

    static bool IsWordStart(char c) => char.IsLetter(c) || c == '_';

    /// <summary>
    /// Dots may continue a word but not start one, so a.b is a single token.
    /// </summary>
    static bool IsWordPart(char c) => char.IsLetterOrDigit(c) || c == '_' || c == '.';

    Token ReadWord()
    {
        var start = _at;
        while (_at < _text.Length && IsWordPart(_text[_at])) _at++;
        return new Token(TokenKind.Word, _text[start.._at], _line);
    }

    Token ReadNumber()
    {
        var start = _at;
        if (_text[_at] is '-' or '+') _at++;
        while (_at < _text.Length && (char.IsAsciiDigit(_text[_at]) || _text[_at] == '.')) _at++;
        // An "e" right after the digits is always taken as an exponent, so 2em is refused as "2e"
        // rather than split in two.
        if (_at < _text.Length && _text[_at] is 'e' or 'E')
        {
            _at++;
            if (_at < _text.Length && _text[_at] is '-' or '+') _at++;
            while (_at < _text.Length && char.IsAsciiDigit(_text[_at])) _at++;
        }
        var text = _text[start.._at];
        // The scan above accepts any run of digits and points, so 1.2.3 is refused here. The
        // finite check catches values too large for a double, such as 1e999.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
            throw Fail($"\"{text}\" is not a number");
        return new Token(TokenKind.Number, text, _line, value);
    }

    Token ReadColour()
    {
        var start = _at++;
        while (_at < _text.Length && char.IsAsciiHexDigit(_text[_at])) _at++;
        var text = _text[start.._at];
        // The length includes "#", so 7 and 9 mean six or eight digits; #FFF has length 4 and is
        // refused.
        if (text.Length is not (7 or 9)) throw Fail($"colour \"{text}\" is not #RRGGBB or #RRGGBBAA");
        return new Token(TokenKind.Colour, text, _line);
    }

    Token ReadString()
    {
        var line = _line;
        var builder = new StringBuilder();
        _at++;
        while (true)
        {
            // Tested before each character, so a raw line break never enters a string; the file
            // must write \n instead.
            if (_at >= _text.Length || _text[_at] == '\n') throw new ViewFormatException(_file, line, "a string is not closed on its line");
            var c = _text[_at++];
            if (c == '"') return new Token(TokenKind.String, builder.ToString(), line);
            if (c != '\\')
            {
                builder.Append(c);
                continue;
            }
            if (_at >= _text.Length) throw Fail("a string ends in the middle of an escape");
            var escape = _text[_at++];
            switch (escape)
            {
                case 'n': builder.Append('\n'); break;
                case 't': builder.Append('\t'); break;
                case 'r': builder.Append('\r'); break;
                case '"': builder.Append('"'); break;
                case '\\': builder.Append('\\'); break;
                case 'u':
                    // The length test comes first because AsSpan would throw its own exception
                    // near the end of the text.
                    if (_at + 4 > _text.Length || !int.TryParse(_text.AsSpan(_at, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
                        throw Fail("\\u must be followed by four hexadecimal digits");
                    builder.Append((char)code);
                    _at += 4;
                    break;
                default: throw Fail($"unknown escape \\{escape} in a string");
            }
        }
    }

    ViewFormatException Fail(string problem) => new(_file, _line, problem);
}
