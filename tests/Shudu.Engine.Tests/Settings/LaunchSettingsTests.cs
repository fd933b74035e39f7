/*
 * Checks that name=value assignments are parsed and then read through typed getters, each given a
 * fallback. With parses the texts and hands them to LaunchSettings, so a test can go from text to
 * value in one line.
 */
using Shudu.Engine.Settings;

namespace Shudu.Engine.Tests.Settings;

public class LaunchSettingsTests
{
    static LaunchSettings With(params string[] assignments) => new(assignments.Select(LaunchSettings.ParseAssignment));

    [Fact]
    public void Settings_read_as_their_type_and_fall_back_when_not_given()
    {
        // Only the first "=" divides name from value, so message keeps "a=b". AdMode is read back
        // as adMode, so the case of a name does not matter.
        var settings = With("adLoadSeconds=1.5", "adFailCode=40020", "loginOk=false", "message=a=b", "AdMode=video");
        Assert.Equal(1.5, settings.GetDouble("adLoadSeconds", 0));
        Assert.Equal(40020, settings.GetInt("adFailCode", 0));
        Assert.False(settings.GetBool("loginOk", true));
        Assert.Equal("a=b", settings.GetString("message", ""));
        Assert.Equal("video", settings.GetString("adMode", ""));
        Assert.Equal(7, settings.GetInt("absent", 7));
    }

    [Fact]
    public void The_last_value_given_for_a_name_wins()
    {
        Assert.Equal(2, With("n=1", "n=2").GetInt("n", 0));
    }

    [Theory]
    [InlineData("noEquals")]
    [InlineData("=value")]
    public void An_assignment_needs_a_name_and_an_equals_sign(string text)
    {
        // An empty name is refused just like a missing "=".
        Assert.Throws<SettingFormatException>(() => LaunchSettings.ParseAssignment(text));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_names_the_setting()
    {
        // The message must carry both the setting's name and the text that could not be read.
        var error = Assert.Throws<SettingFormatException>(() => With("adFailCode=soon").GetInt("adFailCode", 0));
        Assert.Contains("adFailCode", error.Message);
        Assert.Contains("soon", error.Message);
    }
}
