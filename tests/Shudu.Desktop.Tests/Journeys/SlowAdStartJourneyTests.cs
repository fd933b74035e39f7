namespace Shudu.Desktop.Tests.Journeys;

/// <summary>A first launch on which the ad SDK takes seconds to start after the consent, and a player quick to the board.</summary>
public class SlowAdStartJourneyTests
{
    [Fact]
    public void A_hint_tapped_before_the_ad_sdk_is_ready_waits_for_it_and_its_video_pays_the_hint()
    {
        var (row, col, digit) = LevelAnswers.Of("norLevelData", 1)[0];
        using var journey = new Journey();
        journey.FirstLaunchToTheList().IntoFirstLevel()
            .Tap(Screens.Cell(row, col)).Tap(Screens.HintButton).Wait(0.5)
            .Shows(Screens.Video, false).Shows(Screens.Board + "TipsBg", false)
            .Wait(6).Shows(Screens.Video).Wait(0.6).Tap(Screens.CloseVideo).Frames(3)
            .ExpectText(Screens.Cell(row, col) + "/lab", digit.ToString())
            .Do("quit");

        var run = journey.Launch("ads.loadLatency=3");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(90, journey.Progress().score);
        Assert.DoesNotContain("not initialised", journey.Log());
    }
}
