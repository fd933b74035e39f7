/*
 * Launches the game with a save that is past the first run and checks each way out of the splash:
 * a failed load, its close button, or a click on the ad. LaunchLaterRun has to come first in a
 * test, because it creates the game that the other helpers and Dispose use. WaitForSplash then
 * steps to the placeholder over the Loading scene, and Press taps one of its buttons. Results are
 * read from the scene name, the placeholders still shown and the log.
 */
using Shudu.Engine.Settings;
using Shudu.persistence;
using Shudu.platform;
using Shudu.StandIns;
using Shudu.screens;
using Shudu.Tests.screens;

namespace Shudu.Tests.ads;

/// <summary>The splash of a later run (the consent accepted in an earlier one), from the first scene to the start screen.</summary>
public sealed class SplashTests : IDisposable
{
    const string Splash = StandInDriver.ElementName + "/SplashPlaceholder";
    const int NotDownload = 2;
    const int Download = 4;

    MenuGame _game = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>Launches a later run with a splash that stays up 10 s unless the player acts.</summary>
    void LaunchLaterRun(int failCode = 0, int interactionType = NotDownload)
    {
        // The ad settings go in between construction and Launch, so they are in force when the
        // launch reaches its splash. The 10 s length has to outlast the steps before a press, or
        // the splash could end by itself and the button would prove nothing.
        _game = new MenuGame(volume: new VolumeSave { music = 1, sound = 1, bNoFirst = true });
        _game.Services.Ads.Settings = new AdStandInSettings(new LaunchSettings(
        [
            new("ads.loadLatency", "0.2"),
            new("ads.splashLength", "10"),
            new("ads.failCode", failCode.ToString()),
            new("ads.splashInteractionType", interactionType.ToString()),
        ]));
        _game.Launch();
    }

    void WaitForSplash()
    {
        _game.StepUntil(() => _game.Shows(Splash), "the splash");
        Assert.Equal("Loading", _game.Scene);
    }

    void Press(string button)
    {
        _game.Tap(Splash + "/" + button);
        // Callers check the scene right after this, so these frames must cover the change from
        // Loading to StartGame.
        _game.Game.Step(3);
    }

    [Fact]
    public void A_splash_that_cannot_load_leads_straight_to_the_start_screen()
    {
        LaunchLaterRun(failCode: 40029);

        _game.StepUntil(() => _game.Scene == "StartGame", "the start screen");

        Assert.Empty(_game.Services.Stage.Open);
        Assert.True(_game.Logged("OnSplashLoadFail:错误码：40029错误信息:"));
    }

    [Theory]
    [InlineData(StandInSplashAd.Skip, NotDownload, false)]
    [InlineData(StandInSplashAd.Open, NotDownload, false)]
    [InlineData(StandInSplashAd.Open, Download, true)]
    public void Closing_or_clicking_the_splash_opens_the_start_screen_and_only_a_download_click_keeps_its_view(string button, int type, bool viewStays)
    {
        LaunchLaterRun(interactionType: type);
        WaitForSplash();

        Press(button);

        Assert.Equal("StartGame", _game.Scene);
        Assert.Equal(viewStays, _game.Shows(Splash));
        Assert.True(_game.Shows(MenuGame.Start + "controls"));
    }

    [Fact]
    public void A_download_click_then_a_close_opens_the_start_screen_once_and_the_download_goes_on()
    {
        LaunchLaterRun(interactionType: Download);
        WaitForSplash();

        Press(StandInSplashAd.Open);
        // The download click has already opened the start screen while the splash view stays up.
        // The instance is taken between the two presses because a second load caused by the close
        // would replace it and log the entry line twice.
        var first = StartGame.Instance;
        Press(StandInSplashAd.Skip);
        _game.Game.StepSeconds(2);

        Assert.Equal("StartGame", _game.Scene);
        Assert.Same(first, StartGame.Instance);
        Assert.Single(_game.Game.LogLines.Lines, line => line.Text.Contains("进入游戏   fssg", StringComparison.Ordinal));
        Assert.False(_game.Shows(Splash));
        Assert.True(_game.Logged("安装完成，点击下载区域打开"));
    }
}
