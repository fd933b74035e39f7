using System.Threading;
using Shudu.ads;
using Shudu.audio;
using Shudu.Engine.Diagnostics;
using Shudu.Engine.Scene;
using Shudu.platform;
using Shudu.StandIns;
using Shudu.screens;

namespace Shudu.Tests.ads;

public class AdServiceTests
{
    [Fact]
    public void The_service_publishes_itself_records_the_main_thread_and_survives_scene_loads()
    {
        using var game = new AdGame();

        game.Game.LoadScene("StartGame");
        game.Game.LoadScene("SelectLevel");

        Assert.Same(game.Service, AD.I);
        // AdGame adds the service on the test's own thread, so that thread is the one it should
        // have recorded.
        Assert.Equal(Environment.CurrentManagedThreadId, AD.mainThreadId);
        Assert.False(game.Service!.Element.IsDestroyed);
        var screen = game.Game.Host.Platform;
        Assert.Equal((screen.ScreenWidth, screen.ScreenHeight), (game.Service.mSplashExpressWidthDp, game.Service.mSplashExpressHeightDp));
    }

    [Fact]
    public void A_second_service_removes_itself_and_the_first_stays()
    {
        using var game = new AdGame();

        var second = new Element("AnotherAdService").AddComponent<AD>();
        // The duplicate's removal is checked only after a frame has run.
        game.Step();

        Assert.Same(game.Service, AD.I);
        Assert.True(second.Element.IsDestroyed);
    }

    /// <summary>
    /// The reported result is a failure in both rows, so the returning-player flag alone decides
    /// whether the splash is queued.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_initialisation_result_on_a_worker_thread_queues_the_splash_only_for_a_returning_player(bool returning, int queued)
    {
        using var game = new AdGame();
        SoundMgr.instance.bNoFirst = returning;

        AdGame.OnAnotherThread(() => AD.callbackmethod(false, "no network"));

        // OnAnotherThread has joined the worker, and no frame is stepped before this count, so it
        // shows what the callback itself left in the queue.
        Assert.Equal(queued, game.Service!.QueuedCount);
        Assert.True(game.Logged("ad SDK initialised: False (no network), returning player: " + returning));
    }

    [Fact]
    public void A_returning_players_initialisation_leads_to_the_splash_and_its_close_to_the_start_screen()
    {
        using var game = new AdGame(settings: [("ads.loadLatency", "0.2"), ("ads.splashLength", "1")]);
        SoundMgr.instance.bNoFirst = true;

        game.Service!.InitAD();
        game.StepUntil(() => game.Services.Stage.Open.Any(p => p.Kind == PlaceholderKind.Splash));
        // The test loads no scene itself, so StartGame becomes active only through the splash's
        // course. Each wait gives up after 200 frames of 0.1 seconds, 20 seconds of game time.
        game.StepUntil(() => game.Game.Host.Scenes.ActiveSceneName == "StartGame");

        Assert.True(game.Logged("加载开屏广告、"));
        Assert.True(game.Logged("OnAdClose tpye = 2"));
        Assert.Empty(game.Services.Stage.Open);
    }

    [Fact]
    public void DisposeAds_with_nothing_held_does_nothing()
    {
        using var game = new AdGame();
        // The count is taken after set-up, so lines logged while the game was being built do not
        // matter.
        var logged = game.Log.Lines.Count;

        game.Service!.DisposeAds();

        Assert.Equal(0, game.Platform.Bridge.ArgumentArraysInUse);
        Assert.Equal(logged, game.Log.Lines.Count);
    }

    [Fact]
    public void DisposeAds_releases_every_held_ad()
    {
        using var game = new AdGame(settings: [("ads.loadLatency", "0")]);
        var service = game.Service!;
        var recorder = new Tests.StandIns.EventRecorder();
        var slot = new AdSlot { CodeId = AD.BannerID };
        service.AdNative.LoadRewardVideoAd(slot, recorder, true);
        service.AdNative.LoadExpressBannerAd(slot, recorder, true);
        // With no load latency, two frames are enough for the recorder to receive both ads, which
        // the test then hands to the service as if it held them.
        game.Step(2);
        service.rewardAd = recorder.Video;
        service.mExpressBannerAd = recorder.Express;

        service.DisposeAds();

        Assert.Null(service.rewardAd);
        Assert.Null(service.mExpressBannerAd);
        // The recorder still refers to the ads after the service has cleared its fields, which
        // lets their disposal be checked.
        Assert.True(((StandInAd)recorder.Video!).IsDisposed);
        Assert.True(((StandInAd)recorder.Express!).IsDisposed);
        Assert.Equal(0, game.Platform.Bridge.ArgumentArraysInUse);
    }

