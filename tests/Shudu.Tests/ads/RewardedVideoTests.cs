/*
 * Plays each place where the game offers a video for a reward: hint, revive, next level, unlock
 * tile, gated tile and score top-up. A test builds its game with Game(outcome), taps the offering
 * button and calls Play, which watches the video, closes it early or lets the load fail. It then
 * compares the screen, the messages and the saved progress file. Two kinds of offer are kept
 * apart: most pay only for a video watched to its end, while gated levels open as soon as the
 * video closes. Later tests cover the clock during videos, double taps and videos left behind.
 */
using Shudu.StandIns;
using Shudu.ads;
using Shudu.model;
using Shudu.Tests.board;
using Shudu.Tests.Fixtures;
using Shudu.Tests.screens;

namespace Shudu.Tests.ads;

/// <summary>
/// Each reward the game offers, with the stand-in's video watched to its end, closed at once,
/// or failing to load with a code.
/// </summary>
public sealed class RewardedVideoTests : IDisposable
{
    const string Offer = PlacementGame.Board + "LookAD";
    const string FailurePanel = PlacementGame.Board + "losePre";
    const string SuccessPanel = PlacementGame.Board + "endPre";
    const string Clock = PlacementGame.Board + "timebg/labShowTime";
    const int FailCode = 40020;
    /// <summary>
    /// The two screens word the same failure differently: the board puts two spaces and a plain
    /// colon before the code, the list one space and a full-width colon. The expected texts
    /// therefore cannot be shared.
    /// </summary>
    const string BoardFailure = "no fill  错误码:40020";
    const string ListFailure = "no fill 错误码：40020";

    PlacementGame _game = null!;

    public void Dispose() => _game?.Dispose();

    static GameData Model => GameData.instance;

    public enum Outcome { Watched, ClosedEarly, LoadFails }

    /// <summary>
    /// Stores the game as well as returning it, so a call can be chained while the helpers below
    /// read the field. It has to run before any of them.
    /// </summary>
    PlacementGame Game(Outcome outcome, int frontier = 1) => _game = new PlacementGame(outcome == Outcome.LoadFails ? FailCode : 0, frontier);

    void Play(Outcome outcome)
    {
        // A failed load never shows a video, so Watch would wait in vain. Instead 0.5 s are
        // stepped, enough for the default 0.2 s latency.
        if (outcome == Outcome.LoadFails) _game.Game.StepSeconds(0.5f);
        else _game.Watch(toTheEnd: outcome == Outcome.Watched);
    }

    string LevelLabel => _game.Text(PlacementGame.Board + "leveltextbg/labLevel");

    [Theory]
    [InlineData(Outcome.Watched, 1, null)]
    [InlineData(Outcome.ClosedEarly, 0, null)]
    [InlineData(Outcome.LoadFails, 0, BoardFailure)]
    public void A_hint_is_given_only_for_a_watched_video(Outcome outcome, int hints, string? message)
    {
        Game(outcome).OpenBoard();

        _game.Tap(PlacementGame.Board + "btn_Tips");
        Play(outcome);

        // Counts the blanks showing their right digit. Nothing was entered on this board, so the
        // count equals the hints paid.
        Assert.Equal(hints, _game.Answered());
        Assert.Equal(message is null ? [] : [message], _game.Menu.Messages("GameScene"));
        Assert.False(_game.Shows(PlacementGame.Video));
        // Whatever the outcome, the service must no longer hold the video afterwards.
        Assert.Null(AD.I!.rewardAd);
    }

