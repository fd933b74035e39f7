/*
 * Plays the game from launch to exit and compares both the screen and the saved files with what a
 * player should get. Each test queues steps on a Journey, runs them with a launch call, and only
 * then reads the progress, volume or log that the game left in the journey's data folder. Digits
 * come from the answers of the first classic level, right ones to solve it and WrongFor to make
 * mistakes. Without Returning a journey starts as a first launch and meets the consent dialog;
 * with it the splash comes instead.
 */
using Shudu.Desktop.Tests.Executable;
using Shudu.Engine;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>Whole journeys through the game, checked on screen and in the saved files: headless, and the first one also in a window.</summary>
public class JourneyTests
{
    /// <summary>
    /// Holds the cells to fill with their answers. The keyboard test walks this list moving down
    /// but never up, so its rows must not decrease.
    /// </summary>
    static readonly IReadOnlyList<(int Row, int Col, int Digit)> FirstClassic = LevelAnswers.Of("norLevelData", 1);

    /// <summary>Cells of a row empty from the start, where no digit is greyed out: every wrong digit can be entered.</summary>
    static readonly IReadOnlyList<(int Row, int Col, int Digit)> OpenRow = FirstClassic.Where(cell => cell.Row == 4).ToList();

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_launch_goes_through_consent_and_login_and_level_1_played_out_leads_on_to_level_2(bool inWindow)
    {
        // Without Returning there is no Volume.json yet, so the game asks for consent.
        using var journey = new Journey();
        journey.FirstLaunchToTheList().IntoFirstLevel().ExpectText(Screens.LevelLabel, "经典：第1关");
        foreach (var (row, col, digit) in FirstClassic) journey.Enter(row, col, digit);
        // The wait gives the success panel time to open after the last digit.
        journey.Wait(2.3).Shows(Screens.Success)
            .ExpectText(Screens.Success + "/guanqia/lab", "1")
            .Tap(Screens.Success + "/btn_Next").Frames(12)
            .ExpectScene("GameScene").ExpectText(Screens.LevelLabel, "经典：第2关")
            .Do("quit");

        var run = inWindow ? journey.LaunchInWindow() : journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        // The board's banner loads and shows as it should: nothing for the console's error lines.
        Assert.DoesNotContain("[error]", run.Errors);
        // The accepted consent is saved, which is what makes the next launch a later one.
        Assert.True(journey.Volume().bNoFirst);
        var progress = journey.Progress();
        Assert.Equal(2, progress.nowLevel);
        Assert.Equal([1], progress.levelData!.Select(entry => entry.levelID));
        // Every digit entered costs 10, right ones too, and the sum does not stop at zero: 12
        // cells would leave -20.
        Assert.Equal(100 - 10 * FirstClassic.Count, progress.score);
    }

    [Fact]
    public void A_first_launch_and_level_1_played_out_with_the_keyboard_alone_lead_on_to_level_2()
    {
        using var journey = new Journey();
        // The consent opens on 同意; Tab reaches 开始游戏 first, then the list's add-score,
        // statistics, settings and first tile.
        journey.FirstLaunchToTheConsent()
            .Key("Enter").Shows(Screens.AgreementTicked)
            .Key("Tab").Key("Enter").Wait(0.5).ExpectScene("SelectLevel").Frames(12)
            .Key("Tab").Key("Tab").Key("Tab").Key("Tab").Key("Enter").Frames(12).ExpectScene("GameScene");
        // The first arrow selects the top-left cell; the others walk to each empty cell in turn.
        journey.Key("Right");
        // Tracks the selected cell on the test's side, since each arrow moves one cell from
        // wherever the last one stopped. It starts at (0, 0) because the first arrow selects that
        // cell without moving on.
        var (atRow, atCol) = (0, 0);
        foreach (var (row, col, digit) in FirstClassic)
        {
            // Rows only go down, while columns go either way. From (0, 7) to (1, 2) this sends one
            // Down and five Left.
            for (; atRow < row; atRow++) journey.Key("Down");
            for (; atCol < col; atCol++) journey.Key("Right");
            for (; atCol > col; atCol--) journey.Key("Left");
            journey.Key(digit.ToString());
        }
        // The success panel opens on its next-level button.
        journey.Wait(2.3).Shows(Screens.Success).Key("Enter").Frames(12)
            .ExpectScene("GameScene").ExpectText(Screens.LevelLabel, "经典：第2关")
            .Do("quit");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        var progress = journey.Progress();
        Assert.Equal(2, progress.nowLevel);
        Assert.Equal([1], progress.levelData!.Select(entry => entry.levelID));
    }

