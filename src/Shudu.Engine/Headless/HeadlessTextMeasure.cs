using System.Numerics;

namespace Shudu.Engine.Headless;

/// <summary>
/// A text measure close to the shipped fonts': CJK characters about a square em wide, Latin
/// letters, digits and punctuation about 0.55 em, a space 0.3 em; a line 1.2 em high.
/// </summary>
public static class HeadlessTextMeasure
{
    public const float LineHeight = 1.2f;

    public static Vector2 Measure(string text, float size)
    {
        var width = 0f;
        foreach (var c in text) width += Advance(c);
        return new Vector2(width * size, LineHeight * size);
    }

    static float Advance(char c) => c switch
    {
        ' ' => 0.3f,
        >= '\u2E80' => 1.0f,
        _ when char.IsLowSurrogate(c) => 0f,
        _ when char.IsHighSurrogate(c) => 1.0f,
        _ => 0.55f,
    };
}
