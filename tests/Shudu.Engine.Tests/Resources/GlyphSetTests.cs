/*
 * Checks that the glyph set holds printable ASCII and the characters of text files, view strings
 * and explicit RequireGlyphs calls.
 */
using Shudu.Engine.Tests.Fixtures;

namespace Shudu.Engine.Tests.Resources;

public sealed class GlyphSetTests : IDisposable
{
    readonly Shudu.Engine.Headless.HeadlessGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Fonts_cover_ascii_the_texts_of_the_resources_and_what_the_code_adds()
    {
        _game.Write("Texts/agreement.txt", "用户协议\n");
        _game.Write("prefabs/Tips.view", "element Tips { component Holder { text: \"提示\" } }");
        _game.Write("UI/picture.png", "数");
        _game.Host.Resources.RequireGlyphs("经典：第1关");

        var glyphs = _game.Host.Resources.Glyphs;

        Assert.All("用户协议提示经典：第1关 ~Az0", c => Assert.True(glyphs.Contains(c), $"'{c}' is missing"));
        // The newline ends agreement.txt and 数 occurs only as the content of a picture file, so
        // neither may count as a glyph.
        Assert.False(glyphs.Contains('\n'));
        Assert.False(glyphs.Contains('数'));
    }
}
