using System.Globalization;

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
    readonly IReadOnlyDictionary<string, string>? _entries;

    internal Translation(string language, IReadOnlyDictionary<string, string>? entries)
    {
        Language = language;
        _entries = entries;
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
        if (_entries is null || text.Length == 0) return text;
        return _entries.GetValueOrDefault(context is null ? text : context + "\u0004" + text, text);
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
            return new Translation(language, CompiledCatalogue.Read(compiled));
        }
        catch (Exception e) when (e is FormatException or IOException or OverflowException)
        {
            throw new InvalidDataException($"the {language} catalogue cannot be read: {e.Message}", e);
        }
    }
}
