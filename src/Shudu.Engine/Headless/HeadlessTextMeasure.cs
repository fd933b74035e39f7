using System.Numerics;

namespace Shudu.Engine.Headless;

/// <summary>
/// A text measure close to the shipped font's, in the window's units where a line is one font
/// size high: CJK characters and full-width punctuation 0.7 of a line wide, Latin letters and
/// digits 0.4, narrow punctuation 0.2, a space 0.15.
/// </summary>
public static class HeadlessTextMeasure
{
    public const float LineHeight = 1f;

    public static Vector2 Measure(string text, float size)
    {
        var width = 0f;
        foreach (var c in text) width += Advance(c);
        return new Vector2(width * size, LineHeight * size);
    }

    static float Advance(char c) => c switch
    {
        ' ' => 0.15f,
        '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.2f,
        '\u00B7' or >= '\u2E80' => 0.7f,
        _ when char.IsLowSurrogate(c) => 0f,
        _ when char.IsHighSurrogate(c) => 0.7f,
        _ => 0.4f,
    };
}