    [Fact]
    public void Three_mistakes_offer_a_revive_a_video_brings_the_hearts_back_and_three_more_end_on_the_failure_panel()
    {
        using var journey = new Journey().Returning();
        journey.LaterLaunchToTheList().IntoFirstLevel();
        // Wrong digits stay on the board, so the second round takes the next three cells of the
        // row. Together the two rounds need at least six cells in OpenRow.
        MakeMistakes(journey, OpenRow.Take(3));
        journey.Wait(1.3).Shows(Screens.ReviveOffer)
            .ExpectText(Screens.ReviveOffer + "/lab", "挑战失败，观看广告可复活继续挑战")
            .Tap(Screens.ReviveOffer + "/btn_ok").WatchVideo();
        // The cell taps of the next mistakes only land when the offer has gone.
        MakeMistakes(journey, OpenRow.Skip(3).Take(3));
        // Closing the offer instead of taking it is what leads to the failure panel.
        journey.Wait(1.3).Shows(Screens.ReviveOffer)
            .Tap(Screens.ReviveOffer + "/btn_close")
            .Shows(Screens.Failure).ExpectText(Screens.Failure + "/guanqia/lab", "1")
            .Tap(Screens.Failure + "/btn_Main").Frames(12).ExpectScene("SelectLevel")
            .Do("quit");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        var progress = journey.Progress();
        // Six wrong digits at 10 each leave 40. The revive gives back hearts, not score, and the
        // failed level is neither recorded nor passed.
        Assert.Equal((1, 100 - 6 * 10), (progress.nowLevel, progress.score));
        Assert.Empty(progress.levelData ?? []);
    }

    [Fact]
    public void A_hint_paid_by_a_video_fills_the_selected_cell_with_its_answer()
    {
        var (row, col, digit) = FirstClassic[0];
        using var journey = new Journey().Returning();
        // The hint is asked for after the board has let go of the ads it held, a second after it opens.
        journey.LaterLaunchToTheList().IntoFirstLevel().Wait(1.2)
            .Tap(Screens.Cell(row, col)).Tap(Screens.HintButton).WatchVideo()
            .ExpectText(Screens.Cell(row, col) + "/lab", digit.ToString())
            .Shows(Screens.Board + "TipsTXT")
            .Do("quit");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        // A hint costs the same 10 as a typed digit, even though a video was watched for it.
        Assert.Equal(90, journey.Progress().score);
    }

    [Fact]
    public void Pause_stops_the_clock_and_continue_runs_it_again()
    {
        using var journey = new Journey().Returning();
        // The waits are chosen so that a running clock would show. Had it run on during the pause,
        // 1.5 seconds would already read 00:01, and with the 1.3 seconds after continuing it would
        // read 00:02 at the end.
        journey.LaterLaunchToTheList().IntoFirstLevel()
            .Tap(Screens.PauseButton).Shows(Screens.Pause)
            .Wait(1.5).ExpectText(Screens.Clock, "00:00")
            .Tap(Screens.Pause + "/btn_contunue")
            .Wait(1.3).ExpectText(Screens.Clock, "00:01")
            .Tap(Screens.Cell(FirstClassic[0].Row, FirstClassic[0].Col))
            .Do("quit");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        var progress = journey.Progress();
        // Selecting a cell costs nothing; only an entered digit does.
        Assert.Equal((1, 100), (progress.nowLevel, progress.score));
        Assert.Empty(progress.levelData ?? []);
    }

