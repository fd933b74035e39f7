namespace Shudu.Desktop.Tests.Journeys;

/// <summary>Whole journeys through the game in its window, checked on screen and in the saved files.</summary>
public class JourneyTests
{
    static readonly IReadOnlyList<(int Row, int Col, int Digit)> FirstClassic = LevelAnswers.Of("norLevelData", 1);

    [SkippableFact]
    public void A_first_launch_goes_through_consent_and_login_and_level_1_played_out_leads_on_to_level_2()
    {
        using var journey = new Journey();
        journey.FirstLaunchToTheList().IntoFirstLevel().ExpectText(Screens.LevelLabel, "经典：第1关");
        foreach (var (row, col, digit) in FirstClassic) journey.Enter(row, col, digit);
        journey.Wait(2.3).Shows(Screens.Success)
            .ExpectText(Screens.Success + "/guanqia/lab", "1")
            .Tap(Screens.Success + "/btn_Next").Frames(12)
            .ExpectScene("GameScene").ExpectText(Screens.LevelLabel, "经典：第2关")
            .Do("quit");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(journey.Volume().bNoFirst);
        var progress = journey.Progress();
        Assert.Equal(2, progress.nowLevel);
        Assert.Equal([1], progress.levelData!.Select(entry => entry.levelID));
        Assert.Equal(100 - 10 * FirstClassic.Count, progress.score);
    }
}
