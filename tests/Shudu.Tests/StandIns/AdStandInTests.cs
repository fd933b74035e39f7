using Shudu.platform;
using Shudu.StandIns;

namespace Shudu.Tests.StandIns;

public class AdStandInTests
{
    /// <summary>
    /// The default id has nine digits, which a load demands; the width and height come back in the
    /// banner's rendered event.
    /// </summary>
    static AdSlot Slot(string codeId = "945301876") => new() { CodeId = codeId, ExpressViewAcceptedWidth = 720, ExpressViewAcceptedHeight = 90 };

    [Fact]
    public void Initialisation_answers_after_the_latency_on_the_sdk_thread()
    {
        using var rig = new StandInRig(initialised: false, ("ads.loadLatency", "0.3"), ("ads.initSucceeds", "false"), ("ads.failMessage", "offline"));
        (bool Success, string Message, int Thread)? result = null;
        // The thread id is taken inside the callback, because the assertions themselves run on the
        // test's thread.
        rig.Ads.Init((ok, message) => result = (ok, message, Environment.CurrentManagedThreadId));

        // The first run stops at 0.2, short of the 0.3 latency; the second reaches 0.4 and passes
        // it.
        rig.Run(0.2);
        Assert.Null(result);
        rig.Run(0.2);

        Assert.False(result!.Value.Success);
        Assert.Contains("offline", result.Value.Message);
        Assert.Equal(rig.Ads.SdkThread.ManagedThreadId, result.Value.Thread);
    }

    [Theory]
    [InlineData(true, "true", true)]
    [InlineData(false, "true", false)]
    [InlineData(true, "false", false)]
    public void Events_come_on_the_main_thread_only_when_asked_and_honoured(bool asked, string honoured, bool onMain)
    {
        using var rig = new StandInRig(("ads.mainThreadEvents", honoured));
        var recorder = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(), recorder, asked);

        rig.Run(1);

