/*
 * Runs the board and the level list with providesSdks set to false and checks that no path depends
 * on a video. The board tests use BoardGame and its small catalogue, while the list test starts
 * from MenuGame with prepared progress and follows a tap into the board. Greyed controls are
 * tapped or inspected, then labels, panels and the scene show whether anything changed.
 */
using Shudu.ads;
using Shudu.Engine.UI;
using Shudu.persistence;
using Shudu.runtime;
using Shudu.Tests.board;
using Shudu.Tests.Fixtures;
using Shudu.Tests.screens;

namespace Shudu.Tests.ads;

/// <summary>
/// On a platform without the SDKs no video can come: every control that pays with one is greyed
/// without its video badge and does nothing, the gates that would wait for one are not there,
/// and after three mistakes the player still leaves by a visible control.
/// </summary>
public class WithoutSdkTests
{
    const string Board = BoardGame.Board;

    /// <summary>
    /// Uses the same condition as BoardGame.ButtonAvailable, for buttons reached through MenuGame:
    /// both flags must be set for a button to count as usable.
    /// </summary>
    static bool Available(UIButton button) => button.Interactable && button.Enabled;

    static UIButton Button(Engine.Scene.Element? element) => element!.GetComponent<UIButton>()!;

    [Theory]
    [InlineData("btn_Tips", "tag")]
    [InlineData("scoreBg/btn_add", null)]
    public void The_boards_video_controls_are_greyed_without_their_badge_and_do_nothing(string control, string? badge)
    {
        using var board = new BoardGame(providesSdks: false);
        // An open blank is selected first, so a hint that did get through would have a cell to
        // fill and the empty label below means something.
        board.Tap(BoardGame.CellPath(1, 1));

        board.Tap(Board + control);
        board.StepSeconds(1f);

        Assert.False(board.ButtonAvailable(Board + control));
        if (badge is not null) Assert.False(board.Shows(Board + control + "/" + badge));
        Assert.Equal("", board.CellLabel(1, 1).Text);
        Assert.Equal("100", board.Text(Board + "scoreBg/score"));
        // No reward may be left waiting, since no video could ever settle it.
        Assert.Null(AD.I!.PendingReward);
    }

    [Fact]
    public void After_three_mistakes_the_offer_greys_its_video_and_its_close_leads_to_the_failure_panel_and_on()
    {
        using var board = new BoardGame(providesSdks: false);
        board.LoseAllHearts();
        // The offer appears some time after the third mistake, so the test waits before looking
        // for it.
        board.StepSeconds(1.1f);
        const string offer = Board + "LookAD";

        Assert.True(board.Shows(offer));
        Assert.False(board.ButtonAvailable(offer + "/btn_ok"));
        Assert.False(board.Shows(offer + "/btn_ok/videoMark"));
        Assert.True(board.Shows(offer + "/btn_close"));

        board.Tap(offer + "/btn_close");
        board.Game.Step();

        Assert.True(board.Shows(Board + "losePre"));
        // Of the failure panel's three buttons only btn_Next is greyed; btn_Main and btn_Reset
        // stay usable, so the player is not stuck.
        Assert.False(board.ButtonAvailable(Board + "losePre/btn_Next"));
        Assert.True(board.ButtonAvailable(Board + "losePre/btn_Main"));
        Assert.True(board.ButtonAvailable(Board + "losePre/btn_Reset"));
    }

    [Fact]
    public void The_success_panels_next_level_at_a_multiple_of_three_opens_at_once()
    {
        // Level 5 is chosen because the next one, 6, is a multiple of three. SolveAllBut(0) skips
        // none of the eleven blanks, so the level is finished and the success panel comes up.
        using var board = new BoardGame(gameMoude: 1, level: 5, providesSdks: false);
        board.SolveAllBut(0);
        board.StepSeconds(2.1f);

        board.Tap(Board + "endPre/btn_Next");
        board.Game.Step(10);

        Assert.False(board.Shows(Board + "endPre"));
        Assert.Equal("经典：第6关", board.Text(Board + "leveltextbg/labLevel"));
    }

    [Fact]
    public void The_list_shows_the_video_unlock_level_locked_greys_its_score_button_and_enters_an_ad_gated_level_at_once()
    {
        // With nowLevel at 3, tile 4 is the first level not yet reached and tile 3 the current
        // one, a multiple of three. The first must stay locked and the second must open without a
        // video.
        using var list = new MenuGame(providesSdks: false, progress: new BasePlayerData { nowLevel = 3, speNowLevel = 1, hardNowLevel = 1, score = 100 });
        list.OpenList();
        var unlock = list.Tile(4);

        Assert.Equal(("4", "", true, false), (unlock.text_Level!.Text, unlock.text_Time!.Text, unlock.lockImg!.Element.ActiveSelf, unlock.adImg!.Element.ActiveSelf));
        Assert.False(Available(Button(list.Find(MenuGame.List + "scoredi/btnAddScore"))));
        // Tapping the locked tile must change nothing: the list stays and shows no message.
        list.Tap(unlock.Element);
        Assert.Equal("SelectLevel", list.Scene);
        Assert.Empty(list.Messages("SelectLevel"));

        list.Tap(list.Tile(3).Element);
        list.Game.Step(12);

        Assert.Equal("GameScene", list.Scene);
        Assert.Equal("经典：第3关", list.Find(Board + "leveltextbg/labLevel")!.GetComponent<Label>()!.Text);
    }
}
