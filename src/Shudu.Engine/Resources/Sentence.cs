using System.Globalization;

namespace Shudu.Engine.Resources;

/// <summary>
/// A message for a person, kept as a catalogue entry in the source language with the values put
/// into it, so that it is written in the reader's language when it is shown rather than when it
/// is made (an error made on a worker thread, say, before the language is known). Values are put
/// in as they are, the invariant way: a path, a name or a system's own error text is never looked
/// up in the catalogue; a value that is itself a <see cref="Sentence"/> is shown in the same
/// language.
/// </summary>
public sealed class Sentence
{
    readonly object?[] _values;

    public Sentence(string format, params object?[] values)
    {
        Format = format;
        _values = values;
    }

    /// <summary>The catalogue entry, with {0}, {1}… where the values go.</summary>
    public string Format { get; }

    public string In(Translation translation)
    {
        if (_values.Length == 0) return translation.Shown(Format);
        var shown = new object?[_values.Length];
        for (var i = 0; i < _values.Length; i++) shown[i] = _values[i] is Sentence inner ? inner.In(translation) : _values[i];
        return string.Format(CultureInfo.InvariantCulture, translation.Shown(Format), shown);
    }

    /// <summary>The message in the source language.</summary>
    public override string ToString() => In(Translation.Source);
}