    [Fact]
    public void Music_switched_off_in_the_settings_stays_off_on_the_next_launch()
    {
        const string settings = "SelectLevel/GameSetting";
        using var journey = new Journey().Returning();
        var shot = journey.InFolder("settings.png");
        journey.LaterLaunchToTheList()
            .Tap(Screens.ListSettings).Shows(settings)
            .Tap(settings + "/bgMusic/Toggle1")
            .Tap(settings + "/btn_close")
            .Do("quit");
        var first = journey.Launch();
        // Read before the second launch, which works on the same Volume.json, so that each
        // launch's result is checked by itself.
        var afterFirst = journey.Volume();

        journey.LaterLaunchToTheList().Tap(Screens.ListSettings).Frames(20).Screenshot(shot).Do("quit");
        var second = journey.Launch();

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.True(second.ExitCode == 0, second.ToString());
        // Returning saved both volumes as 1, so the sound value shows that the toggle changed the
        // music alone.
        Assert.Equal((0f, 1f, true), (afterFirst.music, afterFirst.sound, afterFirst.bNoFirst));
        Assert.Equal(0f, journey.Volume().music);
        // The white knob sits on "关" of the music row and on "开" of the sound row.
        using var image = new Screenshot(shot);
        // In the picture x 362 is the on side and x 590 the off side; y 330 is the music row and y
        // 440 the sound row. The music row is read on both sides, so a row that is white
        // throughout does not pass as off.
        Assert.True(Screenshot.Near(image.At(590, 330), Rgba.White), $"music off is {image.At(590, 330)}");
        Assert.False(Screenshot.Near(image.At(362, 330), Rgba.White), $"music on is {image.At(362, 330)}");
        Assert.True(Screenshot.Near(image.At(362, 440), Rgba.White), $"sound on is {image.At(362, 440)}");
    }

    [Fact]
    public void Back_leaves_the_board_for_the_list_and_the_game_ends_only_when_the_exit_is_confirmed()
    {
        using var journey = new Journey().Returning();
        // Escape means leaving the board on the board and asking for the exit on the list. The
        // script has no quit step: its last line expects a scene name made up for this test, so it
        // fails if the game is still running a second after the exit was confirmed.
        journey.LaterLaunchToTheList().IntoFirstLevel()
            .Key("Escape").Frames(12).ExpectScene("SelectLevel")
            .Key("Escape").Frames(3).Tap(Screens.Services + "CardPlaceholder/Card/取消")
            .Frames(3).ExpectScene("SelectLevel").Tap(Screens.FirstTile).Frames(12)
            .Tap(Screens.BackButton).Frames(12).ExpectScene("SelectLevel")
            // Back on the list by the board's own button: the list is the first screen again, so the exit is asked.
            .Key("Escape").Frames(3).Tap(Screens.ExitConfirm)
            .Wait(1)
            .ExpectScene("still-running-after-the-exit-was-confirmed");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("游戏退出/    10001", journey.Log());
    }

    [Fact]
    public void A_later_launch_shows_the_splash_then_the_start_screen_without_asking_for_consent_again()
    {
        using var journey = new Journey().Returning();
        // The times fit the 2.5 second splash set at the launch below: at 1.1 seconds it is still
        // up, and 2.8 seconds later, at 3.9, it has closed by itself.
        journey.Wait(1.1).ExpectScene("Loading").Shows(Screens.Splash)
            .Shows(Screens.Splash + "/跳过")
            .Wait(2.8).ExpectScene("StartGame").Shows(Screens.AgreementTicked)
            .Do("quit");

        // This setting follows the journey's own 0.3 seconds on the command line and has to win
        // over it, or the splash would be gone before the first check.
        var run = journey.Launch("ads.splashLength=2.5");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(journey.Volume().bNoFirst);
        Assert.Contains("OnAdClose", journey.Log());
    }

