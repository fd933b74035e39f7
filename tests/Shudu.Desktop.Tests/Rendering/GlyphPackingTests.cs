using Shudu.Desktop.Tests.Executable;
using Shudu.Desktop.Tests.Journeys;
using Shudu.Engine;

namespace Shudu.Desktop.Tests.Rendering;

/// <summary>Every digit is drawn in its own cell at every size: a glyph left without a place in its atlas shows as a smear down the board.</summary>
public sealed class GlyphPackingTests
{
    [Theory]
    [InlineData(864, 1968)]
    [InlineData(1600, 900)]
    public void No_given_digit_reaches_into_the_empty_cell_below_it(int width, int height)
    {
        using var journey = new Journey();
        var shot = journey.InFolder("board.png");
        journey.FirstLaunchToTheList().Do($"window {width}x{height}").Wait(0.5).IntoFirstLevel().Wait(1).Screenshot(shot).Do("quit");

        // Without a banner: it can come in before the screenshot, and the cells are what is looked at.
        var run = journey.LaunchInWindow("ads.emptyTemplates=true");

        Assert.True(run.ExitCode == 0, run.ToString());
        var givens = LevelAnswers.GivensOf("norLevelData", 1);
        var ink = new Rgba(0x2E, 0x2B, 0x27);
        using var image = new Screenshot(shot);
        var smeared = new List<string>();
        for (var i = 9; i < 81; i++)
        {
            if (givens[i] != 0 || givens[i - 9] == 0) continue;
            var cell = BoardCells.Rect(i / 9, i % 9, image.IsLandscape, inset: 9);
            if (image.Count(cell, ink, tolerance: 40) > 0) smeared.Add($"({i / 9}, {i % 9}) under a {givens[i - 9]}");
        }
        Assert.Empty(smeared);
    }
}