    /// <summary>
    /// Three wrong digits turn three hearts grey. A watched video closes the offer and leaves 0
    /// grey, and the other outcomes leave the offer open with all 3 still grey.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Watched, false, 0)]
    [InlineData(Outcome.ClosedEarly, true, 3)]
    [InlineData(Outcome.LoadFails, true, 3)]
    public void A_revive_brings_the_hearts_back_only_for_a_watched_video(Outcome outcome, bool offerStays, int greyHearts)
    {
        Game(outcome).OpenBoard();
        // Enters a wrong digit at (0,0), (1,1) and (2,2), one heart each. The third brings up the
        // revive offer, which the 1.1 s give time to appear.
        foreach (var k in new[] { 0, 1, 2 }) _game.Enter(k, k, BoardGame.WrongFor(k, k));
        _game.Game.StepSeconds(1.1f);

        _game.Tap(Offer + "/btn_ok");
        Play(outcome);

        Assert.Equal(offerStays, _game.Shows(Offer));
        Assert.Equal(greyHearts, GreyHearts());
        Assert.Equal(outcome == Outcome.LoadFails ? [BoardFailure] : [], _game.Menu.Messages("GameScene"));
    }

    [Theory]
    [InlineData(Outcome.Watched)]
    [InlineData(Outcome.ClosedEarly)]
    [InlineData(Outcome.LoadFails)]
    public void The_failure_panels_next_level_opens_the_next_level_only_for_a_watched_video_and_records_no_time(Outcome outcome)
    {
        Game(outcome).OpenBoard();
        foreach (var k in new[] { 0, 1, 2 }) _game.Enter(k, k, BoardGame.WrongFor(k, k));
        _game.Game.StepSeconds(1.1f);
        // Declining the revive is what leads to the failure panel.
        _game.Tap(Offer + "/btn_close");

        _game.Tap(FailurePanel + "/btn_Next");
        Play(outcome);
        _game.Game.Step(PlacementGame.BoardWiringFrames);

        var watched = outcome == Outcome.Watched;
        Assert.Equal(!watched, _game.Shows(FailurePanel));
        // After an unpaid video this button stays off, unlike the score buttons, which must work
        // again after each outcome.
        if (!watched) Assert.False(FailurePanelNextWorks());
        Assert.Equal(watched ? "经典：第2关" : "经典：第1关", LevelLabel);
        var saved = SavedFiles.ReadProgress();
        Assert.Equal(watched ? 2 : 1, saved.nowLevel);
        // The video moves the frontier from 1 to 2 without the level having been won, so no
        // finished level may be recorded.
        Assert.Empty(saved.levelData!);
    }

    [Fact]
    public void Closing_the_message_of_a_video_that_failed_to_load_runs_the_clock_again()
    {
        Game(Outcome.LoadFails).OpenBoard();
        _game.Game.StepSeconds(1.05f);
        _game.Tap(PlacementGame.Board + "btn_Tips");
        _game.Game.StepSeconds(0.5f);
        var clock = _game.Text(PlacementGame.Board + "timebg/labShowTime");
        // A running clock would show another time after 2 s, so equal texts prove that it stands
        // still while the failure message is open.
        _game.Game.StepSeconds(2f);
        Assert.Equal(clock, _game.Text(PlacementGame.Board + "timebg/labShowTime"));

        _game.Tap(PlacementGame.Board + "TipsBg/btn_ok");
        _game.Game.StepSeconds(2.05f);

        Assert.NotEqual(clock, _game.Text(PlacementGame.Board + "timebg/labShowTime"));
    }

    /// <summary>
    /// Tile 2 lies one past the frontier of 1. Only a watched video moves the saved frontier to 2
    /// and opens the board; otherwise the player stays on the list at 1.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Watched, "GameScene", 2)]
    [InlineData(Outcome.ClosedEarly, "SelectLevel", 1)]
    [InlineData(Outcome.LoadFails, "SelectLevel", 1)]
    public void The_video_unlock_tile_opens_its_level_only_for_a_watched_video_and_records_no_time(Outcome outcome, string scene, int frontier)
    {
        Game(outcome);

        _game.Menu.Tap(_game.Menu.Tile(2).Element);
        Play(outcome);

        Assert.Equal(scene, _game.Scene);
        Assert.Equal(frontier, SavedFiles.ReadProgress().nowLevel);
        Assert.Empty(SavedFiles.ReadProgress().levelData!);
        Assert.Null(AD.I!.PendingReward);
        if (outcome == Outcome.LoadFails) Assert.Equal([ListFailure], _game.Menu.Messages("SelectLevel"));
    }

