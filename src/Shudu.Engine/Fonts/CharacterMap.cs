namespace Shudu.Engine.Fonts;

/// <summary>
/// A font's characters and their glyphs: the basic plane, where the game's text lies, as one
/// table of glyph numbers (128 KB), looked up directly; the other planes as sorted runs of
/// consecutive characters on consecutive glyphs, found by binary search. A dictionary of a CJK
/// font's 45,000 characters took one and a half megabytes, and more while it was being built.
/// </summary>
sealed class CharacterMap
{
    const int BasicPlane = 0x10000;

    readonly ushort[] _basic;
    readonly int[] _firsts;
    readonly int[] _lasts;
    readonly int[] _glyphs;

    CharacterMap(ushort[] basic, int[] firsts, int[] lasts, int[] glyphs)
    {
        _basic = basic;
        _firsts = firsts;
        _lasts = lasts;
        _glyphs = glyphs;
    }

    /// <summary>The character's glyph; 0 (the missing glyph) when the font has none for it.</summary>
    public int GlyphOf(int codepoint)
    {
        if ((uint)codepoint < BasicPlane) return _basic[codepoint];
        var run = Array.BinarySearch(_firsts, codepoint);
        if (run < 0) run = ~run - 1;
        if (run < 0 || codepoint > _lasts[run]) return 0;
        return _glyphs[run] + (codepoint - _firsts[run]);
    }

    /// <summary>Collects runs of characters on consecutive glyphs, given in ascending order of characters.</summary>
    public sealed class Builder(string fontName)
    {
        readonly ushort[] _basic = new ushort[BasicPlane];
        readonly List<int> _firsts = new();
        readonly List<int> _lasts = new();
        readonly List<int> _glyphs = new();
        int _last = -1;

        public void Add(int first, int last, int glyph)
        {
            if (last < first || first < 0) return;
            if (first <= _last)
                throw new InvalidDataException($"Font \"{fontName}\" has a character map whose ranges overlap or are out of order.");
            _last = last;
            for (; first <= last && first < BasicPlane; first++, glyph++) _basic[first] = (ushort)glyph;
            // The missing glyph is what an absent character gets anyway.
            if (first <= last && glyph == 0) (first, glyph) = (first + 1, 1);
            if (first > last) return;
            var joins = _firsts.Count > 0 && first == _lasts[^1] + 1 && glyph == _glyphs[^1] + (first - _firsts[^1]);
            if (joins) _lasts[^1] = last;
            else
            {
                _firsts.Add(first);
                _lasts.Add(last);
                _glyphs.Add(glyph);
            }
        }

        public CharacterMap Build() => new(_basic, _firsts.ToArray(), _lasts.ToArray(), _glyphs.ToArray());
    }
}
