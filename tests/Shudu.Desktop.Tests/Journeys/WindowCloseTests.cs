namespace Shudu.Desktop.Tests.Journeys;

/// <summary>The window's close button, as the window system reports it, ends the game the way closing it should: at once, the board saved.</summary>
public class WindowCloseTests
{
    [SkippableFact]
    public void The_window_system_asking_the_idle_board_to_close_ends_the_game_with_its_board_saved()
    {
        var (row, col, digit) = LevelAnswers.Of("norLevelData", 1)[0];
        using var journey = new Journey();
        journey.FirstLaunchToTheList().IntoFirstLevel()
            .Enter(row, col, digit)
            .Locate(Screens.Clock)
            // Only the close request can end the game before this wait does.
            .Wait(600);

        var run = journey.LaunchInWindowDriven(input =>
        {
            journey.Located(1);
            // The loop sleeps on the still board between the clock's seconds when the request comes.
            Thread.Sleep(1500);
            WindowCloseRequest.Send(input.Display, input.Window);
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal((char)('0' + digit), journey.SavedBoard(1)!.digits[row * 9 + col]);
    }
}
