/*
 * Follows a wrong digit through the played board: the shake, the vibration, the grey heart, the
 * charge, and what delete or a correction then does. Losing three hearts leads to an offer a
 * second later, which ends either in the failure panel or, once the video is paid, in a revive.
 * Screen state is read through BoardGame and the accepted digits and score through
 * GameData.instance, so the two can be compared.
 */
using Shudu.Engine.UI;
using Shudu.model;

namespace Shudu.Tests.board;

public class WrongEntryTests
{
    const string Offer = BoardGame.Board + "LookAD";

    [Fact]
    public void A_wrong_digit_stays_red_vibrates_greys_the_last_heart_and_stays_out_of_the_model()
    {
        using var board = new BoardGame();
        var vibrations = 0;
        // Subscribed before the entry, because the vibration is raised while the digit is handled.
        board.Game.Host.Platform.Vibrated += () => vibrations++;
        var grid = board.Find(BoardGame.Board + "GameBg")!;
        var rest = grid.Position;

        board.Enter(0, 0, BoardGame.WrongFor(0, 0));

        // The grid has already left its resting place right after the entry; half a second later
        // the shake must have put it back exactly.
        Assert.NotEqual(rest, grid.Position);
        board.StepSeconds(0.5f);
        Assert.Equal(rest, grid.Position);

        Assert.Equal(BoardGame.WrongFor(0, 0).ToString(), board.CellLabel(0, 0).Text);
        Assert.Equal(BoardGame.Red, board.CellLabel(0, 0).Color);
        Assert.Equal(1, vibrations);
        // Hearts go grey from the last one backwards, so one mistake touches index 2 only.
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => board.HeartGrey(i)));
        // The wrong digit is on the screen, but the model still holds 0, an empty cell.
        Assert.Equal(0, GameData.instance.nowSudoku![0, 0]);
        Assert.Equal(90, GameData.instance._baseData!.score);
    }

    [Fact]
    public void The_third_wrong_digit_offers_a_revive_a_second_later_and_giving_up_shows_the_failure_panel()
    {
        using var board = new BoardGame();
        board.LoseAllHearts();
        // Taken as the last heart goes. The check below comes 1.1 seconds later, when a running
        // clock would have moved on.
        var clock = board.Text(BoardGame.Board + "timebg/labShowTime");

        // The two steps stand either side of one second: 0.8 is too early for the offer and 1.1 is
        // late enough.
        board.StepSeconds(0.8f);
        Assert.False(board.Shows(Offer));
        board.StepSeconds(0.3f);
        Assert.True(board.Shows(Offer));
        Assert.Equal("挑战失败，观看广告可复活继续挑战", board.Text(Offer + "/lab"));
        Assert.Equal(clock, board.Text(BoardGame.Board + "timebg/labShowTime"));

        board.Tap(Offer + "/btn_close");
        board.Game.Step();

        Assert.False(board.Shows(Offer));
        Assert.True(board.Shows(BoardGame.Board + "losePre"));
        Assert.Equal("经典", board.Text(BoardGame.Board + "losePre/nandu/lab"));
        Assert.Equal("1", board.Text(BoardGame.Board + "losePre/guanqia/lab"));
        Assert.Equal("00:00", board.Text(BoardGame.Board + "timebg/labShowTime"));
    }

    [Fact]
    public void A_revive_brings_three_hearts_back_and_the_clock_runs_again()
    {
        using var board = new BoardGame();
        board.LoseAllHearts();
        board.StepSeconds(1.1f);
        board.Tap(Offer + "/btn_ok");
        var clock = board.Text(BoardGame.Board + "timebg/labShowTime");

        // Tapping the button does not revive by itself here; the hearts are checked after the
        // video is reported as paid.
        board.VideoPaid();
        board.StepSeconds(1.1f);

        Assert.False(board.Shows(Offer));
        // The child count shows that the hearts were replaced or reset, not added to the grey
        // ones.
        Assert.Equal(3, board.Find(BoardGame.Board + "heartLayout")!.ChildCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(board.HeartGrey(i)));
        Assert.NotEqual(clock, board.Text(BoardGame.Board + "timebg/labShowTime"));
        // A revive gives hearts back but leaves the wrong digits standing.
        Assert.Equal(BoardGame.Red, board.CellLabel(0, 0).Color);
    }

    /// <summary>
    /// Run with no time between taps and with half a second, so a tap that comes during the effects
    /// of the one before must count too.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Delete_blanks_the_oldest_wrong_entries_one_per_tap_however_quick_the_taps(float secondsBetweenTaps)
    {
        using var board = new BoardGame();
        board.Enter(0, 0, BoardGame.WrongFor(0, 0));
        board.Enter(1, 1, BoardGame.WrongFor(1, 1));

        board.Tap(BoardGame.Board + "btn_delete");
        // The oldest entry goes first, although (1, 1) was entered last.
        Assert.Equal("", board.CellLabel(0, 0).Text);
        Assert.NotEqual("", board.CellLabel(1, 1).Text);

        board.StepSeconds(secondsBetweenTaps);
        board.Tap(BoardGame.Board + "btn_delete");
        board.StepSeconds(secondsBetweenTaps);
        // One tap more than there are wrong digits: it finds nothing to erase and the score stays
        // at 80, two entries at 10 each.
        board.Tap(BoardGame.Board + "btn_delete");
        Assert.Equal("", board.CellLabel(1, 1).Text);
        Assert.Equal(80, GameData.instance._baseData!.score);
    }

    [Fact]
    public void A_wrong_digit_corrected_in_place_is_no_longer_erased_by_delete()
    {
        using var board = new BoardGame();
        // Reads the extra sign on a wrong cell, which must come and go together with the red
        // digit.
        bool Marked(int row, int col) => board.Shows(BoardGame.CellPath(row, col) + "/wrongMark");
        board.Enter(0, 0, BoardGame.WrongFor(0, 0));
        board.Enter(1, 1, BoardGame.WrongFor(1, 1));
        Assert.True(Marked(0, 0) && Marked(1, 1), "a wrong digit is marked by more than its colour");
        board.Enter(0, 0, BoardGame.Solution(0, 0));
        Assert.False(Marked(0, 0));

        // (0, 0) was wrong first, but its correction took it off the list, so delete has to reach
        // (1, 1).
        board.Tap(BoardGame.Board + "btn_delete");
        Assert.False(Marked(1, 1));

        Assert.Equal(BoardGame.Solution(0, 0).ToString(), board.CellLabel(0, 0).Text);
        Assert.Equal(BoardGame.Solution(0, 0), GameData.instance.nowSudoku![0, 0]);
        Assert.Equal("", board.CellLabel(1, 1).Text);
    }

    [Fact]
    public void The_score_label_shows_each_entrys_charge_at_once()
    {
        using var board = new BoardGame();
        const string score = BoardGame.Board + "scoreBg/score";

        board.Enter(0, 0, BoardGame.Solution(0, 0));
        Assert.Equal("90", board.Text(score));
        // A wrong digit costs the same 10 as the right one before it: 90 becomes 80.
        board.Enter(1, 1, BoardGame.WrongFor(1, 1));
        Assert.Equal("80", board.Text(score));
        Assert.Equal(80, GameData.instance._baseData!.score);
    }
}