    [Fact]
    public void The_keyboard_plays_the_board_arrows_select_digits_enter_and_backspace_clears_a_wrong_digit()
    {
        // Looks answers up by cell, as this test visits chosen cells instead of the whole list. A
        // cell filled from the start has no entry, so looking it up would throw.
        var answer = FirstClassic.ToDictionary(cell => (cell.Row, cell.Col), cell => cell.Digit);
        string Text(int row, int col) => Screens.Cell(row, col) + "/lab";
        using var journey = new Journey().Returning();
        // The first arrow picks the top-left cell; after that each arrow moves one cell.
        journey.LaterLaunchToTheList().IntoFirstLevel()
            .Key("Right").Key(LevelAnswers.WrongFor(answer[(0, 0)]).ToString())
            .ExpectText(Text(0, 0), LevelAnswers.WrongFor(answer[(0, 0)]).ToString())
            .Key("Backspace").ExpectText(Text(0, 0), "")
            .Key(answer[(0, 0)].ToString()).ExpectText(Text(0, 0), answer[(0, 0)].ToString())
            .Key("Right").Key(answer[(0, 1)].ToString()).ExpectText(Text(0, 1), answer[(0, 1)].ToString())
            .Key("Down").Key("Down").Key("Left").Key(answer[(2, 0)].ToString()).ExpectText(Text(2, 0), answer[(2, 0)].ToString())
            .Do("quit");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        // Four digits were entered: the wrong and the right one at (0, 0), then one each at (0, 1)
        // and (2, 0). Backspace neither costs anything nor gives back the 10 of the wrong digit,
        // so 60 remain.
        Assert.Equal(100 - 4 * 10, journey.Progress().score);
    }

    /// <summary>Read from the window's own pictures, whose tiles carry their sprites.</summary>
    [SkippableFact]
    public void The_mouse_wheel_scrolls_the_level_list_and_back()
    {
        using var journey = new Journey().Returning();
        string[] shots = [journey.InFolder("top.png"), journey.InFolder("scrolled.png"), journey.InFolder("back.png")];
        // The two scrolls are equal and opposite, so the third picture should match the first.
        // Entering the first level afterwards also shows that its tile can be tapped again.
        journey.LaterLaunchToTheList().Frames(20).Screenshot(shots[0])
            .Do("scroll SelectLevel/ViewLevel -6").Frames(5).Screenshot(shots[1])
            .Do("scroll SelectLevel/ViewLevel 6").Frames(5).Screenshot(shots[2])
            .IntoFirstLevel()
            .Do("quit");

        var run = journey.LaunchInWindow();

        Assert.True(run.ExitCode == 0, run.ToString());
        // The first tile's face, read where it stands at the top of the list.
        var faces = shots.Select(shot =>
        {
            // Each picture is released as soon as its one pixel is read, and ToArray makes the
            // reading happen here, once for each shot.
            using var image = new Screenshot(shot);
            return image.At(60, 262);
        }).ToArray();
        // Blue must exceed red by more than 60, so a grey or white spot fails here. Without this,
        // the two comparisons below could pass on a picture that never showed the tile.
        Assert.True(faces[0].B > faces[0].R + 60, $"the first tile is {faces[0]}");
        Assert.False(Screenshot.Near(faces[1], faces[0]), $"after scrolling down the spot shows {faces[1]}");
        Assert.True(Screenshot.Near(faces[2], faces[0]), $"after scrolling back the spot shows {faces[2]}");
    }

    /// <summary>
    /// Queues one wrong digit for each cell and launches nothing. Pass cells that are still open
    /// and where the wrong digit is not greyed out, as in OpenRow, or the mistake would not count.
    /// </summary>
    static void MakeMistakes(Journey journey, IEnumerable<(int Row, int Col, int Digit)> cells)
    {
        foreach (var (row, col, digit) in cells) journey.Enter(row, col, LevelAnswers.WrongFor(digit));
    }
}
