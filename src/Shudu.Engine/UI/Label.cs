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

    /// <summary>Draws in near-black unless told otherwise: text sits on light paper.</summary>
    public Label()
    {
        Color = new Rgba(0x2E, 0x2B, 0x27);
    }

    /// <summary>The text shown; null shows nothing.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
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
        if (Text.Length == 0 || DrawingFont() is not { } font) return false;
        _layout.Update(Host.Backend.Assets, font.Handle, Text, FontSize, width, Wrap);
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
