using Shudu.Engine.Backend;

namespace Shudu.Engine.UI;

/// <summary>
/// A text broken into the lines it is drawn in. Chinese (and other CJK) text may break between
/// any two characters, except before closing punctuation or after opening punctuation; Latin text
/// breaks between words, and inside a word only when the word alone is wider than the line.
/// The lines are kept until the text, font, size, width or wrapping changes.
/// </summary>
public sealed class TextLayout
{
    const string ClosingPunctuation = "，。、！？；：）」』》〉】”’…—,.!?;:)]}%";
    const string OpeningPunctuation = "（「『《〈【“‘([{";

    // Room for the one line most texts have, taken when the label is made rather than when it
    // first scrolls into view.
    readonly List<string> _lines = new(1);
    readonly List<float> _widths = new(1);
    IAssetLoader? _measure;
    FontHandle? _font;
    string? _text;
    float _size;
    float _maxWidth;
    bool _wrap;

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Width of each line, in the units the size is given in.</summary>
    public IReadOnlyList<float> Widths => _widths;

    /// <summary>The widest line.</summary>
    public float Width
    {
        get
        {
            var widest = 0f;
            foreach (var w in _widths) widest = MathF.Max(widest, w);
            return widest;
        }
    }

    /// <summary>Lays the text out again unless nothing that shapes it changed since the last call.</summary>
    public void Update(IAssetLoader measure, FontHandle font, string text, float size, float maxWidth, bool wrap)
    {
        if (measure == _measure && font == _font && text == _text && size == _size && maxWidth == _maxWidth && wrap == _wrap) return;
        _measure = measure;
        _font = font;
        _text = text;
        _size = size;
        _maxWidth = maxWidth;
        _wrap = wrap;
        _lines.Clear();
        _widths.Clear();
        if (text.Length == 0) return;
        // Paragraph by paragraph without splitting: a text of one paragraph is its own
        // paragraph, so a label laid out as it scrolls into view allocates nothing.
        for (var start = 0; ; )
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraph = text[start..end];
            if (!wrap || WidthOf(paragraph) <= maxWidth) AddLine(paragraph);
            else WrapParagraph(paragraph);
            if (end == text.Length) return;
            start = end + 1;
        }
    }

    void WrapParagraph(string paragraph)
    {
        var lineStart = 0;
        while (lineStart < paragraph.Length)
        {
            var end = NextBreak(paragraph, lineStart);
            if (WidthOf(paragraph[lineStart..end].TrimEnd()) > _maxWidth)
            {
                lineStart = BreakInsideWord(paragraph, lineStart, end);
                continue;
            }
            while (end < paragraph.Length)
            {
                var next = NextBreak(paragraph, end);
                if (WidthOf(paragraph[lineStart..next].TrimEnd()) > _maxWidth) break;
                end = next;
            }
            AddLine(paragraph[lineStart..end]);
            lineStart = end;
        }
    }

    /// <summary>Emits as much of a word too wide for a line as fits (at least one character); returns where the rest starts.</summary>
    int BreakInsideWord(string paragraph, int start, int end)
    {
        var cut = start + 1;
        if (cut < end && char.IsHighSurrogate(paragraph[start])) cut++;
        for (var candidate = cut + 1; candidate <= end; candidate++)
        {
            if (char.IsLowSurrogate(paragraph[candidate - 1]) && candidate < end) continue;
            if (WidthOf(paragraph[start..candidate].TrimEnd()) > _maxWidth) break;
            cut = candidate;
        }
        AddLine(paragraph[start..cut]);
        return cut;
    }

    /// <summary>The first place after <paramref name="from"/> where a line may end (or the paragraph's end).</summary>
    static int NextBreak(string text, int from)
    {
        for (var i = from + 1; i < text.Length; i++)
            if (MayBreakBefore(text[i - 1], text[i])) return i;
        return text.Length;
    }

    static bool MayBreakBefore(char previous, char current)
    {
        if (current == ' ' || char.IsLowSurrogate(current)) return false;
        if (previous == ' ') return true;
        if (ClosingPunctuation.Contains(current) || OpeningPunctuation.Contains(previous)) return false;
        return IsCjk(previous) || IsCjk(current);
    }

    static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    void AddLine(string line)
    {
        var trimmed = line.TrimEnd();
        _lines.Add(trimmed);
        _widths.Add(WidthOf(trimmed));
    }

    float WidthOf(string text) => text.Length == 0 ? 0 : _measure!.MeasureText(_font!, text, _size).X;
}
