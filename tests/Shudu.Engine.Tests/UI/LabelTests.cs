/*
 * Checks how text is broken into lines, measured and drawn. Wrapping is tested on TextLayout
 * directly, with the expected lines joined by a bar; height, alignment and shrinking are tested
 * through a Label in a headless game. Drawing needs a Step, after which the text commands of
 * LastFrame carry the position and font size used. The expected numbers rest on the glyph widths
 * of the test font.
 */
using System.Numerics;
using Shudu.Engine.Headless;
using Shudu.Engine.Tests.Fixtures;
using Shudu.Engine.UI;
using static Shudu.Engine.Tests.UI.UiBuilder;

namespace Shudu.Engine.Tests.UI;

public sealed class LabelTests : IDisposable
{
    readonly HeadlessGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

    // At size 10 a CJK character is 7 wide, a Latin letter 4, a space 1.5.
    [Theory]
    [InlineData("数独游戏很好玩", 25, "数独游|戏很好|玩")]
    [InlineData("请选择其他关卡。", 25, "请选择|其他关|卡。")]
    [InlineData("请选择其他，关卡", 36, "请选择其|他，关卡")]   // a comma never starts a line
    [InlineData("hello world again", 50, "hello world|again")]
    [InlineData("abcdefghij", 22, "abcde|fghij")]              // a word wider than the line is cut
    [InlineData("第1关 score 100", 36, "第1关|score 100")]
    [InlineData("one\ntwo", 500, "one|two")]
    [InlineData("", 100, "")]
    public void Text_wraps_per_character_in_Chinese_and_per_word_in_Latin(string text, float width, string lines)
    {
        // At width 25 three ideographs take 21 and a fourth would make 28. At 36 five would fit
        // with 35, but the comma would then start a line, so the fifth moves down with it. "hello
        // world" takes 20 + 1.5 + 20 = 41.5 of 50, and " again" would bring it to 63.
        var layout = new TextLayout();
        layout.Update(_game.Backend.Assets, TestFont.Handle, text, 10, width, wrap: true);
        Assert.Equal(lines, string.Join("|", layout.Lines));
    }

    [Theory]
    [InlineData("当前暂未开放，请选择其他关卡。", 100, 3)]
    [InlineData("当前暂未开放，请选择其他关卡。", 400, 1)]
    [InlineData("Choose another level", 70, 3)]
    public void The_preferred_height_counts_the_wrapped_lines(string text, float width, int lines)
    {
        // At size 20 seven ideographs of 13.81 take 96.7 of the 100, so fifteen characters need
        // three lines. "Choose another" is wider than 70, which puts each of the three words on
        // its own line. The box height of 10 plays no part.
        var label = Box("Message", null, 0, 0, width, 10).AddComponent<Label>();
        (label.Font, label.FontSize, label.Text) = (TestFont, 20, text);
        Assert.Equal(lines * 20 * label.LineSpacing, label.PreferredHeight, 3);
    }

    [Fact]
    public void Lines_are_drawn_aligned_inside_the_rectangle()
    {
        var label = Box("Title", null, 100, 100, 200, 100).AddComponent<Label>();
        (label.Font, label.FontSize, label.LineSpacing, label.Text) = (TestFont, 20, 1.5f, "提示\n好");
        (label.HorizontalAlign, label.VerticalAlign) = (HorizontalAlign.Right, VerticalAlign.Bottom);

        _game.Step();

        var texts = _game.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(["提示", "好"], texts.Select(t => t.Text));
        // lines 30 high, glyphs centred in them; the block ends at the bottom (200), each line (an ideograph 13.81 wide) at the right (300)
        Assert.Equal((272.38f, 145f), (MathF.Round(texts[0].Rect.X, 2), texts[0].Rect.Y));
        // Two lines of 30 make a block from 140 to 200. The second line starts at 170, and
        // centring 20 in 30 adds 5, giving 175; its left edge is 300 - 13.81 = 286.19.
        Assert.Equal((286.19f, 175f), (MathF.Round(texts[1].Rect.X, 2), texts[1].Rect.Y));
    }

    [Theory]
    [InlineData("100", false, 20)]
    [InlineData("1000000000", true, 10.44)]
    [InlineData("1000000000", false, 20)]
    public void A_shrinking_label_draws_a_line_too_wide_for_it_smaller_so_it_fits(string text, bool shrinkToFit, float drawnSize)
    {
        // At size 20 a digit is 7.66 wide: ten of them need 76.6 of the 40 there are.
        var label = Box("Score", null, 100, 100, 40, 40).AddComponent<Label>();
        (label.Font, label.FontSize, label.Wrap, label.ShrinkToFit, label.Text) = (TestFont, 20, false, shrinkToFit, text);
        label.HorizontalAlign = HorizontalAlign.Left;

        _game.Step();

        var drawn = Assert.Single(_game.Renderer.LastFrame, c => c.Kind == DrawKind.Text);
        // The shrunk size is 20 × 40 / 76.6 = 10.44. Without shrinking the line keeps size 20 and
        // runs past the box.
        Assert.Equal(drawnSize, drawn.FontSize, 2);
        // The right edge of the box is 100 + 40 = 140; the extra 0.01 absorbs float rounding.
        if (shrinkToFit) Assert.True(drawn.Rect.X + drawn.Rect.Width <= 140.01f, $"drawn to {drawn.Rect.X + drawn.Rect.Width}");
    }
}
