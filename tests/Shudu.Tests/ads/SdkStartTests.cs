using Shudu.ads;
using Shudu.StandIns;

namespace Shudu.Tests.ads;

/// <summary>
/// Banners and videos asked for while the ad SDK is still starting (a first run, the player
/// quick to the board): they wait for it and come once it is ready, over the screen that asked
/// only.
/// </summary>
public sealed class SdkStartTests : IDisposable
{
    /// <summary>From the list's opening; the board opens some five seconds into it.</summary>
    const float StartSeconds = 15;
    const string HintButton = PlacementGame.Board + "btn_Tips";
    const string BackButton = PlacementGame.Board + "leveltextbg/btn_back";

    PlacementGame _game = null!;

    public void Dispose() => _game?.Dispose();

    /// <summary>The board of level 1, opened on a first run while the SDK is still starting.</summary>
    void OpenBoardWhileTheSdkStarts(bool startFails = false)
    {
        _game = new PlacementGame(adsStartSeconds: StartSeconds, adsStartFails: startFails);
        _game.OpenBoard();
    }

    /// <summary>Steps on until the SDK has answered, then a little for what waited on it to load.</summary>
    void StepUntilTheSdkIsReady()
    {
        Assert.False(_game.Ads.Initialised, "the SDK was ready before the test asked for anything");
        _game.Menu.StepUntil(() => _game.Ads.Initialised, "the SDK to be ready");
        _game.Game.StepSeconds(1);
    }

    [Fact]
    public void A_hint_asked_for_while_the_sdk_starts_waits_without_a_failure_and_its_video_pays_the_hint()
    {
        OpenBoardWhileTheSdkStarts();
        _game.Tap(HintButton);
        _game.Tap(HintButton);
        _game.Game.StepSeconds(1);

        Assert.False(_game.Ads.Initialised);
        Assert.Empty(_game.Menu.Messages("GameScene"));
        Assert.False(_game.Shows(PlacementGame.Video));
        Assert.NotNull(AD.I!.PendingReward);

        _game.Watch(toTheEnd: true);

        Assert.Equal(1, _game.Answered());
        Assert.Empty(_game.Menu.Messages("GameScene"));
        Assert.DoesNotContain(_game.Menu.Game.LogLines.Lines, l => l.Text.Contains("code 1003"));
    }

    [Fact]
    public void The_boards_banner_asked_for_while_the_sdk_starts_shows_once_it_is_ready()
    {
        OpenBoardWhileTheSdkStarts();
        _game.Game.StepSeconds(1.5f);
        Assert.False(_game.Shows(PlacementGame.Banner));

        StepUntilTheSdkIsReady();

        Assert.True(_game.Shows(PlacementGame.Banner));
        Assert.False(_game.Menu.Logged("onExpressAdError"));
    }

    [Fact]
    public void What_the_board_asked_for_before_the_player_left_it_never_shows_over_the_list_and_the_list_asks_anew()
    {
        OpenBoardWhileTheSdkStarts();
        _game.Tap(HintButton);
        _game.Game.StepSeconds(1.5f);
        _game.Tap(BackButton);
        StepUntilTheSdkIsReady();
        _game.Game.StepSeconds(PlacementGame.VideoLength);

        Assert.Equal("SelectLevel", _game.Scene);
        Assert.False(_game.Shows(PlacementGame.Video));
        Assert.False(_game.Shows(PlacementGame.Banner));
        Assert.Null(AD.I!.PendingReward);
        Assert.True(AD.BshowBanner);

        _game.Menu.Tap(_game.Menu.Tile(2).Element);
        _game.Watch(toTheEnd: true);
        Assert.Equal("GameScene", _game.Scene);
    }

    [Fact]
    public void A_player_who_left_one_board_for_another_while_the_sdk_starts_gets_one_banner_and_the_second_boards_hint()
    {
        OpenBoardWhileTheSdkStarts();
        _game.Tap(HintButton);
        _game.Game.StepSeconds(1.5f);
        _game.Tap(BackButton);
        _game.OpenBoard();
        _game.Tap(HintButton);
        _game.Game.StepSeconds(1.5f);

        StepUntilTheSdkIsReady();
        _game.Watch(toTheEnd: true);

        Assert.Equal(1, _game.Answered());
        Assert.Single(_game.Ads.Stage.Open, p => p.Kind == PlaceholderKind.Banner);
    }

    [Fact]
    public void A_hint_asked_for_while_the_sdk_starts_and_fails_to_start_gets_the_boards_failure_message()
    {
        OpenBoardWhileTheSdkStarts(startFails: true);
        _game.Tap(HintButton);
        _game.Game.StepSeconds(StartSeconds + 1);

        Assert.Equal(["the SDK is not initialised  错误码:1003"], _game.Menu.Messages("GameScene"));
        Assert.Null(AD.I!.PendingReward);
    }
}
