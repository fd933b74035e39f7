using System.Globalization;
using System.Numerics;
using Shudu.Engine.Backend;
using Shudu.Engine.Rendering;
using Shudu.Engine.Resources;

namespace Shudu.Engine.UI;

/// <summary>
/// Text drawn in the element's rectangle: wrapped to its width (Chinese per character, Latin per
/// word), aligned inside it, lines <see cref="LineSpacing"/> × <see cref="FontSize"/> apart. The
/// line breaks are worked out once per change of text, font, size or width.
/// </summary>
public sealed class Label : Graphic, IPreferredSize
{
    /// <summary>The font a label without one of its own draws with.</summary>
    public const string DefaultFontKey = "Fonts/NotoSansCJKsc-Regular";

    readonly TextLayout _layout = new();
    DefaultFont? _defaultFont;
    string _text = "";
    object?[] _values = [];
    string? _context;
    Translation? _shownIn;
    string _shown = "";

    /// <summary>Draws in near-black unless told otherwise: text sits on light paper.</summary>
    public Label()
    {
        Color = new Rgba(0x2E, 0x2B, 0x27);
    }

    /// <summary>
    /// The text as the game writes it (its source language), values put in; null shows nothing.
    /// What the player sees is <see cref="ShownText"/>.
    /// </summary>
    public string Text
    {
        get => _values.Length == 0 ? _text : string.Format(CultureInfo.InvariantCulture, _text, _values);
        set
        {
            _text = value ?? "";
            _values = [];
            _shownIn = null;
        }
    }

    /// <summary>
    /// The text in the language in use: <see cref="Text"/> through the host's translation, worked
    /// out again only when the text or the translation changes.
    /// </summary>
    public string ShownText
    {
        get
        {
            var translation = (Element?.Owner ?? Core.Host.Running)?.Translation ?? Translation.Source;
            if (!ReferenceEquals(translation, _shownIn))
            {
                _shownIn = translation;
                _shown = _values.Length == 0 ? translation.Shown(_text, Context) : translation.Shown(_text, _values, Context);
            }
            return _shown;
        }
    }

    /// <summary>
    /// Where the text stands, for a text that translates differently in different places (the
    /// catalogue's message context, such as "dialog title"); null for most.
    /// </summary>
    public string? Context
    {
        get => _context;
        set
        {
            _context = value;
            _shownIn = null;
        }
    }

    /// <summary>
    /// Shows a text put together from <paramref name="format"/> (a composite format, such as
    /// "{0}：第{1}关") and values, each translated on its own: a value that is text is a
    /// catalogue entry too, and numbers are written the invariant way.
    /// </summary>
    public void SetText(string format, params object?[] values)
    {
        _text = format;
        _values = values;
        _shownIn = null;
    }

    /// <summary>The typeface; null draws with <see cref="DefaultFontKey"/>.</summary>
    public Font? Font { get; set; }

    /// <summary>Height of the letters in local units.</summary>
    public float FontSize { get; set; } = 32;

    /// <summary>Distance between two lines' tops, in font sizes.</summary>
    public float LineSpacing { get; set; } = 1.25f;

    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Breaks lines that are wider than the rectangle; otherwise only at line feeds.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// Without wrapping, draws the text smaller when its widest line would run past the
    /// rectangle, so it always fits the width (a number that can grow long, say).
    /// </summary>
    public bool ShrinkToFit { get; set; }

    float LineHeight => FontSize * LineSpacing;

    /// <summary>The height the text needs at the element's current width.</summary>
    public float PreferredHeight => PreferredSize(Element.RectSize).Y;

    /// <summary>The widest line and the height of all lines, wrapped to the width offered.</summary>
    public Vector2 PreferredSize(Vector2 available)
    {
        if (!Layout(available.X)) return Vector2.Zero;
        return new Vector2(_layout.Width, _layout.Lines.Count * LineHeight);
    }

    protected internal override void Draw(IRenderer renderer, RectF rect, Vector2 scale)
    {
        var colour = DrawnColor;
        if (colour.A == 0 || scale.X == 0 || scale.Y == 0 || !Layout(rect.Width / MathF.Abs(scale.X))) return;
        var font = DrawingFont()!;
        var lines = _layout.Lines;
        var fit = FitFactor(rect.Width / MathF.Abs(scale.X));
        var size = FontSize * fit * MathF.Abs(scale.Y);
        var lineHeight = LineHeight * fit * MathF.Abs(scale.Y);
        var top = rect.Y + (rect.Height - lines.Count * lineHeight) * VerticalAlign.Fraction();
        var glyphOffset = (lineHeight - size) / 2;
        for (var i = 0; i < lines.Count; i++)
        {
            var width = _layout.Widths[i] * fit * MathF.Abs(scale.X);
            var left = rect.X + (rect.Width - width) * HorizontalAlign.Fraction();
            renderer.DrawText(font.Handle, lines[i], new Vector2(left, top + i * lineHeight + glyphOffset), size, colour);
        }
    }

    /// <summary>How much smaller than <see cref="FontSize"/> the laid-out text is drawn to fit the width: 1 unless it must shrink.</summary>
    float FitFactor(float width)
    {
        if (!ShrinkToFit || Wrap || _layout.Width <= width || _layout.Width <= 0) return 1;
        return width / _layout.Width;
    }

    /// <summary>Brings the line breaks up to date for the width; false when there is nothing to lay out.</summary>
    bool Layout(float width)
    {
        var text = ShownText;
        if (text.Length == 0 || DrawingFont() is not { } font) return false;
        _layout.Update(Host.Backend.Assets, font.Handle, text, FontSize, width, Wrap);
        return true;
    }

    Font? DrawingFont() => Font ?? (_defaultFont ??= Host.Shared(static () => new DefaultFont())).In(Host.Resources);

    /// <summary>
    /// The default font, looked up once per host: finding a font file searches its folder, which
    /// a list scrolling new labels into view would otherwise do for every one of them.
    /// </summary>
    sealed class DefaultFont
    {
        Font? _font;
        bool _looked;

        public Font? In(ResourceStore resources)
        {
            if (_looked) return _font;
            _looked = true;
            return _font = resources.LoadFont(DefaultFontKey);
        }
    }
}