    /// <summary>
    /// Tile 3 is the frontier itself here, so the video is a toll and not a purchase: closing it
    /// early still enters the level. Only a failed load keeps the player on the list.
    /// </summary>
    [Theory]
    [InlineData(Outcome.Watched, "GameScene")]
    [InlineData(Outcome.ClosedEarly, "GameScene")]
    [InlineData(Outcome.LoadFails, "SelectLevel")]
    public void An_ad_gated_tile_is_entered_when_its_video_closes_watched_or_not(Outcome outcome, string scene)
    {
        Game(outcome, frontier: 3);

        _game.Menu.Tap(_game.Menu.Tile(3).Element);
        Play(outcome);
        _game.Game.Step(5);

        Assert.Equal(scene, _game.Scene);
        if (scene == "GameScene") Assert.Equal("经典：第3关", LevelLabel);
        else Assert.Equal([ListFailure], _game.Menu.Messages("SelectLevel"));
        Assert.Null(AD.I!.PendingReward);
    }

    [Theory]
    [InlineData(Outcome.Watched, false)]
    [InlineData(Outcome.ClosedEarly, false)]
    [InlineData(Outcome.LoadFails, true)]
    public void The_success_panels_ad_gated_next_level_opens_when_its_video_closes_watched_or_not(Outcome outcome, bool panelStays)
    {
        Game(outcome, frontier: 2).OpenBoard(level: 2);
        _game.Solve();
        // Leaves time for the success panel to come up after the last digit.
        _game.Game.StepSeconds(2.1f);

        _game.Tap(SuccessPanel + "/btn_Next");
        Play(outcome);
        _game.Game.Step(5);

        // With the panel gone the label must read level 3. After a failed load the panel stays
        // over level 2 with the board's failure message.
        Assert.Equal(panelStays, _game.Shows(SuccessPanel));
        Assert.Equal(panelStays ? "经典：第2关" : "经典：第3关", LevelLabel);
        Assert.Equal(panelStays ? [BoardFailure] : [], _game.Menu.Messages("GameScene"));
        Assert.Null(AD.I!.PendingReward);
    }

    /// <summary>
    /// Guards against a failed request lingering: the hint's video must fill one blank on level 1
    /// and must not enter level 3, which the failed request was for.
    /// </summary>
    [Fact]
    public void After_a_failed_ad_gated_request_the_next_video_pays_what_it_was_asked_for()
    {
        Game(Outcome.LoadFails, frontier: 3);
        _game.Menu.Tap(_game.Menu.Tile(3).Element);
        _game.Game.StepSeconds(0.5f);
        Assert.Equal([ListFailure], _game.Menu.Messages("SelectLevel"));

        _game.Tap(PlacementGame.List + "TipsBg/btn_cancel");

        // Applies to loads from here on, so the same game goes from failing to answering normally.
        _game.SetStandIn(failCode: 0);
        _game.OpenBoard(level: 1);
        _game.Tap(PlacementGame.Board + "btn_Tips");
        _game.Watch(toTheEnd: true);

        Assert.Equal("GameScene", _game.Scene);
        Assert.Equal("经典：第1关", LevelLabel);
        Assert.Equal(1, _game.Answered());
    }

    public enum ScoreScreen { List, Board }