        Assert.Equal(["loaded", "cached", "cached with ad"], recorder.Events);
        // The test's own thread plays the main thread. Callbacks reach it only when the caller
        // asks for it and the setting honours that; if either is missing, all three arrive on
        // another thread.
        Assert.All(recorder.Threads, thread => Assert.Equal(onMain, thread == Environment.CurrentManagedThreadId));
    }

    /// <summary>
    /// The first row has a valid slot, so the set code 20001 comes through. The other two set code
    /// 0 and fail with 1001 because of the slot alone, one being empty and the other five digits
    /// long.
    /// </summary>
    [Theory]
    [InlineData("945301876", "20001", "20001 no fill")]
    [InlineData("", "0", "1001")]
    [InlineData("12345", "0", "1001")]
    public void A_load_fails_with_the_set_code_or_for_a_slot_that_is_not_nine_digits(string slot, string failCode, string expected)
    {
        using var rig = new StandInRig(("ads.failCode", failCode), ("ads.failMessage", "no fill"));
        var recorder = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(slot), recorder, true);

        rig.Run(1);

        // Single also proves that no loaded event accompanies the error.
        Assert.StartsWith("error " + expected, Assert.Single(recorder.Events));
    }

    /// <summary>
    /// With a video of 3 seconds, closing at 3.5 brings completion and the reward, while closing at
    /// 1.0 brings a skip and no reward events.
    /// </summary>
    [Theory]
    [InlineData(3.5, "show", "complete", "verify True", "arrived True", "close")]
    [InlineData(1.0, "show", "skip", "close")]
    public void A_rewarded_video_counts_as_watched_only_once_its_countdown_ends(double closeAfter, params string[] expected)
    {
        using var rig = new StandInRig(("ads.videoLength", "3"), ("ads.loadLatency", "0"));
        var recorder = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(), recorder, true);
        // Load latency is zero, but the caching events follow the load, and Skip(3) below relies
        // on all three having arrived by now.
        rig.Run(0.3);
        recorder.Video!.SetRewardAdInteractionListener(recorder, true);

        recorder.Video.ShowRewardVideoAd();
        rig.Run(closeAfter);
        rig.OnScreen(PlaceholderKind.Video).Button(VideoPlayback.Close).Press();
        rig.Run(0.1);

        Assert.Equal(expected, recorder.Events.Skip(3));
        Assert.Empty(rig.Services.Stage.Open);
    }

    [Fact]
    public void A_watched_video_offers_one_more_when_the_controller_allows_and_its_events_go_to_the_play_again_listener()
    {
        using var rig = new StandInRig(("ads.videoLength", "1"), ("ads.loadLatency", "0"));
        var recorder = new EventRecorder();
        var again = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(), recorder, true);
        rig.Run(0.3);
        recorder.Video!.SetRewardAdInteractionListener(recorder, true);
        // A separate recorder for the second play shows which listener each event goes to.
        recorder.Video.SetAgainRewardAdInteractionListener(again, true);
        recorder.Video.SetRewardPlayAgainController(recorder, true);

        recorder.Video.ShowRewardVideoAd();
        // Runs past the countdown of 1 second, since the offer belongs to a video watched to its
        // end.
        rig.Run(1.5);
        var offer = rig.OnScreen(PlaceholderKind.Video);
        Assert.DoesNotContain("金币", offer.Message);
        offer.Button(StandInRewardVideoAd.PlayAgain).Press();
        rig.Run(1.5);
        rig.OnScreen(PlaceholderKind.Video).Button(VideoPlayback.Close).Press();
        rig.Run(0.1);

        // The controller is asked right after the show event, before the first play completes. The
        // second play adds no further show or reward to this recorder, and both recorders end with
        // a close.
        Assert.Equal(["show", "play again? 1", "complete", "verify True", "arrived True", "close"], recorder.Events.Skip(3));
        Assert.Equal(["show", "complete", "verify True", "arrived True", "close"], again.Events);
        Assert.Empty(rig.Services.Stage.Open);
    }

    [Fact]
    public void A_failing_video_reports_a_playback_error_and_then_only_closes()
    {
        using var rig = new StandInRig(("ads.videoLength", "2"), ("ads.videoFails", "true"), ("ads.loadLatency", "0"));
        var recorder = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(), recorder, true);
        rig.Run(0.3);
        recorder.Video!.SetRewardAdInteractionListener(recorder, true);

        recorder.Video.ShowRewardVideoAd();
        // Runs beyond the length of 2 seconds, so a completion would have shown up by now; only
        // the error and the close are expected.
        rig.Run(3);
        rig.OnScreen(PlaceholderKind.Video).Button(VideoPlayback.Close).Press();
        rig.Run(0.1);

        Assert.Equal(["show", "video error", "close"], recorder.Events.Skip(3));
    }

    [Fact]
    public void A_disposed_video_leaves_the_screen_and_sends_nothing_more()
    {
        using var rig = new StandInRig(("ads.loadLatency", "0"));
        var recorder = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(), recorder, true);
        rig.Run(0.3);
        recorder.Video!.SetRewardAdInteractionListener(recorder, true);
        recorder.Video.ShowRewardVideoAd();

        // No time passes between showing and disposing, so not even the show event gets out. The
        // long run afterwards leaves room for late events, and the count stays at the three from
        // loading.
        recorder.Video.Dispose();
        rig.Run(10);

        Assert.Empty(rig.Services.Stage.Open);
        Assert.Equal(3, recorder.Events.Count);
    }

    [Fact]
    public void A_splash_slower_than_its_time_out_fails_at_the_time_out()
    {
        // The load would take 5 seconds, while the time-out passed below is 3000 milliseconds. At
        // 2.9 nothing has been reported, and by 3.1 the failure has.
        using var rig = new StandInRig(("ads.loadLatency", "5"));
        var recorder = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadSplashAd(Slot(), recorder, 3000, true);

        rig.Run(2.9);
        Assert.Empty(recorder.Events);
        rig.Run(0.2);

        Assert.Equal([$"splash fail {StandInAdLoader.SplashTimeOutCode}"], recorder.Events);
    }

    /// <summary>
    /// Type 2 is skipped and simply closes. Type 4 is opened and goes on from the click through the
    /// download to the installation.
    /// </summary>
    [Theory]
    [InlineData(2, StandInSplashAd.Skip, "closed 2")]
    [InlineData(4, StandInSplashAd.Open, "clicked 4", "downloading 0%", "downloading 50%", "downloaded", "installed")]
    public void A_shown_splash_reports_its_interaction_type_and_a_download_kind_downloads(int type, string press, params string[] expected)
    {
        using var rig = new StandInRig(("ads.loadLatency", "0"), ("ads.splashInteractionType", type.ToString()));
        var recorder = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadSplashAd(Slot(), recorder, 3000, true);
        rig.Run(0.1);
        var splash = recorder.Splash!;
        splash.SetSplashInteractionListener(recorder, true);
        splash.SetDownloadListener(recorder, true);

        // The splash is shown through the platform bridge: the method is looked up on the manager
        // by name and signature, and takes the activity and the ad's own Android object as
        // arguments.
        rig.Services.Platform.Bridge.CallVoidMethod(rig.Ads.SplashAdManager,
            rig.Services.Platform.Bridge.GetMethodID(rig.Ads.SplashAdManager, AdManagerMethods.ShowSplash, AdManagerMethods.ShowSplashSignature),
            rig.Services.Platform.Bridge.CreateArguments([rig.Services.Platform.Activity.Handle, splash.AndroidObject]));
        rig.Run(0.1);
        rig.OnScreen(PlaceholderKind.Splash).Button(press).Press();
        // Leaves time for all the download steps before the events are compared.
        rig.Run(2);

        Assert.Equal(["splash loaded", "splash rendered", $"will show {type}", $"did show {type}", .. expected], recorder.Events);
    }

    [Fact]
    public void A_banner_closed_through_its_dislike_menu_reports_the_choice_and_leaves()
    {
        using var rig = new StandInRig(("ads.loadLatency", "0"));
        var recorder = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadExpressBannerAd(Slot(), recorder, true);
        rig.Run(0.1);
        var manager = rig.Ads.NativeAdManager;
        var bridge = rig.Services.Platform.Bridge;

        // The same recorder fills both listener arguments, so the banner's events and those of its
        // dislike menu land in one list in their true order.
        bridge.CallVoidMethod(manager, bridge.GetMethodID(manager, AdManagerMethods.ShowExpressBanner, AdManagerMethods.ShowExpressBannerSignature),
            bridge.CreateArguments([rig.Services.Platform.Activity.Handle, recorder.Express!.AndroidObject, recorder, recorder, true]));
        rig.Run(0.1);
        rig.OnScreen(PlaceholderKind.Banner).Button(StandInExpressAd.Close).Press();
        // The banner's close button does not remove it directly but puts up the dislike menu as a
        // card; the choice made there takes both off the screen.
        rig.OnScreen(PlaceholderKind.Card).Button(DislikeMenu.NotInterested).Press();
        rig.Run(0.1);

        Assert.Equal(["express loaded 1", "rendered 720x90", "show", "dislike show", "dislike 不感兴趣"], recorder.Events);
        Assert.Empty(rig.Services.Stage.Open);
    }

    [Theory]
    [InlineData(null, "error 1003")]
    [InlineData(false, "error 1003")]
    [InlineData(true, "loaded")]
    public void Loads_fail_with_an_error_code_until_an_initialisation_has_succeeded(bool? initSucceeds, string first)
    {
        // Null means that Init is not called at all. The setting stays true in that case, so the
        // error can only come from the missing initialisation.
        using var rig = new StandInRig(initialised: false, ("ads.loadLatency", "0"), ("ads.initSucceeds", initSucceeds is false ? "false" : "true"));
        if (initSucceeds is not null)
        {
            rig.Ads.Init((_, _) => { });
            rig.Run(0.1);
        }
        var recorder = new EventRecorder();

        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(), recorder, true);
        rig.Run(0.5);

        // Only the first event is compared, because a successful load goes on to the caching
        // events.
        Assert.StartsWith(first, recorder.Events[0]);
    }

    [Fact]
    public void A_video_is_loaded_cached_and_cached_with_its_ad_in_separate_frames_a_cache_latency_apart()
    {
        using var rig = new StandInRig(("ads.loadLatency", "0.25"), ("ads.cacheLatency", "0.5"));
        var recorder = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(), recorder, true);
        var seen = new List<int>();

        for (var frame = 1; frame <= 6; frame++)
        {
            // Advances in single steps rather than with Run, so the count after each step shows
            // when an event came. Loaded is due at 0.25, cached at 0.75 and cached with ad at
            // 1.25, which are steps 1, 3 and 5.
            rig.Services.Advance(0.25);
            seen.Add(recorder.Events.Count);
        }

        Assert.Equal([1, 1, 2, 2, 3, 3], seen);
        Assert.Equal(["loaded", "cached", "cached with ad"], recorder.Events);
    }

    [Fact]
    public void A_second_video_of_the_placement_is_refused_while_one_is_on_the_screen()
    {
        using var rig = new StandInRig(("ads.loadLatency", "0"), ("ads.videoLength", "2"));
        var first = new EventRecorder();
        var second = new EventRecorder();
        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(), first, true);
        rig.Ads.CreateAdLoader().LoadRewardVideoAd(Slot(), second, true);
        rig.Run(0.3);
        first.Video!.SetRewardAdInteractionListener(first, true);
        second.Video!.SetRewardAdInteractionListener(second, true);

        first.Video.ShowRewardVideoAd();
        second.Video.ShowRewardVideoAd();
        rig.Run(0.1);
        // The refusal sends the second listener no show event and appears only in the log.
        Assert.Single(rig.Services.Stage.Open);
        Assert.DoesNotContain("show", second.Events);
        Assert.Contains(rig.Lines.Lines, l => l.Text.Contains("show refused, another rewardVideo is on the screen"));

        rig.OnScreen(PlaceholderKind.Video).Button(VideoPlayback.Close).Press();
        // A refused video is not used up: the same object can be shown once the first has left the
        // screen.
        second.Video.ShowRewardVideoAd();
        rig.Run(0.1);
        Assert.Contains("show", second.Events);
    }

    [Fact]
    public void A_splash_can_be_set_to_fail_its_render_and_template_loads_to_come_back_empty()
    {
        using var rig = new StandInRig(("ads.loadLatency", "0"), ("ads.splashRenderFails", "true"), ("ads.emptyTemplates", "true"));
        var recorder = new EventRecorder();

        rig.Ads.CreateAdLoader().LoadSplashAd(Slot(), recorder, 3000, true);
        rig.Ads.CreateAdLoader().LoadExpressBannerAd(Slot(), recorder, true);
        rig.Run(0.1);

        // An empty template load still counts as loaded, with 0 ads, and not as an error. The
        // splash reports its load before its render fails.
        Assert.Equal(["splash loaded", $"splash render fail {StandInAdLoader.SplashRenderFailCode}", "express loaded 0"], recorder.Events);
    }
}
