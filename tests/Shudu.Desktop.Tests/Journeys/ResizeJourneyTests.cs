/*
 * Enters one digit of the first level at each of three window shapes: as launched, wide, and tall
 * again. The steps are queued on the journey first and played by the launch, so the screenshots
 * and the saved board can be read only after it returns.
 */
namespace Shudu.Desktop.Tests.Journeys;

/// <summary>A window turned wide mid-level and back: the board moves between its arrangements and play goes on.</summary>
public sealed class ResizeJourneyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_goes_on_through_a_resize_to_landscape_and_back_with_nothing_lost(bool inWindow)
    {
        var answers = LevelAnswers.Of("norLevelData", 1);
        using var journey = new Journey();
        var (wide, tall) = (journey.InFolder("wide.png"), journey.InFolder("tall.png"));
        string Digit((int Row, int Col, int Digit) answer) => Screens.Cell(answer.Row, answer.Col) + "/lab";
        // The first digit is read again once the window is wide and the second once it is tall, so
        // a board rebuilt without its entries fails at the resize that lost them.
        journey.FirstLaunchToTheList().IntoFirstLevel()
            .Enter(answers[0].Row, answers[0].Col, answers[0].Digit).ExpectText(Digit(answers[0]), answers[0].Digit.ToString())
            .Do("window 1600x900").Wait(0.3).Screenshot(wide)
            .ExpectText(Digit(answers[0]), answers[0].Digit.ToString())
            .Enter(answers[1].Row, answers[1].Col, answers[1].Digit).ExpectText(Digit(answers[1]), answers[1].Digit.ToString())
            .Tap(Screens.PauseButton).Shows(Screens.Pause).Tap(Screens.Pause + "/btn_contunue").Shows(Screens.Pause, false)
            .Do("window 500x900").Wait(0.3).Screenshot(tall)
            .ExpectText(Digit(answers[1]), answers[1].Digit.ToString())
            .Enter(answers[2].Row, answers[2].Col, answers[2].Digit).ExpectText(Digit(answers[2]), answers[2].Digit.ToString())
            .Tap(Screens.BackButton).Frames(12).ExpectScene("SelectLevel")
            .Do("quit");

        var run = inWindow ? journey.LaunchInWindow() : journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        // Only the orientation is compared, so the canvas need not match the window's 1600 x 900
        // pixel for pixel.
        using (var landscape = new Executable.Screenshot(wide)) Assert.True(landscape.Width > landscape.Height, $"the wide window showed a {landscape.Width} x {landscape.Height} canvas");
        using (var portrait = new Executable.Screenshot(tall)) Assert.True(portrait.Width < portrait.Height, $"the tall window showed a {portrait.Width} x {portrait.Height} canvas");
        var saved = journey.SavedBoard(1);
        Assert.NotNull(saved);
        // The saved digits are characters, row by row: a 7 at puzzle row 2, column 4 is '7' at
        // index 2 * 9 + 4 = 22.
        Assert.All(answers.Take(3), answer => Assert.Equal((char)('0' + answer.Digit), saved.digits[answer.Row * 9 + answer.Col]));
    }
}
