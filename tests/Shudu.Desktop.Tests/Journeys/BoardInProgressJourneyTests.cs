/*
 * Plays the first classic level through scripts built step by step on a Journey, whose Launch runs
 * the game with them. The cells come from OpenRow, all in one row, so that a digit placed in one
 * cell bears on the marks in the others. The two tests that relaunch use one Journey for both
 * starts: the first start leaves a saved board, SavedBoard reads it, and the second must offer to
 * continue it. So the order of launch, check and next script matters.
 */
namespace Shudu.Desktop.Tests.Journeys;

/// <summary>Pencil marks, undo and a board in progress that waits for the player, in the game's window.</summary>
public class BoardInProgressJourneyTests
{
    /// <summary>Row 4 of the first classic level is empty from the start: every digit can be entered there.</summary>
    static readonly IReadOnlyList<(int Row, int Col, int Digit)> OpenRow =
        LevelAnswers.Of("norLevelData", 1).Where(cell => cell.Row == 4).ToList();

    static string Digit(int row, int col) => Screens.Cell(row, col) + "/lab";

    /// <summary>
    /// Minutes and seconds with two digits each: 75 gives "01:15". Minutes are not turned into
    /// hours, so 3600 gives "60:00".
    /// </summary>
    static string Clock(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";

    [SkippableFact]
    public void Marks_entered_with_mouse_and_keys_are_drawn_cleaned_by_a_placed_digit_and_taken_back_with_wrong_digits()
    {
        // Cells a and c carry the marks, b takes the right digit that must clean them, and d takes
        // the wrong digit that is undone.
        var (a, b, c, d) = (OpenRow[0], OpenRow[1], OpenRow[2], OpenRow[3]);
        var other = LevelAnswers.WrongFor(b.Digit);
        var later = LevelAnswers.WrongFor(other);
        var wrong = LevelAnswers.WrongFor(d.Digit);
        using var journey = new Journey().Returning();
        // Marks are made both ways: with notes mode on, digit buttons write them, and after N has
        // switched it off, shift with a digit does. Placing b's digit must remove that mark from a
        // and c but leave the other mark in a. Ctrl+z must then take back just the latest mark,
        // and the undo button the wrong digit, leaving d empty.
        journey.LaterLaunchToTheList().IntoFirstLevel()
            .Tap(Screens.Cell(a.Row, a.Col)).Tap(Screens.NotesButton)
            .Tap(Screens.DigitButton(b.Digit)).Tap(Screens.DigitButton(other))
            .Shows(Screens.Mark(a.Row, a.Col, b.Digit)).Shows(Screens.Mark(a.Row, a.Col, other))
            .Key("N").Tap(Screens.Cell(c.Row, c.Col)).Key("shift+" + b.Digit).Shows(Screens.Mark(c.Row, c.Col, b.Digit))
            .Enter(b.Row, b.Col, b.Digit).ExpectText(Digit(b.Row, b.Col), b.Digit.ToString())
            .Shows(Screens.Mark(a.Row, a.Col, b.Digit), false).Shows(Screens.Mark(c.Row, c.Col, b.Digit), false)
            .Shows(Screens.Mark(a.Row, a.Col, other))
            .Tap(Screens.Cell(c.Row, c.Col)).Key("shift+" + later).Shows(Screens.Mark(c.Row, c.Col, later))
            .Key("ctrl+z").Shows(Screens.Mark(c.Row, c.Col, later), false)
            .Enter(d.Row, d.Col, wrong).ExpectText(Digit(d.Row, d.Col), wrong.ToString())
            .Tap(Screens.UndoButton).ExpectText(Digit(d.Row, d.Col), "")
            .Do("quit");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        // The script undoes twice, once by ctrl+z and once by the button, at 10 points each: 100 -
        // 20 = 80.
        Assert.Equal(100 - 2 * 10, journey.Progress().score);
    }

    [SkippableFact]
    public void A_game_closed_mid_level_continues_after_a_relaunch_with_its_digits_marks_hearts_and_time()
    {
        var (a, b, c, d, e) = (OpenRow[0], OpenRow[1], OpenRow[2], OpenRow[3], OpenRow[4]);
        var wrong = LevelAnswers.WrongFor(b.Digit);
        using var journey = new Journey().Returning();
        journey.LaterLaunchToTheList().IntoFirstLevel()
            .Enter(a.Row, a.Col, a.Digit).Enter(b.Row, b.Col, wrong)
            .Tap(Screens.Cell(c.Row, c.Col)).Key("shift+1").Key("shift+9")
            .Wait(2.5).Do("quit");
        var closed = journey.Launch();
        Assert.True(closed.ExitCode == 0, closed.ToString());
        var saved = journey.SavedBoard(1);
        Assert.NotNull(saved);
        // The wait of 2.5 s must have been saved as at least 2 whole seconds, and the one wrong
        // digit as one lost heart. The saved seconds are also what the next script expects on the
        // clock.
        Assert.True(saved.seconds >= 2 && saved.heartsLost == 1, $"{saved.seconds} s, {saved.heartsLost} hearts lost");

        // The clock must show the saved time on continuing, so a clock that began again at 00:00
        // would fail.
        journey.LaterLaunchToTheList().IntoFirstLevel().Shows(Screens.ContinuePrompt)
            .Tap(Screens.ContinuePrompt + "/btn_continue").ExpectText(Screens.Clock, Clock(saved.seconds))
            .ExpectText(Digit(a.Row, a.Col), a.Digit.ToString()).ExpectText(Digit(b.Row, b.Col), wrong.ToString())
            .Shows(Screens.Mark(c.Row, c.Col, 1)).Shows(Screens.Mark(c.Row, c.Col, 9))
            // One heart was lost before the close: two more mistakes end the hearts.
            .Enter(d.Row, d.Col, LevelAnswers.WrongFor(d.Digit)).Enter(e.Row, e.Col, LevelAnswers.WrongFor(e.Digit))
            .Wait(1.3).Shows(Screens.ReviveOffer)
            .Do("quit");
        var continued = journey.Launch();

        Assert.True(continued.ExitCode == 0, continued.ToString());
    }

    [SkippableFact]
    public void A_game_killed_mid_level_continues_from_its_last_saved_change()
    {
        var (a, c) = (OpenRow[0], OpenRow[2]);
        using var journey = new Journey().Returning();
        // There is no quit: the 30 s wait keeps the game running, so that it ends by the kill and
        // gets no chance to save on closing.
        journey.LaterLaunchToTheList().IntoFirstLevel()
            .Enter(a.Row, a.Col, a.Digit).Tap(Screens.Cell(c.Row, c.Col)).Key("shift+4")
            .Wait(30);
        // Marks are kept per cell at row × 9 + column, with bit n for digit n, so a lone 4 is 1 <<
        // 4 = 16; row 4, column 2 would be index 38. Until a board with marks is saved the left
        // side is null, which compares as false, so the kill waits for the change to be on disk.
        journey.LaunchAndKillWhen(() => journey.SavedBoard(1)?.marks?[c.Row * 9 + c.Col] == 1 << 4);

        journey.LaterLaunchToTheList().IntoFirstLevel().Shows(Screens.ContinuePrompt)
            .Tap(Screens.ContinuePrompt + "/btn_continue")
            .ExpectText(Digit(a.Row, a.Col), a.Digit.ToString()).Shows(Screens.Mark(c.Row, c.Col, 4))
            .Do("quit");
        var continued = journey.Launch();

        Assert.True(continued.ExitCode == 0, continued.ToString());
    }
}
