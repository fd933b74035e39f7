/*
 * Plays three pasted puzzles in one launch, two solved and one lost, and checks the figures twice:
 * on the statistics panel during play, then in the saved stats.json. The helpers queue steps on
 * the journey they are given, and nothing runs until the launch. Each puzzle has to start from the
 * level list, so each one ends by going back there.
 */
using System.Text;
using Shudu.persistence;
using Shudu.stats;
using static Shudu.Desktop.Tests.Journeys.OwnPuzzles;

namespace Shudu.Desktop.Tests.Journeys;

/// <summary>The statistics panel after a run of play: what it shows is what was played.</summary>
public class StatsJourneyTests
{
    /// <summary>The middle box open: every digit is offered there, so a wrong one can be entered.</summary>
    static readonly string MiddleBox = Opened(Box(3, 3));

    /// <summary>The top-left box open.</summary>
    static readonly string FirstBox = Opened(Box(0, 0));

    static Journey PasteToTheBoard(Journey journey, string puzzle) => journey.Paste(puzzle).Frames(12).ExpectScene("GameScene");

    /// <summary>
    /// Enters the right digit in each cell. The result of Enter is dropped, so this relies on the
    /// journey adding the step to itself.
    /// </summary>
    static Journey Fill(Journey journey, IEnumerable<(int Row, int Col)> cells)
    {
        foreach (var (row, col) in cells) journey.Enter(row, col, Answer(row, col));
        return journey;
    }

    static Journey BackToTheList(Journey journey) =>
        journey.Wait(2.5).Shows(Screens.Success).Tap(Screens.Success + "/btn_Main").Wait(0.5).ExpectScene("SelectLevel").Frames(3);

    /// <summary>
    /// Figures are counted from 0 here, so figure 0 is statsRow[2]; the mode picks the column, as
    /// in v3.
    /// </summary>
    static string Figure(int row, int mode) => $"SelectLevel/Stats/table/statsRow[{row + 2}]/v{mode}";

    [SkippableFact]
    public void Two_wins_then_a_give_up_show_as_played_with_the_hint_the_mistake_and_the_runs()
    {
        using var journey = new Journey().Returning();
        journey.LaterLaunchToTheList();
        PasteToTheBoard(journey, FourOpen).Tap(Screens.Cell(2, 4)).Tap(Screens.HintButton).Frames(3).Wait(2);
        // The hint has already filled (2, 4), so only the other three open cells are entered.
        Fill(journey, [(0, 0), (4, 8), (7, 1)]);
        BackToTheList(journey);
        // The answer at (3, 3) is 2, so 7 is the one mistake; it is deleted before the whole box
        // is filled.
        PasteToTheBoard(journey, MiddleBox).Enter(3, 3, 7).Key("Delete").Wait(3);
        Fill(journey, Box(3, 3));
        BackToTheList(journey);
        // The answers here are 1, 2 and 4, so each 9 is wrong, and the third brings the revive
        // offer. Declining it loses the game.
        PasteToTheBoard(journey, FirstBox).Enter(0, 0, 9).Enter(0, 1, 9).Enter(1, 0, 9)
            .Wait(1.3).Shows(Screens.ReviveOffer).Tap(Screens.ReviveOffer + "/btn_close").Frames(3).Shows(Screens.Failure)
            .Tap(Screens.Failure + "/btn_Main").Wait(0.5).ExpectScene("SelectLevel")
            .Tap("SelectLevel/btnStats").Frames(3)
            .ExpectText(Figure(0, 3), "3").ExpectText(Figure(1, 3), "2").ExpectText(Figure(2, 3), "1")
            .ExpectText(Figure(3, 3), "1").ExpectText(Figure(4, 3), "0").ExpectText(Figure(5, 3), "2")
            .ExpectText(Figure(8, 3), "1").ExpectText(Figure(1, 1), "0").ExpectText(Figure(6, 1), Shudu.runtime.TimerMgr.NoTime)
            .Screenshot(journey.InFolder("stats.png"))
            .Do("quit");

        var run = journey.Launch();

        Assert.True(run.ExitCode == 0, run.ToString());
        var bytes = File.ReadAllBytes(Path.Combine(journey.Data, "stats.json"));
        // The JSON is read from the fourth byte on, past the length of a UTF-8 byte order mark.
        var stats = JsonRecords.Read<PlayStats>(Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3));
        var custom = stats.modes![3];
        var times = stats.recent!.Select(solve => (solve.gameMoude, solve.seconds)).ToArray();
        // Only the two solved puzzles have a time; the lost one adds none, nor does it count in
        // the total below.
        Assert.Equal(2, times.Length);
        Assert.All(times, solve => Assert.Equal(3, solve.gameMoude));
        Assert.Equal(times.Min(solve => solve.seconds), custom.bestTime);
        Assert.Equal(times.Sum(solve => solve.seconds), custom.totalTime);
        // This also fixes the order of the list: the earlier solve comes first.
        Assert.True(times[1].seconds > times[0].seconds, "the second puzzle took longer: nine cells after a wait");
    }
}
