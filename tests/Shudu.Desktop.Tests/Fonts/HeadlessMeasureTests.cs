using Shudu.Engine.Headless;
using Shudu.Engine.Raylib;

namespace Shudu.Desktop.Tests.Fonts;

/// <summary>Headless runs lay out the game's texts as the window does: the stand-in measure stays close to the shipped font's.</summary>
public class HeadlessMeasureTests
{
    static readonly OpenTypeMetrics Font = OpenTypeMetrics.Read(RepositoryPaths.ShippedFont);

    [Theory]
    [InlineData("我已阅读并同意《用户协议》和《隐私政策》")]
    [InlineData("静心 · 专注 · 每天一局")]
    [InlineData("经典：第12关")]
    [InlineData("00:01")]
    [InlineData("错误码:40020")]
    [InlineData("开始游戏")]
    public void A_text_measures_headless_within_a_tenth_of_its_width_in_the_window(string text)
    {
        const float size = 36;
        var window = text.EnumerateRunes().Sum(rune => Font.Advance(rune.Value)) * size;

        var headless = HeadlessTextMeasure.Measure(text, size);

        Assert.InRange(headless.X, window * 0.9f, window * 1.1f);
        Assert.Equal(size, headless.Y);
    }
}
