using System.Text;

namespace Shudu.Engine.Resources;

/// <summary>
/// The characters the game can show, which its fonts must have glyphs for: printable ASCII, every
/// character of the text files of the resource store (gathered once, on first use), and whatever
/// the game adds for texts written in code.
/// </summary>
public sealed class GlyphSet
{
    static readonly string[] TextExtensions = [".json", ".txt", ".view", ".scene", ".csv"];

    readonly string _root;
    readonly HashSet<int> _codepoints = new();
    bool _gathered;

    internal GlyphSet(string root)
    {
        _root = root;
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
    }

    public IReadOnlyCollection<int> Codepoints
    {
        get
        {
            lock (_codepoints)
            {
                if (!_gathered) GatherResourceTexts();
                return _codepoints.ToArray();
            }
        }
    }

    public bool Contains(int codepoint)
    {
        lock (_codepoints)
        {
            if (!_gathered) GatherResourceTexts();
            return _codepoints.Contains(codepoint);
        }
    }

    public void Add(string text)
    {
        lock (_codepoints) AddLocked(text);
    }

    void GatherResourceTexts()
    {
        _gathered = true;
        if (!Directory.Exists(_root)) return;
        foreach (var file in Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories))
            if (TextExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
                AddLocked(File.ReadAllText(file));
    }

    void AddLocked(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value == ' ' || (!Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune))) _codepoints.Add(rune.Value);
    }
}
