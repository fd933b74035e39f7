/*
 * Opens a board through PlacementGame, lets game time pass and checks when the template banner
 * shows, when a loaded one is dropped and how the static BshowBanner gate decides whether a new
 * one loads. Showing a banner closes the gate, and the service holds the shown ad in
 * mExpressBannerAd. A load answers only as frames are stepped, so the tests act first, step past
 * the latency and then read the window layer, the held ad and the log. The last two tests leave
 * the board out and call the service or its listener directly.
 */
using Shudu.ads;
using Shudu.platform;
using Shudu.StandIns;

namespace Shudu.Tests.ads;

/// <summary>The template banner of the board and of the success panel, and its 30 s gate.</summary>
public sealed class BannerTests : IDisposable
{
    const string SuccessPanel = PlacementGame.Board + "endPre";
    const string DislikeCard = StandInDriver.ElementName + "/CardPlaceholder";

    readonly PlacementGame _game = new(frontier: 4);

    public void Dispose() => _game.Dispose();

    static AD Service => AD.I!;

    [Fact]
    public void The_board_shows_a_banner_a_second_after_it_opens_and_closes_the_gate()
    {
        _game.OpenBoard(level: 1);
        // 1.5 s covers the one-second delay before the banner is asked for plus the 0.2 s load
        // latency that PlacementGame sets by default.
        _game.Game.StepSeconds(1.5f);

        Assert.True(_game.Shows(PlacementGame.Banner));
        Assert.NotNull(Service.mExpressBannerAd);
        Assert.False(AD.BshowBanner);
        Assert.True(_game.Menu.Logged("OnAdShow:1"));
    }

    [Fact]
    public void A_banner_that_arrives_after_the_player_left_the_board_is_not_shown_over_the_list()
    {
        // With a latency of 1 s the load is still in flight when the player is back on the list,
        // and the 2 s that follow let it answer there.
        LeaveTheBoardOnceItsBannerIsAskedFor(loadLatency: 1);
        _game.Game.StepSeconds(2);

        Assert.Equal("SelectLevel", _game.Scene);
        Assert.False(_game.Shows(PlacementGame.Banner));
        Assert.Null(Service.mExpressBannerAd);
        // The gate is still open: it closes when a banner is shown, not when one is asked for.
        Assert.True(AD.BshowBanner);
    }

    [Fact]
    public void A_board_entered_again_while_its_banner_loads_shows_one_banner_the_last_asked()
    {
        LeaveTheBoardOnceItsBannerIsAskedFor(loadLatency: 5);
        _game.Game.Step(2);
        _game.OpenBoard(level: 1);
        // Long enough for the second visit's request, made about 1 s in, and its 5 s load. By then
        // both loads have answered, and the first must have been dropped.
        _game.Game.StepSeconds(12);

        Assert.Single(_game.Ads.Stage.Open, p => p.Kind == PlaceholderKind.Banner);
        Assert.True(_game.Menu.Logged("banner dropped: a later one was asked for"));
        Assert.True(_game.Shows(PlacementGame.Banner));
    }

    void LeaveTheBoardOnceItsBannerIsAskedFor(float loadLatency)
    {
        _game.SetStandIn(failCode: 0, loadLatency: loadLatency);
        _game.OpenBoard(level: 1);
        // Waits for the log line rather than a fixed time, so that the back button is tapped with
        // the request made and its load unanswered. The line also requires an open gate.
        _game.Menu.StepUntil(() => _game.Menu.Logged("template banner asked for, gate open: True"), "the board's banner request");
        _game.Tap(PlacementGame.Board + "leveltextbg/btn_back");
    }

