/*
 * Collects the characters the game may show from two sources, the string literals of its C# code
 * and the lines of its resource and translation files, and looks each up in the shipped font. Both
 * scans pass their text through MissingCharacters, gather the findings of all files and fail once
 * with a list of places. Two smaller tests check MissingCharacters itself, one with text the font
 * must cover and one with a character it must not. The font is read once and shared by them all.
 */
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Shudu.Engine.Fonts;

namespace Shudu.Desktop.Tests.Fonts;

/// <summary>Every character the game can show must have a glyph in the shipped font.</summary>
public class GlyphCoverageTests
{
    static readonly OpenTypeMetrics Font = OpenTypeMetrics.Read(RepositoryPaths.ShippedFont);

    /// <summary>Documents that travel with the files (licences, recipes) are never shown by the game.</summary>
    static bool IsShownText(string file)
    {
        var name = Path.GetFileName(file);
        return !name.Equals("OFL.txt", StringComparison.OrdinalIgnoreCase)
            && !name.EndsWith(".md", StringComparison.OrdinalIgnoreCase)
            && !name.EndsWith(".license", StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Every_character_of_the_game_code_string_literals_has_a_glyph()
    {
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(RepositoryPaths.GameSource, "*.cs", SearchOption.AllDirectories))
        {
            // Generated sources under bin and obj are not written by hand and would only repeat or
            // blur the findings.
            if (IsBuildOutput(file)) continue;
            foreach (var (text, line) in StringLiterals(File.ReadAllText(file)))
                missing.AddRange(MissingCharacters(text).Select(c => $"{Relative(file)}:{line}: {Describe(c)} in \"{text}\""));
        }
        // The test fails on any finding; the limit of 50 shortens only the message.
        Assert.True(missing.Count == 0, "No glyph for:\n" + string.Join("\n", missing.Distinct().Take(50)));
    }

    /// <summary>The resources' texts and the translations' sources, from which the compiled catalogues are made.</summary>
    [Fact]
    public void Every_character_of_the_resource_texts_has_a_glyph()
    {
        var missing = new List<string>();
        // Resources are searched through all their subfolders, translations only in their top
        // folder.
        var files = Directory.EnumerateFiles(RepositoryPaths.Resources, "*", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(RepositoryPaths.Translations, "*.po"));
        foreach (var file in files)
        {
            // The name is tested first because IsText has to read the whole file.
            if (!IsShownText(file) || !IsText(file)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                missing.AddRange(MissingCharacters(lines[i]).Select(c => $"{Relative(file)}:{i + 1}: {Describe(c)}"));
        }
        Assert.True(missing.Count == 0, "No glyph for:\n" + string.Join("\n", missing.Distinct().Take(50)));
    }

    [Theory]
    [InlineData("数独")]
    [InlineData("经典：第1关")]
    [InlineData("0123456789")]
    [InlineData("解锁 提示 删除 设置")]
    [InlineData("ABCxyz!?%+-")]
    public void The_shipped_font_draws_chinese_latin_and_digits(string text)
    {
        Assert.Empty(MissingCharacters(text));
    }

    /// <summary>
    /// Guards the other tests: a MissingCharacters that found nothing would let them all pass. The
    /// emoji is two UTF-16 units but must come back as one code point, without the a and b around
    /// it.
    /// </summary>
    [Fact]
    public void A_character_outside_the_font_is_reported()
    {
        // U+1F9E9 (a jigsaw emoji) is in no CJK text face.
        Assert.Equal([0x1F9E9], MissingCharacters("a\U0001F9E9b"));
    }

    /// <summary>
    /// Parses the source without compiling it and yields each literal with the line it starts on.
    /// Comments are not tokens of their own in the syntax tree, so their characters are not
    /// checked.
    /// </summary>
    static IEnumerable<(string Text, int Line)> StringLiterals(string source)
    {
        var tree = CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Preview));
        foreach (var token in tree.GetRoot().DescendantTokens())
        {
            if (token.IsKind(SyntaxKind.StringLiteralToken) || token.IsKind(SyntaxKind.InterpolatedStringTextToken)
                || token.IsKind(SyntaxKind.CharacterLiteralToken) || token.IsKind(SyntaxKind.SingleLineRawStringLiteralToken)
                || token.IsKind(SyntaxKind.MultiLineRawStringLiteralToken) || token.IsKind(SyntaxKind.Utf8StringLiteralToken))
                yield return (token.ValueText, token.GetLocation().GetLineSpan().StartLinePosition.Line + 1);
        }
    }

    /// <summary>
    /// Goes by runes, so a surrogate pair is looked up as one character. Controls, white space and
    /// the byte order mark (U+FEFF) are passed over, as they need no drawn glyph. Each code point
    /// is listed once per text.
    /// </summary>
    static List<int> MissingCharacters(string text) =>
        text.EnumerateRunes()
            .Where(r => !Rune.IsControl(r) && !Rune.IsWhiteSpace(r) && r.Value != 0xFEFF)
            .Select(r => r.Value)
            .Where(c => !Font.HasGlyph(c))
            .Distinct()
            .ToList();

    static bool IsText(string file)
    {
        var bytes = File.ReadAllBytes(file);
        // A zero byte marks the file as binary, even where its bytes would decode as UTF-8.
        if (bytes.Contains((byte)0)) return false;
        try
        {
            // Decoded only to see whether it throws; by default .NET would put U+FFFD for bad
            // bytes and binary files would pass for text. An empty file counts as text with no
            // lines.
            new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    static bool IsBuildOutput(string file)
    {
        // Whole folder names below the source root are compared, so "obj/A.cs" is left out,
        // "objects/A.cs" is kept, and a "bin" above the root has no effect.
        var parts = Path.GetRelativePath(RepositoryPaths.GameSource, file).Split(Path.DirectorySeparatorChar);
        return parts.Contains("bin") || parts.Contains("obj");
    }

    static string Relative(string file) => Path.GetRelativePath(RepositoryPaths.Root, file);

    /// <summary>
    /// X4 pads to at least four digits and lets longer values through: U+0041, U+1F9E9.
    /// </summary>
    static string Describe(int codepoint) => $"U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'";
}