    [Fact]
    public void The_loader_is_made_once_and_asks_for_permissions_on_every_access()
    {
        using var game = new AdGame();

        var first = game.Service!.AdNative;
        var second = game.Service.AdNative;
        // This access is made only for its side effect: it brings the permission requests to
        // three, while the loader stays the same object.
        _ = game.Service.AdNative;

        Assert.Same(first, second);
        Assert.Equal(3, game.Ads.PermissionRequests);
    }

    [Fact]
    public void The_manager_and_activity_handles_are_fetched_once()
    {
        using var game = new AdGame();
        var service = game.Service!;

        Assert.Same(service.GetNativeAdManager(), service.GetNativeAdManager());
        Assert.Same(game.Platform.Activity.Handle, service.GetActivity());
        Assert.Same(game.Ads.SplashAdManager, service.GetSplashAdManager());
    }

    [Fact]
    public void CallJavaMethod_frees_its_argument_array_after_the_call_and_before_passing_an_error_on()
    {
        using var game = new AdGame();
        var seen = new List<object?>();
        var target = new JavaObject("test/Target")
            .WithMethod("take", "(I)V", args => seen.Add(args[0]))
            .WithMethod("fail", "()V", _ => throw new InvalidOperationException("refused"));

        AD.CallJavaMethod(target, "take", "(I)V", [7]);
        var failure = Assert.Throws<JavaException>(() => AD.CallJavaMethod(target, "fail", "()V", []));
        // Only "(I)V" is registered for take, so this signature is refused and the handler does
        // not run; seen keeps just the 7 from the first call.
        Assert.Throws<JavaException>(() => AD.CallJavaMethod(target, "take", "(J)V", [7L]));

        Assert.Equal([7], seen);
        Assert.Contains("refused", failure.Message);
        // One call succeeded and two threw, so a release done only on success would leave this
        // count above zero.
        Assert.Equal(0, game.Platform.Bridge.ArgumentArraysInUse);
    }

    [Fact]
    public void With_callbackOnMainThread_off_listeners_log_their_events_but_skip_everything_the_thread_check_guards()
    {
        using var game = new AdGame(settings: [("ads.loadLatency", "0"), ("ads.splashLength", "0.5")]);
        AD.callbackOnMainThread = false;

        game.Service!.LoadExpressSplashAd();
        game.StepUntil(() => game.Logged("OnAdClose tpye = 2"));
        game.StepUntil(() => game.Game.Host.Scenes.ActiveSceneName == "StartGame");

        Assert.True(game.Logged("splash load OnRenderSuccess:  on main thread: False"));
        // The bare text is what the guarded part would log. The longer line ending in "on main
        // thread: False" does not count as a match, because whole lines are compared.
        Assert.False(game.Logged("OnRenderSuccess"));
        Assert.False(game.Logged("Splash OnAdClose"));
    }

    [Fact]
    public void A_download_report_shows_its_status_text_only_on_the_main_thread()
    {
        using var game = new AdGame();
        var listener = new AD.AppDownloadListener(game.Service!);

        // The failure is reported from a worker and the finish from the main thread. Both log the
        // line with the thread suffix, but only the second also logs the bare status text.
        AdGame.OnAnotherThread(() => listener.OnDownloadFailed(10, 5, "a.apk", "A"));
        listener.OnDownloadFinished(10, "a.apk", "A");

        Assert.Contains(game.Log.Lines, l => l is { Level: LogLevel.Error, Text: "下载失败，点击下载区域重新下载  on main thread: False" });
        Assert.False(game.Logged("下载失败，点击下载区域重新下载"));
        Assert.True(game.Logged("下载完成  on main thread: True"));
        Assert.True(game.Logged("下载完成"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_queued_ad_request_runs_only_where_the_platform_provides_the_sdks_and_logs_what_its_load_throws(bool provides, int errors)
    {
        using var game = new AdGame(providesSdks: provides);
        var request = AD.QueuedAdRequest(_ => throw new InvalidOperationException("load refused"));

        // The same request is queued twice to show that the first one's exception does not keep
        // the second from running: with the SDKs provided, 1 * 2 = 2 errors are logged, without
        // them none.
        AD.Add(request);
        AD.Add(request);
        game.Step();

        Assert.Equal(errors * 2, game.Log.Lines.Count(l => l is { Level: LogLevel.Error, Text: "load refused" }));
    }

    [Fact]
    public void The_splash_showing_reveals_a_live_start_screens_controls()
    {
        using var game = new AdGame(settings: [("ads.loadLatency", "0"), ("ads.splashLength", "5")]);
        var group = new Element("Controls");
        // The group starts inactive, so finding it active at the end shows that the splash's
        // appearance switched it on through hideObj.
        group.SetActive(false);
        var start = new Element("Start").AddComponent<StartGame>();
        start.Enabled = false;
        start.hideObj = group;

        game.Service!.LoadExpressSplashAd();
        game.StepUntil(() => game.Logged("Splash OnAdDidShow"));

        Assert.True(group.ActiveSelf);
    }
}