    /// <summary>
    /// The gate's 30 s decide the two cases: at 5 s it is still closed when the success panel asks,
    /// at 31 s it has opened again.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(31, true)]
    public void The_success_panel_loads_a_new_banner_only_once_the_gate_has_opened(float secondsOnTheBoard, bool newBanner)
    {
        _game.OpenBoard(level: 1);
        _game.Game.StepSeconds(1.5f);
        var boardsBanner = Service.mExpressBannerAd;

        _game.Game.StepSeconds(secondsOnTheBoard);
        _game.Solve();
        _game.Game.StepSeconds(2.5f);

        Assert.True(_game.Shows(SuccessPanel));
        Assert.Equal(newBanner, _game.Shows(PlacementGame.Banner));
        // The pattern is true only for a held banner that differs from the board's, so a released
        // banner (null) and an unchanged one both count as no new banner.
        Assert.Equal(newBanner, Service.mExpressBannerAd is { } held && held != boardsBanner);
        Assert.True(_game.Menu.Logged("template banner asked for, gate open: " + newBanner));
    }

    [Fact]
    public void Under_a_panel_the_banner_is_dimmed_and_takes_no_taps_until_the_panel_closes()
    {
        _game.OpenBoard(level: 1);
        _game.Game.StepSeconds(1.5f);
        const string Shade = PlacementGame.Banner + "/Strip/Shade";
        Assert.False(_game.Shows(Shade));

        _game.Tap(PlacementGame.Board + "btn_setting");
        _game.Game.Step(2);
        Assert.True(_game.Shows(Shade));
        // The same tap opens the dislike card once the panel is closed, which shows that the path
        // is right and that the open panel is what stops it here.
        _game.Tap(PlacementGame.Banner + "/Strip/" + StandInExpressAd.Close);
        _game.Game.Step(2);
        Assert.False(_game.Shows(DislikeCard));

        _game.Tap(PlacementGame.Board + "GameSetting/btn_close");
        _game.Game.Step(2);
        Assert.False(_game.Shows(Shade));
        _game.Tap(PlacementGame.Banner + "/Strip/" + StandInExpressAd.Close);
        Assert.True(_game.Shows(DislikeCard));
    }

    [Fact]
    public void Choosing_not_interested_in_the_dislike_menu_destroys_the_banner_and_the_gate_still_holds()
    {
        _game.OpenBoard(level: 1);
        _game.Game.StepSeconds(1.5f);

        _game.Tap(PlacementGame.Banner + "/Strip/" + StandInExpressAd.Close);
        Assert.True(_game.Shows(DislikeCard));
        _game.Tap(DislikeCard + "/Card/" + DislikeMenu.NotInterested);
        _game.Game.Step(3);

        Assert.False(_game.Shows(PlacementGame.Banner));
        Assert.Null(Service.mExpressBannerAd);
        // Dismissing the banner does not open the gate early, so the 30 s still apply.
        Assert.False(AD.BshowBanner);
        Assert.True(_game.Menu.Logged("express dislike OnSelected:" + DislikeMenu.NotInterested));
    }

    [Fact]
    public void A_template_load_without_an_ad_still_asks_for_the_banner_show_which_finds_none()
    {
        // An empty list stands for a load that succeeded without an ad. The listener goes on to
        // the show, which logs that an ad must be loaded first.
        new AD.ExpressAdListener(Service, AD.ExpressAdListener.Banner).OnExpressAdLoad([]);

        Assert.Null(Service.mExpressBannerAd);
        Assert.True(_game.Menu.Logged("请先加载广告"));
    }

    [Fact]
    public void With_events_off_the_main_thread_the_banner_is_shown_from_the_main_thread_and_600_frames_run_clean()
    {
        using var game = new AdGame(settings: [("ads.mainThreadEvents", "false"), ("ads.loadLatency", "0")]);

        game.Service!.LoadExpressBannerAd();
        game.Step(600);

        Assert.Contains(game.Services.Stage.Open, p => p.Kind == PlaceholderKind.Banner);
        Assert.True(game.Logged("設置坐標   "));
        // Ignores case, so a log line containing "Failed" or "FAILED" breaks the test too.
        Assert.DoesNotContain(game.Log.Lines, l => l.Text.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }
}
