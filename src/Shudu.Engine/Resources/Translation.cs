using System.Globalization;
using System.Text;
using NGettext;
using NGettext.Loaders;
using NGettext.Plural;

namespace Shudu.Engine.Resources;

/// <summary>
/// The texts shown in place of the game's own while another language is in use. Views and code
/// keep the texts as the game writes them (its source language); every label passes its text
/// through <see cref="Shown"/> as it lays it out, so switching changes every screen at once,
/// panels, placeholders and code-set texts alike. The translations come from a gettext catalogue
/// (a compiled <c>.mo</c> file) whose message ids are the source texts; a text the catalogue
/// lacks is shown as written.
/// </summary>
public sealed class Translation
{
    readonly Catalog? _catalog;

    internal Translation(string language, Catalog? catalog)
    {
        Language = language;
        _catalog = catalog;
    }

    /// <summary>The source language's texts, shown as they are written.</summary>
    public static Translation Source { get; } = new("", null);

    /// <summary>The language code of the catalogue ("" for <see cref="Source"/>).</summary>
    public string Language { get; }

    /// <summary>
    /// The text shown for one of the game's texts: its translation, or the text itself. A
    /// <paramref name="context"/> (gettext's message context) tells apart two uses of one text
    /// that translate differently, such as 提示 on the hint button and as a dialog's title.
    /// </summary>
    public string Shown(string text, string? context = null)
    {
        if (_catalog is null || text.Length == 0) return text;
        return context is null ? _catalog.GetStringDefault(text, text) : _catalog.GetParticularString(context, text);
    }

    /// <summary>
    /// A text put together from a catalogue entry and values: the entry is translated, each value
    /// that is text is translated as an entry of its own, and numbers are written the invariant way.
    /// </summary>
    public string Shown(string format, ReadOnlySpan<object?> values, string? context = null)
    {
        var shown = new object?[values.Length];
        for (var i = 0; i < values.Length; i++) shown[i] = values[i] is string text ? Shown(text) : values[i];
        return string.Format(CultureInfo.InvariantCulture, Shown(format, context), shown);
    }

    /// <summary>Reads a compiled catalogue; a damaged one is refused with the reason.</summary>
    public static Translation Read(string language, Stream compiled)
    {
        try
        {
            // The catalogues are UTF-8 and the game has no plural forms: the library's reading of the
            // header for either sets up regular expressions that cost a start some 15 ms.
            var loader = new MoLoader(compiled, new DefaultPluralRuleGenerator(), new MoFileParser(Encoding.UTF8, autoDetectEncoding: false));
            return new Translation(language, new Catalog(loader, CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is FormatException or IOException or ArgumentException or InvalidOperationException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException($"the {language} catalogue cannot be read: {e.Message}", e);
        }
    }
}
