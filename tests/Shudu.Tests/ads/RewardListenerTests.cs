using Shudu.ads;
using Shudu.platform;
using Shudu.StandIns;

namespace Shudu.Tests.ads;

/// <summary>The rewarded video's listeners and the other placements' loads, driven directly against the stand-in.</summary>
public class RewardListenerTests
{
    /// <summary>
    /// A false flag still sets BVerify, so the arrival of the callback is what earns the reward.
    /// The flag itself is only seen in the logged line.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_verification_marks_the_video_earned_whatever_its_verified_flag_says(bool verified)
    {
        using var game = new AdGame();
        var listener = new AD.RewardAdInteractionListener(game.Service!, new StandInRewardVideoAd(game.Ads), new RewardRequest(game.Service!));

        listener.OnRewardVerify(verified, 1, "提示", 0, 1f);

        Assert.True(listener.BVerify);
        Assert.True(game.Logged($"rewardVideoAd verify:{verified} amount:1 name:提示 on main thread: True"));
    }

    [Fact]
    public void With_callbackOnMainThread_off_a_loaded_video_is_held_but_never_shown()
    {
        using var game = new AdGame(settings: [("ads.loadLatency", "0")]);
        AD.callbackOnMainThread = false;

        game.Service!.LoadExpressRewardAd(new RewardRequest(game.Service));
        game.StepUntil(() => game.Logged("OnRewardVideoCached  on main thread: False"));

        Assert.NotNull(game.Service.rewardAd);
        Assert.Empty(game.Services.Stage.Open);
        // Holds beside the next assertion because Logged does not accept just the start of a
        // longer line: the bare text must be absent while the one with the thread suffix is
        // present.
        Assert.False(game.Logged("OnRewardVideoAdLoad"));
        Assert.True(game.Logged("OnRewardVideoAdLoad on main thread: False"));
    }

    [Fact]
    public void The_play_again_controller_allows_one_more_video_for_coins_and_remembers_the_count()
    {
        using var game = new AdGame();
        PlayAgainAnswer? answer = null;

        // The answer comes within the call, as no frame is stepped before it is checked. The count
        // 3 goes both into the reward text and into the static mNextPlayAgainCount.
        new AD.RewardAdPlayAgainController(game.Service!).GetPlayAgainCondition(3, a => answer = a);

        Assert.Equal(new PlayAgainAnswer(true, "金币", "3个"), answer);
        Assert.Equal(3, AD.mNextPlayAgainCount);
    }

    [Fact]
    public void A_show_with_no_video_held_says_to_load_one_first()
    {
        using var game = new AdGame();

        game.Service!.ShowExpressRewardAd();

        Assert.True(game.Logged("请先加载广告"));
        Assert.Empty(game.Services.Stage.Open);
    }

    /// <summary>
    /// The height follows whole-number division: 1080 / 600 gives 1, so 90 pixels, where a
    /// proportional height would be 162. A width of 599 gives 0 and a height of 0.
    /// </summary>
    [Theory]
    [InlineData(1080, "1080 × 90")]
    [InlineData(599, "599 × 0")]
    public void The_banner_spans_the_screen_at_ninety_pixels_for_every_six_hundred_of_width(int width, string templateSize)
    {
        using var game = new AdGame(settings: [("ads.loadLatency", "0")]);
        // Has to be set before the load, since the template size is worked out from the screen
        // width for that request.
        game.Game.Backend.Platform.ScreenSize = new(width, 2400);

        game.Service!.LoadExpressBannerAd();
        game.Step(2);

        Assert.True(game.Logged("stand-in expressBanner: template size " + templateSize));
        // The banner is held even when its template height came out as 0.
        Assert.NotNull(game.Service.mExpressBannerAd);
    }

    [Fact]
    public void A_second_banner_load_within_the_gate_releases_the_held_banner_and_loads_nothing()
    {
        using var game = new AdGame(settings: [("ads.loadLatency", "0")]);
        game.Service!.LoadExpressBannerAd();
        game.Step(2);

        // The first banner's show has closed the gate. This call still lets go of the held banner,
        // so afterwards there is neither an old nor a new one.
        game.Service.LoadExpressBannerAd();
        game.Step(2);

        Assert.Null(game.Service.mExpressBannerAd);
        Assert.Empty(game.Services.Stage.Open);
        Assert.True(game.Logged("template banner asked for, gate open: False"));
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("feed")]
    [InlineData("nativeBanner")]
    [InlineData("nativeInterstitial")]
    [InlineData("fullScreenVideo")]
    public void The_placements_the_game_does_not_request_load_hold_show_on_demand_and_let_go_when_closed(string placement)
    {
        using var game = new AdGame(settings: [("ads.loadLatency", "0")]);
        // Held is a function and not a value because the service's field changes during the test:
        // it is read once after the load and again after the close. The default arm serves
        // "fullScreenVideo".
        var service = game.Service!;
        (Action Load, Func<object?> Held, Action Show) steps = placement switch
        {
            "interstitial" => (service.LoadExpressInterstitialAd, () => service.mExpressInterstitialAd, service.ShowExpressInterstitialAd),
            "feed" => (service.LoadExpressFeedAd, () => service.mExpressFeedad, service.ShowExpressFeedAd),
            "nativeBanner" => (() => service.LoadNativeBannerAd(AD.BannerID), () => service.bannerAd, service.ShowNativeBannerAd),
            "nativeInterstitial" => (service.LoadNativeIntersititialAd, () => service.intersititialAd, service.ShowNativeIntersititialAd),
            _ => (service.LoadFullScreenVideoAd, () => service.fullScreenVideoAd, service.ShowFullScreenVideoAd),
        };

        steps.Load();
        game.Step(3);
        Assert.NotNull(steps.Held());
        // Counts the "load an ad first" lines before the show, so that an unchanged count
        // afterwards proves the show found the held ad.
        var before = game.Log.Lines.Count(l => l.Text == "请先加载广告");
        steps.Show();
        game.Step(2);

        Assert.NotEmpty(game.Services.Stage.Open);
        Assert.Equal(before, game.Log.Lines.Count(l => l.Text == "请先加载广告"));

        PressPrimary(game);
        // For some placements the primary button closes the ad at once. Where something is still
        // open after it, the "not interested" choice has to be pressed as well.
        if (game.Services.Stage.Open.Count > 0) game.Services.Stage.Open[^1].Button(DislikeMenu.NotInterested).Press();
        game.Step(2);
        Assert.Null(steps.Held());
        Assert.Empty(game.Services.Stage.Open);
    }

    static void PressPrimary(AdGame game)
    {
        // Takes the placeholder opened last, and the two frames afterwards let the press take
        // effect.
        game.Services.Stage.Open[^1].Buttons.First(b => b.IsPrimary).Press();
        game.Step(2);
    }
}
