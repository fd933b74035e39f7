namespace Shudu.Engine.Fonts;

/// <summary>
/// A font's characters and their glyphs as sorted runs of consecutive characters on consecutive
/// glyphs, found by binary search. A CJK font maps some 45,000 characters in some 16,000 runs: a
/// few hundred kilobytes where a table of every character took one and a half megabytes, and more
/// while it was being built.
/// </summary>
sealed class CharacterMap
{
    readonly int[] _firsts;
    readonly int[] _lasts;
    readonly int[] _glyphs;

    CharacterMap(int[] firsts, int[] lasts, int[] glyphs)
    {
        _firsts = firsts;
        _lasts = lasts;
        _glyphs = glyphs;
    }

    /// <summary>The character's glyph; 0 (the missing glyph) when the font has none for it.</summary>
    public int GlyphOf(int codepoint)
    {
        var run = Array.BinarySearch(_firsts, codepoint);
        if (run < 0) run = ~run - 1;
        if (run < 0 || codepoint > _lasts[run]) return 0;
        return _glyphs[run] + (codepoint - _firsts[run]);
    }

    /// <summary>Collects runs given in ascending order of characters, joining each to the one before where they continue it.</summary>
    public sealed class Builder(string fontName)
    {
        readonly List<int> _firsts = new();
        readonly List<int> _lasts = new();
        readonly List<int> _glyphs = new();

        public void Add(int first, int last, int glyph)
        {
            // The missing glyph is what an absent character gets anyway.
            if (glyph == 0) (first, glyph) = (first + 1, 1);
            if (last < first) return;
            if (_firsts.Count > 0 && first <= _lasts[^1])
                throw new InvalidDataException($"Font \"{fontName}\" has a character map whose ranges overlap or are out of order.");
            var joins = _firsts.Count > 0 && first == _lasts[^1] + 1 && glyph == _glyphs[^1] + (first - _firsts[^1]);
            if (joins) _lasts[^1] = last;
            else
            {
                _firsts.Add(first);
                _lasts.Add(last);
                _glyphs.Add(glyph);
            }
        }

        public CharacterMap Build() => new(_firsts.ToArray(), _lasts.ToArray(), _glyphs.ToArray());
    }
}
