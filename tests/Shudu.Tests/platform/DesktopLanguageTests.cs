/*
 * Checks how DesktopLanguage.From picks a language from LANGUAGE, LC_ALL, LC_MESSAGES and LANG, in
 * that order. The first one that is neither unset nor empty decides alone: de_DE.UTF-8 in LC_ALL
 * gives null although en_GB follows. LANGUAGE may be a colon-separated list whose first shipped
 * entry wins, so fr:en_GB:zh gives en.
 */
using Shudu.platform;
using Shudu.screens;

namespace Shudu.Tests.platform;

public class DesktopLanguageTests
{
    /// <summary>The four variables in their order (null: unset), and the language the game takes from them.</summary>
    [Theory]
    [InlineData(null, null, null, null, null)]
    [InlineData(null, null, null, "en_US.UTF-8", "en")]
    [InlineData(null, null, null, "zh_CN.UTF-8", "zh")]
    [InlineData(null, null, null, "C.UTF-8", null)]
    [InlineData(null, null, "en_GB", "zh_CN.UTF-8", "en")]
    [InlineData(null, "de_DE.UTF-8", "en_GB", "en_US.UTF-8", null)]
    [InlineData("", "", "en_GB@euro", "zh_CN", "en")]
    [InlineData("fr:en_GB:zh", "zh_CN.UTF-8", null, null, "en")]
    [InlineData("zh_TW:en", null, null, "en_US.UTF-8", "zh")]
    [InlineData("fr:de", null, null, "en_US.UTF-8", null)]
    [InlineData("EN", null, null, null, "en")]
    public void The_first_variable_set_decides_and_a_language_not_shipped_leaves_the_game_in_chinese(
        string? language, string? all, string? messages, string? lang, string? expected)
    {
        // The dictionary indexer throws for an absent key, so asking for a fifth variable would
        // fail the test.
        var environment = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, DesktopLanguage.From(name => environment[name], PlayerLanguage.Shipped).Language);
    }
}
