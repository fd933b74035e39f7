/*
 * Checks how launch settings reach the ad slots and the platform. A setting that is not given
 * falls back to its default, a malformed one is refused by an exception that names it, and NoSdk
 * decides what the platform says about providing SDKs.
 */
using Shudu.Engine.Settings;
using Shudu.platform;
using Shudu.StandIns;

namespace Shudu.Tests.platform;

public class ServiceSettingsTests
{
    [Fact]
    public void Slot_identifiers_have_nine_digit_defaults_and_take_overrides()
    {
        var defaults = new AdSlotSettings(new LaunchSettings());
        var overridden = new AdSlotSettings(new LaunchSettings([new(AdSlotSettings.RewardName, "123456789")]));

        // The identifier is also passed as the assertion message, so a failure shows which value
        // was malformed.
        Assert.All([defaults.SplashID, defaults.SecondSplashID, defaults.RewardSlotID, defaults.BannerID, defaults.SharedPlacementID],
            id => Assert.True(AdSlotSettings.IsSlotIdentifier(id), id));
        Assert.Equal("123456789", overridden.RewardSlotID);
        Assert.Equal(defaults.BannerID, overridden.BannerID);
    }

    /// <summary>
    /// The rows are eight digits where nine are needed, nine characters ending in a letter, a
    /// negative number and a word in place of a number.
    /// </summary>
    [Theory]
    [InlineData(AdSlotSettings.BannerName, "12345678")]
    [InlineData(AdSlotSettings.SplashName, "12345678x")]
    [InlineData("ads.loadLatency", "-1")]
    [InlineData("ads.failCode", "many")]
    public void A_setting_that_is_not_valid_is_refused_by_name(string name, string value)
    {
        var settings = new LaunchSettings([new(name, value)]);

        var refused = Assert.Throws<SettingFormatException>(() => StandInServices.CheckSettings(settings));

        Assert.Contains(name, refused.Message);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_platform_provides_the_sdks_unless_the_run_is_without_them(bool noSdk, bool provides)
    {
        // The using declarations dispose in reverse order, so the services go before the game.
        // Start comes after both because it takes the host and the platform.
        using var game = new Shudu.Engine.Headless.HeadlessGame();
        using var services = StandInServices.Install(new LaunchSettings { NoSdk = noSdk });
        Shudu.runtime.GameServices.Start(game.Host, services.Platform);

        Assert.Equal(provides, GamePlatform.Current.ProvidesSdks);
    }
}
