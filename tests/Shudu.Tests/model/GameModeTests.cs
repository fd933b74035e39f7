/*
 * Pins how a mode number resolves: Find gives null for an unknown number, while OrSimple and
 * OrHard fall back to modes 0 and 2.
 */
using Shudu.model;

namespace Shudu.Tests.model;

public class GameModeTests
{
    [Theory]
    [InlineData(0, "简单", "简单", "简单")]
    [InlineData(1, "经典", "经典", "经典")]
    [InlineData(2, "困难", "困难", "困难")]
    [InlineData(-1, null, "简单", "困难")]
    [InlineData(3, "自定义", "自定义", "自定义")]
    [InlineData(4, null, "简单", "困难")]
    public void Each_fallback_resolves_a_number_that_names_no_mode_its_own_way(int number, string? found, string orSimple, string orHard)
    {
        Assert.Equal(found, GameMode.Find(number)?.Label);
        Assert.Equal(orSimple, GameMode.OrSimple(number).Label);
        Assert.Equal(orHard, GameMode.OrHard(number).Label);
    }

    /// <summary>
    /// Other tests pick a mode with GameMode.All[number], which is right only while this holds.
    /// </summary>
    [Fact]
    public void Every_mode_sits_at_the_index_of_its_number()
    {
        for (var i = 0; i < GameMode.All.Count; i++)
            Assert.Equal(i, GameMode.All[i].Number);
    }
}