    [Theory]
    [InlineData(ScoreScreen.List, Outcome.Watched)]
    [InlineData(ScoreScreen.List, Outcome.ClosedEarly)]
    [InlineData(ScoreScreen.List, Outcome.LoadFails)]
    [InlineData(ScoreScreen.Board, Outcome.Watched)]
    [InlineData(ScoreScreen.Board, Outcome.ClosedEarly)]
    [InlineData(ScoreScreen.Board, Outcome.LoadFails)]
    public void A_score_button_adds_points_for_a_watched_video_and_works_again_either_way(ScoreScreen screen, Outcome outcome)
    {
        Game(outcome);
        // Picks the names for one of the two screens, so that the steps below serve both. The
        // failure text differs as well.
        var (scene, button, label, failure) = screen == ScoreScreen.List
            ? ("SelectLevel", PlacementGame.List + "scoredi/btnAddScore", PlacementGame.List + "scoredi/labScore", ListFailure)
            : ("GameScene", PlacementGame.Board + "scoreBg/btn_add", PlacementGame.Board + "scoreBg/score", BoardFailure);
        if (screen == ScoreScreen.Board) _game.OpenBoard();
        // The top-up pays score, whatever the model's flag says.
        Model.isNextOrScore = false;

        _game.Tap(button);
        // The button is off from the tap until the video's outcome is known, which keeps a second
        // tap from asking again.
        Assert.False(ButtonWorks(button));
        Play(outcome);

        // PlacementGame's progress file starts with a score of 100. The expected sum must appear
        // both on the label and in the saved file.
        var score = outcome == Outcome.Watched ? 100 + ScoreTopUp.Points : 100;
        Assert.Equal(scene, _game.Scene);
        Assert.Equal(score.ToString(), _game.Text(label));
        Assert.Equal(score, SavedFiles.ReadProgress().score);
        Assert.True(ButtonWorks(button));
        Assert.Equal(outcome == Outcome.LoadFails ? [failure] : [], _game.Menu.Messages(scene));
        // On the board a hint is also paid by video, so this checks that the top-up filled no
        // blank.
        if (screen == ScoreScreen.Board) Assert.Equal(0, _game.Answered());
    }

    [Theory]
    [InlineData(Outcome.Watched)]
    [InlineData(Outcome.ClosedEarly)]
    public void The_clock_holds_while_a_hints_video_is_up_and_runs_on_when_it_closes(Outcome outcome)
    {
        Game(outcome).OpenBoard();
        _game.Game.StepSeconds(1.05f);

        _game.Tap(PlacementGame.Board + "btn_Tips");
        _game.Menu.StepUntil(() => _game.Shows(PlacementGame.Video), "the video to show");
        // Read while the video is up. A watched video then runs for more than 2 s, yet the clock
        // must show the same time after it closes.
        var played = TimeShown();
        Play(outcome);
        Assert.Equal(played, TimeShown());

        _game.Game.StepSeconds(1.05f);
        // Exactly one second more: the clock goes on from where it stood and does not catch up on
        // the video's time.
        Assert.Equal(played + 1, TimeShown());
    }

    [Fact]
    public void A_level_won_by_a_hints_video_records_the_time_played_without_the_video()
    {
        Game(Outcome.Watched).OpenBoard();
        // Leaves a single blank, so the one hint the video pays completes the board and wins the
        // level.
        foreach (var (row, col) in BoardGame.Blanks.SkipLast(1)) _game.Enter(row, col, BoardGame.Solution(row, col));
        _game.Game.StepSeconds(1.05f);

        _game.Tap(PlacementGame.Board + "btn_Tips");
        _game.Menu.StepUntil(() => _game.Shows(PlacementGame.Video), "the video to show");
        var played = _game.Text(Clock);
        _game.Watch(toTheEnd: true);
        _game.Game.StepSeconds(2.1f);

        Assert.Equal(played, _game.Text(SuccessPanel + "/shijian/lab"));
        var finished = Assert.Single(SavedFiles.ReadProgress().levelData!);
        // The saved time is a number, so it is formatted by the game's own timer before it is
        // compared with the clock text taken during the video.
        Assert.Equal(played, Shudu.runtime.TimerMgr.instance.intForTime(finished.time));
    }

    [Fact]
    public void A_second_hint_tap_while_the_video_loads_asks_for_nothing_and_one_watch_pays_one_hint()
    {
        // The list was opened with the fast default. The 1 s latency set here makes the second tap
        // fall while the first request is still loading.
        Game(Outcome.Watched).SetStandIn(failCode: 0, loadLatency: 1f);
        _game.OpenBoard();

        _game.Tap(PlacementGame.Board + "btn_Tips");
        _game.Tap(PlacementGame.Board + "btn_Tips");
        _game.Watch(toTheEnd: true);
        // Longer than the 1 s load, so a video asked for by the second tap would be showing by
        // now.
        _game.Game.StepSeconds(3f);

        Assert.False(_game.Shows(PlacementGame.Video));
        Assert.Equal(1, _game.Answered());
    }

    [Fact]
    public void A_second_tap_on_the_unlock_tile_while_its_video_loads_unlocks_once()
    {
        Game(Outcome.Watched).SetStandIn(failCode: 0, loadLatency: 1f);

        _game.Menu.Tap(_game.Menu.Tile(2).Element);
        _game.Menu.Tap(_game.Menu.Tile(2).Element);
        _game.Watch(toTheEnd: true);
        _game.Game.StepSeconds(3f);

        Assert.False(_game.Shows(PlacementGame.Video));
        Assert.Equal("经典：第2关", LevelLabel);
        // The frontier must have moved by one step only, from 1 to 2, even though the tile was
        // tapped twice.
        Assert.Equal(2, SavedFiles.ReadProgress().nowLevel);
    }

    [Fact]
    public void An_unlock_video_the_player_left_behind_for_another_tile_never_shows_and_pays_nothing()
    {
        Game(Outcome.Watched).SetStandIn(failCode: 0, loadLatency: 2f);

        _game.Menu.Tap(_game.Menu.Tile(2).Element);
        // Opening level 1 removes the list that asked, while the unlock video still has most of
        // its 2 s load ahead.
        _game.OpenBoard(level: 1);
        // 5 s in all, more than the 2 s load and the 2 s video together, so a video that did show
        // would be noticed or would have paid.
        _game.Game.StepSeconds(PlacementGame.VideoLength + 3f);

        Assert.False(_game.Shows(PlacementGame.Video));
        Assert.Equal("GameScene", _game.Scene);
        Assert.Equal("经典：第1关", LevelLabel);
        var saved = SavedFiles.ReadProgress();
        Assert.Equal(1, saved.nowLevel);
        Assert.Empty(saved.levelData!);
    }

    [Fact]
    public void Each_video_is_earned_on_its_own_a_watched_one_then_one_closed_early()
    {
        Game(Outcome.Watched).OpenBoard();
        _game.Tap(PlacementGame.Board + "btn_Tips");
        _game.Watch(toTheEnd: true);

        _game.Tap(PlacementGame.Board + "btn_Tips");
        _game.Watch(toTheEnd: false);

        // Still one: the first video paid its hint, and its earned mark must not carry over to the
        // second, whose close is logged with BVerify False.
        Assert.Equal(1, _game.Answered());
        Assert.True(_game.Menu.Logged("rewardVideoAd OnAdClose  BVerify == False"));
    }

    [Fact]
    public void A_video_being_watched_outlives_the_release_of_the_held_ads()
    {
        Game(Outcome.Watched).OpenBoard();
        _game.Tap(PlacementGame.Board + "btn_Tips");
        _game.Menu.StepUntil(() => _game.Shows(PlacementGame.Video), "the video to show");

        // Releases the ads the service holds while the video is on screen. The showing video must
        // stay open and still pay its hint when it closes.
        AD.I!.DisposeAds();
        _game.Watch(toTheEnd: true);

        Assert.Equal(1, _game.Answered());
    }

    /// <summary>The board's clock in seconds, as "mm:ss" shows it.</summary>
    int TimeShown() => (int)TimeSpan.ParseExact(_game.Text(Clock), @"mm\:ss", null).TotalSeconds;

    /// <summary>
    /// A lost heart is recognised by its image having a material set; a full heart has none.
    /// </summary>
    int GreyHearts() =>
        _game.Menu.Find(PlacementGame.Board + "heartLayout")!.Children.Count(h => h.GetComponent<Engine.UI.Image>()!.Material is not null);

    bool FailurePanelNextWorks() => ButtonWorks(FailurePanel + "/btn_Next");

    bool ButtonWorks(string path)
    {
        // Both flags have to be on for the button to count as working. The path must exist, as a
        // missing element makes the helper throw instead of returning false.
        var button = _game.Menu.Find(path)!.GetComponent<Shudu.runtime.UIButton>()!;
        return button.Interactable && button.Enabled;
    }
}
